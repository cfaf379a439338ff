/*
 * Holds Space on a test rig for a measured time, lets go, and reads the launch power bar and the
 * game controller to see what came of it. The rig's real-time waits drive the bar, so the expected
 * fills are tied to seconds held. The power a run gets is the bar's value after snapping, which
 * the headless simulation must apply in the same way. Resetting or switching to prop placement has
 * to leave the bar empty and the controls in their pre-run state.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Scenes;


namespace Ragwreck.Tests.Core;

public class PowerBarTests
{
    /// <summary>
    /// The fill peaks near 0.56 s and is back at zero near 1.11 s, so 0.28 s sits about halfway up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.28f, 0.48f)]
    [InlineData(0.56f, 1f)]
    [InlineData(1.11f, 0f)]
    public void Holding_swings_the_bar_and_letting_go_launches_with_its_fill(float holdSeconds, float expected)
    {
        var rig = new FeelRig();
        rig.Host.Input.SetKey(Key.Space, true);
        // For a zero hold the key goes down and up again with no time passed between, and that
        // must still launch, at power 0.
        if (holdSeconds == 0f) rig.Host.Input.SetKey(Key.Space, false);
        else rig.Real(holdSeconds);
        rig.Key(Key.Space, false);
        rig.AwaitLaunch();

        Assert.Equal(GAMESTATE.SIMULATING, rig.Gc.State);
        Assert.InRange(rig.Bar.Value, expected - 0.05f, expected + 0.05f);
        Assert.False(rig.Bar.down);
        // The bar rests on the step it launched with, and that step is the run's power.
        Assert.Equal(LaunchPower.Snap(rig.Bar.Value), rig.Bar.Value);
        Assert.Equal(rig.Bar.Value, rig.Gc.runSetup!.Power);
    }

    /// <summary>Powers no one could tell apart on the bar play the same run, headless and in its record; the next step plays its own.</summary>
    [Fact]
    public void Powers_within_one_step_of_the_bar_launch_one_run()
    {
        // Steps are 0.01 wide and snap to the nearest: everything here lies between 0.985 and
        // 0.995, so it becomes 0.99, while 0.9849 and 0.995001 below fall to 0.98 and 1.
        var runs = new[] { 0.9853f, 0.98501f, 0.9899f, 0.99f, 0.994999f }
            .Select(power => Simulation.Play(new SimulationOptions { Vehicle = 3, Power = power })).ToArray();

        Assert.All(runs, r => Assert.Equal(0.99f, r.Options.Power));
        Assert.All(runs, r => Assert.Equal(0.99f, r.Record!.Setup.Power));
        Assert.Single(runs.Select(r => r.Total).Distinct());
        Assert.Equal(0.98f, LaunchPower.Snap(0.9849f));
        Assert.Equal(1f, LaunchPower.Snap(0.995001f));
        Assert.Equal(0f, LaunchPower.Snap(float.NaN));
    }

    [Fact]
    public void Every_hold_starts_from_an_empty_bar_and_fills_first()
    {
        var rig = new FeelRig();
        rig.Host.Input.SetKey(Key.Space, true);
        // 0.8 s is past the peak at about 0.56 s, so the bar is falling and its side is -1 when
        // the key is released. The next hold must not inherit that direction.
        rig.Real(0.8f);
        Assert.Equal(-1, rig.Bar.side);
        rig.Key(Key.Space, false);
        rig.AwaitLaunch();
        rig.Gc.resetSimulate();
        Assert.Equal(0f, rig.Bar.Value);

        rig.Host.Input.SetKey(Key.Space, true);
        rig.Real(0.2f);
        Assert.InRange(rig.Bar.Value, 0.25f, 0.36f);
    }

    [Theory]
    [InlineData(false, false, 10.2f, true)]
    [InlineData(false, false, 9.8f, false)]
    [InlineData(true, false, 10.2f, false)]
    [InlineData(true, false, 10.8f, true)]
    [InlineData(false, true, 12f, false)]
    public void The_reset_control_appears_ten_game_seconds_into_a_run(bool slowMotion, bool restartAtFive, float realSeconds, bool shown)
    {
        var rig = new FeelRig();
        rig.Launch();
        // The bar's own say: the doll at rest may end the run, and the end screen covers the run's controls, before ten seconds.
        var reset = rig.Ui("Reset");
        Assert.False(reset.Visible);
        // Slow motion costs between 0.2 and 0.8 s of game time here: the control is still hidden
        // at 10.2 real seconds and visible at 10.8.
        if (slowMotion) rig.TimeManager.slowTime(0.5f);
        if (restartAtFive)
        {
            rig.Real(5f);
            rig.Gc.resetSimulate();
            // Twelve real seconds pass in total but no second launch follows the reset, so time
            // from the abandoned run must not bring up the control.
            rig.Real(realSeconds - 5f);
        }
        else rig.Real(realSeconds);

        Assert.Equal(shown, reset.Visible);
    }

    [Fact]
    public void Prop_placement_hides_the_launch_and_ready_brings_back_an_empty_bar()
    {
        var rig = new FeelRig();
        rig.Host.Input.SetKey(Key.Space, true);
        rig.Real(0.3f);
        // Placement starts while Space is still held, so the release that follows must not count
        // as a launch.
        rig.Gc.selectProps();
        rig.Key(Key.Space, false);
        Assert.Equal(GAMESTATE.PREGAME_PROPS, rig.Gc.State);
        Assert.False(rig.Shown("Launch"));

        rig.Tap("Ready");

        Assert.Equal(GAMESTATE.PREGAME_READY, rig.Gc.State);
        Assert.True(rig.Shown("Launch"));
        Assert.Equal(0f, rig.Bar.Value);
        // With the key up the bar must stay at zero, which shows that the interrupted hold does
        // not carry on after Ready.
        rig.Real(0.5f);
        Assert.Equal(0f, rig.Bar.Value);
    }
}
