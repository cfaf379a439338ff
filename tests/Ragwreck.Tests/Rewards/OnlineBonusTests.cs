/*
 * Checks the timed coin bonus of the menu from countdown to payment. OnlineBonusController holds
 * the start time, the duration and the next amount, and OnlineBonusUI shows the panel and pays the
 * player. The tests move the rig's clock until a chosen time is left, tap the bonus open, then
 * take it singly or doubled through a scripted video. Taking it restarts the countdown, so each
 * further payment needs another wait.
 */
using Ragwreck.Platform;
using Ragwreck.Rewards;
using Ragwreck.Tests.Core.Results;
using Ragwreck.Tests.Ui.Menu;

namespace Ragwreck.Tests.Rewards;

public sealed class OnlineBonusTests
{
    private static Label Countdown(MenuRig rig) => (Label)rig.Ui("OnlineBonus").Find("Caption")!;

    /// <summary>Real time passes until the bonus has this long to go, and the countdown shows it.</summary>
    private static void WaitUntilLeft(MenuRig rig, double secondsLeft)
    {
        var bonus = OnlineBonusController.instance!;
        // Advances by what remains of the wait less the time to leave. With a 300 s duration and
        // 0.2 s gone, leaving 125.4 s means a jump of 174.4 s.
        rig.Clock.Advance(bonus.rewardDuration - (rig.Host.Clock.Seconds - bonus.lastTimeGetReward) - secondsLeft);
        // The tick gives the caption a chance to catch up with the moved clock.
        rig.Host.Tick(0.11f);
    }

    /// <summary>
    /// The caption and the button use different limits: at 0.5 s the whole seconds are already zero
    /// and the text says ready, yet the panel opens only when nothing is left.
    /// </summary>
    [Theory]
    [InlineData(125.4, "02:05", false)]
    [InlineData(0.5, "Reward is READY!", false)]
    [InlineData(0.0, "Reward is READY!", true)]
    public void The_countdown_reads_minutes_and_seconds_and_the_bonus_opens_only_once_the_full_time_has_passed(double left, string text, bool opens)
    {
        var rig = new MenuRig();
        rig.Real(0.2f);
        Assert.Equal("04:59", Countdown(rig).DisplayText);

        WaitUntilLeft(rig, left);
        Assert.Equal(text, Countdown(rig).DisplayText);
        rig.Tap("OnlineBonus");
        Assert.Equal(opens, rig.Shown("PanelOnlineBonus"));
        Assert.Equal(!opens, rig.Shown("MenuPanel"));
    }

    [Fact]
    public void Taking_the_bonus_pays_it_and_starts_a_new_countdown_with_a_new_amount()
    {
        var rig = new MenuRig(coins: 40);
        WaitUntilLeft(rig, 0);
        int amount = OnlineBonusController.instance!.nextReward;
        Assert.InRange(amount, 1000, 4999);
        rig.Tap("OnlineBonus");
        Assert.Equal("You got " + amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), ((Label)rig.Ui("lbAmount")).Text);

        rig.Tap("TakeBonus");
        Assert.Equal(40 + amount, rig.Player.Coin);
        Assert.True(rig.Shown("MenuPanel"));
        Assert.False(rig.Shown("PanelOnlineBonus"));
        rig.Real(0.2f);
        Assert.Equal("04:59", Countdown(rig).DisplayText);
        Assert.InRange(OnlineBonusController.instance.nextReward, 1000, 4999);

        // Calls the payment directly, without the button in the way, to show that TakeReward
        // itself refuses while the new countdown runs.
        rig.Host.FindObjectOfType<OnlineBonusUI>()!.TakeReward();
        rig.Tap("OnlineBonus");
        Assert.Equal(40 + amount, rig.Player.Coin);
        Assert.False(rig.Shown("PanelOnlineBonus"));
    }

    [Fact]
    public void The_countdown_carries_on_across_scene_loads_and_calendar_changes_and_a_new_launch_starts_it_afresh()
    {
        var settings = SettingsStore.InMemory();
        var rig = new MenuRig(settings: settings);
        var bonus = OnlineBonusController.instance!;
        WaitUntilLeft(rig, 100);
        // The device's date and time moving does not move a countdown of real time.
        rig.Clock.SetCalendar(new DateTime(2031, 1, 1));
        rig.ReloadMenu();
        rig.Real(0.2f);
        // The controller outlives the scene load, and its start time with it, so about 100 s are
        // still left and the caption begins with 01.
        Assert.Same(bonus, OnlineBonusController.instance);
        Assert.StartsWith("01:", Countdown(rig).DisplayText);

        // A second rig over the same settings stands for a new launch: the full countdown shows
        // that the elapsed time is not carried over through them.
        var next = new MenuRig(coins: null, settings: settings);
        next.Real(0.2f);
        Assert.NotSame(bonus, OnlineBonusController.instance);
        Assert.Equal("04:59", Countdown(next).DisplayText);
    }

    [Fact]
    public void The_doubled_bonus_pays_twice_for_a_video_watched_to_the_end_and_never_after_the_bonus_was_taken()
    {
        var ads = new ScriptedAdvertisingKit { IsRewardedLoaded = true };
        var rig = new MenuRig(ads: ads);
        WaitUntilLeft(rig, 0);
        int amount = OnlineBonusController.instance!.nextReward;
        rig.Tap("OnlineBonus");

        rig.Tap("BonusX2");
        // A video closed early pays nothing and leaves the bonus on offer, so it can be asked for
        // again below.
        rig.Finish(ads, watched: false);
        Assert.Equal(0, rig.Player.Coin);
        Assert.True(rig.Shown("PanelOnlineBonus"));

        rig.Tap("BonusX2");
        // The single bonus is taken while the video is still open, so its later reward finds
        // nothing to double and the total stays at one amount.
        rig.Tap("TakeBonus");
        rig.Finish(ads, watched: true);
        Assert.Equal(amount, rig.Player.Coin);

        WaitUntilLeft(rig, 0);
        int second = OnlineBonusController.instance.nextReward;
        rig.Tap("OnlineBonus");
        rig.Tap("BonusX2");
        rig.Finish(ads, watched: true);
        // The first bonus counts once and the second twice: amounts of 1500 and 2000 would make
        // 5500.
        Assert.Equal(amount + 2 * second, rig.Player.Coin);
        Assert.False(rig.Shown("PanelOnlineBonus"));
    }
}
