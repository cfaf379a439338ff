using System.Numerics;
using Ragwreck.Content.Levels.Files;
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
}
