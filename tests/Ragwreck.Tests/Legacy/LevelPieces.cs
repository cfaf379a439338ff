using System.Numerics;
using Ragwreck.Content.Levels.Looks;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Tests.Legacy;

/// <summary>Static ground blocks for level recipes: a box by its centre, or a slab by the line of its top surface.</summary>
public static class LevelPieces
{
    /// <summary>
    /// Where a level's deck begins, far behind the doll's own spot: a vehicle gets a long flat run-up on which its
    /// motor, not the slope after it, sets how fast it leaves the deck, so a full-power launch crashes far harder than a
    /// gentle one.
    /// </summary>
    public const float DECK_START = -32f;

    /// <summary>Where a vehicle stands at the start: at the back of the run-up, a few units clear of the back wall.</summary>
    public static readonly Vector2 VehicleStart = new(DECK_START + 5f, 0f);

    /// <summary>
    /// The deck every run starts from, its top at height 0 from <see cref="DECK_START"/> to <paramref name="right"/>,
    /// with a back wall behind it and rock under the run-up.
    /// </summary>
    public static void Deck(GameObject level, float right)
    {
        Block(level, "Deck", new((DECK_START + right) / 2f, -1f), new(right - DECK_START, 2f));
        Block(level, "Bluff", new((DECK_START + RUN_UP_END) / 2f, -8f), new(RUN_UP_END - DECK_START, 12f));
        Block(level, "BackWall", new(DECK_START - 0.5f, 0.5f), new(1f, 11f));
    }

    /// <summary>Where the run-up meets the deck the doll stands on.</summary>
    public const float RUN_UP_END = -6f;

    public static GameObject Block(GameObject level, string name, Vector2 centre, Vector2 size, float angle = 0f)
    {
        var piece = level.AddChild(name);
        piece.Layer = Layers.Ground;
        piece.Transform.LocalPosition = new Vector3(centre, 0);
        piece.Transform.LocalRotation = angle;
        piece.AddComponent<BoxCollider>().Size = size;
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.Sprite = "ground";
        sprite.Size = size;
        sprite.SortingOrder = -10;
        piece.AddComponent<Ground>();
        return piece;
    }

    /// <summary>A slab whose top surface runs from <paramref name="from"/> to <paramref name="to"/>, hanging below it.</summary>
    public static GameObject Slab(GameObject level, string name, Vector2 from, Vector2 to, float thickness)
    {
        var along = to - from;
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var centre = (from + to) / 2 - normal * (thickness / 2);
        // A little longer than the line so neighbouring slabs overlap instead of leaving a seam to snag on.
        return Block(level, name, centre, new Vector2(along.Length() + 0.3f, thickness), angle);
    }
}
