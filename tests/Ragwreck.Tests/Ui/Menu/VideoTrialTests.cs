/*
 * Checks the video trial of a locked level, from the offer in the level list to the run it pays
 * for. A scripted advertising kit stands for the video, so a test decides whether one is loaded
 * and how it closes.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Services;
using Ragwreck.Tests.Core.Results;

namespace Ragwreck.Tests.Ui.Menu;

public class VideoTrialTests
{
    private static MenuRig LevelList(ScriptedAdvertisingKit videos, int coins, int trialsToday = 0)
    {
        var rig = new MenuRig(coins, ads: videos);
        // The day's count is set before the level list opens, so the entries are judged against
        // it.
        AdController.Find(rig.Host)!.RewardedLevelPlayToday = trialsToday;
        rig.Real(1f);
        rig.OpenLevels();
        rig.Host.Tick(MenuRig.Frame);
        return rig;
    }

    /// <summary>
    /// The fifteenth trial is the last: 14 used still shows the button and 15 hides it. With 500
    /// coins the level can be bought, so no trial is offered.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 100, true)]
    [InlineData(true, 14, 100, true)]
    [InlineData(true, 15, 100, false)]
    [InlineData(false, 0, 100, false)]
    [InlineData(true, 0, 500, false)]
    public void A_locked_level_offers_a_trial_while_the_coins_fall_short_trials_are_left_today_and_a_video_is_ready(bool ready, int trialsToday, int coins, bool offered)
    {
        var rig = LevelList(new ScriptedAdvertisingKit { IsRewardedLoaded = ready }, coins, trialsToday);

        Assert.Equal(offered, rig.Entry(1).videoButton.VisibleInHierarchy);
    }

    [Fact]
    public void Watching_the_video_plays_the_level_once_as_a_trial_and_leaves_it_locked()
    {
        var videos = new ScriptedAdvertisingKit { IsRewardedLoaded = true };
        var rig = LevelList(videos, coins: 100);

        rig.Tap(rig.Entry(1).videoButton);
        Assert.Equal(1, videos.RewardedShown);
        videos.Close(watchedToReward: true);
        // The video's outcome arrives at the next physics step.
        rig.Host.Tick(MenuRig.Frame);
        rig.WaitForLoad();

        Assert.Equal("gameplay", rig.Scene);
        Assert.True(rig.Catalogue.isFreeTrial);
        Assert.Equal(1, GameController.instance!.currentLevel!.levelID);
        Assert.False(rig.Player.hasShopItem("LEVEL1", 1));
        Assert.Equal(100, rig.Player.Coin);
        Assert.Equal(1, rig.Host.Settings.GetInt("RewardedLevelPlayToday"));
    }
}
