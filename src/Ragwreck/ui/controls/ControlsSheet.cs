namespace Ragwreck.Ui.Controls;

/// <summary>The screens whose keys and buttons the controls overlay lists.</summary>
public enum ControlsScreen
{
    Menu,
    Shop,
    Pregame,
    Run,
    Pause,
    Results,
    Replay,

    /// <summary>The level editor, which lists its keys itself (F1 there shows its own help).</summary>
    Editor,
}

/// <summary>
/// One line of the overlay: what it does (a language key), and the keys and pad buttons that do it. A key or button
/// is a language key when the packs have it ("controls_arrows"), otherwise its cap as printed ("Enter", "RB").
/// </summary>
public sealed record ControlsLine(string Action, string[] Keys, string[] Buttons);

/// <summary>Every screen's controls, as the screens read them; a screen with none here has its own help.</summary>
public static class ControlsSheet
{
    private static readonly ControlsLine Move = new("controls_move", ["controls_arrows"], ["controls_stick"]);
    private static readonly ControlsLine Press = new("controls_press", ["Enter"], ["A"]);
    private static readonly ControlsLine Back = new("controls_back", ["Esc"], ["B"]);
    private static readonly ControlsLine Help = new("controls_help", ["F1"], ["Select"]);

    public static readonly IReadOnlyDictionary<ControlsScreen, ControlsLine[]> Lines = new Dictionary<ControlsScreen, ControlsLine[]>
    {
        [ControlsScreen.Menu] = [Move, Press, Back, new("controls_mute", ["M"], []), Help],
        [ControlsScreen.Shop] = [Move, Press, Back, new("controls_tabs", ["Tab"], ["LB", "RB"]), Help],
        [ControlsScreen.Pregame] =
        [
            new("controls_launch", ["controls_space", "Enter"], ["A", "RT"]),
            Move, Press,
            new("controls_lists", [], ["LB", "RB"]),
            Back, Help,
        ],
        [ControlsScreen.Run] =
        [
            new("controls_pause", ["Esc"], ["Start"]),
            new("controls_eject", ["E"], []),
            new("controls_usekit", ["R"], []),
            new("controls_reset", ["D"], []),
            new("controls_hidehud", ["S"], []),
            new("controls_camera", ["C"], []),
            new("controls_mute", ["M"], []),
            Help,
        ],
        [ControlsScreen.Pause] = [new("controls_resume", ["Esc"], ["Start", "B"]), Move, Press, Help],
        [ControlsScreen.Results] = [Move, Press, new("controls_watchreplay", ["V"], []), Help],
        [ControlsScreen.Replay] =
        [
            new("controls_replayspeed", ["controls_updown"], ["LB", "RB"]),
            new("controls_replaypause", ["P"], ["X"]),
            new("controls_replaystep", ["N"], ["Y"]),
            new("controls_replayback", ["B"], []),
            new("controls_replaygif", ["G"], []),
            new("controls_replayleave", ["V", "Esc"], ["B"]),
            new("controls_camera", ["C"], []),
            Help,
        ],
    };
}
