using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using static Ragwreck.Content.Props.PropRoster;

namespace Ragwreck.Content.Levels;

/// <summary>
/// A yard of powder kegs and crates under a meteor shower, watched by an arrow turret. The kegs stand on slots so
/// that every new game brings them back; the player may swap or clear them. The deck is the vehicles' long run-up
/// and ends at a kerb, which a gentle launch bumps into and a strong one throws its rider over.
/// </summary>
public static class DemolitionYard
{
    public const int Id = 6;

    public const float FLOOR = -4f;

    public static LevelTemplate Template => new(Id, 6000, "Demolition Yard", Build) { mission = Mission };

    /// <summary>The level's unlock mission.</summary>
    public static UnlockMission Mission => LevelBuilder.Beat(8000, 3, SHOP_TYPE.COIN, 5000);

    private const float WALL_TOP = 30f;

    /// <summary>
    /// Where the deck ends and the ramp down into the yard begins; everything beyond is laid out from here. Just past the
    /// origin, the run-up is long enough for every vehicle's full-power crash and short enough that a gentle one stops
    /// at the kerb.
    /// </summary>
    public const float EDGE = 1f;

    private static readonly Rgba Crate = Rgba.Hex("#a8753f");

    public static Level Build(Scene scene)
    {
        var b = new LevelBuilder(scene, "DemolitionYard");
        b.RunUpDeck(EDGE);
        // A kerb at the deck's edge: a gentle launch bumps into it and stops, a fast one is thrown over it into the yard.
        b.Kerb(EDGE - 0.5f);
        b.Slab("Ramp", new(EDGE, 0f), new(EDGE + 10f, FLOOR));
        b.Block("Yard", new(EDGE + 39f, FLOOR - 2f), new(58f, 4f));
        // Up to the top of the yard's view, so neither a full-power flight nor a blast carries the doll over it.
        b.Block("Wall", new(EDGE + 69f, (FLOOR - 2f + WALL_TOP) / 2f), new(2f, WALL_TOP - FLOOR + 2f));
        for (int i = 0; i < 6; i++)
        {
            var crate = b.Spot($"Crate{i}", new(EDGE + 46f + (i % 3) * 1.25f, FLOOR + 0.6f + (i / 3) * 1.2f));
            Pieces.Sprite(crate, "Planks", HazardSprites.Box, new(1.2f, 1.2f), Crate, 2);
            Pieces.Body(crate, 3f, kinematic: false);
            Pieces.Box(crate, new(1.2f, 1.2f));
            crate.AddComponent<LoosePiece>();
        }
        HazardPieces.Shower(b.Spot("Sky", new(EDGE + 36f, FLOOR)), 30f, 26f, 1);
        var turret = b.Spot("Turret", new(EDGE + 62f, FLOOR));
        var arrows = HazardPieces.Turret(turret, turret.AddComponent<Hazards.ArrowTurret>(), Projectiles.Arrow, Projectiles.ArrowColor, 10f);
        arrows.arrowCount = 10;
        arrows.delayShoot = 0.15f;
        b.Slot(new(EDGE + 14f, FLOOR), BarrelId);
        b.Slot(new(EDGE + 20f, FLOOR), BarrelId);
        b.Slot(new(EDGE + 28f, FLOOR), BarrelId);
        b.Slot(new(EDGE + 34f, FLOOR));
        b.Slot(new(EDGE + 40f, FLOOR), BarrelId);
        b.Slot(new(EDGE + 54f, FLOOR));
        b.Backdrop(Rgba.Hex("#9aa5b1").WithAlpha(0.3f), Rgba.Hex("#6c7783").WithAlpha(0.25f), Rgba.Hex("#3b434c").WithAlpha(0.2f));
        return b.Finish(new(EDGE - 7f, 0f), new(EDGE - 7f, 0f), new(LevelPieces.DECK_START - 4f, EDGE + 72f), new(-10f, 28f),
            Mission);
    }
}
