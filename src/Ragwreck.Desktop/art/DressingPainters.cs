using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Desktop.Art.BasePainters;
using static Ragwreck.Desktop.Art.Shapes;

namespace Ragwreck.Desktop.Art;

/// <summary>
/// The levels' set dressing, standing on the course with its foot at the bottom edge: plants, rocks and the crane
/// are near-white for the level to tint; cones, flags, lamps and signs carry their own colours and are drawn untinted.
/// </summary>
public static class DressingPainters
{
    private static readonly Rgba Post = Rgba.Hex("#4a4f58");

    /// <summary>A pine: three stacked boughs on a short trunk.</summary>
    public static void Pine(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2f;
        c.Fill(RoundBox(new(cx, h * 0.9f), new(w * 0.07f, h * 0.1f), 3f), Palette.Grey01(0.45f));
        Sdf boughs = Polygon(new(cx, h * 0.04f), new(cx + w * 0.3f, h * 0.36f), new(cx - w * 0.3f, h * 0.36f));
        boughs = Union(boughs, Polygon(new(cx, h * 0.2f), new(cx + w * 0.4f, h * 0.6f), new(cx - w * 0.4f, h * 0.6f)));
        boughs = Union(boughs, Polygon(new(cx, h * 0.38f), new(cx + w * 0.48f, h * 0.84f), new(cx - w * 0.48f, h * 0.84f)));
        Outlined(c, Grow(boughs, -2f), 4f, p => Palette.Grey01(p.X < cx ? 1f : 0.82f));
    }

    /// <summary>A saguaro: a ribbed column with two raised arms.</summary>
    public static void Cactus(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2f;
        var body = Union(Segment(new(cx, h * 0.12f), new(cx, h - 8f), w * 0.14f),
            Union(Segment(new(cx, h * 0.6f), new(w * 0.2f, h * 0.56f), w * 0.08f), Segment(new(w * 0.2f, h * 0.56f), new(w * 0.2f, h * 0.32f), w * 0.08f)),
            Union(Segment(new(cx, h * 0.48f), new(w * 0.8f, h * 0.44f), w * 0.08f), Segment(new(w * 0.8f, h * 0.44f), new(w * 0.8f, h * 0.22f), w * 0.08f)));
        Outlined(c, body, 4f, p => Palette.Grey01(p.X < cx - 4f ? 1f : 0.85f));
        c.Fill(Segment(new(cx + 5f, h * 0.16f), new(cx + 5f, h - 12f), 1.3f), Palette.Grey01(0.7f));
    }

    /// <summary>A traffic cone: orange with two white bands on a dark foot.</summary>
    public static void Cone(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2f;
        var cone = Polygon(new(cx - w * 0.08f, h * 0.06f), new(cx + w * 0.08f, h * 0.06f), new(cx + w * 0.36f, h * 0.86f), new(cx - w * 0.36f, h * 0.86f));
        Outlined(c, Grow(cone, -1f), 3f, p => Palette.Mix(Rgba.Hex("#ff7a1a"), Rgba.Hex("#e0560c"), p.X / w));
        foreach (float y in new[] { h * 0.34f, h * 0.6f }) c.Fill(Intersect(Grow(cone, -4f), p => MathF.Abs(p.Y - y) - h * 0.06f), Rgba.White);
        Outlined(c, RoundBox(new(cx, h * 0.9f), new(w * 0.46f, h * 0.06f), 3f), 3f, _ => Rgba.Hex("#3a3f47"));
    }

    /// <summary>A chequered flag on a pole.</summary>
    public static void Flag(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(Segment(new(w * 0.12f, h * 0.04f), new(w * 0.12f, h - 4f), 4f), Palette.Outline, 1.2f);
        c.Fill(Segment(new(w * 0.12f, h * 0.04f), new(w * 0.12f, h - 4f), 2.5f), Palette.Metal);
        var cloth = Polygon(new(w * 0.16f, h * 0.05f), new(w * 0.94f, h * 0.09f), new(w * 0.92f, h * 0.33f), new(w * 0.16f, h * 0.3f));
        c.Fill(cloth, Palette.Outline, 1.5f);
        float cell = w * 0.13f;
        c.Fill(Grow(cloth, -2.5f), p => (((int)((p.X - w * 0.16f) / cell) + (int)((p.Y - h * 0.05f) / cell)) & 1) == 0 ? Rgba.White : Rgba.Hex("#2b2d42"));
    }

    /// <summary>A street lamp with a warm glowing head.</summary>
    public static void Lamp(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2f;
        c.Glow(Circle(new(cx, h * 0.08f), w * 0.12f), Rgba.Hex("#ffd27a").WithAlpha(0.7f), w * 0.4f);
        c.Fill(Segment(new(cx, h * 0.12f), new(cx, h - 6f), w * 0.07f), Post, 1.2f);
        c.Fill(RoundBox(new(cx, h * 0.97f), new(w * 0.24f, h * 0.03f), 2f), Post, 1.2f);
        c.Fill(RoundBox(new(cx, h * 0.08f), new(w * 0.22f, h * 0.04f), 4f), Rgba.Hex("#fff1c0"), 1.5f);
        c.Fill(RoundBox(new(cx, h * 0.04f), new(w * 0.26f, h * 0.018f), 2f), Post, 1.2f);
    }

    /// <summary>A warning sign: a yellow triangle with an exclamation mark on a post.</summary>
    public static void Sign(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2f;
        c.Fill(Segment(new(cx, h * 0.4f), new(cx, h - 4f), w * 0.05f), Post, 1.2f);
        var sign = Polygon(new(cx, h * 0.04f), new(w * 0.95f, h * 0.5f), new(w * 0.05f, h * 0.5f));
        c.Fill(Grow(sign, 3f), Rgba.Hex("#2b2d42"), 1.5f);
        c.Fill(sign, Rgba.Hex("#ffcc33"), 1.5f);
        c.Fill(Segment(new(cx, h * 0.19f), new(cx, h * 0.35f), w * 0.05f), Rgba.Hex("#2b2d42"));
        c.Fill(Circle(new(cx, h * 0.43f), w * 0.05f), Rgba.Hex("#2b2d42"));
    }

    /// <summary>A boulder, lit from the upper left.</summary>
    public static void Rock(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        var rock = SmoothUnion(Polygon(new(w * 0.06f, h - 3f), new(w * 0.16f, h * 0.35f), new(w * 0.45f, h * 0.08f), new(w * 0.82f, h * 0.22f), new(w * 0.95f, h - 3f)),
            Circle(new(w * 0.6f, h * 0.6f), h * 0.38f), 8f);
        Outlined(c, rock, 4f, p => Palette.Grey01(p.X + p.Y * 0.6f < w * 0.5f ? 1f : 0.8f));
    }

    /// <summary>A tower crane: a lattice mast, a long jib with its counterweight, and a hook hanging on its line.</summary>
    public static void Crane(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height, mast = w * 0.3f;
        var frame = Union(Segment(new(mast - 7f, h * 0.12f), new(mast - 7f, h - 2f), 2.5f), Segment(new(mast + 7f, h * 0.12f), new(mast + 7f, h - 2f), 2.5f),
            Segment(new(w * 0.04f, h * 0.14f), new(w * 0.98f, h * 0.14f), 3f), Segment(new(mast, h * 0.04f), new(w * 0.98f, h * 0.14f), 1.5f),
            Segment(new(mast, h * 0.04f), new(w * 0.04f, h * 0.14f), 1.5f));
        for (float y = h * 0.16f; y < h - 10f; y += 14f) frame = Union(frame, Segment(new(mast - 7f, y), new(mast + 7f, y + 14f), 1.2f));
        c.Fill(Grow(frame, 1.5f), Palette.Outline, 1.2f);
        c.Fill(frame, Palette.Grey01(1f), 1f);
        c.Fill(RoundBox(new(w * 0.1f, h * 0.18f), new(w * 0.07f, h * 0.03f), 2f), Palette.Grey01(0.55f), 1.2f);
        c.Fill(Segment(new(w * 0.82f, h * 0.14f), new(w * 0.82f, h * 0.46f), 0.8f), Palette.Grey01(0.4f));
        c.Fill(Union(Segment(new(w * 0.82f, h * 0.46f), new(w * 0.82f, h * 0.5f), 2.5f), Segment(new(w * 0.79f, h * 0.52f), new(w * 0.84f, h * 0.5f), 2f)), Palette.Grey01(0.45f));
    }
}
