using System.Numerics;
using Ragwreck.Platform;
using Raylib_cs;

namespace Ragwreck.Desktop.Render;

/// <summary>
/// The sky behind the world: a gradient round the camera's background colour, slow clouds, and two rows of soft hills
/// near the horizon, all drifting slower than the world as the view moves so they read as far away.
/// </summary>
public sealed class SkyPass : IDrawPass
{
    // (x across a band two screens wide, y as a fraction of the height, scale as a fraction of the height)
    private static readonly Vector3[] Clouds =
    {
        new(0.10f, 0.12f, 0.16f), new(0.55f, 0.22f, 0.11f), new(0.95f, 0.09f, 0.2f),
        new(1.35f, 0.28f, 0.12f), new(1.7f, 0.15f, 0.15f),
    };

    private const float Parallax = 0.08f;

    /// <summary>
    /// A row of hills: its top and hill width as fractions of the height, how fast it drifts with the view, where its
    /// first hill starts, and its colour as the sky's own mixed towards a tone (opaque, so overlaps show no seams).
    /// </summary>
    private readonly record struct HillRow(float Top, float Width, float Drift, float Phase, Rgba Tone, float Mix);

    private static readonly HillRow[] Hills =
    {
        new(0.5f, 0.95f, 0.12f, 0.0f, Rgba.Hex("#7fa9c4"), 0.4f),
        new(0.62f, 0.75f, 0.22f, 0.37f, Rgba.Hex("#6fa982"), 0.55f),
    };

    private readonly SpriteLibrary _sprites;

    public SkyPass(SpriteLibrary sprites) => _sprites = sprites;

    public void Draw(FrameContext frame)
    {
        var background = frame.Scene.Camera?.Background ?? Rgba.Hex("#9fd3e6");
        var top = SpriteDrawer.ToColor(Rgba.Lerp(background, new Rgba(0.25f, 0.5f, 0.85f), 0.35f));
        var bottom = SpriteDrawer.ToColor(Rgba.Lerp(background, Rgba.White, 0.45f));
        int w = (int)frame.Screen.X, h = (int)frame.Screen.Y;
        Raylib.DrawRectangleGradientV(0, 0, w, h, top, bottom);

        var cloud = _sprites.Get("cloud");
        float drift = frame.Scene.Camera?.ViewCentre.X * frame.View.PixelsPerUnit * Parallax ?? 0f;
        float span = 2f * w;
        var tint = new Color(255, 255, 255, 200);
        foreach (var c in Clouds)
        {
            float size = c.Z * h;
            float x = (c.X * w - drift) % span;
            if (x < -size * 2f) x += span;
            var at = new Vector2(x, c.Y * h);
            SpriteDrawer.Draw(cloud, at, new Vector2(size * 2f, size), 0f, 1f, false, false, tint);
        }
        DrawHills(frame, Rgba.Lerp(background, Rgba.White, 0.45f), w, h);
    }

    private void DrawHills(FrameContext frame, Rgba sky, int w, int h)
    {
        var hill = _sprites.Get("hill");
        float worldX = frame.Scene.Camera?.ViewCentre.X * frame.View.PixelsPerUnit ?? 0f;
        foreach (var row in Hills)
        {
            var size = new Vector2(row.Width * h * 2f, row.Width * h);
            float step = size.X * 0.7f;
            float start = -((worldX * row.Drift + row.Phase * step) % step + step) % step - step * 0.5f;
            // The row's hills overlap; below them the same tint fills to the bottom so no sky shows through under the course.
            float top = row.Top * h, bottom = top + size.Y;
            var tint = SpriteDrawer.ToColor(Rgba.Lerp(sky, row.Tone, row.Mix) with { A = 1f });
            for (float x = start; x < w + step; x += step)
                SpriteDrawer.Draw(hill, new Vector2(x + size.X / 2f, top + size.Y / 2f), size, 0f, 1f, false, false, tint);
            Raylib.DrawRectangle(0, (int)bottom - 1, w, h - (int)bottom + 1, tint);
        }
    }
}
