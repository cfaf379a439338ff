using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Desktop.Art.Shapes;

namespace Ragwreck.Desktop.Art;

/// <summary>
/// The look of a course round its ground: the turf lip along a surface, the soft hills far behind, and the arrow
/// that shows which way the launch pushes. White, shaded, tinted by whoever draws them.
/// </summary>
public static class ScenePainters
{
    /// <summary>A turf strip: a rounded band, light on top with a darker underside and a soft outline.</summary>
    public static void Turf(SpriteCanvas c)
    {
        float h = c.Height;
        var strip = RoundBox(c.Centre, c.Centre - new Vector2(1.5f), h / 2f - 1.5f);
        c.Fill(strip, Palette.Outline, 1.5f);
        var inner = Grow(strip, -3f);
        c.Fill(inner, p => Palette.Grey01(p.Y < h * 0.55f ? 1f : 0.78f), 1.2f);
        c.Fill(Intersect(Grow(inner, -3f), p => p.Y - h * 0.32f), Rgba.White.WithAlpha(0.5f), 2f);
    }

    /// <summary>A far hill: a low dome with soft edges and no outline, lighter at its crest.</summary>
    public static void Hill(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        var dome = Union(Circle(new(w * 0.5f, h * 1.05f), h * 0.95f), Circle(new(w * 0.24f, h * 1.1f), h * 0.7f), Circle(new(w * 0.76f, h * 1.12f), h * 0.72f));
        c.Fill(Intersect(dome, p => p.Y - (h - 1f)), p => Palette.Grey01(1f - 0.12f * p.Y / h), 3f);
    }

    /// <summary>A chunky arrow pointing right: a rounded shaft into a broad head, with a soft outline.</summary>
    public static void PushArrow(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        var shaft = Segment(new(h * 0.3f, h / 2f), new(w - h * 0.9f, h / 2f), h * 0.16f);
        var head = Grow(Polygon(new(w - h * 0.12f, h / 2f), new(w - h * 0.95f, h * 0.1f), new(w - h * 0.95f, h * 0.9f)), -1.5f);
        BasePainters.Outlined(c, Union(shaft, head), 4f, BasePainters.VerticalShade(c, 1f, 0.86f));
    }
}
