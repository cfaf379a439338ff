using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels;

/// <summary>A long steep hill straight down into a wall studded with bumpers: pure speed, then the stop.</summary>
public static class DownhillWall
{
    public const int Id = 1;

    public static LevelTemplate Template => new(Id, 500, "Downhill Wall", Build);

    public static Level Build(Scene scene)
    {
        var b = new LevelBuilder(scene, "DownhillWall");
        b.Block("Deck", new(-2f, -1f), new(8f, 2f));
        b.Block("BackWall", new(-6.5f, 0.5f), new(1f, 11f));
        b.Slab("Hill", new(2f, 0f), new(42f, -24f), 3f);
        b.Slab("Floor", new(42f, -24f), new(57f, -24f), 3f);
        // Tall enough that a full-power flight off the deck meets it instead of sailing over.
        b.Block("Wall", new(58f, -3f), new(4f, 44f));
        HazardPieces.Bumper(b.Spot("WallBumperLow", new(55.3f, -20.5f)));
        HazardPieces.Bumper(b.Spot("WallBumperHigh", new(55.3f, -15.5f)));
        b.Slot(new(14f, -7.2f));
        b.Slot(new(28f, -15.6f));
        b.Slot(new(48f, -24f));
        b.Backdrop(Rgba.Hex("#f4a259").WithAlpha(0.35f), Rgba.Hex("#e76f51").WithAlpha(0.25f), Rgba.Hex("#9c4a2f").WithAlpha(0.2f));
        return b.Finish(new(0f, 0f), new(-3f, 0f), new(-10f, 62f), new(-30f, 12f),
            LevelBuilder.Beat(2500, 3, SHOP_TYPE.LEVEL, StairDrop.Id));
    }
}
