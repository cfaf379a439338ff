using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Content.Vehicles;

/// <summary>Short forms for the pieces vehicles are drawn and built from, in vehicle units.</summary>
internal static class Shapes
{
    public static readonly Rgba Tyre = Rgba.Hex("#2e2e33");
    public static readonly Rgba Rubber = Rgba.Hex("#3b3638");
    public static readonly Rgba Chrome = Rgba.Hex("#c9ccd1");
    public static readonly Rgba Glass = Rgba.Hex("#bfe3f2").WithAlpha(0.55f);
    public static readonly Rgba Lamp = Rgba.Hex("#fff2b3");
    public static readonly Rgba Tail = Rgba.Hex("#e0413a");

    public static Piece Box(float w, float h, float x, float y, Rgba c) => new("box", new(w, h), new(x, y), c);

    public static Piece Rounded(float w, float h, float x, float y, Rgba c) => new("rounded", new(w, h), new(x, y), c);

    public static Piece Disc(float r, float x, float y, Rgba c) => new("circle", new(2 * r, 2 * r), new(x, y), c);

    /// <summary>A rubber tyre on its hub; wheels grip the road hard.</summary>
    public static Piece Wheel(float r, float x, float y) => new("wheel", new(2 * r, 2 * r), new(x, y), Tyre) { Friction = 4f, Order = 3 };

    /// <summary>A round-ended bar from one point to another.</summary>
    public static Piece Tube(float x0, float y0, float x1, float y1, float thick, Rgba c)
    {
        var from = new Vector2(x0, y0);
        var to = new Vector2(x1, y1);
        var along = to - from;
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        return new("capsule", new(along.Length() + thick, thick), (from + to) / 2, c) { Angle = angle };
    }

    /// <summary>Drawn only, at the given order.</summary>
    public static Piece Deco(this Piece p, int order = 2) => p with { Solid = false, Order = order };

    /// <summary>Drawn in front of the doll (a door, a side panel), never in its way.</summary>
    public static Piece Front(this Piece p, int order = 12) => p with { Solid = false, Order = order };

    public static Piece Tilted(this Piece p, float degrees) => p with { Angle = degrees };

    public static Piece Beside(this Piece p) => p with { BesideDoll = true };

    public static Piece Ghost(this Piece p) => p with { Trigger = true };
}
