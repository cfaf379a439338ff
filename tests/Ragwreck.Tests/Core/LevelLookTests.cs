/*
 * Builds each listed level in a silent host and examines the Dressing object inside it, then
 * compares the looks with one another as data. The last test calls LevelDressing.SurfaceAt
 * directly on two made-up surfaces, without building a level.
 */
using Ragwreck.Content;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Looks;
using Ragwreck.Desktop.Art;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Core;

/// <summary>Each level's look is sprites only: its own backdrop and dressing, painted by the art, with nothing that collides.</summary>
public sealed class LevelLookTests
{
    public static TheoryData<int> Levels => new(LevelList.All.Select(l => l.levelID));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_wears_its_own_look_with_no_collider_and_only_sprites_the_art_paints(int id)
    {
        var host = new GameHost(new HostOptions { Log = Log.Silent() });
        var level = Catalogue.Ensure(host).findLevel(id)!.Instantiate(host.ActiveScene);
        var dressing = level.GameObject.Find("Dressing")!;
        var look = LevelList.LookOf(id);

        // Inactive objects are searched too, so a collider that is switched off is still found.
        Assert.Empty(dressing.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(dressing.GetComponentsInChildren<Rigidbody>(includeInactive: true));
        var backdrop = dressing.GetComponent<Backdrop>()!;
        Assert.Equal(look.SkyTop, backdrop.SkyTop);
        // Backdrop rows hold sprite names of their own, so they are added to those of the level's
        // renderers.
        var names = level.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite)
            .Concat(backdrop.Rows.Select(r => r.Sprite)).Distinct();
        Assert.All(names, name => Assert.NotNull(SpriteTable.Paint(name, out _)));
    }

    [Fact]
    public void Every_level_looks_different_from_every_other()
    {
        var looks = LevelList.All.Select(l => LevelList.LookOf(l.levelID)).ToArray();
        // Two looks count as different when at least one of these four values differs.
        Assert.Equal(looks.Length, looks.Select(l => (l.SkyTop, l.Rows[0].Sprite, l.FloaterSprite, l.Lip)).Distinct().Count());
    }

    [Fact]
    public void A_standing_piece_stands_on_the_highest_surface_under_its_reach()
    {
        var surfaces = new[]
        {
            new LevelDressing.Surface(new(0, 0), new(10, -5)),
            new LevelDressing.Surface(new(4, 12), new(20, 12)),
        };
        // At x = 5 the slope from (0, 0) to (10, -5) is halfway down, at -2.5. The flat surface at
        // 12 is above the limit of 8 and is passed over; with a limit of 20 it counts and, being
        // higher, wins.
        Assert.Equal(-2.5f, LevelDressing.SurfaceAt(surfaces, 5f, below: 8f), 4);
        Assert.Equal(12f, LevelDressing.SurfaceAt(surfaces, 5f, below: 20f), 4);
    }
}
