using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// The world camera: it looks at its object's position; <see cref="OrthographicSize"/> is half the visible height
/// in world units, and the visible width follows the window's aspect. Shake is an offset added on top.
/// </summary>
public sealed class OrthoCamera : Component
{
    public float OrthographicSize { get; set; } = 10f;

    public Vector2 ShakeOffset { get; set; }

    public Rgba Background { get; set; } = Rgba.Hex("#9fd3e6");

    /// <summary>The centre of the view, shake included.</summary>
    public Vector2 ViewCentre => Transform.Position2 + ShakeOffset;

    /// <summary>World point to window pixels (y down) for a window of this size.</summary>
    public Vector2 WorldToScreen(Vector2 world, Vector2 screen)
    {
        float pixelsPerUnit = screen.Y / (2f * OrthographicSize);
        var d = Rotate(world - ViewCentre, -Transform.Rotation);
        return new Vector2(screen.X / 2f + d.X * pixelsPerUnit, screen.Y / 2f - d.Y * pixelsPerUnit);
    }

    public Vector2 ScreenToWorld(Vector2 pixel, Vector2 screen)
    {
        float unitsPerPixel = 2f * OrthographicSize / screen.Y;
        var d = new Vector2((pixel.X - screen.X / 2f) * unitsPerPixel, (screen.Y / 2f - pixel.Y) * unitsPerPixel);
        return ViewCentre + Rotate(d, Transform.Rotation);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
