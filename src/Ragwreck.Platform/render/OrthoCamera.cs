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
    private Vector2 _stepStartPosition, _stepEndPosition;
    private float _stepStartSize, _stepEndSize;

    /// <summary>
    /// Where the camera is drawn <paramref name="fraction"/> of a step after its last fixed step, shake included.
    /// A camera moved outside the steps (panned while paused, placed by a scene) is drawn where it is.
    /// </summary>
    public Vector2 DrawnCentre(float fraction) => (MovedSinceStep
        ? Transform.Position2
        : Vector2.Lerp(_stepStartPosition, _stepEndPosition, fraction)) + ShakeOffset;

    /// <summary>The orthographic size drawn <paramref name="fraction"/> of a step after the last fixed step.</summary>
    public float DrawnSize(float fraction) => MovedSinceStep
        ? OrthographicSize
        : _stepStartSize + (_stepEndSize - _stepStartSize) * fraction;

    private bool MovedSinceStep => Transform.Position2 != _stepEndPosition || OrthographicSize != _stepEndSize;

    internal void RecordStepStart()
    {
        _stepStartPosition = Transform.Position2;
        _stepStartSize = OrthographicSize;
    }

    internal void RecordStepEnd()
    {
        _stepEndPosition = Transform.Position2;
        _stepEndSize = OrthographicSize;
    }

    protected internal override void OnEnable()
    {
        Host.AddCamera(this);
        RecordStepStart();
        RecordStepEnd();
    }

    protected internal override void OnDisable() => Host.RemoveCamera(this);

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
