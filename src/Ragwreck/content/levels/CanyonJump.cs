using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels;

/// <summary>
/// A long deck to the edge of a deep canyon under a rack of arrows; the far side ends in a wall. A kerb on the edge
/// stops a gentle launch; a strong one throws the rider over it, out across the canyon.
/// </summary>
public static class CanyonJump
{
    public const int Id = 4;

    public static LevelTemplate Template => new(Id, 3000, "Canyon Jump", Build) { mission = Mission };

    /// <summary>The level's unlock mission.</summary>
    public static UnlockMission Mission => LevelBuilder.Beat(5000, 2, SHOP_TYPE.LEVEL, PinballHall.Id);

    public static Level Build(Scene scene)
    {
        var b = new LevelBuilder(scene, "CanyonJump");
        b.RunUpDeck(4f);
        // A kerb on the canyon's edge: a gentle launch bumps into it and stops, a fast one is thrown over it and out.
        b.Kerb(4f);
        b.Block("NearCliff", new(-1f, -21f), new(10f, 38f));
        b.Block("CanyonFloor", new(24f, -42f), new(40f, 4f));
        HazardPieces.Spikes(b.Spot("Spikes", new(4.5f, -40f)), 56);
        b.Block("FarCliff", new(54f, -23f), new(20f, 34f));
        b.Block("Wall", new(66f, 4f), new(4f, 22f));
        HazardPieces.ArrowRack(b.Spot("ArrowRack", new(32f, -6f)), 18f, 8f);
        b.Slot(new(1f, 0f));
        b.Slot(new(48f, -6f));
        b.Slot(new(58f, -6f));
        b.Backdrop(Rgba.Hex("#e9c46a").WithAlpha(0.35f), Rgba.Hex("#c9a043").WithAlpha(0.25f), Rgba.Hex("#7d6224").WithAlpha(0.2f));
        return b.Finish(new(-3f, 0f), new(-3f, 0f), new(LevelPieces.DECK_START - 4f, 68f), new(-42f, 14f),
            Mission);
    }
}
