/*
 * Holds the shared colours of the painters and the arithmetic that derives others, chiefly ForId,
 * which turns an item id into a hue and passes it to Hsv.
 */
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Art;

/// <summary>The colours of the generated art: flat, bright, with one soft outline grey.</summary>
public static class Palette
{
    /// <summary>
    /// Slightly see-through, so a rim lets some of what lies under it show.
    /// </summary>
    public static readonly Rgba Outline = new(0.30f, 0.32f, 0.36f, 0.85f);
    public static readonly Rgba Shadow = new(0.10f, 0.12f, 0.16f, 0.35f);
    public static readonly Rgba Green = Rgba.Hex("#5cc25a");
    public static readonly Rgba Grey = Rgba.Hex("#a3a9b1");
    public static readonly Rgba Blue = Rgba.Hex("#3f9de8");
    public static readonly Rgba Pink = Rgba.Hex("#ff8a9e");
    public static readonly Rgba Gold = Rgba.Hex("#ffc93c");
    public static readonly Rgba GoldDark = Rgba.Hex("#d99a1e");
    public static readonly Rgba Skin = Rgba.Hex("#ffd2a8");
    public static readonly Rgba Metal = Rgba.Hex("#c9d1da");
    public static readonly Rgba Dark = Rgba.Hex("#3a3f47");
    public static readonly Rgba Red = Rgba.Hex("#e8504a");

    public static Rgba Grey01(float v, float a = 1f) => new(v, v, v, a);

    public static Rgba Shade(Rgba c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);

    public static Rgba Mix(Rgba a, Rgba b, float t) => Rgba.Lerp(a, b, t);

    /// <summary>A distinct bright colour per item id, stepping round the hue circle by the golden ratio.</summary>
    public static Rgba ForId(int id, float saturation = 0.6f, float value = 0.92f)
    {
        // Id 0 gives 0.08, id 1 about 0.698 and id 2 about 0.316, so neighbouring ids land far
        // apart.
        float h = (0.08f + id * 0.618034f) % 1f;
        // The remainder keeps the sign of a negative id: -1 gives about -0.538, which wraps to
        // 0.462.
        if (h < 0) h += 1f;
        return Hsv(h, saturation, value);
    }

    /// <summary>
    /// Expects a hue of zero or more, where 1 equals 0 again. For 0.08, 0.6, 0.92 the sector is 0
    /// and f is 0.48, giving an orange of about (0.92, 0.633, 0.368).
    /// </summary>
    public static Rgba Hsv(float h, float s, float v)
    {
        float i = MathF.Floor(h * 6f), f = h * 6f - i;
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return ((int)i % 6) switch
        {
            0 => new Rgba(v, t, p),
            1 => new Rgba(q, v, p),
            2 => new Rgba(p, v, t),
            3 => new Rgba(p, q, v),
            4 => new Rgba(t, p, v),
            _ => new Rgba(v, p, q),
        };
    }
}
