using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Desktop.Art.Shapes;

namespace Ragwreck.Desktop.Art;

/// <summary>
/// The far scenery rows of the levels' backdrops: soft silhouettes without outlines, near-white so the row's tint
/// colours them, lighter where light catches them (snow, lit windows, neon), and solid to the bottom edge so a row
/// joins the fill beneath it. Each repeats side by side with some overlap.
/// </summary>
public static class BackdropPainters
{
    private static Paint Shade(SpriteCanvas c, float top, float bottom) => p => Palette.Grey01(top + (bottom - top) * p.Y / c.Height);

    private static Sdf Base(SpriteCanvas c, float from) => p => MathF.Max(from - p.Y, p.Y - c.Height - 4f);

    /// <summary>A mountain range with snow on the peaks.</summary>
    public static void Peaks(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        var peaks = new[] { new Vector2(w * 0.18f, h * 0.18f), new Vector2(w * 0.52f, h * 0.04f), new Vector2(w * 0.84f, h * 0.26f) };
        Sdf range = Base(c, h * 0.82f);
        foreach (var top in peaks)
            range = Union(range, Polygon(top, new(top.X + h * 0.95f, h + 4f), new(top.X - h * 0.95f, h + 4f)));
        c.Fill(range, Shade(c, 0.86f, 0.74f), 1.5f);
        foreach (var top in peaks)
        {
            var cap = Polygon(top, new(top.X + h * 0.24f, top.Y + h * 0.25f), new(top.X + h * 0.08f, top.Y + h * 0.2f),
                new(top.X - h * 0.04f, top.Y + h * 0.27f), new(top.X - h * 0.24f, top.Y + h * 0.25f));
            c.Fill(Intersect(cap, range), Rgba.White, 1.5f);
        }
    }

    /// <summary>A city skyline: blocks of different heights with rows of lit windows.</summary>
    public static void Skyline(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        var blocks = new (float X, float Width, float Top)[]
        {
            (0f, 0.16f, 0.42f), (0.15f, 0.12f, 0.18f), (0.26f, 0.18f, 0.5f), (0.43f, 0.1f, 0.08f),
            (0.52f, 0.16f, 0.34f), (0.67f, 0.12f, 0.56f), (0.78f, 0.14f, 0.24f), (0.91f, 0.09f, 0.46f),
        };
        foreach (var (x, bw, top) in blocks)
        {
            var block = RoundBox(new(w * (x + bw / 2f), (h * top + h) / 2f + 2f), new(w * bw / 2f, (h - h * top) / 2f + 2f), 1.5f);
            c.Fill(block, Shade(c, 0.8f, 0.7f), 1.2f);
            for (float wy = h * top + 8f; wy < h - 6f; wy += 11f)
                for (float wx = w * x + 6f; wx < w * (x + bw) - 5f; wx += 9f)
                    // Each window looks only at its own few pixels: a whole-picture fill for each took most of the sprites' painting.
                    if (((int)(wx * 7 + wy * 3) & 3) != 0) c.Fill(RoundBox(new(wx, wy), new(2f, 3f), 0.8f), Rgba.White, new(wx - 2f, wy - 3f), new(wx + 2f, wy + 3f), 1f);
        }
        c.Fill(Segment(new(w * 0.48f, h * 0.08f), new(w * 0.48f, -4f), 1.2f), Palette.Grey01(0.8f));
    }

    /// <summary>Jagged crags: sharp rock spires leaning every way.</summary>
    public static void Crags(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        Sdf crags = Base(c, h * 0.8f);
        var tips = new[] { (0.08f, 0.3f, 0.1f), (0.24f, 0.05f, 0.12f), (0.4f, 0.36f, 0.09f), (0.56f, 0.12f, 0.13f), (0.72f, 0.42f, 0.1f), (0.88f, 0.16f, 0.12f) };
        foreach (var (x, y, half) in tips)
            crags = Union(crags, Polygon(new(w * x + w * 0.02f, h * y), new(w * (x + half), h + 4f), new(w * (x - half), h + 4f)));
        c.Fill(crags, Shade(c, 0.9f, 0.7f), 1.2f);
        foreach (var (x, y, half) in tips)
            c.Fill(Intersect(crags, Polygon(new(w * x + w * 0.02f, h * y), new(w * x + w * 0.03f, h * (y + 0.3f)), new(w * (x - half * 0.4f), h * (y + 0.4f)))), Palette.Grey01(1f), 1.2f);
    }

    /// <summary>Flat-topped desert mesas with bands of rock across them.</summary>
    public static void Mesas(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        var mesas = Union(Base(c, h * 0.78f),
            Polygon(new(w * 0.08f, h * 0.3f), new(w * 0.36f, h * 0.3f), new(w * 0.44f, h + 4f), new(w * 0.0f, h + 4f)),
            Polygon(new(w * 0.58f, h * 0.12f), new(w * 0.8f, h * 0.12f), new(w * 0.9f, h + 4f), new(w * 0.5f, h + 4f)),
            Polygon(new(w * 0.4f, h * 0.55f), new(w * 0.52f, h * 0.55f), new(w * 0.58f, h + 4f), new(w * 0.34f, h + 4f)));
        c.Fill(mesas, p => Palette.Grey01(((int)(p.Y / (h * 0.09f)) % 2 == 0 ? 0.9f : 0.8f) - 0.08f * p.Y / h), 1.2f);
    }

    /// <summary>Arcade cabinets along a hall wall: tall rounded panels with columns of lights and a bright marquee.</summary>
    public static void Panels(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        var panel = RoundBox(new(w * 0.5f, h * 0.62f), new(w * 0.36f, h * 0.5f), 10f);
        c.Fill(Union(panel, Base(c, h * 0.9f)), Shade(c, 0.7f, 0.6f), 1.5f);
        c.Fill(RoundBox(new(w * 0.5f, h * 0.2f), new(w * 0.3f, h * 0.05f), 5f), Rgba.White, 1.5f);
        for (int i = 0; i < 5; i++)
            foreach (float x in new[] { w * 0.32f, w * 0.68f })
                c.Glow(Circle(new(x, h * (0.36f + i * 0.11f)), 2.5f), Rgba.White, 6f);
    }

    /// <summary>Factory halls with saw-tooth roofs and two smoking chimneys.</summary>
    public static void Factory(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        Sdf shape = Base(c, h * 0.58f);
        for (int i = 0; i < 4; i++)
        {
            float x = w * (0.06f + i * 0.16f);
            shape = Union(shape, Polygon(new(x, h * 0.6f), new(x, h * 0.38f), new(x + w * 0.16f, h * 0.6f)));
        }
        shape = Union(shape, RoundBox(new(w * 0.78f, h * 0.45f), new(w * 0.15f, h * 0.2f), 2f),
            RoundBox(new(w * 0.72f, h * 0.2f), new(w * 0.03f, h * 0.2f), 2f), RoundBox(new(w * 0.86f, h * 0.28f), new(w * 0.025f, h * 0.16f), 2f));
        c.Fill(shape, Shade(c, 0.82f, 0.7f), 1.2f);
        for (float x = w * 0.68f; x < w * 0.92f; x += 10f) c.Fill(RoundBox(new(x, h * 0.45f), new(2.5f, 4f), 1f), Rgba.White, 1f);
        c.Fill(Union(Circle(new(w * 0.73f, h * 0.0f), h * 0.07f), Circle(new(w * 0.76f, -h * 0.05f), h * 0.06f)), Rgba.White.WithAlpha(0.5f), 4f);
    }
}
