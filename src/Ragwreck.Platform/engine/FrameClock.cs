namespace Ragwreck.Platform;

/// <summary>
/// Frame seconds in, whole ticks of one length out, and where between a host's last two physics steps the picture
/// is drawn. A display runs at its own rate (60, 75, 144 Hz, a stall); the host it drives is ticked only in whole
/// ticks, so a run in the window is the same function of its inputs as one re-simulated from its record. A backlog
/// past <see cref="MaxTicksPerFrame"/> ticks is dropped, so a long stall never spirals.
/// </summary>
public sealed class FrameClock(float tick)
{
    public const int MaxTicksPerFrame = 4;

    /// <summary>Lets a frame of exactly one tick's length tick despite rounding.</summary>
    private const double Tolerance = 1e-7;

    /// <summary>Seconds the frames have run past the last tick.</summary>
    private double _lag;

    /// <summary>Seconds one tick covers.</summary>
    public float Tick => tick;

    /// <summary>Adds a frame's seconds (a negative or broken one counts as none) and says how many whole ticks are due.</summary>
    public int Advance(double seconds)
    {
        if (double.IsFinite(seconds) && seconds > 0) _lag = Math.Min(_lag + seconds, (double)tick * MaxTicksPerFrame);
        int ticks = 0;
        for (; _lag + Tolerance >= tick; _lag = Math.Max(0, _lag - tick)) ticks++;
        return ticks;
    }

    /// <summary>Owes nothing again: the host it drives was started afresh.</summary>
    public void Reset() => _lag = 0;

    /// <summary>
    /// How far past its last physics step <paramref name="host"/>, ticked by this clock, is drawn, as a fraction of a
    /// step: the game time the host holds beyond its steps plus the seconds this clock still owes it at its time scale.
    /// Paused, the picture stands still; in slow motion it moves by the shorter steps.
    /// </summary>
    public float StepFraction(GameHost host) =>
        (float)Math.Clamp((host.StepBacklog + _lag * host.Time.TimeScale) / host.Time.FixedDeltaTime, 0.0, 1.0);
}
