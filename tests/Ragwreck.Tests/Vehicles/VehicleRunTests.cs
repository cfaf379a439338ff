using System.Numerics;
using Ragwreck.Content.Dolls;
using Ragwreck.Content.Vehicles;
using Ragwreck.Core;
using Ragwreck.Ragdoll;
using Ragwreck.Vehicles;

namespace Ragwreck.Tests.Vehicles;

public class VehicleRunTests
{
    private const int OLD_CAR = 3;

    private static void RunFor(Simulation sim, float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Simulation.STEP); i < n; i++) sim.Host.Tick(Simulation.STEP);
    }

    public static TheoryData<int, int> DollsAndVehicles()
    {
        var table = new TheoryData<int, int>();
        foreach (var doll in DollRoster.All)
            foreach (int vehicle in VehicleRoster.All.Select(v => v.Id).Prepend(-1))
                table.Add(doll.Id, vehicle);
        return table;
    }

    [Theory]
    [MemberData(nameof(DollsAndVehicles))]
    public void Every_doll_on_every_vehicle_at_full_power_ends_the_run_with_a_sound_score(int doll, int vehicle)
    {
        var result = Simulation.Play(new SimulationOptions { Doll = doll, Vehicle = vehicle, Power = 1f, Seed = 3 });
        Assert.True(result.GameSeconds < Simulation.GIVE_UP_AFTER, $"the run was still going after {result.GameSeconds} s");
        Assert.True(result.BodyFinite);
        Assert.Equal(result.Total, result.Scores.Values.Sum());
        Assert.All(result.Scores.Values, points => Assert.InRange(points, 0, int.MaxValue));
        if (result.VehicleJointsBroken == 0) Assert.Equal(0, result.Scores[SCORE_TYPE.VEHICLE]);
        else Assert.True(result.Scores[SCORE_TYPE.VEHICLE] > 0);
    }

    private static bool Breaks(int vehicle, int doll, float power) =>
        Simulation.Play(new SimulationOptions { Doll = doll, Vehicle = vehicle, Power = power, Level = 0, Seed = 1 }).BrokenBones.Count > 0;

    /// <summary>
    /// The cars and the bus at full power on the first course crash hard enough to break most of the dolls they carry.
    /// Which crash breaks a bone and which only bruises turns on how the wreck lands, so the whole set is judged rather
    /// than each run.
    /// </summary>
    [Fact]
    public void The_cars_and_the_bus_at_full_power_break_most_dolls_on_the_first_course()
    {
        var runs = (from vehicle in new[] { 3, 4, 5, 6 } from doll in new[] { 0, 1, 2 } select (vehicle, doll)).ToArray();
        var broken = runs.Where(r => Breaks(r.vehicle, r.doll, 1f)).ToArray();
        Assert.True(broken.Length * 2 > runs.Length, $"only {broken.Length} of {runs.Length} crashes broke a bone: {string.Join(", ", broken)}");
    }

    [Fact]
    public void The_armoured_car_at_a_quarter_power_rolls_in_gently_and_breaks_nothing()
    {
        foreach (int doll in new[] { 0, 1, 2 }) Assert.False(Breaks(5, doll, 0.25f), $"doll {doll} broke a bone");
    }

    /// <summary>
    /// Up to half power the launch sets how fast the car leaves the deck. Beyond that the short run-up to the lip, not the
    /// motor, limits the first second: the car is airborne before it could reach a higher top speed.
    /// </summary>
    [Fact]
    public void A_stronger_launch_drives_the_car_further_in_its_first_second()
    {
        float Travel(float power)
        {
            var sim = new Simulation(new SimulationOptions { Vehicle = OLD_CAR, Power = power });
            var car = sim.Controller.currentVehicle!;
            float from = car.PartToPush.Transform.Position2.X;
            sim.Controller.startSimulate(power);
            RunFor(sim, 1f);
            return car.PartToPush.Transform.Position2.X - from;
        }
        float none = Travel(0f), quarter = Travel(0.25f), half = Travel(0.5f);
        Assert.InRange(none, -0.3f, 0.3f);
        Assert.True(quarter > none + 1f, $"quarter power travelled {quarter}");
        Assert.True(half > quarter + 1f, $"half power travelled {half}, quarter {quarter}");
    }

    [Fact]
    public void The_launch_grips_the_car_but_never_a_wheel_and_eject_lets_go_and_stops_the_engine()
    {
        var sim = new Simulation(new SimulationOptions { Vehicle = OLD_CAR });
        var gc = sim.Controller;
        var doll = sim.Doll;
        var car = gc.currentVehicle!;
        gc.startSimulate(1f);
        Assert.NotEmpty(doll.holderJoints);
        Assert.All(doll.holderJoints, j => Assert.NotNull(j.ConnectedBody?.GetComponent<VehiclePart>()));
        Assert.All(doll.holderJoints, j => Assert.Null(j.ConnectedBody!.GetComponent<VehicleWheel>()));
        Assert.All(doll.holderJoints, j => Assert.Equal(DollGrip.HOLDER_BREAK_FORCE * car.holdMultiple, j.BreakForce));
        RunFor(sim, 0.5f);
        Assert.True(car.running);
        Assert.Equal(DOLL_SIMULATE_STATE.ON_VEHICLE, doll.state);

        gc.Eject();
        Assert.False(doll.holdVehicle);
        RunFor(sim, 0.2f);
        Assert.False(car.running);
        Assert.All(doll.parts.Values, p => Assert.True(p.GameObject.IsAlive));
        Assert.True(doll.hip.Transform.Position2.Y > car.PartToPush.Transform.Position2.Y + 1f);
    }

    [Fact]
    public void A_vehicle_chosen_before_the_run_stands_at_the_vehicle_spawn_with_its_rider_posed_on_it()
    {
        var sim = new Simulation(new SimulationOptions { Vehicle = OLD_CAR });
        var gc = sim.Controller;
        var spawn = gc.currentLevel!.vehicleSpawn!.Transform.Position2;
        Assert.Equal(spawn, gc.currentVehicle!.Transform.Position2);
        Assert.Equal(spawn, sim.Doll.Transform.Position2);
        Assert.Equal("OldCar", sim.Doll.savedPrefix);
        Assert.False(sim.Doll.pushStart!.ActiveSelf);
        Assert.InRange(Vector2.Distance(sim.Doll.hip.rigidbody.Position, gc.currentVehicle.PartToPush.rigidbody.Position), 0f, 1.5f);
    }
}
