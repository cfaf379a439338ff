using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// A component that follows the game controller's state from its first frame, when the scene is built and the
/// controller found, until it is destroyed; it is told the state it starts in too.
/// </summary>
public abstract class GameStateFollower : Component
{
    protected GameController? Controller { get; private set; }

    protected override void Start()
    {
        Controller = GameController.instance;
        if (Controller == null) return;
        Controller.OnStateChange += OnGameStateChange;
        OnGameStateChange(Controller.State);
    }

    protected override void OnDestroy()
    {
        if (Controller is { IsDestroying: false }) Controller.OnStateChange -= OnGameStateChange;
    }

    protected abstract void OnGameStateChange(GAMESTATE state);
}
