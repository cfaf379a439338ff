using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Render;

/// <summary>
/// The world camera for one frame: world units (y up) to window pixels (y down). The visible height is twice the
/// orthographic size and the width follows the window, so any window size shows the same height without bars.
/// </summary>
public readonly struct ViewTransform
{
    private readonly Vector2 _centre, _half;
    private readonly float _cos, _sin;

    public ViewTransform(Vector2 centre, float orthographicSize, float rotationDegrees, Vector2 screen)
    {
        _centre = centre;
        _half = screen / 2f;
        PixelsPerUnit = screen.Y / (2f * MathF.Max(1e-4f, orthographicSize));
        RotationDegrees = rotationDegrees;
        float r = rotationDegrees * MathF.PI / 180f;
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
    }

    /// <summary>
    /// The view of a camera <paramref name="stepFraction"/> of a step after the last fixed step, or a plain one
    /// looking at the origin when a scene has none.
    /// </summary>
    public static ViewTransform Of(OrthoCamera? camera, Vector2 screen, float stepFraction = 1f) => camera == null
        ? new ViewTransform(Vector2.Zero, 10f, 0f, screen)
        : new ViewTransform(camera.DrawnCentre(stepFraction), camera.DrawnSize(stepFraction), camera.Transform.Rotation, screen);

    public float PixelsPerUnit { get; }

    public float RotationDegrees { get; }

    public Vector2 ToScreen(Vector2 world)
    {
        var d = world - _centre;
        float x = d.X * _cos + d.Y * _sin, y = -d.X * _sin + d.Y * _cos;
        return new Vector2(_half.X + x * PixelsPerUnit, _half.Y - y * PixelsPerUnit);
    }

    public Vector2 ToWorld(Vector2 pixel)
    {
        float x = (pixel.X - _half.X) / PixelsPerUnit, y = (_half.Y - pixel.Y) / PixelsPerUnit;
        return _centre + new Vector2(x * _cos - y * _sin, x * _sin + y * _cos);
    }

    /// <summary>A world rotation (degrees, counter-clockwise) as a screen one (degrees, clockwise, as the drawing calls take it).</summary>
    public float ToScreenRotation(float worldDegrees) => RotationDegrees - worldDegrees;
}
