using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Engine;

/// <summary>The window's frame clock: display frames in, whole host ticks out, and where the picture is drawn between steps.</summary>
public class FrameClockTests
{
    private const float Tick = Time.DefaultFixedDeltaTime;

    /// <summary>A host driven frame by frame as the window drives it; the game time the picture shows after each frame.</summary>
    private static List<double> Drawn(GameHost host, FrameClock clock, double frameSeconds, int frames, List<int>? ticks = null)
    {
        var drawn = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            int due = clock.Advance(frameSeconds);
            ticks?.Add(due);
            for (int t = 0; t < due; t++) host.Tick(clock.Tick);
            float fraction = clock.StepFraction(host);
            Assert.InRange(fraction, 0f, 1f);
            drawn.Add(host.Time.FixedTime + fraction * host.Time.FixedDeltaTime);
        }
        return drawn;
    }

    [Theory]
    [InlineData(60, 1f, false)]
    [InlineData(75, 1f, false)]
    [InlineData(120, 1f, false)]
    [InlineData(144, 1f, false)]
    // Slow motion shortens the steps with the time scale; the menu's slowed physics keeps them and steps less often.
    [InlineData(144, 0.25f, true)]
    [InlineData(75, 0.5f, false)]
    public void At_any_refresh_rate_the_host_ticks_at_60_Hz_and_the_picture_shows_the_game_time_the_frames_reached(int hertz, float timeScale, bool stepsScale)
    {
        var host = new GameHost();
        host.Time.TimeScale = timeScale;
        if (stepsScale) host.Time.FixedDeltaTime = Tick * timeScale;
        var clock = new FrameClock(Tick);
        var ticks = new List<int>();

        var drawn = Drawn(host, clock, 1.0 / hertz, 2 * hertz, ticks);

        for (int i = 0; i < drawn.Count; i++) Assert.Equal((i + 1.0) / hertz * timeScale, drawn[i], tolerance: 1e-5);
        Assert.InRange(host.Time.FrameCount, 119, 120);
        Assert.All(ticks, due => Assert.InRange(due, 60 / hertz, (60 + hertz - 1) / hertz));
    }

    [Fact]
    public void A_long_frame_runs_at_most_four_ticks_and_drops_the_rest_and_the_frames_after_it_go_on_smoothly()
    {
        var host = new GameHost();
        var clock = new FrameClock(Tick);

        Assert.Equal(FrameClock.MaxTicksPerFrame, clock.Advance(0.5));
        for (int t = 0; t < FrameClock.MaxTicksPerFrame; t++) host.Tick(clock.Tick);
        Assert.Equal(0f, clock.StepFraction(host), 5);

        var drawn = Drawn(host, clock, 1.0 / 144, 144);
        for (int i = 0; i < drawn.Count; i++) Assert.Equal(FrameClock.MaxTicksPerFrame * Tick + (i + 1.0) / 144, drawn[i], tolerance: 1e-5);
        Assert.Equal(0, clock.Advance(double.NaN));
        Assert.Equal(0, clock.Advance(-1));
    }

    [Fact]
    public void Paused_the_picture_stands_still_wherever_the_frames_fall()
    {
        var host = new GameHost();
        var clock = new FrameClock(Tick);
        Drawn(host, clock, 1.0 / 144, 7);
        host.Time.TimeScale = 0f;

        var drawn = Drawn(host, clock, 1.0 / 144, 30);

        Assert.All(drawn, d => Assert.Equal(drawn[0], d, tolerance: 1e-9));
    }
}
