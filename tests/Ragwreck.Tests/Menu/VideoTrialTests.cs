/*
 * Drives the menu through MenuRig to check when a locked level offers a trial for a rewarded
 * video, and what taking that trial changes. Each test puts its own Videos into the menu before it
 * opens the level list, so the test decides whether a video is ready. Taking the trial adds one to
 * the day's count and leaves coins and ownership as they were.
 */
using Ragwreck.Core;

namespace Ragwreck.Tests.Menu;

public class VideoTrialTests
{
    /// <summary>Rewarded videos that are ready or not, and that play to the end at once.</summary>
    private sealed class Videos(bool ready) : IRewardedAds
    {
        public int Shown;

        public bool IsRewardedReady() => ready;

        public void ShowRewarded(Action? onCompleted, Action? onFailed)
        {
            // Neither callback runs here, so Shown counts only videos that completed.
            if (!ready) return;
            Shown++;
            onCompleted?.Invoke();
        }
    }

    /// <summary>
    /// With 100 coins the offer stands after 14 trials and ends at 15; with 500 it is gone though a
    /// video is ready.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 100, true)]
    [InlineData(true, 14, 100, true)]
    [InlineData(true, 15, 100, false)]
    [InlineData(false, 0, 100, false)]
    [InlineData(true, 0, 500, false)]
    public void A_locked_level_offers_a_trial_while_the_coins_fall_short_trials_are_left_today_and_a_video_is_ready(bool ready, int trialsToday, int coins, bool offered)
    {
        var rig = new MenuRig(coins);
        rig.Player.RewardedLevelPlayToday = trialsToday;
        rig.Menu.ads = new Videos(ready);
        rig.Real(1f);
        rig.OpenLevels();
        rig.Host.Tick(MenuRig.Frame);

        Assert.Equal(offered, rig.Entry(1).videoButton.VisibleInHierarchy);
    }

    [Fact]
    public void Watching_the_video_plays_the_level_once_as_a_trial_and_leaves_it_locked()
    {
        var rig = new MenuRig(coins: 100);
        var videos = new Videos(ready: true);
        rig.Menu.ads = videos;
        rig.Real(1f);
        rig.OpenLevels();
        rig.Host.Tick(MenuRig.Frame);

        rig.Tap(rig.Entry(1).videoButton);
        rig.WaitForLoad();

        Assert.Equal(1, videos.Shown);
        Assert.Equal("gameplay", rig.Scene);
        Assert.True(rig.Catalogue.isFreeTrial);
        Assert.Equal(1, GameController.instance!.currentLevel!.levelID);
        Assert.False(rig.Player.hasShopItem("LEVEL1", 1));
        Assert.Equal(100, rig.Player.Coin);
        Assert.Equal(1, rig.Player.RewardedLevelPlayToday);
    }
}
