using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels;

/// <summary>
/// A long deck that ends at a kerb on the rim of a pit floored with spikes and four saws; the far rim is a long way
/// off. A gentle launch stops at the kerb; a strong one throws the rider over it into the pit.
/// </summary>
public static class SpikePit
{
    public const int Id = 3;

    public static LevelTemplate Template => new(Id, 2000, "Spike Pit", Build) { mission = Mission };

    /// <summary>The level's unlock mission.</summary>
    public static UnlockMission Mission => LevelBuilder.Beat(6000, 2, SHOP_TYPE.LEVEL, CanyonJump.Id);

    public static Level Build(Scene scene)
    {
        var b = new LevelBuilder(scene, "SpikePit");
        b.RunUpDeck(9f);
        b.Block("RimRock", new(1.5f, -8f), new(15f, 12f));
        // A kerb along the near rim: a gentle launch bumps into it and stops, a fast one is thrown over it into the pit.
        b.Block("NearRim", new(10f, (LevelBuilder.KERB_HEIGHT - 13f) / 2f), new(2f, 13f + LevelBuilder.KERB_HEIGHT));
        b.Block("PitFloor", new(26f, -16f), new(30f, 4f));
        b.Block("FarRim", new(42f, -8f), new(2f, 13f));
        b.Block("Plateau", new(52f, -3f), new(18f, 3f));
        b.Block("Wall", new(63f, 0f), new(4f, 30f));
        HazardPieces.Spikes(b.Spot("Spikes", new(11.4f, -14f)), 42);
        HazardPieces.Saw(b.Spot("SawNear", new(13.5f, -14f)));
        HazardPieces.Saw(b.Spot("SawMiddle", new(21f, -14f)), 1.6f);
        HazardPieces.Saw(b.Spot("SawFar", new(28.5f, -14f)));
        HazardPieces.Saw(b.Spot("SawFarthest", new(36f, -14f)), 1.6f);
        b.Slot(new(6.5f, 0f));
        b.Slot(new(17f, -14f));
        b.Slot(new(50f, -1.5f));
        b.Backdrop(Rgba.Hex("#d95d5d").WithAlpha(0.3f), Rgba.Hex("#a33b3b").WithAlpha(0.25f), Rgba.Hex("#5c1f1f").WithAlpha(0.2f));
        return b.Finish(new(0f, 0f), new(-3f, 0f), new(LevelPieces.DECK_START - 4f, 66f), new(-20f, 14f),
            Mission);
    }
}
