using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Desktop.Cli;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Core;

public class RunEndTests
{
    /// <summary>Keeps the whole doll moving round a small circle in a world without gravity, and slows time now and then.</summary>
    private sealed class Restless : Component
    {
        public Ragwreck.Ragdoll.Doll? doll;
        public float slowEvery;
        public float slowFor;
        private float _nextSlow;

        protected internal override void FixedUpdate()
        {
            if (doll == null) return;
            float t = (float)Time.FixedTime;
            // Turning, not reversing: the hip's speed averaged over a moment stays above the rest speed.
            float angle = t * MathF.PI / 2f;
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 9f;
            foreach (var part in doll.parts.Values) part.rigidbody.Velocity = velocity;
            if (slowEvery > 0 && t >= _nextSlow)
            {
                _nextSlow = t + slowEvery;
                GameTimeManager.instance?.slowTime(slowFor);
            }
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3.1f, 0.7f)]
    [InlineData(1.3f, 0.45f)]
    public void A_run_the_time_limit_stops_reports_timeout_with_or_without_slow_motion(float slowEvery, float slowFor)
    {
        var sim = new Simulation(new SimulationOptions());
        sim.Host.Physics.Gravity = Vector2.Zero;
        // The launch builds the doll afresh: the restless part goes on the doll that runs.
        sim.Launch();
        sim.Doll.GameObject.AddComponent<Restless>(r => { r.doll = sim.Doll; r.slowEvery = slowEvery; r.slowFor = slowFor; });
        var result = sim.Run();
        Assert.True(result.TimedOut);
        Assert.InRange(result.GameSeconds, Ragwreck.Ragdoll.Doll.RUN_TIME_LIMIT, Ragwreck.Ragdoll.Doll.RUN_TIME_LIMIT + 0.1);
        Assert.Contains("\"end\":\"timeout\"", SimulateCommand.ToJson(result));
    }

    /// <summary>
    /// Two set-ups that carried the doll off the course and once scored air all the way down and through the rest
    /// countdown (19,000 and 35,100): the run ends as the doll leaves, as at rest.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 9, -1, "", 1)]
    [InlineData(3, 1, -1, 2, "0=7,1=3,2=1", 5)]
    public void Leaving_the_course_ends_the_run_at_once_and_scores_no_more(int level, int doll, int vehicle, int kit, string props, int seed)
    {
        var sim = new Simulation(new SimulationOptions
        {
            Level = level, Doll = doll, Vehicle = vehicle, Kit = kit, Power = 1f, Seed = seed, UseKitAt = kit < 0 ? null : 1.5f,
            Props = props.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => int.Parse(p[0]), p => int.Parse(p[1])),
        });
        var result = sim.Run();

        Assert.Equal("rest", result.End);
        Assert.True(sim.Doll.offCourse);
        Assert.InRange(result.Scores[SCORE_TYPE.AIR], 0, 4999);
        var level_ = sim.Controller.currentLevel!;
        var hip = sim.Doll.hip.rigidbody;
        // Ended the step it was found off the course (the world took one more step in that one): two steps back it was on it.
        Assert.True(level_.onCourse(hip.Position - hip.Velocity * sim.Host.Time.FixedDeltaTime * 2.05f), $"the hip ended at {hip.Position}");
    }
}
