using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// Owns the speed of the gameplay world: the time scale and the physics step. Normal speed only for now;
/// slow motion arrives with the slow-motion work.
/// </summary>
public sealed class GameTimeManager : Component
{
    public float globalTime = 1f;

    public float fixedDeltaTime = Platform.Time.DefaultFixedDeltaTime;

    /// <summary>Raised with the audio pitch that goes with the new speed, only during a run.</summary>
    public event Action<float>? OnGameTimeChange;

    public static GameTimeManager? instance => GameHost.Current?.GetSingleton<GameTimeManager>();

    protected internal override void Awake()
    {
        if (!Host.TryRegisterSingleton(this)) Destroy(GameObject);
    }

    protected internal override void Start() => Time.FixedDeltaTime = fixedDeltaTime;

    public void normalTime()
    {
        Time.TimeScale = globalTime;
        Time.FixedDeltaTime = fixedDeltaTime;
        if (GameController.instance?.State == GAMESTATE.SIMULATING) OnGameTimeChange?.Invoke(globalTime);
    }
}
