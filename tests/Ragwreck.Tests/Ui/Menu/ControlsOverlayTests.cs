/*
 * Opens the controls overlay on the menu, the shop, before a launch and during a run, and checks
 * that the sheet shown belongs to that screen. ControlsOverlay.Showing tells which sheet is up and
 * is null when none is; the drawn labels give the wording. A second test needs no rig and walks
 * the ControlsSheet.Lines table itself, so a line with an unknown key is caught even on a screen
 * the first test does not visit.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Controls;

namespace Ragwreck.Tests.Ui.Menu;

/// <summary>F1 (a pad's Select) lists the controls of the screen it opens on, in the player's words; F1 or a press hides it.</summary>
public sealed class ControlsOverlayTests
{
    private static ControlsOverlay Overlay(MenuRig rig) => rig.Host.FindObjectOfType<ControlsOverlay>()!;

    /// <summary>
    /// Picks the action labels out of the overlay's canvas by their name prefix and reads
    /// DisplayText, the wording the player sees. Canvas must exist, so call it only after the
    /// overlay has been opened.
    /// </summary>
    private static IEnumerable<string> Shown(ControlsOverlay overlay) =>
        overlay.Canvas!.DrawOrder().OfType<Label>().Where(l => l.Name.StartsWith("ControlsAction")).Select(l => l.DisplayText);

    [Fact]
    public void Each_screen_opens_its_own_list_and_f1_or_a_press_closes_it()
    {
        var rig = new MenuRig();
        rig.Real(1f);
        var overlay = Overlay(rig);
        rig.Key(Key.F1);
        Assert.Equal(ControlsScreen.Menu, overlay.Showing);
        Assert.Contains("Move between buttons", Shown(overlay));
        rig.Key(Key.F1);
        Assert.Null(overlay.Showing);

        rig.Tap("Shop");
        // The pad button is held for one frame and released for the next, as MenuRig.Key does for
        // keys; without the release a later press would not be a new one.
        rig.Host.Input.SetPad(PadButton.Select, true);
        rig.Tick();
        rig.Host.Input.SetPad(PadButton.Select, false);
        rig.Tick();
        Assert.Equal(ControlsScreen.Shop, overlay.Showing);
        Assert.Contains("Previous or next tab", Shown(overlay));
        rig.Tap(overlay.Canvas!.Root);
        Assert.Null(overlay.Showing);

        // The shop has to be left before PlayLevel, which taps Play on the main menu.
        rig.Key(Key.Escape);
        rig.Key(Key.Escape);
        rig.PlayLevel();
        rig.Key(Key.F1);
        Assert.Equal(ControlsScreen.Pregame, overlay.Showing);
        Assert.Contains("Hold, then let go to launch", Shown(overlay));
        rig.Key(Key.F1);
        // With the overlay closed again, Space is held for 0.3 s and let go to launch. The half
        // second after it gives the run time to reach SIMULATING, the state in which the Run sheet
        // is expected.
        rig.Host.Input.SetKey(Key.Space, true);
        rig.Real(0.3f);
        rig.Host.Input.SetKey(Key.Space, false);
        rig.Real(0.5f);
        Assert.Equal(GAMESTATE.SIMULATING, GameController.instance!.State);
        rig.Key(Key.F1);
        Assert.Equal(ControlsScreen.Run, overlay.Showing);
        Assert.Contains("Eject", Shown(overlay));
    }

    /// <summary>Every line of every sheet is in every pack, and a key or button is either a pack's word or a short key cap.</summary>
    [Fact]
    public void Every_line_names_its_keys_in_a_pack_or_as_a_short_cap()
    {
        foreach (var (screen, lines) in ControlsSheet.Lines)
            foreach (var line in lines)
            {
                Assert.True(LanguageKeys.Placeholders.ContainsKey(line.Action), $"{screen}: {line.Action} is in no pack");
                foreach (var cap in line.Keys.Concat(line.Buttons))
                    Assert.True(LanguageKeys.Placeholders.ContainsKey(cap) || cap.Length <= 6, $"{screen}: '{cap}' is neither a pack's key nor a key cap");
            }
        // The editor screen has no sheet in this table, so the loop above does not cover it.
        Assert.DoesNotContain(ControlsScreen.Editor, ControlsSheet.Lines.Keys);
    }
}
