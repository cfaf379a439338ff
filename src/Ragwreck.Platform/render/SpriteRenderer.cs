using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// Draws a named sprite centred on its object, at the object's world position and rotation.
/// Plain state: the desktop shell reads it each frame. Higher <see cref="SortingOrder"/> draws on top;
/// equal orders fall back to the transform's z, then to creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private static long _created;

    /// <summary>Increases with every renderer made, so equal orders and depths draw in creation order.</summary>
    public long CreationIndex { get; } = Interlocked.Increment(ref _created);

    public string Sprite { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Offset from the object's origin, in its local units.</summary>
    public Vector2 Offset { get; set; }

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }
}
