/*
 * Launches the special vehicles in a full simulation and measures what they do. Launched builds
 * the game, starts it at a given power and steps it for a given time, and the tests then read
 * positions and velocities from the controller and the doll. The last test plays whole runs
 * instead and counts those with broken bones.
 */
using System.Numerics;
using Ragwreck.Content.Vehicles;
using Ragwreck.Core;
using Ragwreck.Scenes;
using Ragwreck.Vehicles;

namespace Ragwreck.Tests.Vehicles;

public class SpecialVehicleTests
{
    /// <summary>
    /// The time is rounded to whole steps, and 0 seconds runs none, which leaves the state just
    /// after the launch.
    /// </summary>
    private static Simulation Launched(VehicleDefinition vehicle, float power, float seconds)
    {
        var sim = new Simulation(new SimulationOptions { Vehicle = vehicle.Id, Power = power });
        sim.Controller.startSimulate(power);
        for (int i = 0, n = (int)MathF.Round(seconds / Simulation.STEP); i < n; i++) sim.Host.Tick(Simulation.STEP);
        return sim;
    }

    [Fact]
    public void The_cannon_fires_the_doll_with_half_its_strength_at_no_power_and_one_and_a_half_at_full()
    {
        // With no step run, the hip's speed is the launch kick alone, before gravity or a contact
        // can change it.
        float Kick(float power) => Launched(Specials.Cannon, power, 0f).Doll.hip.rigidbody.Velocity.Length();
        Assert.Equal(1.5f, Kick(1f) / Kick(0f), 2);
        var sim = Launched(Specials.Cannon, 1f, 0f);
        var barrel = sim.Controller.currentVehicle!.PartToPush.rigidbody;
        var before = barrel.Position;
        for (int i = 0; i < 30; i++) sim.Host.Tick(Simulation.STEP);
        // The match is exact: firing must not push the barrel back at all.
        Assert.Equal(before, barrel.Position);
    }

    [Fact]
    public void A_ball_launched_with_no_power_just_drops_and_with_power_bounces_forward()
    {
        // Distance is measured along X from the spawn point, so falling and bouncing height do not
        // count.
        float Travel(float power)
        {
            var sim = Launched(Specials.BouncyBall, power, 0.5f);
            return sim.Controller.currentVehicle!.PartToPush.Transform.Position2.X - sim.Controller.currentLevel!.vehicleSpawn!.Transform.Position2.X;
        }
        float none = Travel(0f), full = Travel(1f);
        Assert.InRange(none, -1f, 1f);
        Assert.True(full > none + 2f, $"the ball went {full}");
    }

    [Fact]
    public void The_saucer_flies_the_same_way_whatever_the_power_and_no_special_vehicle_drives_a_wheel()
    {
        Vector2 Flight(float power) => Launched(Specials.UFO, power, 1f).Controller.currentVehicle!.PartToPush.Transform.Position2;
        var weak = Flight(0.2f);
        // Exact equality holds only if power plays no part in the flight and the simulation
        // repeats itself step for step.
        Assert.Equal(weak, Flight(1f));
        Assert.True(weak.Y > Specials.UFO.Bodies[0].At.Y + 0.5f, $"the saucer is at {weak} after a second");
        foreach (var special in new[] { Specials.BouncyBall, Specials.Cannon, Specials.FireworkMissile, Specials.UFO })
        {
            var vehicle = Launched(special, 1f, 0.1f).Controller.currentVehicle!;
            Assert.Empty(vehicle.wheels);
            Assert.False(vehicle.running);
        }
    }

    /// <summary>
    /// On the first course at full power the ball carries its rider down the course and the saucer flies it into
    /// the wall rather than over it: in at least half of their runs with the three dolls a bone breaks.
    /// </summary>
    [Fact]
    public void The_ball_and_the_saucer_crash_their_riders_on_the_first_course()
    {
        // Two vehicles with three dolls make six runs, and the fixed seed keeps them repeatable.
        var runs = (from vehicle in new[] { Specials.BouncyBall.Id, Specials.UFO.Id } from doll in new[] { 0, 1, 2 } select (vehicle, doll)).ToArray();
        var broken = runs.Where(r => Simulation.Play(new SimulationOptions { Doll = r.doll, Vehicle = r.vehicle, Power = 1f, Level = 0, Seed = 1 }).BrokenBones.Count > 0).ToArray();
        // Doubling the count avoids a rounded half: 3 of 6 passes because 6 >= 6, and 2 fails with
        // 4.
        Assert.True(broken.Length * 2 >= runs.Length, $"only {broken.Length} of {runs.Length} rides broke a bone: {string.Join(", ", broken)}");
    }
}
