namespace Ragwreck.Platform;

/// <summary>
/// The player's clock, for what runs on the calendar or on real time rather than on the game's steps: the local
/// date and the real seconds since the host started, both read from a <see cref="TimeProvider"/> so tests and the
/// screenshot command can set them. Never for the simulation: a run replays from its steps alone.
/// </summary>
public sealed class WallClock
{
    private readonly long _started;
    private readonly DateTimeOffset _startedAt;

    public WallClock(TimeProvider provider)
    {
        Provider = provider;
        _started = provider.GetTimestamp();
        _startedAt = provider.GetUtcNow();
    }

    public TimeProvider Provider { get; }

    /// <summary>Real seconds since the host started, counted steadily whatever is done to the calendar meanwhile.</summary>
    public double Seconds => Provider.GetElapsedTime(_started).TotalSeconds;

    /// <summary>
    /// The local date as far as this launch can vouch for it: the calendar's, but never later than the calendar at
    /// start plus the real time since, so a clock moved forward while the game runs gains nothing before the next launch.
    /// A clock moved back is taken as it is.
    /// </summary>
    public DateOnly Today
    {
        get
        {
            var calendar = Provider.GetUtcNow();
            var steady = _startedAt + Provider.GetElapsedTime(_started);
            var now = calendar < steady ? calendar : steady;
            return DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(now, Provider.LocalTimeZone).DateTime);
        }
    }
}

/// <summary>
/// A clock moved by hand: real time passes only through <see cref="Advance"/>, and the calendar can be set apart from
/// it, as a player changing the device's date does. For tests and the screenshot command.
/// </summary>
public sealed class ManualClock : TimeProvider
{
    private readonly TimeZoneInfo _zone;
    private DateTimeOffset _calendar;
    private long _ticks;

    /// <summary>Starts at <paramref name="localStart"/> in <paramref name="zone"/> (UTC unless given).</summary>
    public ManualClock(DateTime localStart, TimeZoneInfo? zone = null)
    {
        _zone = zone ?? TimeZoneInfo.Utc;
        _calendar = Local(localStart);
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => _calendar.ToUniversalTime();

    public override long GetTimestamp() => _ticks;

    /// <summary>Real time passes: the steady count and the calendar move together.</summary>
    public void Advance(TimeSpan by)
    {
        _ticks += by.Ticks;
        _calendar += by;
    }

    public void Advance(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>The device's date and time are set to this local time; no real time passes.</summary>
    public void SetCalendar(DateTime local) => _calendar = Local(local);

    private DateTimeOffset Local(DateTime local)
    {
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        return new DateTimeOffset(unspecified, _zone.GetUtcOffset(unspecified));
    }
}
