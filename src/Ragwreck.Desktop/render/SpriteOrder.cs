using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Render;

/// <summary>A sprite renderer's pose for this frame, worked out once before sorting and drawing.</summary>
public struct SpriteItem
{
    public SpriteRenderer Renderer;
    public int Order;
    public float Z;
    public long Creation;
    public Vector2 Centre;
    public Vector2 Size;
    public float Rotation;
    public bool FlipX, FlipY;

    /// <summary>
    /// The sprite's pose <paramref name="stepFraction"/> of a step after the last physics step: a sprite on a body
    /// (or on a child of one) moves with the body's interpolated pose, keeping its place on it.
    /// </summary>
    public static SpriteItem Of(SpriteRenderer r, float stepFraction = 1f)
    {
        var t = r.Transform;
        var scale = t.LossyScale;
        var size = r.Size * scale;
        var centre = t.TransformPoint(new Vector3(r.Offset, 0f));
        var at = new Vector2(centre.X, centre.Y);
        float rotation = t.Rotation;
        if (r.GameObject.GetComponentInParent<Rigidbody>() is { } body)
        {
            (at, float turn) = body.InterpolatedPoint(at, stepFraction);
            rotation += turn;
        }
        return new SpriteItem
        {
            Renderer = r,
            Order = r.SortingOrder,
            Z = centre.Z,
            Creation = r.CreationIndex,
            Centre = at,
            Size = Vector2.Abs(size),
            Rotation = rotation,
            FlipX = r.FlipX ^ (size.X < 0),
            FlipY = r.FlipY ^ (size.Y < 0),
        };
    }
}

/// <summary>
/// Drawing order: higher sorting order on top; within an order, larger z is farther from the camera and draws
/// first; then older renderers first, so a newer one lies on top.
/// </summary>
public sealed class SpriteOrder : IComparer<SpriteItem>
{
    public static readonly SpriteOrder Instance = new();

    /// <summary>The comparison as a delegate made once: sorting with the comparer object would make one per call.</summary>
    public static readonly Comparison<SpriteItem> Comparison = Instance.Compare;

    public int Compare(SpriteItem a, SpriteItem b)
    {
        int c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Z.CompareTo(a.Z);
        return c != 0 ? c : a.Creation.CompareTo(b.Creation);
    }
}
