/*
 * Checks the run HUD from the player's side: a button is pressed by moving the host's pointer and
 * ticking, after which the tests read widget visibility, the score label and the controller's
 * state. One test walks launch, score, end and replay in that order, because each step starts from
 * the state the last one left. The other hides the HUD with a key and brings it back by resetting
 * the game.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Core;

public class RunHudTests
{
    private static void Tap(GameHost host, Widget widget)
    {
        var centre = widget.Rect.Center;
        host.Input.MovePointer(centre);
        // The button is held over one tick and released over the next, so the host sees a full
        // press and release.
        host.Input.SetPointer(true);
        host.Tick(Simulation.STEP);
        host.Input.SetPointer(false);
        host.Tick(Simulation.STEP);
    }

    [Fact]
    public void Launch_score_and_replay_follow_the_run_through_the_player_s_pointer()
    {
        var sim = new Simulation(new SimulationOptions());
        sim.Host.Input.ScreenSize = new Vector2(1280, 720);
        var gc = sim.Controller;
        var hud = sim.Host.FindObjectOfType<RunHud>()!;
        Assert.True(hud.launchButton.Visible);
        Assert.False(hud.replayButton.Visible);

        Tap(sim.Host, hud.launchButton);
        Assert.Equal(GAMESTATE.SIMULATING, gc.State);
        Assert.False(hud.launchButton.Visible);
        // Points count only in a simulated run, so this has to follow the launch tap.
        gc.score.addScore(1234, SCORE_TYPE.AIR);
        Assert.Equal("1,234", hud.scoreLabel.Text);

        gc.endGame();
        Assert.True(hud.replayButton.Visible);
        Tap(sim.Host, hud.replayButton);
        Assert.Equal(GAMESTATE.PREGAME_READY, gc.State);
        Assert.Equal("0", hud.scoreLabel.Text);
        Assert.True(hud.launchButton.Visible);
    }

    [Fact]
    public void Key_S_hides_the_hud_until_the_next_game()
    {
        var sim = new Simulation(new SimulationOptions());
        var hudObject = sim.Controller.UIs!;
        sim.Host.Input.SetKey(Key.S, true);
        sim.Host.Tick(Simulation.STEP);
        sim.Host.Input.SetKey(Key.S, false);
        Assert.False(hudObject.ActiveSelf);

        sim.Controller.resetSimulate();
        Assert.True(hudObject.ActiveSelf);
    }
}
