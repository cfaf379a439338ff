/*
 * Tests how a vehicle's parts are found, joined, broken and heard, using the small rig from
 * VehicleRig beside a running game. Running prepares both, and the tests then load a joint for
 * real or call the break and contact handlers directly. Results are read from the rig's counters,
 * the controller's score and the audio sources.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Scenes;
using Ragwreck.Vehicles;

namespace Ragwreck.Tests.Vehicles;

public class VehiclePartTests
{
    private const float BREAK = 5000f;

    /// <summary>A run in flight with the rig parked far from the course, in a world without gravity.</summary>
    private static (Simulation sim, Vehicle rig) Running(float breakForce = BREAK, float breakTorque = BREAK)
    {
        var sim = new Simulation(new SimulationOptions());
        // Without gravity a part carries only the load a test gives it, so the shares of the break
        // values stay exact.
        sim.Host.Physics.Gravity = Vector2.Zero;
        var rig = VehicleRig.Build(sim.Host.ActiveScene, breakForce, breakTorque, new Vector2(0f, 60f));
        sim.Controller.startSimulate(0f);
        // One step with the run started lets the rig set up its parts before a test reads them.
        sim.Host.Tick(Simulation.STEP);
        return (sim, rig);
    }

    private static VehiclePart Part(Vehicle v, string name) => v.parts.Single(p => p.Name == name);

    [Fact]
    public void Every_body_but_the_tagged_one_is_a_part_and_only_the_one_named_wheel_is_a_wheel()
    {
        var (_, rig) = Running();
        // The order follows the hierarchy downwards: Trim hangs under Panel, so it comes before
        // BackWheel. Flag carries the custom item tag and is left out.
        Assert.Equal(new[] { "Frame", "Panel", "Trim", "BackWheel" }, rig.parts.Select(p => p.Name));
        Assert.IsType<VehicleWheel>(Part(rig, "BackWheel"));
        Assert.All(rig.parts.Where(p => p.Name != "BackWheel"), p => Assert.IsNotType<VehicleWheel>(p));
        Assert.Null(rig.GameObject.FindDeep("Flag")!.Find("Audio"));
        Assert.Equal(BREAK, Part(rig, "Trim").partJoint!.BreakForce);
        // Trim is the one part that is not core, as it is welded to the panel and not to the
        // frame.
        Assert.Equal(new[] { true, true, false, true }, rig.parts.Select(p => p.corePart));
    }

    /// <summary>
    /// The cases fit 25 points per unit of mass, plus one point for each 50,000 of force above
    /// 1.1e9. So 2e9 on mass 4 gives 100 + 18,000 = 18,100. A mass of 0.5 gives 12, without the
    /// fraction, NaN adds nothing to the mass points, and infinity stops at the maximum.
    /// </summary>
    [Theory]
    [InlineData(2e9f, 4f, 18100)]
    [InlineData(1e9f, 2f, 50)]
    [InlineData(1.1e9f, 4f, 100)]
    [InlineData(1.11e9f, 4f, 300)]
    [InlineData(5000f, 1f, 25)]
    [InlineData(1e9f, 0.5f, 12)]
    [InlineData(float.NaN, 2f, 50)]
    [InlineData(float.PositiveInfinity, 1f, VehiclePart.MAX_BREAK_SCORE)]
    public void A_broken_joint_scores_by_the_force_that_broke_it_and_the_mass_of_the_part(float force, float mass, long points)
    {
        var (sim, rig) = Running();
        rig.startEngine(1f, sim.Doll);
        var trim = Part(rig, "Trim");
        trim.rigidbody.Mass = mass;
        trim.OnJointBreak(force);
        Assert.Equal(points, sim.Controller.score.vehicleScore);
        Assert.Equal(1, rig.totalBreaks);
    }

    /// <summary>A steady pull or twist on a part welded to a fixed one, just under and just over the vehicle's break values.</summary>
    [Theory]
    [InlineData(0.9f, 0f, false)]
    [InlineData(1.1f, 0f, true)]
    [InlineData(0f, 0.9f, false)]
    [InlineData(0f, 1.1f, true)]
    public void A_joint_holds_a_load_under_its_break_values_and_gives_way_over_them(float forceShare, float torqueShare, bool breaks)
    {
        var (sim, rig) = Running();
        var trim = Part(rig, "Trim");
        // The rig builds its bodies kinematic, and forces would not move such a body or strain its
        // joint.
        trim.rigidbody.IsKinematic = false;
        for (int i = 0; i < 30; i++)
        {
            // The load is applied again before every step, since a force lasts for one step only.
            trim.rigidbody.AddForce(new Vector2(0f, BREAK * forceShare));
            trim.rigidbody.AddTorque(BREAK * torqueShare);
            sim.Host.Tick(Simulation.STEP);
        }
        Assert.Equal(breaks, trim.partJoint!.IsBroken);
        // The pull goes on after the joint gives way, yet the break must count once.
        Assert.Equal(breaks ? 1 : 0, rig.totalBreaks);
        // Trim has mass 2, so its break brings 2 × 25 = 50 points.
        Assert.Equal(breaks ? 50 : 0, sim.Controller.score.vehicleScore);
    }

    [Theory]
    [InlineData("Panel", false)]
    [InlineData("Trim", true)]
    public void Only_a_core_part_breaking_off_stops_the_engine(string part, bool stillRunning)
    {
        var (sim, rig) = Running();
        rig.startEngine(1f, sim.Doll);
        // The handler is called directly, so the outcome depends on which part reports the break
        // and not on the physics.
        Part(rig, part).OnJointBreak(BREAK);
        Assert.Equal(stillRunning, rig.running);
        Assert.Equal(stillRunning, rig.engineAudio!.IsPlaying);
        Assert.Equal(stillRunning, ((VehicleWheel)Part(rig, "BackWheel")).wheelHingeJoint!.UseMotor);
    }

    /// <summary>
    /// The threshold itself is silent: 70 makes no sound and 70.01 makes one.
    /// </summary>
    [Theory]
    [InlineData(70f, 0)]
    [InlineData(70.01f, 1)]
    public void A_hit_sounds_only_above_the_part_threshold(float speed, int sounds)
    {
        var (sim, rig) = Running();
        var panel = Part(rig, "Panel");
        var other = sim.Doll.hip.GetComponent<Collider>()!;
        ((IContactBeginHandler)panel).OnContactBegin(new ContactInfo(panel.GetComponent<Collider>()!, other, Vector2.Zero, Vector2.UnitY, speed));
        Assert.Equal(sounds, panel.hitAudio!.PendingOneShots.Count);
    }

    [Fact]
    public void The_engine_climbs_to_five_times_its_pitch_over_four_seconds_and_falls_silent_when_stopped()
    {
        var (sim, rig) = Running();
        // The engine can already be heard before startEngine, which only begins the climb in
        // pitch.
        Assert.True(rig.engineAudio!.IsPlaying);
        rig.startEngine(1f, sim.Doll);
        var pitches = new List<float>();
        for (int second = 0; second < 6; second++)
        {
            // Sixty steps make one second, so each reading is one second after the last.
            for (int i = 0; i < 60; i++) sim.Host.Tick(Simulation.STEP);
            pitches.Add(rig.engineAudio.Pitch);
        }
        // Pitch gains 1 a second from a start of 1, reaches 5 after four seconds and stays there.
        Assert.Equal(new[] { 2f, 3f, 4f, 5f, 5f, 5f }, pitches.Select(p => MathF.Round(p, 2)));
        rig.stopEngine();
        Assert.False(rig.engineAudio.IsPlaying);
        Assert.False(rig.running);
    }
}
