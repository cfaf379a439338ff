/*
 * Checks how kits ride on a doll, fire and come back, through the same controller the game uses.
 * Each test builds a simulation with WithKit, calls the controller or the kit itself, and moves
 * time on by ticking the host, mostly through Run. Nothing advances between ticks, so a check made
 * without one sees only what the calls did at once. Kits are held by reference, so a test can ask
 * whether a spent one is still alive.
 */
using System.Numerics;
using Ragwreck.Content.Kits;
using Ragwreck.Content.Levels;
using Ragwreck.Core;
using Ragwreck.Hazards;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Hazards;

public class KitTests
{
    private static Simulation WithKit(int kit) => new(new SimulationOptions { Level = Ragwreck.Content.Levels.LevelList.DOWNHILL_WALL, Kit = kit, Power = 0f });

    private static void Run(Simulation sim, float seconds)
    {
        // The count is cut to whole steps: a remainder is dropped, and a time shorter than one
        // step runs nothing.
        for (int i = 0, n = (int)(seconds / Simulation.STEP); i < n; i++) sim.Host.Tick(Simulation.STEP);
    }

    [Theory]
    [InlineData(KitRoster.BombId, "Chest")]
    [InlineData(KitRoster.MissileId, "Spine")]
    [InlineData(KitRoster.PinWheelId, "Chest")]
    public void A_kit_rides_on_its_part_before_the_launch_and_is_welded_to_it_after(int kit, string part)
    {
        var sim = WithKit(kit);
        var gc = sim.Controller;
        var k = gc.currentKit!;
        Assert.Same(sim.Doll.getPart(part).GameObject, k.GameObject.Parent);

        gc.startSimulate(0f);

        // The launch trades the parent link for a joint to the same part's body, and the kit must
        // stop being kinematic so that forces can move it.
        Assert.Null(k.GameObject.Parent);
        Assert.False(k.rigidbody!.IsKinematic);
        Assert.Same(sim.Doll.getPart(part).rigidbody, k.GetComponent<Ragwreck.Platform.FixedJoint>()!.ConnectedBody);
    }

    [Fact]
    public void The_bomb_blasts_the_doll_apart_once_and_then_there_is_no_kit_to_use()
    {
        var sim = WithKit(KitRoster.BombId);
        var gc = sim.Controller;
        gc.startSimulate(0f);
        Run(sim, 0.5f);
        int torn = sim.Doll.listTearedPart.Count;
        float before = sim.Doll.parts.Values.Average(p => p.rigidbody.Velocity.Length());

        gc.UseKit();
        Run(sim, 0.1f);
        Assert.True(sim.Doll.parts.Values.Average(p => p.rigidbody.Velocity.Length()) > before + 5f);
        Assert.True(sim.Doll.listTearedPart.Count > torn);
        Assert.False(gc.currentKit!.GameObject.IsAlive);

        // With the bomb gone this use must pass without harm; the new game then has to bring a
        // live one.
        gc.UseKit();
        gc.startNewGame();
        Assert.True(gc.currentKit!.GameObject.IsAlive);
    }

    [Fact]
    public void The_missile_lifts_the_doll_for_its_thrust_then_flies_off_and_explodes()
    {
        var sim = WithKit(KitRoster.MissileId);
        var gc = sim.Controller;
        var missile = (Missile)gc.currentKit!;
        gc.startSimulate(0f);
        Run(sim, 0.5f);
        float start = sim.Doll.hip.Transform.Position.Y;

        gc.UseKit();
        // The two runs cover 0.9 and then 0.2 of the thrust time, 1.1 in all, so the first checks
        // fall inside the thrust and the last one just after it.
        Run(sim, missile.launchDuration * 0.9f);
        Assert.True(missile.trailRenderer!.ActiveSelf);
        Assert.True(sim.Doll.hip.Transform.Position.Y > start + 2f);
        Run(sim, missile.launchDuration * 0.2f);

        Assert.False(missile.GameObject.IsAlive);
    }

    [Fact]
    public void The_pinwheel_blows_while_it_has_uses_and_stays_on_the_doll()
    {
        var sim = WithKit(KitRoster.PinWheelId);
        var gc = sim.Controller;
        var wheel = (PinWheel)gc.currentKit!;
        gc.startSimulate(0f);

        Assert.Equal(2, wheel.useKit());
        Assert.True(wheel.fan!.ActiveSelf);
        Run(sim, wheel.launchDuration + 0.1f);
        Assert.False(wheel.fan.ActiveSelf);
        wheel.useKit();
        wheel.useKit();
        // This is the fourth use: the first returned 2, the next two go unchecked, and 0 means
        // nothing was left to fire.
        Assert.Equal(0, wheel.useKit());
        Assert.True(wheel.GameObject.IsAlive);
    }

    [Fact]
    public void A_new_doll_takes_the_kit_with_the_old_one_and_the_next_game_straps_it_on_again()
    {
        var sim = WithKit(KitRoster.BombId);
        var gc = sim.Controller;
        gc.createDoll(1);
        sim.Host.Tick(Simulation.STEP);
        gc.UseKit();

        gc.startNewGame();

        Assert.Same(sim.Doll.getPart("Chest").GameObject, gc.currentKit!.GameObject.Parent);
    }
}
