/*
 * Draws interface art on a SpriteCanvas from Sdf shapes, functions that are negative inside an
 * outline and positive outside, with y growing downwards. Some methods fill the canvas directly,
 * back layer first, so the order of their Fill calls decides what covers what. The others only
 * build and return an Sdf, which paints nothing until it is filled, for instance by Glyph, which
 * adds the shadow. Sizes are mostly fractions of the canvas, and the class keeps no state between
 * calls.
 */
using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Desktop.Art.Shapes;

namespace Ragwreck.Desktop.Art;

/// <summary>Buttons, panels, bars and the icons drawn on them.</summary>
public static class UiPainters
{
    /// <summary>A raised button: a face shaded top to bottom over a darker lip, with a faint outline.</summary>
    public static void Button(SpriteCanvas c, Rgba face, float corner)
    {
        var centre = c.Centre;
        var half = centre - new Vector2(2f);
        var lip = RoundBox(centre, half, corner);
        // Moving the centre up 4 and cutting the half height by 4 keeps the top edge but lifts the
        // bottom by 8, which bares the lip. On a canvas 100 high the lip spans 2 to 98 and this
        // shape 2 to 90; the 1 pixel inset below leaves the thin outline.
        var top = RoundBox(centre - new Vector2(0, 4f), half - new Vector2(0, 4f), corner);
        c.Fill(lip, Palette.Shade(face, 0.62f), 1.5f);
        c.Fill(Grow(top, -1f), p => Palette.Mix(Lighten(face, 0.22f), face, p.Y / c.Height));
        // The second shape is negative only where y is under 30% of the height, so the gloss stays
        // on the upper part of the face.
        c.Fill(Intersect(Grow(top, -5f), p => p.Y - c.Height * 0.3f), Rgba.White.WithAlpha(0.16f), 2f);
    }

    /// <summary>A round button with a glyph painted by <paramref name="glyph"/> in the centre.</summary>
    public static void RoundButton(SpriteCanvas c, Rgba face, Action<SpriteCanvas> glyph)
    {
        // Both discs have radius r - 2 and sit 2 below and 2 above the centre, so together they
        // fill exactly r each way. At width 64, r is 30: the dark disc spans 6 to 62 and the face
        // 2 to 58.
        float r = c.Width / 2f - 2f;
        c.Fill(Circle(c.Centre + new Vector2(0, 2f), r - 2f), Palette.Shade(face, 0.62f), 1.5f);
        c.Fill(Circle(c.Centre - new Vector2(0, 2f), r - 2f), p => Palette.Mix(Lighten(face, 0.22f), face, p.Y / c.Height));
        // The glyph must come last, or the face would cover it.
        glyph(c);
    }

    public static void Panel(SpriteCanvas c, float corner)
    {
        // The margin of 10 leaves room for the glow around the panel.
        var half = c.Centre - new Vector2(10f);
        c.Glow(RoundBox(c.Centre + new Vector2(0, 4f), half, corner), Palette.Shadow, 8f);
        c.Fill(RoundBox(c.Centre, half, corner), Palette.Grey01(0.80f), 1.5f);
        // Taking 3 off both the half size and the corner keeps the grey rim equally wide round the
        // bends, so corner should be at least 3.
        c.Fill(RoundBox(c.Centre, half - new Vector2(3f), corner - 3f), p => Palette.Grey01(1f - 0.06f * p.Y / c.Height));
    }

    public static void BarBack(SpriteCanvas c)
    {
        // This equals the box's half height, so the ends are full half circles.
        float r = c.Height / 2f - 1f;
        c.Fill(RoundBox(c.Centre, c.Centre - new Vector2(1f), r), new Rgba(0.12f, 0.14f, 0.18f, 0.55f), 1.5f);
        // Negative where y is beyond 40% of the height, so this darkens the lower part, the
        // reverse of the gloss tests.
        c.Fill(Intersect(RoundBox(c.Centre, c.Centre - new Vector2(3f), r - 2f), p => c.Height * 0.4f - p.Y), new Rgba(0, 0, 0, 0.25f), 2f);
    }

    public static void BarFill(SpriteCanvas c)
    {
        // Inset and radius match the inner shape in BarBack, so on equal canvases the fill leaves
        // a 2 pixel rim of the track.
        float r = c.Height / 2f - 3f;
        var bar = RoundBox(c.Centre, c.Centre - new Vector2(3f), r);
        c.Fill(bar, p => Palette.Grey01(1f - 0.2f * p.Y / c.Height));
        c.Fill(Intersect(Grow(bar, -3f), p => p.Y - c.Height * 0.42f), Rgba.White.WithAlpha(0.45f), 2f);
    }

    private static Rgba Lighten(Rgba c, float t) => Palette.Mix(c, Rgba.White, t);

    // Glyphs: white shapes with a soft shadow below so they read on any button; coin and star carry their own colours.

    public static void Glyph(SpriteCanvas c, Sdf shape, Rgba colour)
    {
        // The shadow goes first and its offset grows with the canvas, so it keeps its proportion
        // at any size.
        c.Fill(Move(shape, new Vector2(0, c.Height * 0.04f)), Palette.Shadow, 3f);
        c.Fill(shape, colour, 1.2f);
    }

    /// <summary>A lightning bolt: the launch's power.</summary>
    public static Sdf Bolt(SpriteCanvas c)
    {
        float w = c.Width;
        // Points are measured from the canvas corner, both axes in widths, so the bolt is centred
        // only on a square canvas.
        return Grow(Polygon(new(w * 0.6f, w * 0.08f), new(w * 0.24f, w * 0.56f), new(w * 0.48f, w * 0.56f),
            new(w * 0.38f, w * 0.92f), new(w * 0.76f, w * 0.42f), new(w * 0.52f, w * 0.42f)), -w * 0.01f);
    }

    public static Sdf Pause(SpriteCanvas c, float scale = 1f)
    {
        float w = c.Width * scale, h = c.Height * scale;
        var ctr = c.Centre;
        return Union(RoundBox(ctr - new Vector2(w * 0.16f, 0), new(w * 0.09f, h * 0.3f), w * 0.04f),
            RoundBox(ctr + new Vector2(w * 0.16f, 0), new(w * 0.09f, h * 0.3f), w * 0.04f));
    }

    public static Sdf Play(SpriteCanvas c, float scale = 1f)
    {
        float w = c.Width * scale;
        // The triangle's centre of mass lies about 0.053w left of its origin; this shift brings it
        // back to the middle.
        var ctr = c.Centre + new Vector2(w * 0.05f, 0);
        return Grow(Polygon(ctr + new Vector2(-w * 0.22f, -w * 0.28f), ctr + new Vector2(w * 0.28f, 0), ctr + new Vector2(-w * 0.22f, w * 0.28f)), -w * 0.02f);
    }

    /// <summary>A circular arrow: most of a ring with an arrowhead at its open end.</summary>
    public static Sdf Reset(SpriteCanvas c, float scale = 1f)
    {
        float w = c.Width * scale, r = w * 0.27f, t = w * 0.07f;
        var ctr = c.Centre;
        Sdf ring = p => MathF.Abs(Vector2.Distance(p, ctr) - r) - t;
        // A wedge from the centre, about 19 to 45 degrees above the rightward axis, opens the ring
        // at the upper right.
        Sdf gap = Polygon(ctr, ctr + new Vector2(w, -w * 0.35f), ctr + new Vector2(w, -w));
        // Since 0.94² + 0.34² is about 1, this point lies on the ring's middle line, at the
        // wedge's lower edge. Change it together with the gap.
        var tip = ctr + new Vector2(r * 0.94f, -r * 0.34f);
        var head = Polygon(tip + new Vector2(-t * 2.2f, -t * 1.2f), tip + new Vector2(t * 2.4f, -t * 1.6f), tip + new Vector2(t * 0.9f, t * 2.4f));
        // The head joins after the cut, so the wedge can't bite into it.
        return Union(Subtract(ring, gap), head);
    }

    public static Sdf Arrow(SpriteCanvas c, bool right, float scale = 1f)
    {
        // The sign s mirrors only the x offsets, so one set of numbers serves both directions.
        float w = c.Width * scale, s = right ? 1f : -1f;
        var ctr = c.Centre;
        return Union(Segment(ctr + new Vector2(-s * w * 0.1f, -w * 0.24f), ctr + new Vector2(s * w * 0.14f, 0), w * 0.08f),
            Segment(ctr + new Vector2(s * w * 0.14f, 0), ctr + new Vector2(-s * w * 0.1f, w * 0.24f), w * 0.08f));
    }

    public static Sdf Lock(SpriteCanvas c, float scale = 1f)
    {
        float w = c.Width * scale;
        var ctr = c.Centre;
        var body = RoundBox(ctr + new Vector2(0, w * 0.1f), new(w * 0.26f, w * 0.2f), w * 0.06f);
        // Max intersects the ring with the half plane above the canvas centre. The body starts at
        // 0.1w above that centre, so it hides the cut ends.
        Sdf shackle = p => MathF.Max(MathF.Abs(Vector2.Distance(p, ctr - new Vector2(0, w * 0.1f)) - w * 0.16f) - w * 0.055f, p.Y - ctr.Y);
        var keyhole = Union(Circle(ctr + new Vector2(0, w * 0.06f), w * 0.05f), Segment(ctr + new Vector2(0, w * 0.06f), ctr + new Vector2(0, w * 0.17f), w * 0.025f));
        // The keyhole is subtracted from the whole union, leaving a real hole that shows what was
        // painted beneath.
        return Subtract(Union(body, shackle, Segment(ctr + new Vector2(-w * 0.16f, -w * 0.1f), ctr + new Vector2(-w * 0.16f, 0), w * 0.055f),
            Segment(ctr + new Vector2(w * 0.16f, -w * 0.1f), ctr + new Vector2(w * 0.16f, 0), w * 0.055f)), keyhole);
    }

    public static void Coin(SpriteCanvas c, float scale = 1f)
    {
        float r = c.Width * scale * 0.42f;
        c.Fill(Circle(c.Centre + new Vector2(0, r * 0.08f), r), Palette.GoldDark, 1.5f);
        // The blend runs from 0 at r above the centre to 1 at r below, following the coin and not
        // the canvas height.
        c.Fill(Circle(c.Centre, r * 0.96f), p => Palette.Mix(Rgba.Hex("#ffe27a"), Palette.Gold, (p.Y - c.Centre.Y + r) / (2 * r)));
        c.Fill(Subtract(Circle(c.Centre, r * 0.74f), Circle(c.Centre, r * 0.62f)), Palette.GoldDark.WithAlpha(0.7f));
        c.Fill(Star(c.Centre, r * 0.42f, r * 0.18f, 5), Palette.GoldDark.WithAlpha(0.8f));
        // The overlap with a disc up and to the left gives a lens-shaped glint, from about 0.37r
        // to 0.96r along the diagonal.
        c.Fill(Intersect(Circle(c.Centre, r * 0.96f), Circle(c.Centre + new Vector2(-r * 0.9f, -r * 0.9f), r * 0.9f)), Rgba.White.WithAlpha(0.35f), 2f);
    }

    public static void GoldStar(SpriteCanvas c, float scale = 1f)
    {
        float r = c.Width * scale * 0.46f;
        var star = Grow(Star(c.Centre + new Vector2(0, r * 0.06f), r, r * 0.45f, 5), -r * 0.04f);
        c.Fill(Move(star, new Vector2(0, r * 0.07f)), Palette.GoldDark, 1.5f);
        c.Fill(star, p => Palette.Mix(Rgba.Hex("#ffe680"), Palette.Gold, (p.Y - c.Centre.Y + r) / (2 * r)));
    }

    public static Sdf Speaker(SpriteCanvas c, bool on)
    {
        float w = c.Width;
        // Shifted left to make room for the waves or the cross on the right.
        var ctr = c.Centre - new Vector2(w * 0.08f, 0);
        var cone = Union(RoundBox(ctr - new Vector2(w * 0.1f, 0), new(w * 0.06f, w * 0.08f), 2f),
            Polygon(ctr + new Vector2(-w * 0.08f, -w * 0.08f), ctr + new Vector2(w * 0.08f, -w * 0.2f), ctr + new Vector2(w * 0.08f, w * 0.2f), ctr + new Vector2(-w * 0.08f, w * 0.08f)));
        var side = ctr + new Vector2(w * 0.24f, 0);
        if (!on)
            return Union(cone, Segment(side + new Vector2(-w * 0.07f, -w * 0.07f), side + new Vector2(w * 0.07f, w * 0.07f), w * 0.035f),
                Segment(side + new Vector2(-w * 0.07f, w * 0.07f), side + new Vector2(w * 0.07f, -w * 0.07f), w * 0.035f));
        // The second term keeps only points right of ctr.X + 0.1w, and further right the higher or
        // lower they lie, which trims each ring to an arc clear of the cone.
        Sdf Wave(float r) => p => MathF.Max(MathF.Abs(Vector2.Distance(p, ctr) - r) - w * 0.03f, ctr.X + w * 0.1f - p.X + MathF.Abs(p.Y - ctr.Y) * 0.2f);
        return Union(cone, Wave(w * 0.2f), Wave(w * 0.3f));
    }

    public static Sdf Snail(SpriteCanvas c)
    {
        float w = c.Width;
        var ctr = c.Centre;
        var shellC = ctr + new Vector2(w * 0.02f, -w * 0.02f);
        // The off-centre groove reaches at most about 0.15w from the shell's centre, inside its
        // 0.2w radius, so the shell's rim stays whole.
        Sdf shell = Subtract(Circle(shellC, w * 0.2f), p => MathF.Abs(Vector2.Distance(p, shellC + new Vector2(w * 0.03f, w * 0.02f)) - w * 0.09f) - w * 0.025f);
        var body = Segment(ctr + new Vector2(-w * 0.26f, w * 0.17f), ctr + new Vector2(w * 0.24f, w * 0.17f), w * 0.06f);
        var neck = Segment(ctr + new Vector2(w * 0.22f, w * 0.15f), ctr + new Vector2(w * 0.26f, -w * 0.02f), w * 0.05f);
        var horns = Union(Segment(ctr + new Vector2(w * 0.26f, -w * 0.02f), ctr + new Vector2(w * 0.22f, -w * 0.16f), w * 0.018f),
            Segment(ctr + new Vector2(w * 0.27f, -w * 0.02f), ctr + new Vector2(w * 0.33f, -w * 0.14f), w * 0.018f));
        return Union(shell, body, neck, horns);
    }

    /// <summary>The "nothing chosen" mark: a ring crossed by a bar.</summary>
    /// <summary>A tick in a green disc: a mission done.</summary>
    public static void DoneBadge(SpriteCanvas c)
    {
        float w = c.Width;
        var ctr = c.Centre;
        c.Fill(Circle(ctr + new Vector2(0, w * 0.03f), w * 0.45f), Palette.Shadow, 2f);
        c.Fill(Circle(ctr, w * 0.44f), Rgba.FromBytes(50, 187, 143), 1.2f);
        // The two strokes share an end point, so the tick has no break at its corner.
        c.Fill(Union(Segment(ctr + new Vector2(-w * 0.22f, 0), ctr + new Vector2(-w * 0.06f, w * 0.16f), w * 0.07f),
            Segment(ctr + new Vector2(-w * 0.06f, w * 0.16f), ctr + new Vector2(w * 0.24f, -w * 0.18f), w * 0.07f)), Rgba.White, 1.2f);
    }

    public static Sdf None(SpriteCanvas c)
    {
        // The shorter side sets the size, so the mark fits a canvas that isn't square.
        float w = MathF.Min(c.Width, c.Height);
        var ctr = c.Centre;
        Sdf ring = p => MathF.Abs(Vector2.Distance(p, ctr) - w * 0.3f) - w * 0.06f;
        // The bar ends about 0.28w from the centre, inside the ring's band of 0.24w to 0.36w, so
        // the two join.
        return Union(ring, Segment(ctr + new Vector2(-w * 0.2f, w * 0.2f), ctr + new Vector2(w * 0.2f, -w * 0.2f), w * 0.06f));
    }
}
