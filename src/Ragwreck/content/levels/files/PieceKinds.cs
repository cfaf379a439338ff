using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Hazards;
using Ragwreck.Platform;

namespace Ragwreck.Content.Levels.Files;

/// <summary>
/// One setting of a piece kind: one number (arity 1), a point (2) or a list of points (0, kept as their coordinates in
/// a row), its range, and its default (none: the file must give it).
/// </summary>
public sealed record PieceSetting(string Key, int Arity, float Min, float Max, float[]? Default = null, bool Whole = false)
{
    public static PieceSetting Point(string key, float min = -LevelLimits.COORDINATE, float max = LevelLimits.COORDINATE) => new(key, 2, min, max);

    public static PieceSetting Number(string key, float min, float max, float? fallback = null, bool whole = false) =>
        new(key, 1, min, max, fallback is { } f ? new[] { f } : null, whole);

    public static PieceSetting Points(string key) => new(key, 0, -LevelLimits.COORDINATE, LevelLimits.COORDINATE);

    public static PieceSetting Angle => Number("angle", -360f, 360f, 0f);
}

/// <summary>A box of ground a solid piece is made of, by its centre, size and angle in degrees.</summary>
public readonly record struct SolidBox(string Name, Vector2 Centre, Vector2 Size, float Angle)
{
    /// <summary>Whether a point lies inside the box by more than <paramref name="margin"/>.</summary>
    public bool Holds(Vector2 point, float margin)
    {
        float rad = -Angle * MathF.PI / 180f;
        var d = point - Centre;
        var local = new Vector2(d.X * MathF.Cos(rad) - d.Y * MathF.Sin(rad), d.X * MathF.Sin(rad) + d.Y * MathF.Cos(rad));
        return MathF.Abs(local.X) < Size.X / 2f - margin && MathF.Abs(local.Y) < Size.Y / 2f - margin;
    }
}

/// <summary>
/// A kind of piece a level file may hold: its settings, and how it is built. A solid kind is ground made of boxes;
/// a polygon kind is ground of one convex polygon; any other is a hazard or loose piece built on an empty object at its
/// "at" point.
/// </summary>
public sealed record PieceKind(string Name, PieceSetting[] Settings, Func<LevelPiece, SolidBox[]>? Boxes, Action<LevelPiece, GameObject>? Hazard = null)
{
    public bool Solid => Boxes != null || Polygon != null;

    /// <summary>The polygon of ground the piece is, for the kind made of one.</summary>
    public Func<LevelPiece, SolidPolygon>? Polygon { get; init; }

    /// <summary>
    /// Points of the piece's own frame that must lie clear of every solid, and its reach for other loose pieces (0 for
    /// a fixed one): by default the point a little above its foot, which may sink into the ground as a hopper's base does.
    /// </summary>
    public Func<LevelPiece, (Vector2[] Points, float Reach)> Body { get; init; } = _ => (new[] { new Vector2(0, LevelLimits.FOOT_DEPTH) }, 0f);

    public PieceSetting Setting(string key) => Settings.First(s => s.Key == key);
}

/// <summary>Every kind of piece a level file may name, by the name it uses there.</summary>
public static class PieceKinds
{
    /// <summary>What a solid's top is dressed in: the plain ground, or a turf lip along its top.</summary>
    public static readonly string[] Surfaces = { "ground", "turf" };

    private static readonly Rgba Crate = Rgba.Hex("#a8753f");

    private static readonly PieceSetting At = PieceSetting.Point("at");

    public static readonly PieceKind[] All =
    {
        new("deck", new[]
        {
            PieceSetting.Number("from", -LevelLimits.COORDINATE, LevelLimits.COORDINATE, LevelPieces.DECK_START),
            PieceSetting.Number("to", -LevelLimits.COORDINATE, LevelLimits.COORDINATE),
            PieceSetting.Number("runUpEnd", -LevelLimits.COORDINATE, LevelLimits.COORDINATE, LevelPieces.RUN_UP_END),
        }, p => LevelPieces.DeckBoxes(p.Name, p.Number("from"), p.Number("to"), p.Number("runUpEnd"))),
        new("kerb", new[] { PieceSetting.Number("edge", -LevelLimits.COORDINATE, LevelLimits.COORDINATE) },
            p => new[] { LevelPieces.KerbBox(p.Name, p.Number("edge")) }),
        new("block", new[] { PieceSetting.Point("centre"), PieceSetting.Point("size", LevelLimits.THINNEST, LevelLimits.COORDINATE), PieceSetting.Angle },
            p => new[] { new SolidBox(p.Name, p.Point("centre"), p.Point("size"), p.Number("angle")) }),
        new("slab", new[] { PieceSetting.Point("from"), PieceSetting.Point("to"), PieceSetting.Number("thickness", LevelLimits.THINNEST, 100f, 3f) },
            p => new[] { LevelPieces.SlabBox(p.Name, p.Point("from"), p.Point("to"), p.Number("thickness")) }),
        new PieceKind("polygon", new[] { PieceSetting.Points("points") }, null) { Polygon = p => new SolidPolygon(p.Name, SolidPolygon.Wound(p.Value("points"))) },

        Hazard("spikes", (p, go) => HazardPieces.Spikes(go, (int)p.Number("count"), p.Number("pitch"), p.Number("height")),
            PieceSetting.Number("count", 1, 200, whole: true), PieceSetting.Number("pitch", 0.3f, 5f, 0.7f), PieceSetting.Number("height", 0.3f, 5f, 0.9f)),
        Hazard("saw", (p, go) => HazardPieces.Saw(go, p.Number("radius")), PieceSetting.Number("radius", 0.3f, 5f, 1.2f)),
        Hazard("bumper", (p, go) => HazardPieces.Bumper(go, p.Number("radius")), PieceSetting.Number("radius", 0.3f, 5f, 0.9f)),
        Hazard("hopper", (p, go) => HazardPieces.Hopper(go)) with
        {
            // The ball hops 1.2 above its spot.
            Body = _ => (new Vector2[] { new(0, 1.2f), new(0.5f, 1.2f), new(-0.5f, 1.2f), new(0, 1.7f), new(0, 0.7f) }, 0.6f),
        },
        Hazard("glove", (p, go) => HazardPieces.Glove(go, go.AddComponent<Boxing>(), go.Scene.Host)),
        Hazard("meteors", (p, go) => HazardPieces.Shower(go, p.Number("height"), p.Number("halfWidth"), (int)p.Number("schedules")),
            PieceSetting.Number("height", 1f, 200f), PieceSetting.Number("halfWidth", 0.5f, 500f), PieceSetting.Number("schedules", 1, 10, 1, whole: true)),
        Hazard("arrowTurret", (p, go) =>
        {
            var turret = HazardPieces.Turret(go, go.AddComponent<ArrowTurret>(), Projectiles.Arrow, Projectiles.ArrowColor, p.Number("range"));
            turret.arrowCount = (int)p.Number("arrows");
            turret.delayShoot = p.Number("delay");
        }, PieceSetting.Number("range", 1f, 100f, 10f), PieceSetting.Number("arrows", 1, 50, 10, whole: true), PieceSetting.Number("delay", 0.02f, 10f, 0.15f)),
        Hazard("arrowRack", (p, go) => HazardPieces.ArrowRack(go, p.Number("height"), p.Number("width")),
            PieceSetting.Number("height", 1f, 100f), PieceSetting.Number("width", 0.5f, 50f, 4f)),
        Hazard("crate", (p, go) =>
        {
            var size = new Vector2(p.Number("size"));
            Pieces.Sprite(go, "Planks", HazardSprites.Box, size, Crate, 2);
            Pieces.Body(go, p.Number("mass"), kinematic: false);
            Pieces.Box(go, size);
            go.AddComponent<LoosePiece>();
        }, PieceSetting.Number("size", LevelLimits.THINNEST, 5f, 1.2f), PieceSetting.Number("mass", 0.1f, 100f, 3f)) with
        {
            // A loose crate's whole box must be clear, or it is flung out of the ground on the first step.
            Body = p =>
            {
                float h = p.Number("size") / 2f - LevelLimits.INSIDE_MARGIN;
                return (new Vector2[] { new(0, 0), new(-h, -h), new(h, -h), new(h, h), new(-h, h) }, p.Number("size") / 2f);
            },
        },
    };

    private static PieceKind Hazard(string name, Action<LevelPiece, GameObject> build, params PieceSetting[] settings) =>
        new(name, new[] { At }.Concat(settings).Append(PieceSetting.Angle).ToArray(), null, build);

    public static PieceKind? Find(string name) => All.FirstOrDefault(k => k.Name == name);

    public static PieceKind Of(string name) => Find(name) ?? throw new KeyNotFoundException($"no piece kind {name}");

    /// <summary>The name an unnamed piece gets: its kind with a capital.</summary>
    public static string DefaultName(string kind) => char.ToUpperInvariant(kind[0]) + kind[1..];
}
