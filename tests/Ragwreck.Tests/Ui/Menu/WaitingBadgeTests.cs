/*
 * Brings each reward to its waiting state, then takes it, ticking the menu before reading the
 * marks. The day's gift waits from the start, while the achievement and the online bonus are made
 * ready during the test.
 */
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Rewards;


namespace Ragwreck.Tests.Ui.Menu;

/// <summary>The reward controls and Achievements wear a mark while coins wait behind them, and lose it once taken.</summary>
public sealed class WaitingBadgeTests
{
    private static bool marked(MenuRig rig, string control) => rig.Ui(control).Find("Badge")!.VisibleInHierarchy;

    [Fact]
    public void Each_mark_shows_while_its_coins_wait_and_goes_once_they_are_taken()
    {
        var rig = new MenuRig(dailyWaiting: true);
        // Closing the daily dialog takes nothing, so the gift's mark must remain.
        rig.Tap("DailyClose");
        rig.Tick();
        Assert.True(marked(rig, "Gift"), "the day's reward waits");
        Assert.False(marked(rig, "Achievements"));
        Assert.False(marked(rig, "OnlineBonus"));

        var first = rig.Catalogue.achievementPool[0];
        first.UpdateAchievement(first.achieAmount);
        var bonus = OnlineBonusController.instance!;
        // The bonus falls due by the rig's clock, so no real waiting is needed.
        rig.Clock.Advance(bonus.rewardDuration);
        rig.Tick();
        Assert.True(marked(rig, "Achievements"));
        Assert.True(marked(rig, "OnlineBonus"));

        first.TakeReward();
        bonus.CreateNewReward();
        rig.Tick();
        Assert.False(marked(rig, "Achievements"));
        Assert.False(marked(rig, "OnlineBonus"));
    }
}
