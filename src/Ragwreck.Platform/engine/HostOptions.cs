namespace Ragwreck.Platform;

/// <summary>How a host is set up. The defaults are the game's: 60 steps per second, at most 5 steps a tick.</summary>
public sealed record HostOptions
{
    public int Seed { get; init; } = 1;

    public Log? Log { get; init; }

    /// <summary>The player's stored settings; an in-memory store unless the caller opens one on disk.</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>The outside services; <see cref="GameServices.Local"/> over the host's log unless given.</summary>
    public GameServices? Services { get; init; }

    /// <summary>The device's clock: the local date and real time for what runs on them (see <see cref="WallClock"/>).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public float FixedDeltaTime { get; init; } = Time.DefaultFixedDeltaTime;

    /// <summary>Steps one tick may run to catch up; a slow frame drops the rest instead of spiralling.</summary>
    public int MaxStepsPerTick { get; init; } = 5;

    /// <summary>
    /// Whether an exception in a component stops the host. Tests and headless runs want the fault;
    /// the window logs it and keeps the game running.
    /// </summary>
    public bool ThrowOnError { get; init; } = true;
}
