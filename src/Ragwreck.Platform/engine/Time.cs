namespace Ragwreck.Platform;

/// <summary>
/// The host's clock. Game time is scaled by <see cref="TimeScale"/>; real time is not.
/// Slow motion changes <see cref="TimeScale"/> and <see cref="FixedDeltaTime"/> together, so the number of
/// physics steps per real second stays the same while each step covers less game time.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 1f / 60f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Game seconds since the host started (scaled).</summary>
    public double GameTime { get; internal set; }

    /// <summary>Game seconds covered by the physics steps so far.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealTime { get; internal set; }

    /// <summary>Game seconds of this frame (0 while paused).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    public long FrameCount { get; internal set; }

    public long StepCount { get; internal set; }

    /// <summary>True while the host runs physics steps, so code shared by both loops can tell which it is in.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplier from real to game time; 0 pauses the game but not real-time waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : _timeScale;
    }

    /// <summary>Game seconds one physics step covers.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) && value > 1e-5f ? value : _fixedDeltaTime;
    }

    /// <summary>Seconds of game time per step while the game runs at normal speed, whatever slow motion does.</summary>
    public float BaseFixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
}
