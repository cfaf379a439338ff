using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// How the 1280x720 reference canvas sits in a window: scaled uniformly by min(width/1280, height/720) so the whole
/// canvas is always visible, and centred, leaving bars on the longer side. Nothing laid out for the reference is
/// ever cut off, whatever the window's shape; what covers the whole window (veils, backdrops) reaches into the bars
/// through <see cref="WindowArea"/>.
/// </summary>
public readonly record struct CanvasScale(float Scale, Vector2 Offset)
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>The mapping for a window of this many pixels; a degenerate window maps as the reference does.</summary>
    public static CanvasScale ForWindow(Vector2 windowPixels)
    {
        if (!(windowPixels.X >= 1 && windowPixels.Y >= 1 && float.IsFinite(windowPixels.X) && float.IsFinite(windowPixels.Y)))
            return new CanvasScale(1f, Vector2.Zero);
        float scale = MathF.Min(windowPixels.X / ReferenceWidth, windowPixels.Y / ReferenceHeight);
        return new CanvasScale(scale, (windowPixels - ReferenceSize * scale) / 2);
    }

    /// <summary>The whole window in canvas units: the reference canvas and the bars beside it; never smaller than the reference.</summary>
    public UiRect WindowArea
    {
        get
        {
            var bar = Offset / Scale;
            return new UiRect(-bar.X, -bar.Y, ReferenceWidth + 2 * bar.X, ReferenceHeight + 2 * bar.Y);
        }
    }

    public Vector2 ToCanvas(Vector2 windowPixels) => (windowPixels - Offset) / Scale;

    public Vector2 ToWindow(Vector2 canvas) => Offset + canvas * Scale;

    public UiRect ToWindow(UiRect canvas)
    {
        var min = ToWindow(canvas.Min);
        return new UiRect(min.X, min.Y, canvas.Width * Scale, canvas.Height * Scale);
    }
}
