using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// While the doll lies still and the countdown runs, a click on the world (not a drag, not a control) or a key that
/// has no job of its own in a run brings the results at once. A replayed run takes its skip from its record instead.
/// </summary>
public sealed class CountdownSkip : Component
{
    /// <summary>Keys that keep their own meaning during a run (HUD, restart, eject, kit, follow camera, mute, pause).</summary>
    public static readonly Key[] RunKeys = [Key.S, Key.D, Key.E, Key.R, FreeLookInput.FOLLOW_KEY, Key.M, Key.Escape];

    /// <summary>Window pixels the pointer may travel between press and release and still be a click, not a pan.</summary>
    public const float CLICK_SLOP = 12f;

    public GameController? gc;

    private Vector2? _pressedAt;

    protected override void Update()
    {
        if (gc is not { counting: true, State: GAMESTATE.SIMULATING, inputPlayer: null } controller)
        {
            _pressedAt = null;
            return;
        }
        if (Input.PointerPressed) _pressedAt = FreeLookInput.OnWorld(Host, Input.LastTouchPosition, []) ? Input.LastTouchPosition : null;
        bool clicked = Input.PointerReleased && _pressedAt is { } from && Vector2.Distance(from, Input.PointerPosition) <= CLICK_SLOP;
        if (Input.PointerReleased) _pressedAt = null;
        if (clicked || skipKey) controller.skipCountdown();
    }

    private bool skipKey
    {
        get
        {
            if (!Input.AnyKeyDown) return false;
            foreach (var key in Enum.GetValues<Key>())
                if (Input.GetKeyDown(key) && Array.IndexOf(RunKeys, key) < 0) return true;
            return false;
        }
    }
}
