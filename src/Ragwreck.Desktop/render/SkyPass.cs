using System.Numerics;
using Ragwreck.Platform;
using Raylib_cs;

namespace Ragwreck.Desktop.Render;

/// <summary>
/// The sky behind the world: the scene's backdrop (a level's own sky, clouds and rows of far scenery), else a
/// gradient round the camera's background colour with soft hills. Clouds and rows drift slower than the world as
/// the view moves, so they read as far away.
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

    private static readonly Rgba DefaultCloud = new(1f, 1f, 1f, 0.78f);

    private readonly SpriteLibrary _sprites;
    private readonly BackdropRow[] _defaultRows = new BackdropRow[2];

    public SkyPass(SpriteLibrary sprites) => _sprites = sprites;

    /// <summary>The colour at the top of the sky the last frame drew.</summary>
    public Rgba LastTop { get; private set; }

    public void Draw(FrameContext frame)
    {
        var backdrop = frame.Scene.Backdrop;
        Rgba top, bottom;
        IReadOnlyList<BackdropRow> rows;
        var cloudTint = backdrop?.CloudTint ?? DefaultCloud;
        if (backdrop != null)
        {
            (top, bottom, rows) = (backdrop.SkyTop, backdrop.SkyBottom, backdrop.Rows);
        }
        else
        {
            var background = frame.Scene.Camera?.Background ?? Rgba.Hex("#9fd3e6");
            top = Rgba.Lerp(background, new Rgba(0.25f, 0.5f, 0.85f), 0.35f);
            bottom = Rgba.Lerp(background, Rgba.White, 0.45f);
            _defaultRows[0] = new BackdropRow("hill", Opaque(Rgba.Lerp(bottom, Rgba.Hex("#7fa9c4"), 0.4f)), 0.5f, 0.95f, 0.12f);
            _defaultRows[1] = new BackdropRow("hill", Opaque(Rgba.Lerp(bottom, Rgba.Hex("#6fa982"), 0.55f)), 0.62f, 0.75f, 0.22f, 0.37f);
            rows = _defaultRows;
        }
        LastTop = top;
        int w = (int)frame.Screen.X, h = (int)frame.Screen.Y;
        Raylib.DrawRectangleGradientV(0, 0, w, h, SpriteDrawer.ToColor(top), SpriteDrawer.ToColor(bottom));
        if (cloudTint.A > 0f) DrawClouds(frame, cloudTint, w, h);
        float worldX = frame.Scene.Camera?.ViewCentre.X * frame.View.PixelsPerUnit ?? 0f;
        for (int i = 0; i < rows.Count; i++) DrawRow(rows[i], worldX, w, h);
    }

    private static Rgba Opaque(Rgba c) => c with { A = 1f };

    private void DrawClouds(FrameContext frame, Rgba tint, int w, int h)
    {
        var cloud = _sprites.Get("cloud");
        float drift = frame.Scene.Camera?.ViewCentre.X * frame.View.PixelsPerUnit * Parallax ?? 0f;
        float span = 2f * w;
        var colour = SpriteDrawer.ToColor(tint);
        foreach (var c in Clouds)
        {
            float size = c.Z * h;
            float x = (c.X * w - drift) % span;
            if (x < -size * 2f) x += span;
            SpriteDrawer.Draw(cloud, new Vector2(x, c.Y * h), new Vector2(size * 2f, size), 0f, 1f, false, false, colour);
        }
    }

    /// <summary>
    /// One row of scenery copies across the window. Below it the row fills to the bottom, so no sky shows under the
    /// course: in its tint, then with each copy's own bottom edge stretched down, so the fill meets the copy in its shade.
    /// </summary>
    private void DrawRow(BackdropRow row, float worldX, int w, int h)
    {
        var sprite = _sprites.Get(row.Sprite);
        var size = new Vector2(row.Height * h * row.Aspect, row.Height * h);
        float step = MathF.Max(1f, size.X * row.Spacing);
        float start = -((worldX * row.Drift + row.Phase * step) % step + step) % step - step * 0.5f;
        float top = row.Top * h, bottom = top + size.Y;
        var tint = SpriteDrawer.ToColor(row.Tint);
        Raylib.DrawRectangle(0, (int)bottom - 1, w, h - (int)bottom + 1, tint);
        var texture = sprite.Texture;
        var edge = new Rectangle(0, texture.Height - 1, texture.Width, 1);
        for (float x = start; x < w + step; x += step)
        {
            SpriteDrawer.Draw(sprite, new Vector2(x + size.X / 2f, top + size.Y / 2f), size, 0f, 1f, false, false, tint);
            Raylib.DrawTexturePro(texture, edge, new Rectangle(x, bottom - 1f, size.X, h - bottom + 1f), Vector2.Zero, 0f, tint);
        }
    }
}
