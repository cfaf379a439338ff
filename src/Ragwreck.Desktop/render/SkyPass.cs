using System.Numerics;
using Raylib_cs;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Render;

/// <summary>The sky behind the world: a gradient round the camera's background colour and slow clouds that drift with the view.</summary>
public sealed class SkyPass : IDrawPass
{
    // (x across a band two screens wide, y as a fraction of the height, scale as a fraction of the height)
    private static readonly Vector3[] Clouds =
    {
        new(0.10f, 0.12f, 0.16f), new(0.55f, 0.22f, 0.11f), new(0.95f, 0.09f, 0.2f),
        new(1.35f, 0.28f, 0.12f), new(1.7f, 0.15f, 0.15f),
    };

    private const float Parallax = 0.08f;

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
    }
}
