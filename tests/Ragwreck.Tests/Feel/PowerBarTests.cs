/*
 * Exercises the launch power bar and run controls through a FeelRig, which presses keys, runs time
 * and exposes the bar, the game state and the on-screen controls. Holding Space swings the bar up
 * from empty to full and back down; letting go launches with the fill of that moment. The tests
 * then check what a reset, slow motion or a switch to prop placement does to the bar and the
 * controls.
 */
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Feel;

public class PowerBarTests
{
    /// <summary>
    /// The fill rises for about 0.56 seconds and falls for as long again: 0.28 seconds is near half
    /// on the way up, 0.56 is full, and 1.11 is back near empty.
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
        // A zero hold releases the key before the rig runs any time, so the bar has had no chance
        // to fill.
        if (holdSeconds == 0f) rig.Host.Input.SetKey(Key.Space, false);
        else rig.Real(holdSeconds);
        rig.Key(Key.Space, false);
        rig.AwaitLaunch();

        Assert.Equal(GAMESTATE.SIMULATING, rig.Gc.State);
        Assert.InRange(rig.Bar.Value, expected - 0.05f, expected + 0.05f);
        Assert.False(rig.Bar.down);
    }

    [Fact]
    public void Every_hold_starts_from_an_empty_bar_and_fills_first()
    {
        var rig = new FeelRig();
        rig.Host.Input.SetKey(Key.Space, true);
        rig.Real(0.8f);
        // After 0.8 seconds the bar is past its peak and falling, so the next hold would show a
        // leftover direction as well as a leftover fill.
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
        // Slow motion costs the run's clock between 0.2 and 0.8 seconds here: 10.2 real seconds no
        // longer reach ten, while 10.8 do.
        if (slowMotion) rig.TimeManager.slowTime(0.5f);
        if (restartAtFive)
        {
            // Only 7 of the 12 seconds follow the reset, and there is no second launch, so the
            // control must stay hidden.
            rig.Real(5f);
            rig.Gc.resetSimulate();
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
        rig.Gc.selectProps();
        // The key comes up after placement has begun; this late release must not launch.
        rig.Key(Key.Space, false);
        Assert.Equal(GAMESTATE.PREGAME_PROPS, rig.Gc.State);
        Assert.False(rig.Shown("Launch"));

        rig.Tap("Ready");

        Assert.Equal(GAMESTATE.PREGAME_READY, rig.Gc.State);
        Assert.True(rig.Shown("Launch"));
        Assert.Equal(0f, rig.Bar.Value);
        // Had the old hold survived, half a second would have lifted the bar to roughly 0.9.
        rig.Real(0.5f);
        Assert.Equal(0f, rig.Bar.Value);
    }
}
