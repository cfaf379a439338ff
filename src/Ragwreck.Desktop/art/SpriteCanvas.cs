using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Art;

/// <summary>Signed distance in pixels from a point to a shape's edge: negative inside.</summary>
public delegate float Sdf(Vector2 p);

/// <summary>Colour of a shape at a pixel, for gradients and shading.</summary>
public delegate Rgba Paint(Vector2 p);

/// <summary>
/// A small RGBA picture painted in managed code with anti-aliased distance shapes, then uploaded as a texture.
/// Straight alpha: <see cref="ToRgba8"/> gives see-through pixels the colour of their painted neighbours, so texture
/// filtering leaves no dark fringe round a shape.
/// </summary>
public sealed class SpriteCanvas
{
    private readonly float[] _px;

    public SpriteCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs a size");
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    public Rgba this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return new Rgba(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
        }
    }

    public void Fill(Sdf shape, Rgba colour, float softness = 1f) => Fill(shape, _ => colour, softness);

    /// <summary>Multiplies what is painted so far by a colour, as a renderer's tint would: near-white world shapes take it.</summary>
    public void Tint(Rgba colour)
    {
        for (int i = 0; i < _px.Length; i += 4)
        {
            _px[i] *= colour.R;
            _px[i + 1] *= colour.G;
            _px[i + 2] *= colour.B;
        }
    }

    /// <summary>Paints a shape over what is there; <paramref name="softness"/> is the width of its fading edge in pixels.</summary>
    public void Fill(Sdf shape, Paint paint, float softness = 1f) => Fill(shape, paint, Vector2.Zero, new Vector2(Width, Height), softness);

    /// <summary>
    /// Paints a shape that lies within the box <paramref name="min"/>..<paramref name="max"/> (canvas pixels), looking
    /// at that box only: a small shape on a large picture costs its own size, not the picture's.
    /// </summary>
    public void Fill(Sdf shape, Rgba colour, Vector2 min, Vector2 max, float softness = 1f) => Fill(shape, _ => colour, min, max, softness);

    private void Fill(Sdf shape, Paint paint, Vector2 min, Vector2 max, float softness)
    {
        float soft = MathF.Max(0.01f, softness);
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - soft - 1f)), x1 = Math.Min(Width, (int)MathF.Ceiling(max.X + soft + 1f));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y - soft - 1f)), y1 = Math.Min(Height, (int)MathF.Ceiling(max.Y + soft + 1f));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - shape(p) / soft, 0f, 1f);
                if (cover > 0f) Blend(x, y, paint(p), cover);
            }
    }

    /// <summary>Paints a glow whose opacity falls off from the shape's edge over <paramref name="reach"/> pixels.</summary>
    public void Glow(Sdf shape, Rgba colour, float reach)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = shape(new Vector2(x + 0.5f, y + 0.5f));
                float t = d <= 0 ? 1f : Math.Clamp(1f - d / reach, 0f, 1f);
                if (t > 0f) Blend(x, y, colour, t * t);
            }
    }

    private void Blend(int x, int y, Rgba c, float cover)
    {
        int i = (y * Width + x) * 4;
        float sa = c.A * cover, da = _px[i + 3];
        float oa = sa + da * (1f - sa);
        if (oa <= 0f) return;
        float k = da * (1f - sa);
        _px[i] = (c.R * sa + _px[i] * k) / oa;
        _px[i + 1] = (c.G * sa + _px[i + 1] * k) / oa;
        _px[i + 2] = (c.B * sa + _px[i + 2] * k) / oa;
        _px[i + 3] = oa;
    }

    /// <summary>The picture as 8-bit RGBA rows, top row first.</summary>
    public byte[] ToRgba8()
    {
        for (int pass = 0; pass < 4; pass++) BleedColour();
        var bytes = new byte[_px.Length];
        for (int i = 0; i < _px.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(_px[i], 0f, 1f) * 255f);
        return bytes;
    }

    /// <summary>One pass of giving empty pixels the mean colour of their painted neighbours.</summary>
    private void BleedColour()
    {
        var next = (float[])_px.Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                if (_px[i + 3] > 0f || (_px[i] + _px[i + 1] + _px[i + 2]) > 0f) continue;
                float r = 0, g = 0, b = 0;
                int n = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                        int j = (ny * Width + nx) * 4;
                        if (_px[j + 3] <= 0f && (_px[j] + _px[j + 1] + _px[j + 2]) <= 0f) continue;
                        r += _px[j]; g += _px[j + 1]; b += _px[j + 2];
                        n++;
                    }
                if (n == 0) continue;
                next[i] = r / n;
                next[i + 1] = g / n;
                next[i + 2] = b / n;
            }
        Array.Copy(next, _px, _px.Length);
    }
}
