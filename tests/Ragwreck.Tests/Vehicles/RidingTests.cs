using Ragwreck.Content.Vehicles;
using Ragwreck.Core;
using Ragwreck.Ragdoll;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Vehicles;

/// <summary>
/// A rider on a wheeled vehicle: grounded while the vehicle is, holding on while it rides and thrown off when it
/// stops hard. The first course's run-up is long and flat, and at full power every vehicle leaves it in a jump.
/// </summary>
public class RidingTests
{
    public static TheoryData<int, float> WheeledAtRest()
    {
        var table = new TheoryData<int, float>();
        foreach (var v in VehicleRoster.All.Where(v => v.Kind == VehicleKind.Wheeled))
            foreach (float power in new[] { 0f, 0.15f })
                table.Add(v.Id, power);
        return table;
    }

    /// <summary>Sitting still or rolling gently along flat ground scores no air: the wheels on the ground ground the rider.</summary>
    [Theory]
    [MemberData(nameof(WheeledAtRest))]
    public void Riding_along_flat_ground_is_grounded(int vehicle, float power)
    {
        var sim = new Simulation(new SimulationOptions { Vehicle = vehicle, Power = power });
        var frame = sim.Controller.currentVehicle!.PartToPush.rigidbody;
        sim.Controller.startSimulate(power);
        for (int i = 0; i < 120; i++) sim.Host.Tick(Simulation.STEP);
        Assert.Equal(0, sim.Controller.score[SCORE_TYPE.AIR]);
        Assert.True(sim.Doll.holdVehicle);
        Assert.True(frame.Position.X < sim.Controller.currentLevel!.noVehicleSpawn!.Transform.Position2.X, "the vehicle left the flat run-up");
        if (power > 0) Assert.True(frame.Velocity.X > 2f, $"going {frame.Velocity.X}");
    }

    public static TheoryData<int> Wheeled()
    {
        var table = new TheoryData<int>();
        foreach (var v in VehicleRoster.All.Where(v => v.Kind == VehicleKind.Wheeled)) table.Add(v.Id);
        return table;
    }

    /// <summary>
    /// Off the end of the run-up at full power: airborne with its vehicle, the rider is in the air, holds on through the
    /// ride and the jump, and lets go in the step after the frame's first hard stop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wheeled))]
    public void A_full_power_jump_scores_air_and_the_hard_stop_at_its_end_throws_the_rider(int vehicle)
    {
        var sim = new Simulation(new SimulationOptions { Vehicle = vehicle });
        var doll = sim.Doll;
        var frame = sim.Controller.currentVehicle!.PartToPush.rigidbody;
        sim.Controller.startSimulate(1f);
        var last = frame.Velocity;
        int flight = 0, longestFlight = 0;
        for (int i = 0; i < 400; i++)
        {
            sim.Host.Tick(Simulation.STEP);
            var jolt = (frame.Velocity - last).Length() / Simulation.STEP;
            last = frame.Velocity;
            if (jolt > Doll.THROW_JOLT)
            {
                sim.Host.Tick(Simulation.STEP);
                Assert.False(doll.holdVehicle, "still holding on after the hard stop");
                Assert.True(longestFlight > 0, "the rider was never airborne with the vehicle");
                Assert.True(doll.TotalAirTime > 0f);
                // Air scores for every half second in the air; a car meets the wall sooner.
                if (longestFlight * Simulation.STEP > 0.6f) Assert.True(sim.Controller.score[SCORE_TYPE.AIR] > 0);
                return;
            }
            Assert.True(doll.holdVehicle, $"let go at {i * Simulation.STEP:0.00} s before any hard stop");
            flight = doll.isGrounded ? 0 : flight + 1;
            longestFlight = Math.Max(longestFlight, flight);
        }
        Assert.Fail("the vehicle never stopped hard");
    }

    /// <summary>
    /// A grip the physics breaks while the vehicle rides gently on: in the next step every other grip lets go (and
    /// none of them breaks), instead of the doll being dragged along by the grips that held.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wheeled))]
    public void When_one_grip_breaks_the_others_let_go_in_the_next_step(int vehicle)
    {
        var sim = new Simulation(new SimulationOptions { Vehicle = vehicle, Power = 0.15f });
        var doll = sim.Doll;
        sim.Controller.startSimulate(0.15f);
        for (int i = 0; i < 30; i++) sim.Host.Tick(Simulation.STEP);
        var grips = doll.holderJoints.Where(j => j.Holds).ToList();
        Assert.True(grips.Count >= 2, $"only {grips.Count} grip holds");

        var weak = grips[0];
        weak.BreakForce = weak.BreakTorque = 1e-3f;
        for (int i = 0; i < 3 && !weak.IsBroken; i++)
        {
            sim.Host.Tick(Simulation.STEP);
            if (!weak.IsBroken) Assert.All(grips, grip => Assert.True(grip.Holds));
        }
        Assert.True(weak.IsBroken, "the weakened grip never broke");
        Assert.True(grips.Skip(1).Any(grip => grip.Holds), "the others let go in the step the grip broke, before the doll could see it");
        sim.Host.Tick(Simulation.STEP);

        Assert.False(doll.holdVehicle);
        Assert.All(grips.Skip(1), grip => Assert.False(grip.IsBroken, "a grip broke instead of letting go"));
    }
}
