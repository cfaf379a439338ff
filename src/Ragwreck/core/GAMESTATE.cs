namespace Ragwreck.Core;

/// <summary>The game's state, read through <see cref="GameController.State"/>.</summary>
public enum GAMESTATE
{
    JUST_LOADED = 0,
    PREGAME_READY = 1,
    PREGAME_PROPS = 2,
    SIMULATING = 3,
    POSTGAME = 4,
    PAUSE = 5,
}
