using System.Numerics;
using Ragwreck.Platform;

using Ragwreck.Tests.Platform.Ui;

namespace Ragwreck.Tests.Platform;

/// <summary>
/// The keys and the gamepad as the game reads them: pad buttons stand for keys, and the screen's focus walks every
/// button the pointer could press, holds it as a press would, and hands over to and from a list's own focus.
/// </summary>
public sealed class KeyFocusTests
{
    [Theory]
    [InlineData(PadButton.Up, Key.Up)]
    [InlineData(PadButton.Down, Key.Down)]
    [InlineData(PadButton.Left, Key.Left)]
    [InlineData(PadButton.Right, Key.Right)]
    [InlineData(PadButton.A, Key.Enter)]
    [InlineData(PadButton.B, Key.Escape)]
    [InlineData(PadButton.Select, Key.F1)]
    [InlineData(PadButton.RightTrigger, Key.Space)]
    public void A_pad_button_holds_its_key_and_shares_it_with_the_keyboard(PadButton button, Key key)
    {
        var input = new InputState();
        input.SetPad(button, true);
        Assert.True(input.GetPadDown(button) && input.GetKeyDown(key) && input.GetKey(key));

        // The keyboard joins in and the pad lets go: the key stays held, with no second press or early release.
        input.BeginFrame();
        input.SetKey(key, true);
        input.SetPad(button, false);
        Assert.True(input.GetKey(key) && input.GetPadUp(button));
        Assert.False(input.GetKeyDown(key) || input.GetKeyUp(key));

        input.BeginFrame();
        input.SetKey(key, false);
        Assert.True(input.GetKeyUp(key));
        Assert.False(input.GetKey(key));
    }

    [Fact]
    public void A_pad_button_with_no_key_reports_only_itself()
    {
        var input = new InputState();
        input.SetPad(PadButton.Start, true);
        Assert.True(input.GetPadDown(PadButton.Start));
        Assert.False(input.AnyKeyDown);
        input.BeginFrame();
        Assert.False(input.GetPadDown(PadButton.Start));
        Assert.True(input.GetPad(PadButton.Start));
    }

    /// <summary>Three buttons in an L: top-left, top-right and bottom-left, and the screen's focus over them.</summary>
    private static (UiTestRig Rig, ScreenFocus Focus, Button TopLeft, Button TopRight, Button BottomLeft) Corners()
    {
        var rig = new UiTestRig();
        var topLeft = rig.Canvas.Add(UiTestRig.ButtonAt(100, 100, name: "TopLeft"));
        var topRight = rig.Canvas.Add(UiTestRig.ButtonAt(900, 120, name: "TopRight"));
        var bottomLeft = rig.Canvas.Add(UiTestRig.ButtonAt(80, 500, name: "BottomLeft"));
        var focus = ScreenFocus.Ensure(rig.Host);
        rig.Ticks(1);
        return (rig, focus, topLeft, topRight, bottomLeft);
    }

    /// <summary>Puts a key down (or up) for a frame, and by default lets go again the next.</summary>
    private static void Press(UiTestRig rig, Key key, bool down = true, bool release = true)
    {
        rig.Host.Input.SetKey(key, down);
        rig.Ticks(1);
        if (down && release)
        {
            rig.Host.Input.SetKey(key, false);
            rig.Ticks(1);
        }
    }

    [Fact]
    public void The_arrows_go_to_the_nearest_button_that_way_and_stay_when_there_is_none()
    {
        var (rig, focus, topLeft, topRight, bottomLeft) = Corners();
        Assert.Null(focus.Focused);

        // The first arrow lands on the button nearest the middle of the screen.
        Press(rig, Key.Up);
        Assert.Same(topRight, focus.Focused);
        Assert.True(topRight.Find("Focus")!.VisibleInHierarchy);
        // Down from the top right: the bottom left is further aside than ahead, so the focus stays.
        Press(rig, Key.Down);
        Assert.Same(topRight, focus.Focused);
        Press(rig, Key.Left);
        Assert.Same(topLeft, focus.Focused);
        Assert.Null(topRight.Find("Focus"));
        Press(rig, Key.Down);
        Assert.Same(bottomLeft, focus.Focused);
    }

    [Fact]
    public void Enter_holds_the_focused_button_as_a_press_would_and_a_hidden_button_loses_the_focus_without_a_click()
    {
        var (rig, focus, _, topRight, _) = Corners();
        var said = new List<string>();
        topRight.Pressed += () => said.Add("pressed");
        topRight.Released += () => said.Add("released");
        topRight.Clicked += () => said.Add("clicked");
        Press(rig, Key.Up);

        Press(rig, Key.Enter, down: true, release: false);
        Assert.Equal(new[] { "pressed" }, said);
        rig.Ticks(5);
        Assert.Equal(new[] { "pressed" }, said);
        Press(rig, Key.Enter, down: false);
        Assert.Equal(new[] { "pressed", "released", "clicked" }, said);

        said.Clear();
        Press(rig, Key.Enter, down: true, release: false);
        topRight.Visible = false;
        rig.Ticks(1);
        Press(rig, Key.Enter, down: false);
        Assert.Null(focus.Focused);
        Assert.Equal(new[] { "pressed", "released" }, said);
    }

    [Fact]
    public void A_dialog_leaves_the_keys_only_its_own_buttons()
    {
        var (rig, focus, _, topRight, _) = Corners();
        Press(rig, Key.Up);
        Assert.Same(topRight, focus.Focused);

        var dialog = rig.Canvas.Add(new Panel("Veil") { FillsParent = true, BlocksPointer = true });
        var ok = dialog.Add(UiTestRig.ButtonAt(540, 300, name: "Ok"));
        rig.Ticks(1);
        Assert.Null(focus.Focused);
        Assert.Equal(new[] { ok }, focus.Candidates());
        Press(rig, Key.Left);
        Assert.Same(ok, focus.Focused);
    }

    [Fact]
    public void A_list_hands_the_focus_on_at_its_edge_and_takes_it_back_when_it_comes_onto_its_own()
    {
        var rig = new UiTestRig();
        var grid = rig.Canvas.Add(new Grid("List") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(100, 100), CellSize = new Vector2(220, 120), Arrangement = GridArrangement.Vertical });
        var rows = Enumerable.Range(0, 3).Select(i => grid.Add(new Button("Row" + i) { Size = new Vector2(200, 100) })).ToArray();
        grid.Reposition();
        var aside = rig.Canvas.Add(UiTestRig.ButtonAt(700, 220, name: "Aside"));
        var screen = ScreenFocus.Ensure(rig.Host);
        var list = new ListFocus(grid, null, ScreenFocus.Colour);
        rig.Ticks(1);
        void Key(Key key)
        {
            rig.Host.Input.SetKey(key, true);
            list.HandleKeys(rig.Host.Input, screen);
            rig.Ticks(1);
            rig.Host.Input.SetKey(key, false);
            rig.Ticks(1);
        }

        Key(Ragwreck.Platform.Key.Down);
        Key(Ragwreck.Platform.Key.Down);
        Assert.Same(rows[1], list.Focused);
        Assert.Null(screen.Focused);
        // Right is past the one-column list's edge: the screen takes the focus to the button beside it.
        Key(Ragwreck.Platform.Key.Right);
        Assert.Null(list.Focused);
        Assert.Same(aside, screen.Focused);
        // Up and Down are the screen's now; Left comes back onto the list, which takes over from that row.
        Key(Ragwreck.Platform.Key.Left);
        Assert.Same(rows[1], screen.Focused);
        Key(Ragwreck.Platform.Key.Down);
        Assert.Null(screen.Focused);
        Assert.Same(rows[2], list.Focused);
        // At the bottom with nothing below, the focus stays on the last row.
        Key(Ragwreck.Platform.Key.Down);
        Assert.Same(rows[2], list.Focused);
    }
}
