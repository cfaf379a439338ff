/*
 * Checks the crash that plays behind the menu, run by PhysicVisualMenu with a doll and a vehicle
 * of its own. The tests let the rig run for some real time, then look at where the doll's hip
 * ended up, the time scale and the objects still alive. The outcome depends on the host's seed,
 * which picks the vehicle, so tests that expect a certain crash name their seed.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;


namespace Ragwreck.Tests.Ui.Menu;

public class BackdropTests
{
    private static PhysicVisualMenu Backdrop(MenuRig rig) => rig.Host.FindObjectOfType<PhysicVisualMenu>()!;

    [Fact]
    public void A_doll_rides_a_vehicle_into_a_crash_at_four_times_speed_scoring_nothing_without_a_controller()
    {
        var rig = new MenuRig(coins: 10);
        var backdrop = Backdrop(rig);
        var doll = backdrop.doll!;
        var start = doll.hip.Transform.Position2;
        Assert.NotNull(backdrop.vehicle);
        Assert.Contains(rig.Catalogue.vehiclePoolPrefab, t => t.id == backdrop.vehicle!.id);
        // One assertion covers both objects: it fails if either the doll or the vehicle may make
        // sound.
        Assert.False(doll.allowSound || backdrop.vehicle!.allowSound);

        // Two seconds take in the wait before the launch, about one second, and part of the ride,
        // so the raised time scale is already in force.
        rig.Real(2f);

        Assert.Null(GameController.instance);
        Assert.Equal(PhysicVisualMenu.TIME_SCALE, rig.Host.Time.TimeScale);
        Assert.True((doll.hip.Transform.Position2 - start).Length() > 10f, "the doll never left its start");
        Assert.Equal(10, rig.Player.Coin);
        Assert.Equal(0, rig.Host.ErrorCount);
    }

    /// <summary>Seeds 5 and 7 pick the bicycle and the old car, which both reach the stairs' kerb at speed.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void The_rider_lets_go_when_the_vehicle_stops_hard_and_falls_down_the_stairs(int seed)
    {
        var rig = new MenuRig(seed: seed);
        var doll = Backdrop(rig).doll!;

        rig.Real(3f);

        Assert.False(doll.holdVehicle);
        // Height falls as Y goes down, so a hip below -20 means the doll has dropped down the
        // stairs and not just let go of the vehicle.
        Assert.True(doll.hip.Transform.Position.Y < -20f, $"the rider stayed up at {doll.hip.Transform.Position2}");
    }

    [Fact]
    public void The_same_seed_replays_the_same_crash_and_seeds_pick_different_vehicles()
    {
        (int vehicle, System.Numerics.Vector2 hip) Crash(int seed, float seconds)
        {
            var rig = new MenuRig(seed: seed);
            rig.Real(seconds);
            var b = Backdrop(rig);
            return (b.vehicle!.id, b.doll!.hip.Transform.Position2);
        }

        Assert.Equal(Crash(7, 1.5f), Crash(7, 1.5f));
        // Asks for at least three different vehicles among twelve seeds, so a few seeds sharing a
        // pick do not fail it.
        Assert.True(Enumerable.Range(1, 12).Select(s => Crash(s, 0f).vehicle).Distinct().Count() > 2);
    }

    [Fact]
    public void Leaving_the_menu_mid_crash_takes_the_whole_backdrop_away_cleanly()
    {
        var rig = new MenuRig();
        rig.Real(1.2f);
        var backdrop = Backdrop(rig);
        // The bodies are gathered into a list now, while the doll and vehicle still exist. Without
        // ToList the query would run only after the load, when both are destroyed.
        var bodies = backdrop.doll!.GameObject.GetComponentsInChildren<Rigidbody>()
            .Concat(backdrop.vehicle!.GameObject.GetComponentsInChildren<Rigidbody>()).ToList();

        rig.OpenLevels();
        rig.Tap(rig.Entry(0));
        rig.WaitForLoad();

        Assert.Equal("gameplay", rig.Scene);
        Assert.True(backdrop.GameObject.IsDestroyed && backdrop.doll.GameObject.IsDestroyed && backdrop.vehicle.GameObject.IsDestroyed);
        Assert.Null(rig.Host.FindObjectOfType<PhysicVisualMenu>());
        // The one doll left belongs to the gameplay scene; a second would mean the backdrop's doll
        // had outlived the menu.
        Assert.Single(rig.Host.FindObjectsOfType<Doll>());
        Assert.All(bodies, b => Assert.DoesNotContain(b, rig.Host.FindObjectsOfType<Rigidbody>()));
        Assert.Equal(0, rig.Host.ErrorCount);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
    }
}
