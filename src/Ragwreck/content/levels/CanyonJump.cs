using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels;

/// <summary>A run-down and kicker over a deep canyon under a rack of arrows; the far side ends in a wall.</summary>
public static class CanyonJump
{
    public const int Id = 4;

    public static LevelTemplate Template => new(Id, 3000, "Canyon Jump", Build);

    public static Level Build(Scene scene)
    {
        var b = new LevelBuilder(scene, "CanyonJump");
        b.Block("Deck", new(-1f, -1f), new(10f, 2f));
        b.Block("BackWall", new(-6.5f, 0.5f), new(1f, 11f));
        b.Slab("RunDown", new(4f, 0f), new(16f, -6f), 1.5f);
        b.Slab("Kicker", new(16f, -6f), new(20f, -4.5f), 1.5f);
        b.Block("NearCliff", new(14f, -24f), new(12f, 34f));
        b.Block("CanyonFloor", new(32f, -42f), new(24f, 4f));
        HazardPieces.Spikes(b.Spot("Spikes", new(20.5f, -40f)), 33);
        b.Block("FarCliff", new(54f, -23f), new(20f, 34f));
        b.Block("Wall", new(66f, 4f), new(4f, 22f));
        HazardPieces.ArrowRack(b.Spot("ArrowRack", new(32f, -6f)), 18f, 8f);
        b.Slot(new(10f, -3f));
        b.Slot(new(48f, -6f));
        b.Slot(new(58f, -6f));
        b.Backdrop(Rgba.Hex("#e9c46a").WithAlpha(0.35f), Rgba.Hex("#c9a043").WithAlpha(0.25f), Rgba.Hex("#7d6224").WithAlpha(0.2f));
        return b.Finish(new(0f, 0f), new(-3f, 0f), new(-10f, 68f), new(-42f, 14f),
            LevelBuilder.Beat(5000, 2, SHOP_TYPE.LEVEL, PinballHall.Id));
    }
}
