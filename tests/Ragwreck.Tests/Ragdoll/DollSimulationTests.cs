/*
 * Checks how the doll turns its motion into rest signals, score, flight states and the end of a
 * run. xUnit builds the class anew for each test, so the constructor gives each one a freshly
 * started run. Steps then overwrites the velocities of the doll's parts before each tick, and the
 * asserts read what the controller, the score and the doll made of them. Step counts stand for
 * time: the 96 steps of the air-time test are its 1.6 seconds, so 60 steps make a second.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Ragdoll;

/// <summary>
/// The doll's per-step rules, driven by setting its velocities before every step in a world without gravity, so
/// what the doll reads is exactly what the test chose.
/// </summary>
public class DollSimulationTests
{
    private readonly Simulation _sim;

    public DollSimulationTests()
    {
        _sim = new Simulation(new SimulationOptions());
        _sim.Host.Physics.Gravity = Vector2.Zero;
        _sim.Controller.startSimulate(0f);
    }

    private Doll Doll => _sim.Doll;

    /// <summary>
    /// Velocities are written again before each tick because joints and contacts can change them
    /// during a step; a single write before the loop would let the doll drift away from the chosen
    /// motion.
    /// </summary>
    private void Steps(int n, Vector2 velocity, float hipSpin = 0f)
    {
        for (int i = 0; i < n; i++)
        {
            foreach (var part in Doll.parts.Values)
            {
                part.rigidbody.Velocity = velocity;
                part.rigidbody.AngularVelocity = 0f;
            }
            // Set after the loop, which zeroes the spin of the parts; set before it, the hip's
            // spin would be lost.
            Doll.hip.rigidbody.AngularVelocity = hipSpin;
            _sim.Host.Tick(Simulation.STEP);
        }
    }

    [Fact]
    public void Rest_is_signalled_only_after_the_first_second_by_the_hip_speed_held_for_a_while()
    {
        var gc = _sim.Controller;
        // 55 steps fall just short of the first second, so even a motionless doll signals nothing;
        // ten more make 65 and pass it.
        Steps(55, Vector2.Zero);
        Assert.False(gc.counting);
        Steps(10, Vector2.Zero);
        Assert.True(gc.counting);
        // Two fast steps do not call the rest off, but thirty more do. A speed of 9 therefore
        // counts as moving and the 6 used below as resting, so the limit lies between them.
        Steps(2, new Vector2(0, 9f));
        Assert.True(gc.counting);
        Steps(30, new Vector2(0, 9f));
        Assert.False(gc.counting);
        Steps(30, new Vector2(0, 6f));
        Assert.True(gc.counting);
    }

    [Fact]
    public void A_doll_carried_up_and_down_by_a_crusher_plate_comes_to_rest()
    {
        var plate = _sim.Host.ActiveScene.CreateObject("Plate");
        plate.Transform.Position = new Vector3(Doll.hip.rigidbody.Position - new Vector2(0f, 0.5f), 0f);
        plate.AddComponent<BoxCollider>().Size = new Vector2(3f, 0.4f);
        var body = plate.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        for (int i = 0; i < 145; i++)
        {
            // Whole-number division makes steps 0 to 29 rise, 30 to 59 fall, and so on. The doll
            // gets the plate's own velocity, and its 14 is above the 9 that called a rest off in
            // the test before, so speed alone would not bring it to rest.
            body.Velocity = new Vector2(0f, (i / 30) % 2 == 0 ? 14f : -14f);
            Steps(1, body.Velocity);
        }
        Assert.True(_sim.Controller.counting);
    }

    [Fact]
    public void A_doll_shivering_in_place_faster_than_the_rest_speed_comes_to_rest()
    {
        var gc = _sim.Controller;
        Steps(65, Vector2.Zero);
        // The direction turns at each step, so two steps together cancel out and the doll gets
        // nowhere, however fast it moves.
        for (int i = 0; i < 60; i++) Steps(1, new Vector2(0, i % 2 == 0 ? 20f : -20f));
        Assert.True(gc.counting);
    }

    /// <summary>Below its floor, past its left edge or past its right edge: the run ends at the next step, with no countdown and no more score.</summary>
    [Theory]
    [InlineData("floor")]
    [InlineData("left")]
    [InlineData("right")]
    public void A_doll_off_the_course_ends_the_run_at_once(string way)
    {
        var gc = _sim.Controller;
        var level = gc.currentLevel!;
        // Clear of the ground and fast: no rest signal while the doll is over the course.
        Steps(65, new Vector2(0, 40f));
        Assert.False(gc.counting);
        Assert.Equal(GAMESTATE.SIMULATING, gc.State);
        long scored = gc.score.totalScore;

        // Move the level's bounds so the flying doll is off the course, the way asked.
        var hip = Doll.hip.Transform.Position2;
        // One unit more than the margin allowed past an edge. The doll flies straight up, so its
        // sideways distance from the moved edge holds through the step.
        float margin = Level.EDGE_MARGIN + 1f;
        switch (way)
        {
            // X is the lower bound here: it is raised until the doll hangs 1000 units below the
            // permitted depth, far more than one step at speed 40 can regain.
            case "floor": level.yBound = new Vector2(hip.Y + Doll.OUT_OF_WORLD_DEPTH + 1000f, hip.Y + 2000f); break;
            case "left": level.xBound = new Vector2(hip.X + margin, hip.X + 1000f); break;
            case "right": level.xBound = new Vector2(hip.X - 1000f, hip.X - margin); break;
        }
        Steps(1, new Vector2(0, 40f));

        Assert.Equal(GAMESTATE.POSTGAME, gc.State);
        Assert.False(Doll.reachedTimeLimit);
        Steps(60, new Vector2(0, 40f));
        Assert.Equal(scored, gc.score.totalScore);
    }

    [Fact]
    public void A_flight_of_one_point_six_seconds_scores_one_two_and_three_hundred_air()
    {
        var awards = new List<long>();
        long last = 0;
        _sim.Controller.score.OnScoreChange += total =>
        {
            // The event reports the total, which other kinds of score change too, so only a
            // changed airScore is recorded, as its difference from the last one seen.
            if (_sim.Controller.score.airScore != last) awards.Add(_sim.Controller.score.airScore - last);
            last = _sim.Controller.score.airScore;
        };
        Steps(96, new Vector2(0, 12f));
        Assert.Equal(new long[] { 100, 200, 300 }, awards);
        Assert.InRange(Doll.TotalAirTime, 1.5f, 1.6f);
    }

    [Fact]
    public void Flips_score_two_hundred_times_their_number_and_turns_back_and_forth_cancel()
    {
        var score = _sim.Controller.score;
        for (int i = 0; i < 6; i++)
        {
            // Half a second at 360 degrees a second is half a turn, and the next half second
            // undoes it, so six rounds never complete a flip.
            Steps(30, new Vector2(0, 8f), 360f);
            Steps(30, new Vector2(0, 8f), -360f);
        }
        Assert.Equal(0, score.flipScore);

        Steps(60, new Vector2(0, 8f), 360f);
        Assert.Equal(200, score.flipScore);
        // A full turn back counts as a second flip rather than undoing the first: 1 x 200 and then
        // 2 x 200 give 600.
        Steps(60, new Vector2(0, 8f), -360f);
        Assert.Equal(600, score.flipScore);
        Assert.Equal(2f, Doll.TotalFlipCount);
    }

    [Theory]
    [InlineData(12f, DOLL_SIMULATE_STATE.FLY_UP)]
    [InlineData(-12f, DOLL_SIMULATE_STATE.FLY_DOWN)]
    public void High_above_the_ground_the_doll_spreads_when_rising_and_flails_when_falling(float vy, DOLL_SIMULATE_STATE expected)
    {
        // Gains height first, since the flight states are expected only well above the ground; the
        // two steps that follow set the direction being tested.
        Steps(60, new Vector2(0, 20f));
        Steps(2, new Vector2(0, vy));
        Assert.Equal(expected, Doll.state);
        Assert.Equal(expected == DOLL_SIMULATE_STATE.FLY_DOWN, Doll.flyingDown);
    }

    [Fact]
    public void A_broken_head_leaves_the_doll_limp_for_the_rest_of_the_run()
    {
        Steps(60, new Vector2(0, 20f));
        Doll.getPart("Head").Damage(Doll.partBreakForce + 1, Vector2.Zero);
        Steps(2, new Vector2(0, 12f));
        Assert.Equal(DOLL_SIMULATE_STATE.RELAX, Doll.state);
        // Falling at this speed makes a whole doll FLY_DOWN, so staying in RELAX shows that the
        // broken head overrides the flight states.
        Steps(30, new Vector2(0, -12f));
        Assert.Equal(DOLL_SIMULATE_STATE.RELAX, Doll.state);
        Assert.False(Doll.IsAlive);
    }
}
