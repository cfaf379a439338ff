using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Looks;
using Ragwreck.Core;
using static Ragwreck.Content.Props.PropRoster;

namespace Ragwreck.Tests.Legacy;

/// <summary>The levels of the catalogue, and for each a full set of props that shows off its slots.</summary>
public static class LegacyList
{
    public static LevelTemplate[] All => new[]
    {
        CrashCourse.Template, DownhillWall.Template, StairDrop.Template, SpikePit.Template,
        CanyonJump.Template, PinballHall.Template, DemolitionYard.Template,
    }.Select(Dressed).ToArray();

    /// <summary>The level as it is built, then dressed in its own look; the look adds sprites only, never a collider.</summary>
    private static LevelTemplate Dressed(LevelTemplate t) =>
        t with { build = scene => LevelDressing.Dress(t.build(scene), LevelLooks.For(t.levelID)) };

    /// <summary>A prop id for every slot of the level, in slot order; what the balance sweep and the smoke runs place.</summary>
    public static int[] Showcase(int levelID) => levelID switch
    {
        DownhillWall.Id => new[] { SawId, BoxingGloveId, BumperId },
        StairDrop.Id => new[] { ArrowTurretId, SteamVentId, PistonId },
        SpikePit.Id => new[] { HopperId, SawId, BladeTurretId },
        CanyonJump.Id => new[] { ArrowShowerId, BarrelId, SlowGateId },
        PinballHall.Id => new[] { BumperId, HopperId, SteamVentId, BoxingGloveId },
        DemolitionYard.Id => new[] { BarrelId, BarrelId, BarrelId, BladeTurretId, BarrelId, MeteorCallId },
        _ => Array.Empty<int>(),
    };

    /// <summary>The showcase as slot index to prop id.</summary>
    public static IReadOnlyDictionary<int, int> ShowcaseProps(int levelID) =>
        Showcase(levelID).Select((prop, slot) => (slot, prop)).ToDictionary(p => p.slot, p => p.prop);
}
