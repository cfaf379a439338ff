using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Desktop.Art.Shapes;

namespace Ragwreck.Desktop.Art;

/// <summary>The lucky wheel, its pointer and the icons of the reward controls.</summary>
public static class RewardPainters
{
    private static readonly Rgba[] Sectors =
    {
        Rgba.Hex("#ff6b6b"), Rgba.Hex("#ffd93d"), Rgba.Hex("#6bcB77"), Rgba.Hex("#4d96ff"),
        Rgba.Hex("#ff9f45"), Rgba.Hex("#c77dff"), Rgba.Hex("#2ec4b6"), Rgba.Hex("#f15bb5"),
    };

    /// <summary>
    /// A wheel of <paramref name="slots"/> coloured sectors, the first centred at twelve o'clock and the rest following
    /// clockwise, inside a gold rim with a peg between each two, around a hub.
    /// </summary>
    public static void Wheel(SpriteCanvas c, int slots)
    {
        var ctr = c.Centre;
        float r = c.Width * 0.48f, width = 360f / slots;
        c.Glow(Circle(ctr + new Vector2(0, 6f), r), Palette.Shadow, 10f);
        c.Fill(Circle(ctr, r), Palette.GoldDark, 1.5f);
        c.Fill(Circle(ctr, r * 0.93f), p =>
        {
            float a = MathF.Atan2(p.X - ctr.X, ctr.Y - p.Y) * 180f / MathF.PI;
            int sector = (int)MathF.Floor(((a + width / 2f) % 360f + 360f) % 360f / width) % slots;
            float shade = 1f - 0.18f * Vector2.Distance(p, ctr) / r;
            return Palette.Shade(Sectors[sector % Sectors.Length], shade);
        });
        for (int i = 0; i < slots; i++)
        {
            float a = (i + 0.5f) * width * MathF.PI / 180f;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            c.Fill(Segment(ctr + dir * r * 0.2f, ctr + dir * r * 0.93f, 1.5f), Rgba.White.WithAlpha(0.75f));
            c.Fill(Circle(ctr + dir * r * 0.965f, r * 0.035f), Rgba.Hex("#fff3c4"));
        }
        c.Fill(Circle(ctr, r * 0.16f), Palette.GoldDark, 1.5f);
        c.Fill(Circle(ctr, r * 0.12f), p => Palette.Mix(Rgba.Hex("#ffe27a"), Palette.Gold, (p.Y - ctr.Y + r * 0.12f) / (r * 0.24f)));
    }

    /// <summary>The fixed pointer above the wheel: a red drop pointing down.</summary>
    public static void Pointer(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        var drop = Union(Circle(new Vector2(w / 2f, h * 0.32f), w * 0.36f), Polygon(new(w * 0.16f, h * 0.4f), new(w * 0.84f, h * 0.4f), new(w / 2f, h * 0.96f)));
        c.Fill(Move(drop, new Vector2(0, 3f)), Palette.Shadow, 3f);
        c.Fill(drop, Palette.Shade(Palette.Red, 0.7f), 1.5f);
        c.Fill(Grow(drop, -4f), p => Palette.Mix(Rgba.Hex("#ff8a80"), Palette.Red, p.Y / h));
        c.Fill(Circle(new Vector2(w / 2f, h * 0.32f), w * 0.12f), Rgba.White.WithAlpha(0.9f));
    }

    /// <summary>A present: a box with a lid, a ribbon across and a bow.</summary>
    public static Sdf Gift(SpriteCanvas c)
    {
        float w = c.Width;
        var ctr = c.Centre;
        var box = RoundBox(ctr + new Vector2(0, w * 0.12f), new(w * 0.26f, w * 0.2f), w * 0.03f);
        var lid = RoundBox(ctr - new Vector2(0, w * 0.1f), new(w * 0.31f, w * 0.07f), w * 0.03f);
        var ribbon = Union(RoundBox(ctr + new Vector2(0, w * 0.05f), new(w * 0.05f, w * 0.28f), 1f));
        var bow = Union(Circle(ctr + new Vector2(-w * 0.1f, -w * 0.24f), w * 0.08f), Circle(ctr + new Vector2(w * 0.1f, -w * 0.24f), w * 0.08f));
        return Subtract(Union(box, lid, bow), Subtract(ribbon, Grow(ribbon, -w * 0.02f)));
    }

    /// <summary>A clock face with its hands at ten past ten.</summary>
    public static Sdf Clock(SpriteCanvas c)
    {
        float w = c.Width;
        var ctr = c.Centre;
        Sdf ring = p => MathF.Abs(Vector2.Distance(p, ctr) - w * 0.3f) - w * 0.055f;
        return Union(ring, Segment(ctr, ctr + new Vector2(-w * 0.12f, -w * 0.1f), w * 0.04f), Segment(ctr, ctr + new Vector2(w * 0.15f, -w * 0.13f), w * 0.035f));
    }

    /// <summary>A cross: close.</summary>
    public static Sdf Close(SpriteCanvas c)
    {
        float w = c.Width * 0.2f;
        var ctr = c.Centre;
        return Union(Segment(ctr - new Vector2(w), ctr + new Vector2(w), c.Width * 0.07f), Segment(ctr + new Vector2(-w, w), ctr + new Vector2(w, -w), c.Width * 0.07f));
    }

    /// <summary>A film camera: the rewarded video.</summary>
    public static Sdf Video(SpriteCanvas c)
    {
        float w = c.Width;
        var ctr = c.Centre;
        var body = RoundBox(ctr - new Vector2(w * 0.07f, 0), new(w * 0.22f, w * 0.16f), w * 0.04f);
        var lens = Polygon(ctr + new Vector2(w * 0.17f, -w * 0.04f), ctr + new Vector2(w * 0.36f, -w * 0.15f), ctr + new Vector2(w * 0.36f, w * 0.15f), ctr + new Vector2(w * 0.17f, w * 0.04f));
        return Union(body, lens);
    }
}
