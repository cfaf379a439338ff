using System.Numerics;
using Ragwreck.Desktop.Art;
using Raylib_cs;

namespace Ragwreck.Desktop.Render;

/// <summary>
/// Draws one sprite into a rotated rectangle of the window, whole or as up to nine slices so that corners and
/// capsule ends keep their shape however the sprite is stretched.
/// </summary>
public static class SpriteDrawer
{
    /// <summary>
    /// Draws <paramref name="sprite"/> centred on <paramref name="centre"/> with <paramref name="size"/> in pixels, turned
    /// clockwise by <paramref name="degrees"/>. <paramref name="borderScale"/> is pixels on screen per pixel of the
    /// sprite's border (ignored for whole sprites).
    /// </summary>
    public static void Draw(SpriteTexture sprite, Vector2 centre, Vector2 size, float degrees, float borderScale, bool flipX, bool flipY, Color tint)
    {
        var tex = sprite.Texture;
        var slice = sprite.Slice;
        if (slice.Mode == SliceMode.Stretch)
        {
            var src = new Rectangle(0, 0, flipX ? -tex.Width : tex.Width, flipY ? -tex.Height : tex.Height);
            Raylib.DrawTexturePro(tex, src, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, degrees, tint);
            return;
        }

        // Borders never take more than the whole size: shrink them together when the sprite is drawn small.
        float s = borderScale;
        if (slice.Left + slice.Right > 0) s = MathF.Min(s, size.X / (slice.Left + slice.Right));
        if (slice.Top + slice.Bottom > 0) s = MathF.Min(s, size.Y / (slice.Top + slice.Bottom));

        Span<float> srcX = stackalloc float[] { 0, slice.Left, tex.Width - slice.Right, tex.Width };
        Span<float> srcY = stackalloc float[] { 0, slice.Top, tex.Height - slice.Bottom, tex.Height };
        Span<float> dstX = stackalloc float[] { 0, slice.Left * s, size.X - slice.Right * s, size.X };
        Span<float> dstY = stackalloc float[] { 0, slice.Top * s, size.Y - slice.Bottom * s, size.Y };

        float r = degrees * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        for (int row = 0; row < 3; row++)
        {
            float h = dstY[row + 1] - dstY[row], sh = srcY[row + 1] - srcY[row];
            if (h <= 0.01f || sh <= 0f) continue;
            for (int col = 0; col < 3; col++)
            {
                float w = dstX[col + 1] - dstX[col], sw = srcX[col + 1] - srcX[col];
                if (w <= 0.01f || sw <= 0f) continue;
                // The slice's centre relative to the sprite's, mirrored when flipped, then turned with the sprite.
                float lx = dstX[col] + w / 2f - size.X / 2f, ly = dstY[row] + h / 2f - size.Y / 2f;
                if (flipX) lx = -lx;
                if (flipY) ly = -ly;
                var at = centre + new Vector2(lx * cos - ly * sin, lx * sin + ly * cos);
                var src = MiddleAtBorderDensity(srcX[col], srcY[row], sw, sh, col == 1 ? w / s : sw, row == 1 ? h / s : sh);
                if (flipX) src.Width = -src.Width;
                if (flipY) src.Height = -src.Height;
                // Half a pixel of overlap hides hairline seams between slices.
                var dst = new Rectangle(at.X, at.Y, w + 0.5f, h + 0.5f);
                Raylib.DrawTexturePro(tex, src, dst, new Vector2(dst.Width, dst.Height) / 2f, degrees, tint);
            }
        }
    }

    /// <summary>
    /// A middle slice squeezed harder than the borders would take a blurrier mipmap and bleed past the shape's
    /// edge; it samples a narrower strip from the centre of the middle instead, at the borders' texel density.
    /// </summary>
    private static Rectangle MiddleAtBorderDensity(float x, float y, float sw, float sh, float wantW, float wantH)
    {
        float w = MathF.Min(sw, wantW), h = MathF.Min(sh, wantH);
        return new Rectangle(x + (sw - w) / 2f, y + (sh - h) / 2f, w, h);
    }

    public static Color ToColor(Ragwreck.Platform.Rgba c) => new(
        (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.A, 0f, 1f) * 255f));
}
