/*
 * Checks easing curves and the tweens that the host advances once per tick. The rig ticks at 60
 * frames a second, so durations turn into frame counts: 0.5 seconds is 30 ticks and 0.25 is 15.
 * Tests create a tween through the host, run a number of ticks and compare the widget's value with
 * the curve at that moment.
 */
using System.Numerics;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Platform.Ui;

public sealed class UiTweenTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.QuadIn, 0.25f)]
    [InlineData(Ease.QuadOut, 0.75f)]
    [InlineData(Ease.QuadInOut, 0.5f)]
    [InlineData(Ease.CubicIn, 0.125f)]
    [InlineData(Ease.CubicOut, 0.875f)]
    [InlineData(Ease.CubicInOut, 0.5f)]
    [InlineData(Ease.BackOut, 1.0876975f)]
    [InlineData(Ease.ElasticOut, 1.015625f)]
    public void Each_ease_starts_at_zero_ends_at_one_and_passes_its_midpoint(Ease ease, float middle)
    {
        // Both ends are compared without tolerance, since a curve that is slightly off would leave
        // a widget just beside its target. A progress that is not a number counts as the start.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.BackOut)]
    [InlineData(Ease.ElasticOut)]
    public void A_tween_lands_exactly_on_its_end_value_and_completes_once(Ease ease)
    {
        var rig = new UiTestRig();
        var w = rig.Canvas.Add(new Widget("w"));
        // These values do not come out evenly in floating point, so an end computed by
        // interpolation could miss by a rounding error.
        var to = new Vector2(0.7f, 0.2f);
        int completed = 0;
        var tween = rig.Host.Tweens.Position(w, new Vector2(123.456f, -7.77f), to, 0.5f, ease);
        tween.Completed = () => completed++;
        var fade = rig.Host.Tweens.Alpha(w, 1f, 0.3f, 0.25f, ease);

        // Ten ticks more than the longer tween needs, so a second completion or a write past the
        // end would show.
        rig.Ticks(40);

        Assert.Equal(to, w.Position);
        Assert.Equal(0.3f, w.Alpha);
        Assert.Equal(1, completed);
        Assert.False(tween.IsPlaying || fade.IsPlaying);
        Assert.Equal(0, rig.Host.Tweens.Count);
    }

    [Fact]
    public void A_real_time_tween_runs_while_the_game_is_paused_and_a_game_time_one_waits()
    {
        var rig = new UiTestRig();
        var menu = rig.Canvas.Add(new Widget("menu"));
        float counter = 0;
        var real = rig.Host.Tweens.Scale(menu, Vector2.Zero, Vector2.One, 0.5f, Ease.BackOut);
        real.RealTime = true;
        var game = rig.Host.Tweens.Float(0, 100, 0.5f, v => counter = v, owner: menu);
        rig.Host.Time.TimeScale = 0f;

        // One second of real time passes at time scale 0: the first tween finishes, while the
        // second gets no game time and is still waiting, not dropped.
        rig.Ticks(60);
        Assert.Equal(Vector2.One, menu.Scale);
        Assert.Equal(0f, counter);
        Assert.True(game.IsPlaying);

        rig.Host.Time.TimeScale = 1f;
        // 15 ticks are half of 0.5 seconds, and the default ease is linear, hence 50.
        rig.Ticks(15);
        Assert.Equal(50f, counter, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_and_rewind_and_replay_run_it_again()
    {
        var rig = new UiTestRig();
        var button = rig.Canvas.Add(new Widget("button"));
        var tween = rig.Host.Tweens.Position(button, new Vector2(0, -200), Vector2.Zero, 0.5f, Ease.CubicOut);
        tween.Rewind();
        Assert.Equal(new Vector2(0, -200), button.Position);

        tween.Delay = 0.25f;
        tween.Play();
        rig.Ticks(15);
        Assert.Equal(new Vector2(0, -200), button.Position);
        rig.Ticks(15);
        // The delay used the first 15 ticks. The next 15 reach the middle, where CubicOut is
        // 0.875, leaving -200 * 0.125 = -25.
        Assert.Equal(-25f, button.Position.Y, 3);
        rig.Ticks(20);
        Assert.Equal(Vector2.Zero, button.Position);

        // Restart goes through the delay again, so 15 ticks later the widget is still at its start
        // value.
        tween.Restart();
        rig.Ticks(15);
        Assert.Equal(new Vector2(0, -200), button.Position);
    }

    [Fact]
    public void Destroying_a_widget_kills_the_tweens_of_its_whole_subtree()
    {
        var rig = new UiTestRig();
        var dialog = rig.Canvas.Add(new Panel("dialog"));
        var icon = dialog.Add(new Image("icon"));
        bool completed = false;
        var tween = rig.Host.Tweens.Alpha(icon, 0f, 1f, 0.5f);
        tween.Completed = () => completed = true;
        rig.Ticks(10);

        // The tween belongs to the icon, but its parent is destroyed. The kill is final: Play
        // cannot revive it, the alpha stays put and Completed is not raised.
        dialog.Destroy();
        float alpha = icon.Alpha;
        rig.Ticks(60);
        tween.Play();
        rig.Ticks(60);

        Assert.False(tween.IsPlaying);
        Assert.False(completed);
        Assert.Equal(alpha, icon.Alpha);
        Assert.Null(rig.Canvas.Root.Find("icon"));
    }

    [Fact]
    public void A_tween_started_from_a_completion_first_moves_on_the_next_frame()
    {
        var rig = new UiTestRig();
        var w = rig.Canvas.Add(new Widget("w"));
        var first = rig.Host.Tweens.Float(0, 1, 1f / 60f, _ => { });
        PositionTween? second = null;
        // Runs inside the tick that finishes the first tween. The new one must not also advance in
        // that tick; its first step comes a frame later, 60 / 60 = 1 unit.
        first.Completed = () => second = rig.Host.Tweens.Position(w, Vector2.Zero, new Vector2(60, 0), 1f);

        rig.Ticks(1);
        Assert.Equal(Vector2.Zero, w.Position);
        rig.Ticks(1);
        Assert.Equal(1f, w.Position.X, 3);
        Assert.True(second!.IsPlaying);
    }
}
