using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// Owns the speed of the gameplay world: the engine's time scale and physics step, changed together so slow motion
/// keeps the same number of physics steps per real second and looks smooth. Offers normal speed, a timed slow
/// motion and a full stop; during a run every change of speed announces the audio pitch that goes with it.
/// </summary>
public sealed class GameTimeManager : Component
{
    /// <summary>Pitch per unit of <see cref="slowAmount"/> in slow motion: 0.75 at half speed, lower than the speed itself would give.</summary>
    public const float SLOW_PITCH_FACTOR = 1.5f;

    public float globalTime = 1f;

    public float slowAmount = 0.5f;

    public float fixedDeltaTime = Platform.Time.DefaultFixedDeltaTime;

    /// <summary>The running slow motion, or none.</summary>
    public TimedSequence? cSlow;

    /// <summary>Raised with the audio pitch that goes with the new speed, only during a run.</summary>
    public event Action<float>? OnGameTimeChange;

    public static GameTimeManager? instance => GameHost.Current?.GetSingleton<GameTimeManager>();

    protected override void Awake()
    {
        if (!Host.TryRegisterSingleton(this)) Destroy(GameObject);
    }

    protected override void Start() => Time.FixedDeltaTime = fixedDeltaTime;

    public void normalTime()
    {
        Time.TimeScale = globalTime;
        Time.FixedDeltaTime = fixedDeltaTime;
        if (isRunning) OnGameTimeChange?.Invoke(globalTime);
    }

    /// <summary>
    /// Slow motion for <paramref name="time"/> seconds of game time (twice as long in real time at half speed).
    /// A newer slow motion replaces a running one, whose end then never comes, so overlapping calls return to
    /// normal speed once, at the end of the last.
    /// </summary>
    public void slowTime(float time)
    {
        cSlow?.Stop();
        cSlow = new TimedSequence(this)
            .Then(applySlow)
            .Wait(time)
            .Then(normalTime)
            .Play();
        if (isRunning) OnGameTimeChange?.Invoke(slowAmount * SLOW_PITCH_FACTOR);
    }

    public void StopTime() => Time.TimeScale = 0f;

    private void applySlow()
    {
        Time.TimeScale = globalTime * slowAmount;
        Time.FixedDeltaTime = fixedDeltaTime * slowAmount;
    }

    private static bool isRunning => GameController.instance?.State == GAMESTATE.SIMULATING;
}
