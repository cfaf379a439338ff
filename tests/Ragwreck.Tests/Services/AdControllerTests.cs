/*
 * Tests AdController against the simulated advertising kit that AdRig sets up, where loading takes
 * 1 s, an interstitial 2 s and a rewarded video 3 s of real time. The rig separates two clocks:
 * Wait moves real time only, which loads and plays adverts, while Step and Pass also tick the
 * game. A video's result travels from the kit to the controller and reaches the caller's listeners
 * at a physics step, so tests close the advert first and step afterwards. Settings, achievement
 * progress and the asking screen's lifetime are checked along the same path.
 */
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Services;

namespace Ragwreck.Tests.Services;

public sealed class AdControllerTests
{
    [Fact]
    public void Interstitials_wait_for_the_interval_of_game_time_and_runs_ending_close_together_get_one()
    {
        var rig = new AdRig();
        int closes = 0;
        rig.Ads.onInterClose += () => closes++;
        rig.Pass(10);
        Assert.True(rig.Kit.IsInterstitialLoaded);

        rig.Ads.ShowInterstial();
        Assert.Null(rig.Kit.Showing); // 10 s after launch: the first one needs 45
        // A refused request must leave the last time alone, or repeated early requests would keep
        // pushing the next advert back.
        Assert.Equal(0f, rig.Ads.lastTimeShowAd);

        // Brings game time to about 46 s, just past the 45 s interval.
        rig.Pass(36);
        rig.Ads.ShowInterstial();
        Assert.Equal(AdFormat.Interstitial, rig.Kit.Showing);
        float shownAt = rig.Ads.lastTimeShowAd;
        Assert.InRange(shownAt, 45f, 47f);

        Assert.False(rig.Kit.Close()); // the countdown has not run yet
        rig.Wait(2);
        Assert.True(rig.Kit.Close());
        // Closing the advert does not raise the event by itself: the listener hears of it in the
        // step that follows.
        Assert.Equal(0, closes);
        rig.Step();
        Assert.Equal(1, closes);

        // Only about ten seconds have passed since the last one, so the request is refused
        // although a new advert has had time to load.
        rig.Pass(10);
        rig.Ads.ShowInterstial();
        Assert.Null(rig.Kit.Showing);
        Assert.Equal(shownAt, rig.Ads.lastTimeShowAd);
    }

    [Fact]
    public void With_no_interval_every_run_end_shows_one_whenever_one_is_loaded_and_a_miss_leaves_the_last_time()
    {
        var rig = new AdRig();
        rig.Ads.TimeShowAds = 0;
        // One step is far shorter than the 1 s load, so here the missing advert is the reason for
        // the refusal, not the interval.
        rig.Step();
        rig.Ads.ShowInterstial();
        Assert.Null(rig.Kit.Showing); // still loading
        Assert.Equal(0f, rig.Ads.lastTimeShowAd);

        for (int run = 0; run < 3; run++)
        {
            // Two seconds cover the 1 s load of the next advert after each close.
            rig.Pass(2);
            rig.Ads.ShowInterstial();
            Assert.Equal(AdFormat.Interstitial, rig.Kit.Showing);
            rig.Wait(2);
            rig.Kit.Close();
            rig.Step();
        }
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_rewarded_video_reports_once_at_the_next_physics_step_completed_only_when_watched_to_the_end(bool claim, int completed, int failed)
    {
        var rig = new AdRig();
        rig.Wait(1);
        Assert.True(rig.Ads.IsRewardedReady());
        int done = 0, skipped = 0;
        rig.Ads.ShowRewarded(() => done++, () => skipped++);
        Assert.Equal(AdFormat.Rewarded, rig.Kit.Showing);
        Assert.False(rig.Kit.Claim()); // the video has not played to its end

        rig.Wait(3);
        Assert.True(claim ? rig.Kit.Claim() : rig.Kit.Skip());
        Assert.Equal((0, 0), (done, skipped));
        // More steps than the one needed, so a result reported twice would show up in the counts.
        rig.Step(3);
        Assert.Equal((completed, failed), (done, skipped));
    }

    /// <summary>Progress as the catalogue takes it, by achievement kind.</summary>
    private sealed class ProgressLog : Component, IAchievementProgress
    {
        /// <summary>
        /// Keeps each call as its own entry, so a double count cannot hide in a sum.
        /// </summary>
        public readonly List<(int Id, long Amount)> Added = new();

        public void UpdateAchievement(int id, long amount) => Added.Add((id, amount));
    }

    [Fact]
    public void Every_video_watched_to_its_reward_counts_toward_its_achievement_even_when_its_screen_has_gone()
    {
        var rig = new AdRig();
        // The progress receiver sits in the persistent scene, apart from the screen that asks for
        // the video.
        var progress = rig.Host.PersistentScene.CreateObject("Catalogue").AddComponent<ProgressLog>();
        var screen = rig.Host.ActiveScene.CreateObject("Screen").AddComponent<ProgressLog>();
        // Watched, skipped, then watched with the screen switched off during playback: two of the
        // three reach the reward, which gives the two entries expected at the end.
        foreach (var (claim, screenGoes) in new[] { (true, false), (false, false), (true, true) })
        {
            rig.Wait(1);
            rig.Ads.ShowRewarded(() => { }, () => { }, screen);
            rig.Wait(3);
            if (screenGoes) screen.GameObject.SetActive(false);
            Assert.True(claim ? rig.Kit.Claim() : rig.Kit.Skip());
            rig.Step(3);
        }
        // A close with no video asked for counts nothing.
        rig.Ads.ShowRewarded(null, null);
        rig.Step(3);

        Assert.Equal(new[] { (AchievementTable.WatchVideosId, 1L), (AchievementTable.WatchVideosId, 1L) }, progress.Added);
    }

    [Fact]
    public void Reward_listeners_raised_on_a_kit_thread_run_on_the_main_thread_and_wait_out_a_pause()
    {
        var rig = new AdRig();
        rig.Wait(1);
        int mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        rig.Ads.ShowRewarded(() => ranOn.Add(Environment.CurrentManagedThreadId), null);
        rig.Wait(3);
        rig.Host.Time.TimeScale = 0f;
        var kitThread = new Thread(() => rig.Kit.Claim());
        kitThread.Start();
        // Joining makes sure the claim has finished before the game steps, so an empty list below
        // means the result is waiting and not that the thread is late.
        kitThread.Join();

        rig.Step(5);
        rig.Wait(1);
        Assert.Empty(ranOn); // no physics step runs while paused
        Assert.True(rig.Ads.IsRewardedReady()); // the next video loaded in real time meanwhile

        rig.Host.Time.TimeScale = 1f;
        rig.Step();
        Assert.Equal(new[] { mainThread }, ranOn);
    }

    [Fact]
    public void Without_a_loaded_video_nothing_shows_nothing_reports_and_a_video_is_still_requested()
    {
        // This kit accepts requests but does not fill them: the state is Loading after the
        // request, and still no video is ready after 100 s.
        var rig = new AdRig(AdMode.NoFill);
        int calls = 0;
        rig.Ads.ShowRewarded(() => calls++, () => calls++);
        Assert.Null(rig.Kit.Showing);
        Assert.Equal(AdState.Loading, rig.Kit.RewardedState);
        rig.Wait(100);
        rig.Step(3);
        Assert.Equal(0, calls);
        Assert.False(rig.Ads.IsRewardedReady());
    }

    [Fact]
    public void A_second_request_replaces_the_listeners_of_the_first()
    {
        var rig = new AdRig();
        rig.Wait(1);
        var heard = new List<string>();
        rig.Ads.ShowRewarded(() => heard.Add("first"), () => heard.Add("first failed"));
        rig.Ads.ShowRewarded(() => heard.Add("second"), null); // while the first plays: no video for it
        rig.Wait(3);
        rig.Kit.Claim();
        rig.Step(2);
        // The second request drops the first pair of listeners and has no video of its own, so the
        // end of the first video reaches nobody.
        Assert.Empty(heard);

        // Once the next video has loaded, a fresh request reports normally, so the dropped one
        // leaves nothing behind.
        rig.Wait(1);
        rig.Ads.ShowRewarded(() => heard.Add("third"), () => heard.Add("third failed"));
        rig.Wait(3);
        rig.Kit.Claim();
        rig.Step(2);
        Assert.Equal(new[] { "third" }, heard);
    }

    [Fact]
    public void A_video_asked_for_by_a_screen_that_has_gone_pays_nothing()
    {
        var rig = new AdRig();
        rig.Wait(1);
        var screen = rig.Host.ActiveScene.CreateObject("Panel").AddComponent<UiCanvas>();
        int paid = 0;
        // The third argument ties the payment to the screen: with that component destroyed, even a
        // fully watched video must not call the listener.
        rig.Ads.ShowRewarded(() => paid++, null, screen);
        rig.Host.Destroy(screen.GameObject);
        rig.Wait(3);
        rig.Kit.Claim();
        rig.Step(2);
        Assert.Equal(0, paid);
    }

    /// <summary>
    /// Reading brings the stored interval into range: -5 becomes 0, 1e9 becomes the maximum, and
    /// NaN, which has no nearest limit, becomes the default.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(-5f, 0f)]
    [InlineData(1e9f, AdController.MAX_TIME_SHOW_ADS)]
    [InlineData(float.NaN, StoredKeys.DefaultTimeShowAds)]
    public void The_stored_values_are_read_and_written_through_the_settings(float stored, float read)
    {
        var settings = SettingsStore.InMemory();
        settings.SetFloat(StoredKeys.TimeShowAds, stored);
        settings.SetInt(StoredKeys.RewardedLevelPlayToday, 4);
        var rig = new AdRig(settings: settings);
        Assert.Equal(read, rig.Ads.TimeShowAds);
        Assert.Equal(4, rig.Ads.RewardedLevelPlayToday);

        rig.Ads.RewardedLevelPlayToday = 0;
        rig.Ads.TimeShowAds = 12f;
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, settings.GetInt(StoredKeys.RewardedLevelPlayToday, -1));
        Assert.Equal(12f, settings.GetFloat(StoredKeys.TimeShowAds));
    }

    [Fact]
    public void Both_scenes_find_the_one_controller_with_the_placement_ids_from_the_settings()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(ServiceSettings.AdsRewardedId, "deployment-rewarded");
        var rig = new AdRig(settings: settings);
        Assert.Same(rig.Ads, AdController.Ensure(rig.Host));
        Assert.Equal("deployment-rewarded", rig.Ads.rewardedID);
        // Only the rewarded id was stored, so the others fall back to their placeholders.
        Assert.Equal(ServiceSettings.PlaceholderBannerId, rig.Ads.bannerID);
        Assert.Equal(ServiceSettings.PlaceholderAppId, rig.Kit.AppId);
        Assert.Equal(AdState.Loading, rig.Kit.BannerState);
        // The banner needs no request from the test: it shows once its 1 s load is over.
        rig.Wait(1);
        Assert.True(rig.Kit.IsBannerShowing);
    }
}
