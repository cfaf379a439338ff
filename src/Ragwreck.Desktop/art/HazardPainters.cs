using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Desktop.Art.BasePainters;
using static Ragwreck.Desktop.Art.Shapes;

namespace Ragwreck.Desktop.Art;

/// <summary>
/// The base shapes of hazards, props, kits and level dressing: near-white like the other world shapes, so the prop's
/// colour tints them, with the darker details that make each one read at a glance.
/// </summary>
public static class HazardPainters
{
    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>A steel spike pointing up, lit down its left face.</summary>
    public static void Spike(SpriteCanvas c, float outline)
    {
        float w = c.Width, h = c.Height;
        var spike = Polygon(new(4, h - 3), new(w - 4, h - 3), new(w / 2f, 3));
        Outlined(c, spike, outline, VerticalShade(c, 1f, 0.72f));
        c.Fill(Polygon(new(w / 2f, 14), new(w / 2f - 4, 40), new(w * 0.3f, h - 14), new(w / 2f - 4, h - 14)), Rgba.White.WithAlpha(0.45f));
    }

    /// <summary>A boxing glove, fist to the right, laced cuff to the left.</summary>
    public static void Glove(SpriteCanvas c, float outline)
    {
        var fist = RoundBox(new(78, 58), new(40, 36), 32);
        var thumb = Segment(new(54, 90), new(86, 86), 13);
        var cuff = RoundBox(new(22, 62), new(18, 26), 7);
        Outlined(c, Union(SmoothUnion(fist, thumb, 6f), cuff), outline, VerticalShade(c, 1f, 0.8f));
        c.Fill(RoundBox(new(42, 62), new(3, 24), 2), Palette.Grey01(0.62f));
        c.Fill(Segment(new(100, 34), new(104, 74), 2.5f), Palette.Grey01(0.8f));
        c.Fill(Circle(new(72, 36), 9), Rgba.White.WithAlpha(0.5f), 3f);
    }

    /// <summary>A powder keg: bellied staves held by two dark hoops.</summary>
    public static void Barrel(SpriteCanvas c, float outline)
    {
        float w = c.Width, h = c.Height;
        var body = SmoothUnion(RoundBox(c.Centre, new(w / 2f - 8, h / 2f - 2), 14), RoundBox(c.Centre, new(w / 2f - 2, h / 2f - 16), 10), 10f);
        Outlined(c, body, outline, VerticalShade(c, 1f, 0.82f));
        foreach (float x in new[] { w * 0.34f, w * 0.66f }) c.Fill(Segment(new(x, 10), new(x, h - 10), 1.5f), Palette.Grey01(0.72f));
        foreach (float y in new[] { h * 0.22f, h * 0.78f }) c.Fill(Intersect(Grow(body, -outline), p => MathF.Abs(p.Y - y) - 6f), Palette.Grey01(0.42f));
    }

    /// <summary>A rocket, nose up, with fins, a porthole and a nozzle.</summary>
    public static void Missile(SpriteCanvas c, float outline)
    {
        float w = c.Width, h = c.Height, cx = w / 2f;
        var body = SmoothUnion(RoundBox(new(cx, h * 0.56f), new(w * 0.22f, h * 0.3f), 10), Polygon(new(cx - w * 0.22f, h * 0.3f), new(cx + w * 0.22f, h * 0.3f), new(cx, 4)), 6f);
        var fins = Union(Polygon(new(cx - w * 0.2f, h * 0.68f), new(3, h - 8), new(cx - w * 0.2f, h - 18)),
            Polygon(new(cx + w * 0.2f, h * 0.68f), new(w - 3, h - 8), new(cx + w * 0.2f, h - 18)));
        var nozzle = RoundBox(new(cx, h - 8), new(w * 0.13f, 6), 2);
        Outlined(c, Union(body, fins, nozzle), outline, VerticalShade(c, 1f, 0.8f));
        c.Fill(Circle(new(cx, h * 0.44f), w * 0.1f), Palette.Grey01(0.55f));
        c.Fill(Circle(new(cx - 2, h * 0.43f), w * 0.04f), Rgba.White.WithAlpha(0.7f));
    }

    /// <summary>A four-bladed pinwheel on a hub, its blades shaded in turn so it reads as turning.</summary>
    public static void Pinwheel(SpriteCanvas c, float outline)
    {
        float r = c.Width / 2f - 3f;
        var blades = new Sdf[4];
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90f;
            blades[i] = Polygon(c.Centre, c.Centre + Dir(a) * r, c.Centre + Dir(a + 62f) * r * 0.72f);
        }
        Outlined(c, Union(blades), outline, VerticalShade(c));
        for (int i = 1; i < 4; i += 2) c.Fill(Grow(blades[i], -outline), Palette.Grey01(0.78f));
        c.Fill(Circle(c.Centre, r * 0.14f), Palette.Outline);
        c.Fill(Circle(c.Centre, r * 0.09f), Palette.Grey01(0.9f));
    }

    /// <summary>A floor grate, its dark slots open to the sky.</summary>
    public static void Vent(SpriteCanvas c, float outline)
    {
        float w = c.Width, h = c.Height;
        Outlined(c, RoundBox(c.Centre, new(w / 2f - 2, h / 2f - 2), 8), outline, VerticalShade(c, 1f, 0.8f));
        for (int k = 0; k < 6; k++) c.Fill(RoundBox(new(w * (0.14f + k * 0.144f), h * 0.5f), new(w * 0.035f, h * 0.28f), 3), Palette.Grey01(0.3f));
    }

    /// <summary>A standing coil between two plates.</summary>
    public static void Spring(SpriteCanvas c, float outline)
    {
        float w = c.Width, h = c.Height;
        var parts = new List<Sdf> { RoundBox(new(w / 2f, 9), new(w / 2f - 3, 6), 3), RoundBox(new(w / 2f, h - 9), new(w / 2f - 3, 6), 3) };
        const int turns = 7;
        for (int i = 0; i < turns; i++)
        {
            float y0 = 16 + (h - 32) * i / turns, y1 = 16 + (h - 32) * (i + 1) / turns;
            var from = new Vector2(i % 2 == 0 ? 10 : w - 10, y0);
            var to = new Vector2(i % 2 == 0 ? w - 10 : 10, y1);
            parts.Add(Segment(from, to, w * 0.08f));
        }
        Outlined(c, Union(parts.ToArray()), outline, VerticalShade(c, 1f, 0.78f));
    }

    /// <summary>A round bumper: a lit cap inside a darker ring.</summary>
    public static void Bumper(SpriteCanvas c, float outline)
    {
        float r = c.Width / 2f - 2f;
        Disc(c, outline);
        c.Fill(Subtract(Circle(c.Centre, r * 0.74f), Circle(c.Centre, r * 0.56f)), Palette.Grey01(0.62f));
        c.Fill(Circle(c.Centre + new Vector2(-r * 0.15f, -r * 0.15f), r * 0.16f), Rgba.White.WithAlpha(0.7f), 3f);
    }

    /// <summary>A flat-topped hexagon.</summary>
    public static void Hexagon(SpriteCanvas c, float outline)
    {
        float r = c.Width / 2f - 2f;
        var corners = new Vector2[6];
        for (int i = 0; i < 6; i++) corners[i] = c.Centre + Dir(i * 60f) * r;
        Outlined(c, Polygon(corners), outline, VerticalShade(c, 1f, 0.82f));
    }

    /// <summary>A dashed ring with a faint floor, where a prop may stand.</summary>
    public static void Slot(SpriteCanvas c)
    {
        float r = c.Width / 2f - 8f;
        c.Fill(Circle(c.Centre, r), Rgba.White.WithAlpha(0.16f), 2f);
        const int dashes = 12;
        var ring = new Sdf[dashes];
        for (int i = 0; i < dashes; i++)
        {
            float a = i * 360f / dashes;
            ring[i] = Segment(c.Centre + Dir(a) * r, c.Centre + Dir(a + 360f / dashes * 0.55f) * r, 5f);
        }
        c.Fill(Union(ring), Rgba.White.WithAlpha(0.95f), 1.5f);
    }
}
