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
}
