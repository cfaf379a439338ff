using System.Numerics;
using Ragwreck.Content.Levels.Files;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Content.Levels;

/// <summary>Static ground blocks of a course: a box by its centre, a slab by the line of its top surface, the deck and its kerb.</summary>
public static class LevelPieces
{
    /// <summary>
    /// Where a level's deck begins unless its file says otherwise, far behind the doll's own spot: a vehicle gets a
    /// long flat run-up on which its motor, not the slope after it, sets how fast it leaves the deck, so a full-power
    /// launch crashes far harder than a gentle one.
    /// </summary>
    public const float DECK_START = -32f;

    /// <summary>Where the run-up meets the deck the doll stands on: the rock under the run-up ends here.</summary>
    public const float RUN_UP_END = -6f;

    /// <summary>
    /// How high a kerb stands over the deck: above every wheel's axle, so a gentle launch bumps into it and stops,
    /// and below the riders' hips, so a fast one stops dead against it and throws its rider over.
    /// </summary>
    public const float KERB_HEIGHT = 1.5f;

    /// <summary>
    /// The deck every run starts from, its top at height 0 from <paramref name="from"/> to <paramref name="to"/>,
    /// with a back wall behind it and rock under the run-up up to <paramref name="runUpEnd"/>.
    /// </summary>
    public static SolidBox[] DeckBoxes(string name, float from, float to, float runUpEnd) => new SolidBox[]
    {
        new(name, new((from + to) / 2f, -1f), new(to - from, 2f), 0f),
        new("Bluff", new((from + runUpEnd) / 2f, -8f), new(runUpEnd - from, 12f), 0f),
        new("BackWall", new(from - 0.5f, 0.5f), new(1f, 11f), 0f),
    };

    /// <summary>A kerb on the deck, its far face at <paramref name="edge"/>.</summary>
    public static SolidBox KerbBox(string name, float edge) => new(name, new(edge - 0.75f, KERB_HEIGHT / 2f), new(1.5f, KERB_HEIGHT), 0f);

    /// <summary>A slab whose top surface runs from <paramref name="from"/> to <paramref name="to"/>, hanging below it.</summary>
    public static SolidBox SlabBox(string name, Vector2 from, Vector2 to, float thickness)
    {
        var along = to - from;
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var centre = (from + to) / 2 - normal * (thickness / 2);
        // A little longer than the line so neighbouring slabs overlap instead of leaving a seam to snag on.
        return new(name, centre, new Vector2(along.Length() + 0.3f, thickness), angle);
    }

    public static GameObject Block(GameObject level, SolidBox box)
    {
        var piece = level.AddChild(box.Name);
        piece.Layer = Layers.Ground;
        piece.Transform.LocalPosition = new Vector3(box.Centre, 0);
        piece.Transform.LocalRotation = box.Angle;
        piece.AddComponent<BoxCollider>().Size = box.Size;
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.Sprite = "ground";
        sprite.Size = box.Size;
        sprite.SortingOrder = -10;
        piece.AddComponent<Ground>();
        return piece;
    }

    /// <summary>
    /// A convex polygon of ground: its collider, its face drawn as right-angled wedges (each fan triangle cut in two at
    /// its height) and its edges as dark strips, since a sprite is a rectangle.
    /// </summary>
    public static GameObject Polygon(GameObject level, SolidPolygon polygon)
    {
        var piece = level.AddChild(polygon.Name);
        piece.Layer = Layers.Ground;
        piece.AddComponent<PolygonCollider>().Points = polygon.Points;
        var p = polygon.Points;
        int n = 0;
        for (int i = 1; i + 1 < p.Length; i++)
            foreach (var (corner, foot, tip) in Halves(p[0], p[i], p[i + 1]))
                Wedge(piece, $"Face{n++}", corner, foot, tip);
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            float angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
            Pieces.Sprite(piece, $"Edge{i}", "box", new(Vector2.Distance(a, b) + EDGE, EDGE), EdgeColour, -9, (a + b) / 2, angle);
        }
        piece.AddComponent<Ground>();
        return piece;
    }

    /// <summary>The polygon's edges that face up, as boxes whose top runs along them, to lay turf on.</summary>
    public static IEnumerable<SolidBox> TopEdges(SolidPolygon polygon)
    {
        var p = polygon.Points;
        for (int i = 0; i < p.Length; i++)
        {
            var along = p[(i + 1) % p.Length] - p[i];
            // Counter-clockwise, so the outside lies to the right of each edge.
            var outward = Vector2.Normalize(new Vector2(along.Y, -along.X));
            if (outward.Y < 0.5f) continue;
            yield return SlabBox($"{polygon.Name}{i}", p[(i + 1) % p.Length], p[i], THINNEST_TURF) with { Size = new(along.Length(), THINNEST_TURF) };
        }
    }

    private const float THINNEST_TURF = 0.5f;

    private const float EDGE = 0.12f;

    private static readonly Rgba EdgeColour = new(0.30f, 0.32f, 0.36f, 1f);

    /// <summary>A triangle as two right-angled ones: the foot of its height on its longest side is both right angles.</summary>
    private static IEnumerable<(Vector2 Corner, Vector2 Foot, Vector2 Tip)> Halves(Vector2 a, Vector2 b, Vector2 c)
    {
        var t = new[] { a, b, c };
        int longest = 0;
        for (int i = 1; i < 3; i++)
            if (Vector2.DistanceSquared(t[i], t[(i + 1) % 3]) > Vector2.DistanceSquared(t[longest], t[(longest + 1) % 3])) longest = i;
        var s0 = t[longest];
        var s1 = t[(longest + 1) % 3];
        var tip = t[(longest + 2) % 3];
        var side = s1 - s0;
        var foot = s0 + side * (Vector2.Dot(tip - s0, side) / side.LengthSquared());
        yield return (s0, foot, tip);
        yield return (s1, foot, tip);
    }

    /// <summary>A right-angled triangle of face, its right angle at <paramref name="foot"/>.</summary>
    private static void Wedge(GameObject piece, string name, Vector2 corner, Vector2 foot, Vector2 tip)
    {
        float width = Vector2.Distance(corner, foot), height = Vector2.Distance(tip, foot);
        if (width < 1e-4f || height < 1e-4f) return;
        // The sprite's right angle sits at its lower right: its x runs from the corner to the foot, its y up to the tip,
        // mirrored when the tip lies on the other side.
        var x = (foot - corner) / width;
        var up = (tip - foot) / height;
        bool mirrored = x.X * up.Y - x.Y * up.X < 0;
        if (mirrored) x = -x;
        var sprite = Pieces.Sprite(piece, name, "wedge", new(width, height), Rgba.White, -10, (corner + tip) / 2, MathF.Atan2(x.Y, x.X) * 180f / MathF.PI);
        sprite.GetComponent<SpriteRenderer>()!.FlipX = mirrored;
    }
}
