using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// Pause by keyboard and by leaving the window: Escape pauses a run and resumes a paused one; a run pauses by
/// itself when the window loses focus, and stays paused until the player resumes it.
/// </summary>
public sealed class RunPauseInput : Component
{
    private bool _wasFocused = true;

    protected override void Update()
    {
        var gc = GameController.instance;
        bool focused = Input.Focused;
        bool lostFocus = _wasFocused && !focused;
        _wasFocused = focused;
        if (gc == null) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            if (gc.State == GAMESTATE.PAUSE) gc.resumeGame();
            else if (gc.State == GAMESTATE.SIMULATING) gc.pauseGame();
        }
        else if (lostFocus && gc.State == GAMESTATE.SIMULATING) gc.pauseGame();
    }
}
