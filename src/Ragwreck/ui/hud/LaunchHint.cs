using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// Teaches the launch until the player has launched once: over the launch control, before the run, a line says to
/// hold it (mouse or Space) and let go at the top of the swing. The first launch is stored, and the hint is gone for good.
/// </summary>
public sealed class LaunchHint : GameStateFollower
{
    public Widget? hint;

    protected override void OnGameStateChange(GAMESTATE state)
    {
        var data = PlayerPersistentData.instance;
        if (state == GAMESTATE.SIMULATING && data != null) data.Launched = true;
        if (hint != null) hint.Visible = state == GAMESTATE.PREGAME_READY && data is { Launched: false };
    }
}
