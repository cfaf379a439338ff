using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels;

/// <summary>A long run-up to a kerb over a sheer drop, then a steep hill straight down into a wall studded with bumpers: pure speed, then the stop.</summary>
public static class DownhillWall
{
    public const int Id = 1;

    public static LevelTemplate Template => new(Id, 500, "Downhill Wall", Build) { mission = Mission };

    /// <summary>The level's unlock mission.</summary>
    public static UnlockMission Mission => LevelBuilder.Beat(2500, 3, SHOP_TYPE.LEVEL, StairDrop.Id);

    public static Level Build(Scene scene)
    {
        var b = new LevelBuilder(scene, "DownhillWall");
        b.RunUpDeck(2f);
        // A kerb at the top: a gentle launch bumps into it and stops, a fast one throws its rider over, down a sheer
        // drop onto the hill, hard enough to hurt, and on down into the wall.
        b.Kerb(2f);
        b.Block("Cliff", new((LevelPieces.RUN_UP_END + 2f) / 2f, -4.5f), new(2f - LevelPieces.RUN_UP_END, 9f));
        b.Slab("Hill", new(2f, -5f), new(42f, -24f), 3f);
        b.Slab("Floor", new(42f, -24f), new(57f, -24f), 3f);
        // Tall enough that a full-power flight off the deck meets it instead of sailing over.
        b.Block("Wall", new(58f, -3f), new(4f, 44f));
        HazardPieces.Bumper(b.Spot("WallBumperLow", new(55.3f, -20.5f)));
        HazardPieces.Bumper(b.Spot("WallBumperHigh", new(55.3f, -15.5f)));
        b.Slot(new(14f, -10.7f));
        b.Slot(new(28f, -17.35f));
        b.Slot(new(48f, -24f));
        b.Backdrop(Rgba.Hex("#f4a259").WithAlpha(0.35f), Rgba.Hex("#e76f51").WithAlpha(0.25f), Rgba.Hex("#9c4a2f").WithAlpha(0.2f));
        return b.Finish(new(-4f, 0f), new(-4f, 0f), new(LevelPieces.DECK_START - 4f, 62f), new(-30f, 12f),
            Mission);
    }
}
