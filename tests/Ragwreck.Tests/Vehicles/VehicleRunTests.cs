using System.Numerics;
using Ragwreck.Content.Dolls;
using Ragwreck.Content.Vehicles;
using Ragwreck.Core;
using Ragwreck.Ragdoll;
using Ragwreck.Scenes;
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

    public static TheoryData<int> WheeledVehicles()
    {
        var table = new TheoryData<int>();
        foreach (var v in VehicleRoster.All.Where(v => v.Kind == VehicleKind.Wheeled)) table.Add(v.Id);
        return table;
    }

    /// <summary>
    /// The motor turns the wheels against the frame, so a motor far stronger than the tyres' grip throws the frame
    /// over backwards before it has gone anywhere. Every wheeled vehicle sets off from the deck (down the run-down,
    /// so nose down a little) at half and full power without standing up on its back wheel past 60 degrees.
    /// </summary>
    [Theory]
    [MemberData(nameof(WheeledVehicles))]
    public void A_wheeled_vehicle_sets_off_without_looping_over_backwards(int vehicle)
    {
        foreach (int doll in new[] { 0, 1, 2 })
            foreach (float power in new[] { 0.5f, 1f })
            {
                var sim = new Simulation(new SimulationOptions { Vehicle = vehicle, Doll = doll, Power = power });
                var frame = sim.Controller.currentVehicle!.PartToPush.rigidbody;
                sim.Controller.startSimulate(power);
                float highest = 0;
                for (int i = 0; i < 45; i++)
                {
                    sim.Host.Tick(Simulation.STEP);
                    highest = MathF.Max(highest, frame.Rotation);
                }
                Assert.True(highest < 60f, $"doll {doll} at power {power}: the frame stood up {highest} degrees");
                Assert.True(frame.Velocity.X > 2f, $"doll {doll} at power {power}: going {frame.Velocity.X} after 0.75 s");
            }
    }

    private static int Bones(int vehicle, int doll, float power) =>
        Simulation.Play(new SimulationOptions { Doll = doll, Vehicle = vehicle, Power = power, Level = 0, Seed = 1 }).BrokenBones.Count;

    private static bool Breaks(int vehicle, int doll, float power) => Bones(vehicle, doll, power) > 0;

    /// <summary>
    /// The school bus, long and heavy, lands the first course's drop hard enough near full power to break every doll
    /// it carries. One chaotic crash may land soft; three launches of four do not.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_school_bus_near_full_power_breaks_every_doll_on_the_first_course(int doll)
    {
        float[] powers = { 0.94f, 0.96f, 0.98f, 1f };
        int breaking = powers.Count(power => Breaks(6, doll, power));
        Assert.True(breaking >= 3, $"doll {doll} rode the bus unhurt in {powers.Length - breaking} of {powers.Length} launches");
    }

    /// <summary>
    /// At a quarter power the armoured car only drops off the lip of the first course; at full power it flies into
    /// the wall. Every doll comes out of the gentle launch with fewer broken bones.
    /// </summary>
    [Fact]
    public void The_armoured_car_at_a_quarter_power_crashes_more_gently_than_at_full_power()
    {
        foreach (int doll in new[] { 0, 1, 2 })
            Assert.True(Bones(5, doll, 0.25f) < Bones(5, doll, 1f), $"doll {doll} broke as much at a quarter power");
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

    /// <summary>A car starts at the back of the first course's run-up; the cannon, which launches itself, by the deck's edge.</summary>
    [Theory]
    [InlineData(OLD_CAR, "OldCar", true)]
    [InlineData(8, "Cannon", false)]
    public void A_vehicle_chosen_before_the_run_stands_at_its_spawn_with_its_rider_posed_on_it(int vehicle, string prefix, bool runUp)
    {
        var sim = new Simulation(new SimulationOptions { Vehicle = vehicle });
        var gc = sim.Controller;
        var level = gc.currentLevel!;
        var spawn = (runUp ? level.runUpSpawn : level.vehicleSpawn)!.Transform.Position2;
        Assert.True(level.runUpSpawn!.Transform.Position2.X < level.vehicleSpawn!.Transform.Position2.X - 20f);
        Assert.Equal(spawn, gc.currentVehicle!.Transform.Position2);
        Assert.Equal(spawn, sim.Doll.Transform.Position2);
        Assert.Equal(prefix, sim.Doll.savedPrefix);
        Assert.False(sim.Doll.pushStart!.ActiveSelf);
        Assert.InRange(Vector2.Distance(sim.Doll.hip.rigidbody.Position, gc.currentVehicle.PartToPush.rigidbody.Position), 0f, 1.5f);
    }

    private static int wheelsLost(int level, int vehicle, float power, int seed)
    {
        var sim = new Simulation(new SimulationOptions { Level = level, Vehicle = vehicle, Power = power, Seed = seed });
        sim.Run();
        return sim.Controller.currentVehicle!.parts.OfType<VehicleWheel>().Count(w => w.wheelHingeJoint is { IsBroken: true });
    }

    /// <summary>A car or the bus taken into Crash Course's wall at full power loses a wheel in most seeds; rolled off its lip gently, none.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_full_power_crash_into_the_wall_tears_a_wheel_off_and_a_gentle_roll_none(int vehicle)
    {
        var seeds = Enumerable.Range(1, 5).ToArray();

        int crashesLosingAWheel = seeds.Count(seed => wheelsLost(0, vehicle, 1f, seed) > 0);
        int gentleWheelsLost = seeds.Sum(seed => wheelsLost(0, vehicle, 0.25f, seed));

        Assert.True(crashesLosingAWheel * 2 >= seeds.Length, $"{crashesLosingAWheel} of {seeds.Length} full-power crashes lost a wheel");
        Assert.Equal(0, gentleWheelsLost);
    }
}
