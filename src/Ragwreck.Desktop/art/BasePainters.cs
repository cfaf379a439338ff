/*
 * Paints sprites by layering signed distance shapes, negative inside, onto a canvas the caller
 * supplies. A painter takes its sizes from the canvas, builds its shapes and fills them from back
 * to front, since a later fill covers an earlier one. Many go through Outlined, which lays the
 * whole shape in the outline colour and then a shrunken copy in the given paint; hubs, rings and
 * highlights follow on top. No state is kept between calls, so the result lives in the canvas
 * alone. The other painter classes reuse Outlined and whole shapes such as Disc, Saw and Bomb.
 */
using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Desktop.Art.Shapes;

namespace Ragwreck.Desktop.Art;

/// <summary>
/// The world's base shapes. They are near-white so a sprite renderer's colour tints them, with a soft darker outline
/// and a gentle top-to-bottom shade.
/// </summary>
public static class BasePainters
{
    /// <summary>A shape with an outline of <paramref name="outline"/> pixels and a fill shaded from top to bottom.</summary>
    public static void Outlined(SpriteCanvas c, Sdf shape, float outline, Paint fill)
    {
        c.Fill(shape, Palette.Outline, 1.5f);
        c.Fill(Grow(shape, -outline), fill);
    }

    /// <summary>
    /// The grey runs linearly over the canvas's height, not the shape's: with the defaults, a point
    /// halfway down gets 1 - 0.16 * 0.5 = 0.92.
    /// </summary>
    public static Paint VerticalShade(SpriteCanvas c, float top = 1f, float bottom = 0.84f) =>
        p => Palette.Grey01(top + (bottom - top) * p.Y / c.Height);

    public static void Box(SpriteCanvas c, float corner, float outline) =>
        Outlined(c, RoundBox(c.Centre, c.Centre - new Vector2(1.5f), corner), outline, VerticalShade(c));

    public static void Disc(SpriteCanvas c, float outline)
    {
        float r = c.Width / 2f - 1.5f;
        var light = c.Centre + new Vector2(-0.35f, -0.4f) * r;
        // The shade falls from 1 to 0.83 with distance from a point up and to the left of the
        // centre. That point lies about 0.53r out, so the far rim is some 1.53r away, just past
        // the 1.5r divisor, and the clamp holds it at 0.83.
        Outlined(c, Circle(c.Centre, r), outline, p => Palette.Grey01(1f - 0.17f * Math.Clamp(Vector2.Distance(p, light) / (1.5f * r), 0f, 1f)));
    }

    /// <summary>Ground: a darker body under a lighter lip along its top edge.</summary>
    public static void Ground(SpriteCanvas c, float corner, float outline, float lip)
    {
        var body = RoundBox(c.Centre, c.Centre - new Vector2(1.5f), corner);
        var inner = Grow(body, -outline);
        c.Fill(body, Palette.Outline, 1.5f);
        c.Fill(inner, p => Palette.Grey01(0.80f - 0.08f * p.Y / c.Height));
        // Intersecting with a half-plane keeps the part of the inner shape above y = outline +
        // lip. With an outline of 4 and a lip of 10 it ends at y = 14, in grey 0.944 against the
        // body's 0.80 or less. The lip is also a divisor, so it must be above zero.
        c.Fill(Intersect(inner, p => p.Y - (outline + lip)), p => Palette.Grey01(1f - 0.04f * p.Y / lip));
    }

    public static void Triangle(SpriteCanvas c, bool right, float outline)
    {
        float m = 3f, w = c.Width, h = c.Height;
        var shape = right
            ? Polygon(new(m, h - m), new(w - m, h - m), new(w - m, m))
            : Polygon(new(m, h - m), new(w - m, h - m), new(w / 2f, m));
        Outlined(c, Grow(shape, -2f), outline, VerticalShade(c));
    }

    /// <summary>A right-angled triangle to the canvas's edges, its right angle at the lower right, in the ground's face grey: polygon solids are laid from these.</summary>
    public static void Wedge(SpriteCanvas c) =>
        c.Fill(Polygon(new(0, c.Height), new(c.Width, c.Height), new(c.Width, 0)), p => Palette.Grey01(0.80f - 0.08f * p.Y / c.Height));

    public static void Spark(SpriteCanvas c)
    {
        c.Glow(Circle(c.Centre, 2f), Rgba.White.WithAlpha(0.6f), c.Width * 0.3f);
        c.Fill(Star(c.Centre, c.Width * 0.47f, c.Width * 0.08f, 4), Rgba.White, 1.2f);
    }

    public static void Glow(SpriteCanvas c) => c.Glow(Circle(c.Centre, 0f), Rgba.White, c.Width / 2f - 0.5f);

    public static void Blood(SpriteCanvas c)
    {
        float w = c.Width;
        var drop = SmoothUnion(Circle(new(w / 2f, w * 0.62f), w * 0.3f),
            Polygon(new(w / 2f, w * 0.06f), new(w * 0.27f, w * 0.55f), new(w * 0.73f, w * 0.55f)), w * 0.08f);
        c.Fill(drop, p => Palette.Grey01(1f - 0.25f * p.Y / w), 1.2f);
        c.Fill(Circle(new(w * 0.4f, w * 0.6f), w * 0.07f), Rgba.White.WithAlpha(0.6f), 1.5f);
    }

    /// <summary>Soft puffs; <paramref name="lobes"/> are (x, y, r) in fractions of the width.</summary>
    public static void Puff(SpriteCanvas c, float softness, float alpha, params Vector3[] lobes)
    {
        var parts = new Sdf[lobes.Length];
        for (int i = 0; i < lobes.Length; i++) parts[i] = Circle(new Vector2(lobes[i].X, lobes[i].Y) * c.Width, lobes[i].Z * c.Width);
        var all = Union(parts);
        c.Fill(Grow(all, -softness / 2f), p => Palette.Grey01(1f - 0.15f * p.Y / c.Height, alpha), softness);
    }

    public static void Gear(SpriteCanvas c, int teeth, float outline)
    {
        float r = c.Width / 2f;
        // Inside this class the bare name Gear means this method and not the imported shape, hence
        // the Shapes prefix. The hole is cut before outlining, so its rim gets an outline too.
        var gear = Subtract(Shapes.Gear(c.Centre, r * 0.74f, r * 0.96f, teeth), Circle(c.Centre, r * 0.24f));
        Outlined(c, gear, outline, VerticalShade(c, 1f, 0.8f));
        c.Fill(Subtract(Circle(c.Centre, r * 0.5f), Circle(c.Centre, r * 0.38f)), Palette.Grey01(0.82f));
    }

    public static void Wheel(SpriteCanvas c, float outline)
    {
        float r = c.Width / 2f - 1.5f;
        Outlined(c, Circle(c.Centre, r), outline, Palette.Grey01(0.32f).Paint());
        c.Fill(Circle(c.Centre, r * 0.6f), VerticalShade(c, 0.95f, 0.8f));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(Segment(c.Centre + d * r * 0.18f, c.Centre + d * r * 0.5f, r * 0.05f), Palette.Grey01(0.6f));
        }
        c.Fill(Circle(c.Centre, r * 0.16f), Palette.Grey01(0.55f));
    }

    public static void Bone(SpriteCanvas c, float outline)
    {
        float w = c.Width, h = c.Height, r = h * 0.22f;
        var bone = Union(Segment(new(w * 0.2f, h / 2f), new(w * 0.8f, h / 2f), h * 0.16f),
            Circle(new(r + 2, h / 2f - r * 0.8f), r), Circle(new(r + 2, h / 2f + r * 0.8f), r),
            Circle(new(w - r - 2, h / 2f - r * 0.8f), r), Circle(new(w - r - 2, h / 2f + r * 0.8f), r));
        Outlined(c, bone, outline, p => Palette.Mix(Rgba.Hex("#fffaf0"), Rgba.Hex("#e9dfc8"), p.Y / h));
    }

    /// <summary>A jagged crack from edge to edge with a short branch, in white to be tinted.</summary>
    public static void Crack(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height, r = h * 0.11f;
        Vector2[] line = [new(0, h * 0.5f), new(w * 0.22f, h * 0.3f), new(w * 0.42f, h * 0.66f), new(w * 0.6f, h * 0.34f), new(w * 0.8f, h * 0.62f), new(w, h * 0.45f)];
        // The branch starts at the third point of the line, so the two must be moved together. Its
        // segment also seeds the union, to which the loop adds one segment for each neighbouring
        // pair of points: six points, five segments.
        var crack = Segment(new(w * 0.42f, h * 0.66f), new(w * 0.5f, h * 0.9f), r * 0.7f);
        for (int i = 1; i < line.Length; i++) crack = Union(crack, Segment(line[i - 1], line[i], r));
        c.Fill(crack, Rgba.White, 1.5f);
    }

    public static void Saw(SpriteCanvas c, int teeth, float outline)
    {
        float r = c.Width / 2f - 1.5f;
        var blade = Subtract(Star(c.Centre, r, r * 0.8f, teeth), Circle(c.Centre, r * 0.14f));
        Outlined(c, blade, outline, VerticalShade(c, 1f, 0.78f));
        c.Fill(Subtract(Circle(c.Centre, r * 0.3f), Circle(c.Centre, r * 0.2f)), Palette.Grey01(0.7f));
    }

    public static void Arrow(SpriteCanvas c, float outline)
    {
        float w = c.Width, h = c.Height;
        // Head and feathers are measured in heights, so a longer canvas stretches only the shaft.
        // At 100 by 20 the shaft runs from x = 18 to 80, its ends hidden in the feathers, which
        // reach 28, and in the head, which starts at 74. The canvas must be clearly wider than it
        // is tall for this to hold.
        var shaft = Segment(new(h * 0.9f, h / 2f), new(w - h, h / 2f), h * 0.09f);
        var head = Polygon(new(w - 2, h / 2f), new(w - h * 1.3f, h * 0.15f), new(w - h * 1.3f, h * 0.85f));
        var feather = Polygon(new(2, h * 0.12f), new(h * 1.4f, h * 0.42f), new(h * 1.4f, h * 0.58f), new(2, h * 0.88f), new(h * 0.5f, h / 2f));
        Outlined(c, Union(shaft, head, feather), outline, VerticalShade(c));
    }

    public static void Bomb(SpriteCanvas c, float outline)
    {
        float w = c.Width, r = w * 0.38f;
        var centre = new Vector2(w / 2f, w * 0.58f);
        // Heights are fractions of the width, so the canvas should be about square. The ball's top
        // is at 0.2w and the cap's foot at 0.24w; that overlap joins them under one outline.
        var body = Union(Circle(centre, r), RoundBox(new(w / 2f, w * 0.17f), new(w * 0.1f, w * 0.07f), 3f));
        Outlined(c, body, outline, p => Palette.Grey01(0.34f - 0.1f * p.Y / w));
        c.Fill(Circle(centre + new Vector2(-r * 0.4f, -r * 0.4f), r * 0.16f), Rgba.White.WithAlpha(0.5f), 2f);
        c.Fill(Segment(new(w / 2f, w * 0.1f), new(w * 0.66f, w * 0.04f), w * 0.025f), Rgba.Hex("#c79a5b"));
    }
}

/// <summary>A flat colour as a paint.</summary>
public static class PaintExtensions
{
    /// <summary>
    /// The paint ignores the point it is given. It lets a plain colour go where a Paint is
    /// required, as Wheel does for Outlined.
    /// </summary>
    public static Paint Paint(this Rgba colour) => _ => colour;
}
