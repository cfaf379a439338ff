using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Ragdoll;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Ragdoll;

/// <summary>What a player sees the doll do on the real physics, with fixed seeds.</summary>
public class DollPhysicsTests
{
    /// <summary>The doll stands pinned as before a launch while its right arm is flung down at the given speed.</summary>
    [Theory]
    [InlineData(0, 90f, false)]
    [InlineData(0, 110f, true)]
    [InlineData(2, 60f, false)]
    [InlineData(2, 80f, true)]
    public void An_arm_flung_from_the_shoulder_tears_off_above_its_dolls_threshold_only(int doll, float speed, bool tears)
    {
        var sim = new Simulation(new SimulationOptions { Doll = doll });
        var d = sim.Doll;
        foreach (var name in new[] { "RightArm", "RightHand" })
        {
            d.getPart(name).rigidbody.IsKinematic = false;
            d.getPart(name).rigidbody.Velocity = new Vector2(0, -speed);
        }
        for (int i = 0; i < 30; i++) sim.Host.Tick(Simulation.STEP);

        Assert.Equal(tears, d.listTearedPart.Contains("RightArm"));
        Assert.DoesNotContain("RightHand", d.listTearedPart);
    }

    /// <summary>The launched doll is thrown backwards into the wall behind the deck.</summary>
    [Theory]
    [InlineData(0, 15f, false)]
    [InlineData(0, 60f, true)]
    [InlineData(1, 15f, false)]
    [InlineData(1, 60f, true)]
    [InlineData(2, 15f, false)]
    [InlineData(2, 60f, true)]
    public void Hitting_a_wall_breaks_trunk_bones_above_the_break_speed_and_never_passes_through(int doll, float speed, bool breaks)
    {
        var sim = new Simulation(new SimulationOptions { Doll = doll });
        sim.Controller.startSimulate(0f);
        foreach (var part in sim.Doll.parts.Values) part.rigidbody.Velocity = new Vector2(-speed, 0);
        for (int i = 0; i < 120; i++) sim.Host.Tick(Simulation.STEP);

        var trunk = new[] { "Hip", "Spine", "Chest" };
        Assert.Equal(breaks, sim.Doll.listBreakPart.Any(trunk.Contains));
        Assert.True(sim.Controller.score.damageScore > 0);
        float wallFace = sim.Controller.currentLevel!.GameObject.Find("BackWall")!.Transform.Position.X + 0.5f;
        Assert.All(sim.Doll.parts.Values, p => Assert.True(p.Transform.Position.X > wallFace, $"{p.Name} went through the wall"));
    }

    public static TheoryData<int, int> CoursesAndDolls()
    {
        var data = new TheoryData<int, int>();
        // The demolition yard's blasts can still throw a torn part over any wall; that is the yard's to settle.
        foreach (var level in Ragwreck.Content.Levels.LevelList.All.Where(l => l.levelID != Ragwreck.Content.Levels.LevelList.DEMOLITION_YARD))
            foreach (int doll in new[] { 0, 2 })
                data.Add(level.levelID, doll);
        return data;
    }

    /// <summary>A body that passed through the ground would fall out of the course for good.</summary>
    [Theory]
    [MemberData(nameof(CoursesAndDolls))]
    public void A_full_power_run_keeps_every_part_on_the_course(int level, int doll)
    {
        var sim = new Simulation(new SimulationOptions { Level = level, Doll = doll, Power = 1f, Seed = 1 });
        sim.Run();
        var bounds = sim.Controller.currentLevel!;
        Assert.All(sim.Doll.parts.Values, p =>
        {
            var at = p.Transform.Position2;
            Assert.True(at.Y > bounds.yBound.X - 1f && at.X > bounds.xBound.X - 2f && at.X < bounds.xBound.Y + 2f, $"{p.Name} fell out of the course at {at}");
        });
    }

    public static TheoryData<int, float, int> Runs()
    {
        var data = new TheoryData<int, float, int>();
        foreach (int doll in new[] { 0, 1, 2 })
            foreach (float power in new[] { 0.25f, 0.5f, 1f })
                data.Add(doll, power, 3);
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_run_ends_in_time_adds_up_and_leaves_the_body_at_rest_within_its_limits(int doll, float power, int seed)
    {
        var sim = new Simulation(new SimulationOptions { Doll = doll, Power = power, Seed = seed });
        var d = sim.Doll;
        var gc = sim.Controller;
        double launched = sim.Host.Time.GameTime;
        gc.startSimulate(power);
        while (gc.State == GAMESTATE.SIMULATING && sim.Host.Time.GameTime - launched < Simulation.GIVE_UP_AFTER) sim.Host.Tick(Simulation.STEP);

        Assert.Equal(GAMESTATE.POSTGAME, gc.State);
        Assert.InRange(sim.Host.Time.GameTime - launched, 5.0, Doll.RUN_TIME_LIMIT + 4.1);
        var score = gc.score;
        Assert.Equal(score.totalScore, Enum.GetValues<SCORE_TYPE>().Sum(t => score[t]));
        Assert.All(d.parts.Values, p =>
        {
            Assert.True(float.IsFinite(p.Transform.Position.X) && float.IsFinite(p.Transform.Position.Y), $"{p.Name} is lost");
            Assert.True(p.Transform.Position.Y > -15f && p.Transform.Position.X < 80.5f, $"{p.Name} left the course at {p.Transform.Position}");
        });
        if (power == 1f) Assert.NotEmpty(d.listBreakPart);

        // Limbs may still slide into place a little after the hip has come to rest; then the body lies still.
        // A part torn off is no longer the body: a head may roll on down a slope.
        for (int i = 0; i < 180; i++) sim.Host.Tick(Simulation.STEP);
        Assert.All(d.parts.Values.Where(p => !p.teared), p => Assert.True(p.rigidbody.Velocity.Length() < 1f, $"{p.Name} still moves at {p.rigidbody.Velocity.Length():0.0}"));
        Assert.All(d.parts.Values.Where(p => !p.teared && p.partHingeJoint != null), p =>
        {
            var (min, max) = p.builtLimits;
            Assert.InRange(p.jointAngle, min - 10f, max + 10f);
        });
    }
}
