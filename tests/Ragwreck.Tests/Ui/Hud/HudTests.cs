/*
 * Plays the game through a FeelRig and checks that the gameplay screen follows the game
 * controller's state. Tests reach a state by launching, tapping or calling the controller, then
 * look at which named widgets are visible and what the labels say. In is the shared way into a
 * given state. Input goes the other way in some tests, where buttons, keys and window focus have
 * to change the state.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

using Ragwreck.Tests.Core;

namespace Ragwreck.Tests.Ui.Hud;

public class HudTests
{
    /// <summary>
    /// The widget groups checked in each state. A group missing from this list is not checked at
    /// all, so a new one belongs here as well as in the rows that show it.
    /// </summary>
    private static readonly string[] Groups = { "Launch", "ButtonGrid", "Pose", "Score", "Ready", "ClearProps", "RunControls", "PausePanel" };

    /// <summary>
    /// Brings a new rig into the state by the steps a game would take, so the HUD sees the real
    /// transitions. PREGAME_READY needs no case because a rig starts there.
    /// </summary>
    private static FeelRig In(GAMESTATE state)
    {
        var rig = new FeelRig();
        switch (state)
        {
            case GAMESTATE.PREGAME_PROPS:
                rig.Gc.selectProps();
                break;
            case GAMESTATE.SIMULATING:
                rig.Launch();
                break;
            case GAMESTATE.PAUSE:
                rig.Launch();
                rig.Tap("Pause");
                break;
            case GAMESTATE.POSTGAME:
                rig.Launch();
                rig.Gc.endGame();
                break;
        }
        // Stops a test whose setup failed, before its own assertions can mislead.
        Assert.Equal(state, rig.Gc.State);
        return rig;
    }

    [Theory]
    [InlineData(GAMESTATE.PREGAME_READY, "Launch ButtonGrid Pose Score")]
    [InlineData(GAMESTATE.PREGAME_PROPS, "Score Ready ClearProps")]
    [InlineData(GAMESTATE.SIMULATING, "Score RunControls")]
    [InlineData(GAMESTATE.PAUSE, "PausePanel")]
    [InlineData(GAMESTATE.POSTGAME, "")]
    public void Each_state_shows_its_own_controls(GAMESTATE state, string shown)
    {
        var rig = In(state);
        var expected = shown.Split(' ');
        // Compares both ways: a listed group must be visible and an unlisted one hidden.
        foreach (var group in Groups) Assert.True(expected.Contains(group) == rig.Shown(group), $"{group} shown wrongly in {state}");
    }

    [Fact]
    public void Pressing_holding_and_releasing_the_launch_button_starts_the_run_with_the_bar_value()
    {
        var rig = new FeelRig();
        var launch = rig.Ui("Launch");
        rig.Pointer(launch, true);
        // Holding only moves the bar; the state must not change until the release. After 0.3
        // seconds the fill is about half.
        rig.Real(0.3f);
        Assert.Equal(GAMESTATE.PREGAME_READY, rig.Gc.State);
        Assert.InRange(rig.Ui<Image>("Fill").FillAmount, 0.4f, 0.55f);

        rig.Pointer(launch, false);
        // The run doesn't have to begin in the frame of the release, so the rig waits for it.
        rig.AwaitLaunch();

        Assert.Equal(GAMESTATE.SIMULATING, rig.Gc.State);
        Assert.False(launch.VisibleInHierarchy);
        Assert.True(rig.Shown("Pause"));
        Assert.False(rig.Shown("Eject"));
        Assert.False(rig.Shown("UseKit"));
    }

    [Fact]
    public void Pause_and_resume_through_the_buttons_and_escape_and_a_lost_window_pauses_the_run()
    {
        var rig = In(GAMESTATE.SIMULATING);
        rig.Tap("Pause");
        Assert.Equal(GAMESTATE.PAUSE, rig.Gc.State);
        rig.Tap("Resume");
        Assert.Equal(GAMESTATE.SIMULATING, rig.Gc.State);

        // Escape toggles between pause and run on a press. The key is let go in between so that
        // the second press counts as a new one.
        rig.Key(Key.Escape, true);
        Assert.Equal(GAMESTATE.PAUSE, rig.Gc.State);
        rig.Key(Key.Escape, false);
        rig.Key(Key.Escape, true);
        Assert.Equal(GAMESTATE.SIMULATING, rig.Gc.State);
        rig.Key(Key.Escape, false);

        rig.Host.Input.Focused = false;
        rig.Real(0.1f);
        Assert.Equal(GAMESTATE.PAUSE, rig.Gc.State);
        Assert.Equal(0f, rig.Host.Time.TimeScale);
        // Getting the window back must not resume the run by itself; the player has to ask for it.
        rig.Host.Input.Focused = true;
        rig.Real(0.1f);
        Assert.Equal(GAMESTATE.PAUSE, rig.Gc.State);
    }

    /// <summary>
    /// Before the launch there is no run to pause, so neither input may move the state.
    /// </summary>
    [Fact]
    public void Escape_and_focus_leave_the_preparation_alone()
    {
        var rig = new FeelRig();
        rig.Key(Key.Escape, true);
        rig.Host.Input.Focused = false;
        rig.Real(0.1f);
        Assert.Equal(GAMESTATE.PREGAME_READY, rig.Gc.State);
    }

    [Fact]
    public void The_score_and_the_levels_best_follow_the_run()
    {
        var rig = new FeelRig();
        var data = rig.Host.PersistentScene.CreateObject("PlayerData").AddComponent<PlayerPersistentData>();
        // Stored under the current level's id before the launch, so that the HUD finds it as this
        // level's best.
        data.setBestScore(rig.Gc.currentLevel!.levelID, 54321);
        rig.Launch();
        // Points of different types go into one total: 120 + 3 = 123.
        rig.Gc.score.addScore(120, SCORE_TYPE.DAMAGE);
        rig.Gc.score.addScore(3, SCORE_TYPE.FLIP);

        Assert.Equal("123", rig.Ui<Label>("lbScore").Text);
        Assert.Equal("54,321", rig.Ui<Label>("lbBest").Text);

        // The end of the run belongs to the results screen; a new game empties the score.
        rig.Gc.endGame();
        Assert.Equal("123", rig.Ui<Label>("lbScore").Text);
        rig.Gc.resetSimulate();
        Assert.Equal(GAMESTATE.PREGAME_READY, rig.Gc.State);
        Assert.Equal("0", rig.Ui<Label>("lbScore").Text);
    }

    /// <summary>
    /// Two things hide the hint. A launch hides it for the session, even after a restart, while the
    /// stored Launched value stays 0; only the end of a run writes 1 there.
    /// </summary>
    [Fact]
    public void The_launch_hint_shows_before_the_first_launch_only_and_the_run_s_end_remembers_it()
    {
        var rig = new FeelRig();
        Assert.True(rig.Shown("LaunchHint"));
        rig.Gc.selectProps();
        Assert.False(rig.Shown("LaunchHint"));
        rig.Gc.readySimulate();
        Assert.True(rig.Shown("LaunchHint"));

        rig.Launch();
        rig.Gc.resetSimulate();
        Assert.Equal(GAMESTATE.PREGAME_READY, rig.Gc.State);
        Assert.False(rig.Shown("LaunchHint"), "a restart mid-run brings no hint back");
        Assert.Equal(0, rig.Host.Settings.GetInt(StoredKeys.Launched, 0));

        rig.Launch();
        rig.Gc.endGame();
        Assert.Equal(1, rig.Host.Settings.GetInt(StoredKeys.Launched, 0));
    }

    [Fact]
    public void The_countdown_pops_three_two_one_with_its_skip_hint_and_both_hide_on_a_restart()
    {
        var rig = In(GAMESTATE.SIMULATING);
        var count = rig.Ui<Label>("lbCount");
        // Clears a countdown the launched run may already have going, so the frames below are
        // counted from a known start.
        rig.Gc.stopCountEndgame();
        rig.Gc.startCountEndGame();
        rig.Real(FeelRig.Frame);
        Assert.True(count.VisibleInHierarchy);
        Assert.True(rig.Shown("SkipHint"), "nothing says a click or a key skips the wait");
        Assert.Equal("", count.Text);

        foreach (var number in new[] { "3", "2", "1" })
        {
            // Counts the frames until the number appears, about 60 for each. If it never comes,
            // the loop gives up with frames at 91, outside the range, so the test fails instead of
            // hanging.
            int frames = 0;
            while (count.Text != number && frames++ < 90) rig.Real(FeelRig.Frame);
            Assert.InRange(frames, 55, 65);
            // Checked in the very frame the number appears, since the enlarged scale has sunk back
            // to 1 within 0.4 seconds.
            Assert.True(count.Scale.X > 1.2f, $"{number} did not pop");
        }
        rig.Real(0.4f);
        Assert.Equal(1f, count.Scale.X, 2);

        rig.Gc.resetSimulate();
        rig.Real(FeelRig.Frame);
        Assert.False(count.VisibleInHierarchy);
        Assert.False(rig.Shown("SkipHint"));
    }

    [Fact]
    public void The_item_lists_apply_the_pressed_choice_and_close()
    {
        var rig = new FeelRig();
        var pool = GameFlowData.instance!.dollPoolPrefab;
        var pick = pool[^1];
        // Makes sure the doll is owned, so that pressing its row picks it.
        PlayerPersistentData.instance!.unlockItem(ItemKey.Of(SHOP_TYPE.DOLL, pick.id));
        rig.Tap("Doll");
        var grid = rig.Ui<Grid>("Grid");
        Assert.True(rig.Shown("Shop"));
        Assert.Equal(pool.Length, grid.Children.Count);

        rig.Tap("Row" + pick.id);

        Assert.Equal(pick.id, rig.Gc.lastDollID);
        Assert.False(rig.Shown("Shop"));
        // Closing also empties the grid, so the next list starts without the dolls' rows.
        Assert.Empty(grid.Children);

        rig.Tap("Vehicle");
        // Vehicles have one row more than the pool because the player may go without: "None" comes
        // first, with -1 as its id.
        Assert.Equal(GameFlowData.instance!.vehiclePoolPrefab.Length + 1, grid.Children.Count);
        Assert.Equal("None", grid.Children[0].Find<Label>("Name")!.DisplayText);
        rig.Tap("Row-1");
        Assert.Equal(-1, rig.Gc.lastVehicleID);
        Assert.False(rig.Shown("Shop"));
    }

    [Fact]
    public void A_hidden_hud_still_follows_the_game_and_a_headless_run_needs_none_of_it()
    {
        var rig = new FeelRig();
        // The S key switches the HUD object off. The run is then started and ended with it hidden,
        // and the end brings it back. That Launch stays hidden shows the HUD followed the state
        // while out of sight.
        rig.Key(Key.S, true);
        Assert.False(rig.Gc.UIs!.ActiveSelf);
        rig.Gc.startSimulate(0.5f);
        rig.Gc.endGame();
        Assert.True(rig.Gc.UIs.ActiveSelf);
        Assert.False(rig.Shown("Launch"));
    }
}
