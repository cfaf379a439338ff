using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels;

/// <summary>
/// A closed hall on a slant, crowded with bumpers, with hopping balls in the catch at the bottom. Its ledge is the
/// vehicles' long run-up and ends at a kerb: a gentle launch stops at it, a strong one is thrown over into the bumpers.
/// </summary>
public static class PinballHall
{
    public const int Id = 5;

    public static LevelTemplate Template => new(Id, 4500, "Pinball Hall", Build) { mission = Mission };

    /// <summary>The level's unlock mission.</summary>
    public static UnlockMission Mission => LevelBuilder.Beat(4000, 2, SHOP_TYPE.LEVEL, DemolitionYard.Id);

    /// <summary>The top of the slanted floor at <paramref name="x"/>.</summary>
    public static float FloorY(float x) => -4f - (x - 4f) * (22f / 36f);

    public static Level Build(Scene scene)
    {
        var b = new LevelBuilder(scene, "PinballHall");
        b.RunUpDeck(4f);
        // A kerb at the ledge's edge: a gentle launch bumps into it and stops, a fast one is thrown over it into the bumpers.
        b.Kerb(4f);
        b.Block("LeftWall", new(LevelPieces.DECK_START - 2f, 0f), new(2f, 30f));
        b.Slab("Drop", new(4f, 0f), new(4f, -4f), 1f);
        b.Slab("Slant", new(4f, -4f), new(40f, FloorY(40f)));
        b.Slab("Catch", new(40f, FloorY(40f)), new(49f, -28f));
        b.Block("RightWall", new(50.5f, -9f), new(3f, 42f));
        b.Block("Ceiling", new((LevelPieces.DECK_START - 3f + 52f) / 2f, 13.5f), new(52f - LevelPieces.DECK_START + 3f, 3f));
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
            {
                float x = 9f + col * 6.5f + (row % 2) * 3.2f;
                HazardPieces.Bumper(b.Spot($"Bumper{row}{col}", new(x, FloorY(x) + 3.5f + row * 3.6f)), 0.8f);
            }
        HazardPieces.Hopper(b.Spot("HopperLeft", new(43f, -26.8f)));
        HazardPieces.Hopper(b.Spot("HopperRight", new(46.5f, -27.5f)));
        b.Slot(new(12f, FloorY(12f)));
        b.Slot(new(23f, FloorY(23f)));
        b.Slot(new(34f, FloorY(34f)));
        b.Slot(new(48f, -28f));
        b.Backdrop(Rgba.Hex("#c86bfa").WithAlpha(0.35f), Rgba.Hex("#6b4fe0").WithAlpha(0.25f), Rgba.Hex("#2b1f6b").WithAlpha(0.25f), 9);
        return b.Finish(new(-3f, 0f), new(-3f, 0f), new(LevelPieces.DECK_START - 1f, 49f), new(-30f, 12f),
            Mission);
    }
}
