/*
 * Drives a GameHost with hand-fed frame lengths, so the fixed-step loop can be checked without a
 * real clock. A tick turns real seconds into scaled game time, and whole fixed steps are run out
 * of that; StepCounter, added to the active scene, counts them. The remaining tests cover clock
 * values that must be refused and the repeatability of GameRandom.
 */
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Engine;

public class LoopTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// The default step is 1/60 s, so 1/30 s holds two steps and 1/120 s holds none. A full second
    /// would hold 60, but one tick stops at 5.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1)]
    [InlineData(1f / 30f, 1f, 2)]
    [InlineData(1f / 120f, 1f, 0)]
    [InlineData(1f / 60f, 0f, 0)]
    [InlineData(1f, 1f, 5)]
    public void A_tick_runs_whole_steps_scaled_and_capped(float realSeconds, float timeScale, int expectedSteps)
    {
        var host = new GameHost();
        var counter = host.ActiveScene.CreateObject("c").AddComponent<StepCounter>();
        host.Time.TimeScale = timeScale;
        host.Tick(realSeconds);
        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void Slow_motion_keeps_steps_per_real_second_and_stretches_game_time()
    {
        var host = new GameHost();
        var counter = host.ActiveScene.CreateObject("c").AddComponent<StepCounter>();
        host.Time.TimeScale = 0.25f;
        // The step shrinks with the scale: each tick brings 1/240 s of game time, just one step of
        // 1/240 s. With the default step, 60 ticks would give about 15 steps.
        host.Time.FixedDeltaTime = Time.DefaultFixedDeltaTime * 0.25f;
        for (int i = 0; i < 60; i++) host.Tick(1f / 60f);
        Assert.Equal(60, counter.Steps);
        Assert.Equal(0.25, host.Time.GameTime, 4);
        Assert.Equal(0.25, host.Time.FixedTime, 4);
        Assert.Equal(1.0, host.Time.RealTime, 4);
        Assert.Equal(60, host.Time.FrameCount);
    }

    [Fact]
    public void Bad_clock_values_are_ignored()
    {
        var host = new GameHost();
        host.Time.TimeScale = float.NaN;
        host.Time.FixedDeltaTime = 0f;
        host.Tick(float.PositiveInfinity);
        host.Tick(-1f);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(Time.DefaultFixedDeltaTime, host.Time.FixedDeltaTime);
        Assert.Equal(0, host.Time.RealTime);
    }

    [Fact]
    public void Random_replays_from_its_seed_and_stays_in_range()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var seqA = Enumerable.Range(0, 100).Select(_ => a.Range(0, 10)).ToArray();
        Assert.Equal(seqA, Enumerable.Range(0, 100).Select(_ => b.Range(0, 10)).ToArray());
        Assert.NotEqual(seqA, Enumerable.Range(0, 100).Select(_ => c.Range(0, 10)).ToArray());
        Assert.All(seqA, v => Assert.InRange(v, 0, 9));
        // A hundred draws must reach all ten values, both ends included; the fixed seed makes the
        // outcome the same on each run.
        Assert.Equal(Enumerable.Range(0, 10), seqA.Distinct().Order());
        for (int i = 0; i < 1000; i++) Assert.InRange(a.Value(), 0f, 0.9999999f);
    }
}
