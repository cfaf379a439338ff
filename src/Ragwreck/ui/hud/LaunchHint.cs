using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// Teaches the launch until the player has launched once: over the launch control, before the run, a line says to
/// hold it (mouse or Space) and let go at the top of the swing. A launch hides it for the rest of the visit; the run's
/// end stores it with the rest of the run, and the hint is gone for good.
/// </summary>
public sealed class LaunchHint : GameStateFollower
{
    public Widget? hint;

    private bool _launched;

    protected override void OnGameStateChange(GAMESTATE state)
    {
        var data = PlayerPersistentData.instance;
        if (state == GAMESTATE.SIMULATING) _launched = true;
        if (state == GAMESTATE.POSTGAME && data is { Launched: false }) data.Launched = true;
        if (hint != null) hint.Visible = state == GAMESTATE.PREGAME_READY && !_launched && data is { Launched: false };
    }
}
