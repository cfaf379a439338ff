/*
 * Exercises the run's state machine: ready, props, simulating, paused and finished, along with the
 * countdown, the time limit and the rating prompt that hang on it. Each test builds its own
 * Simulation, calls the controller directly or sets a key, and advances the host in fixed steps.
 * Most of the timing checks stop just before a deadline and then step just past it, so they catch
 * an end that comes too early as well as one that comes too late.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Core;

public class GameControllerTests
{
    private static Simulation Ready(int seed = 1) => new(new SimulationOptions { Seed = seed });

    private static void RunFor(GameHost host, float seconds)
    {
        // Rounded rather than cut, so a float quotient just under a whole number does not lose a
        // step.
        for (int i = 0, n = (int)MathF.Round(seconds / Simulation.STEP); i < n; i++) host.Tick(Simulation.STEP);
    }

    [Fact]
    public void The_scene_starts_in_pregame_ready_with_a_doll_at_the_push_start()
    {
        var sim = Ready();
        Assert.Equal(GAMESTATE.PREGAME_READY, sim.Controller.State);
        Assert.NotNull(sim.Controller.currentLevel);
        Assert.True(sim.Doll.pushStart!.ActiveSelf);
        Assert.Equal(GameController.NO_VEHICLE_PREFIX, sim.Doll.savedPrefix);
        Assert.Equal(sim.Controller.currentLevel!.noVehicleSpawn!.Transform.Position2, sim.Doll.Transform.Position2);
    }

    [Fact]
    public void State_changes_are_announced_once_after_the_state_is_set()
    {
        var sim = Ready();
        var gc = sim.Controller;
        var heard = new List<(GAMESTATE arg, GAMESTATE read)>();
        // The handler reads State while the event is being raised, so announcing before the state
        // is set would give a pair that differs.
        gc.OnStateChange += s => heard.Add((s, gc.State));

        gc.readySimulate();
        gc.selectProps();
        gc.selectProps();
        gc.readySimulate();
        gc.startSimulate(0.5f);

        // Five calls give three events: asking for the state the game is already in is silent.
        Assert.Equal(new[] { GAMESTATE.PREGAME_PROPS, GAMESTATE.PREGAME_READY, GAMESTATE.SIMULATING }, heard.Select(h => h.arg));
        Assert.All(heard, h => Assert.Equal(h.arg, h.read));
    }

    [Theory]
    [InlineData(GAMESTATE.PREGAME_READY)]
    [InlineData(GAMESTATE.PREGAME_PROPS)]
    [InlineData(GAMESTATE.SIMULATING)]
    [InlineData(GAMESTATE.POSTGAME)]
    public void Pause_freezes_time_and_resume_returns_to_the_state_before(GAMESTATE from)
    {
        var sim = Ready();
        var gc = sim.Controller;
        if (from == GAMESTATE.PREGAME_PROPS) gc.selectProps();
        // POSTGAME is reached only by way of a run, so that case starts one first and then ends
        // it.
        if (from is GAMESTATE.SIMULATING or GAMESTATE.POSTGAME) gc.startSimulate(0.3f);
        if (from == GAMESTATE.POSTGAME) gc.endGame();
        Assert.Equal(from, gc.State);

        gc.pauseGame();
        // The second pause must not store PAUSE as the state to return to, or resuming would never
        // leave it.
        gc.pauseGame();
        Assert.Equal(GAMESTATE.PAUSE, gc.State);
        Assert.Equal(0f, sim.Host.Time.TimeScale);
        double before = sim.Host.Time.FixedTime;
        RunFor(sim.Host, 1f);
        Assert.Equal(before, sim.Host.Time.FixedTime);

        gc.resumeGame();
        Assert.Equal(from, gc.State);
        Assert.Equal(1f, sim.Host.Time.TimeScale);
        // Resuming when nothing is paused leaves the state alone.
        gc.resumeGame();
        Assert.Equal(from, gc.State);
    }

    [Fact]
    public void The_countdown_shows_three_two_one_and_ends_the_run_four_seconds_after_it_starts()
    {
        var sim = Ready();
        var gc = sim.Controller;
        gc.lbCount = sim.Host.ActiveScene.CreateObject("Count");
        // Counted before the launch, so the doll's own rest signal stays out of it.
        gc.startCountEndGame();
        var seen = new List<string>();
        // 235 steps stop just short of the four seconds, and the 0.2 s after the loop go past
        // them.
        for (int i = 0; i < 235; i++)
        {
            // Asked for again in every step: a countdown under way carries on, otherwise it would
            // never get to "3".
            gc.startCountEndGame();
            sim.Host.Tick(Simulation.STEP);
            // Only changes of text are kept, so the list holds the order of the labels and not one
            // entry per step.
            if (seen.Count == 0 || seen[^1] != gc.countText) seen.Add(gc.countText);
        }
        Assert.Equal(GAMESTATE.PREGAME_READY, gc.State);
        Assert.True(gc.lbCount.ActiveSelf);

        RunFor(sim.Host, 0.2f);
        Assert.Equal(GAMESTATE.POSTGAME, gc.State);
        Assert.Equal(new[] { "", "3", "2", "1" }, seen);
        Assert.False(gc.lbCount.ActiveSelf);
    }

    [Fact]
    public void Stopping_the_countdown_and_starting_again_counts_from_the_beginning()
    {
        var sim = Ready();
        var gc = sim.Controller;
        gc.startCountEndGame();
        RunFor(sim.Host, 3f);
        gc.stopCountEndgame();
        gc.startCountEndGame();
        Assert.Equal("", gc.countText);
        // By now 6.5 s have passed since the first start but only 3.5 s since the second. The run
        // is still open, so the stopped countdown left nothing behind; another 0.7 s makes 4.2 s
        // and ends it.
        RunFor(sim.Host, 3.5f);
        Assert.Equal(GAMESTATE.PREGAME_READY, gc.State);
        RunFor(sim.Host, 0.7f);
        Assert.Equal(GAMESTATE.POSTGAME, gc.State);
    }

    [Fact]
    public void Key_D_during_the_countdown_restarts_with_a_zero_score_and_no_countdown()
    {
        var sim = Ready();
        var gc = sim.Controller;
        gc.lbCount = sim.Host.ActiveScene.CreateObject("Count");
        gc.startSimulate(0f);
        gc.score.addScore(300, SCORE_TYPE.AIR);
        gc.startCountEndGame();
        RunFor(sim.Host, 0.5f);

        sim.Host.Input.SetKey(Key.D, true);
        sim.Host.Tick(Simulation.STEP);
        sim.Host.Input.SetKey(Key.D, false);
        // Longer than a whole countdown, so one that survived the restart would have moved the
        // state to POSTGAME.
        RunFor(sim.Host, 5f);

        Assert.Equal(GAMESTATE.PREGAME_READY, gc.State);
        Assert.Equal(0, gc.score.totalScore);
        Assert.False(gc.counting);
        Assert.False(gc.lbCount.ActiveSelf);
    }

    [Fact]
    public void A_doll_kept_moving_is_stopped_by_the_time_limit_at_ninety_seconds()
    {
        var sim = Ready();
        var gc = sim.Controller;
        sim.Host.Physics.Gravity = Vector2.Zero;
        double launched = sim.Host.Time.GameTime;
        gc.startSimulate(0f);
        // The bound of 95 s makes a missing time limit fail the assertion instead of looping on.
        while (gc.State == GAMESTATE.SIMULATING && sim.Host.Time.GameTime - launched < 95)
        {
            // The speed is set again before each step, and gravity is off, so the doll does not
            // come to rest and end the run before the limit.
            foreach (var part in sim.Doll.parts.Values) part.rigidbody.Velocity = new Vector2(0, 20);
            sim.Host.Tick(Simulation.STEP);
        }
        Assert.Equal(GAMESTATE.POSTGAME, gc.State);
        Assert.InRange(sim.Host.Time.GameTime - launched, 90.0, 90.1);
    }

    [Fact]
    public void The_rate_prompt_comes_after_every_tenth_finished_run_until_answered_for_good()
    {
        var sim = Ready();
        var gc = sim.Controller;
        gc.rateDialog = sim.Host.ActiveScene.CreateObject("Rate");
        gc.rateDialog.SetActive(false);

        for (int run = 1; run <= 20; run++)
        {
            gc.resetSimulate();
            gc.startSimulate(0f);
            gc.endGame();
            // True for runs 10 and 20 only. Run 11 also shows that the prompt was put away in
            // between.
            Assert.Equal(run % 10 == 0, gc.rateDialog.ActiveSelf);
            gc.RateLater();
        }
        gc.NeverRate();
        for (int run = 0; run < 10; run++) gc.endGame();
        Assert.False(gc.rateDialog.ActiveSelf);
    }
}
