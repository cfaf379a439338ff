using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// Pause by keyboard, by pad and by leaving the window: Escape (a pad's B or Start) pauses a run and resumes a paused
/// one; a run pauses by itself when the window loses focus, and stays paused until the player resumes it.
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
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadDown(PadButton.Start))
        {
            if (gc.State == GAMESTATE.PAUSE) gc.resumeGame();
            else if (gc.State == GAMESTATE.SIMULATING) gc.pauseGame();
        }
        else if (lostFocus && gc.State == GAMESTATE.SIMULATING) gc.pauseGame();
    }
}
