/*
 * Checks the six-day login reward across launches, menu visits and changes of date. Each launch
 * builds a MenuRig with its own clock on a SettingsStore; passing the same store again acts as a
 * restart, so what one launch saves decides what the next one offers. The reward is stored as
 * year:month:day:index without leading zeros, where the index is that of the last entry collected.
 * The daily spin is granted separately from collecting, so the tests count both.
 */
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Rewards;
using Ragwreck.Tests.Core.Results;
using Ragwreck.Tests.Ui.Menu;

namespace Ragwreck.Tests.Rewards;

public sealed class DailyRewardTests
{
    /// <summary>
    /// Coins by entry index: index 0 is day one and pays 100, index 5 is the last and pays 600,
    /// after which the cycle returns to 0.
    /// </summary>
    private static readonly int[] Rewards = { 100, 150, 200, 300, 400, 600 };

    /// <summary>A launch of the game at a local time, on the stored settings of the launches before it.</summary>
    private static MenuRig Launch(SettingsStore settings, DateTime at, Log? log = null, ScriptedAdvertisingKit? ads = null) =>
        new(coins: null, ads: ads, dailyWaiting: true, settings: settings, clock: new ManualClock(at), log: log);

    /// <summary>
    /// Looked up on each call, because a new launch or a reloaded menu brings its own panel.
    /// </summary>
    private static DailyRewardUI Daily(MenuRig rig) => rig.Host.FindObjectOfType<DailyRewardUI>()!;

    private static bool Offered(MenuRig rig) => rig.Shown("LoginRewardPanel");

    [Fact]
    public void A_first_launch_offers_day_one_with_a_spin_and_collecting_pays_and_stores_it_for_good()
    {
        var settings = SettingsStore.InMemory();
        // A count left from earlier play, there to show that the first launch of a day resets it.
        // The default of -1 used when reading it back tells a stored 0 from a missing key.
        settings.SetInt(StoredKeys.RewardedLevelPlayToday, 7);
        var rig = Launch(settings, new DateTime(2027, 3, 14, 9, 30, 0));

        Assert.True(Offered(rig));
        var daily = Daily(rig);
        Assert.Equal((0, 100), (daily.checkOrder, daily.checkCoin));
        Assert.Equal(new[] { "Today", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6" }, daily.listLoginItem.Select(i => i.lbDay.DisplayText));
        Assert.Equal(Rewards.Select(r => "+" + r), daily.listLoginItem.Select(i => i.lbCoin.Text));
        Assert.Equal(new[] { "btn_honfg", "btn_xam", "btn_xam", "btn_xam", "btn_xam", "btn_xam" }, daily.listLoginItem.Select(i => i.sprName.Sprite));
        Assert.Equal(1, rig.Player.Spin);
        Assert.Equal(0, settings.GetInt(StoredKeys.RewardedLevelPlayToday, -1));
        Assert.True(rig.Shown("Gift"));

        rig.Tap("Collect");

        Assert.Equal(100, rig.Player.Coin);
        Assert.Equal("2027:3:14:0", rig.Player.DailyReward);
        Assert.False(Offered(rig));
        Assert.False(rig.Shown("Gift"));

        var later = Launch(settings, new DateTime(2027, 3, 14, 22, 0, 0));
        Assert.False(Offered(later));
        // A second launch on the same day keeps the coins and adds no spin.
        Assert.Equal((100, 1), (later.Player.Coin, later.Player.Spin));
    }

    [Fact]
    public void The_reward_waits_through_menu_visits_and_restarts_but_the_day_spin_comes_once_and_collecting_pays_once()
    {
        var settings = SettingsStore.InMemory();
        var rig = Launch(settings, new DateTime(2027, 3, 14, 9, 0, 0));
        rig.Tap("DailyClose");
        Assert.False(Offered(rig));
        rig.Tap("Gift");
        Assert.True(Offered(rig));

        rig.ReloadMenu();
        Assert.True(Offered(rig));
        rig = Launch(settings, new DateTime(2027, 3, 14, 12, 0, 0));
        Assert.True(Offered(rig));
        Assert.Equal(1, rig.Player.Spin);

        // Tapping today's entry collects, as the button does; nothing collects twice or reopens after.
        rig.Tap(Daily(rig).listLoginItem[3]);
        var daily = Daily(rig);
        // Two direct collects, with an attempt to reopen between them, follow the tap; the total
        // of 100 shows that the reward was paid a single time.
        daily.CollectReward();
        daily.OpenGift();
        daily.CollectReward();
        Assert.False(Offered(rig));
        Assert.Equal(100, rig.Player.Coin);
        Assert.Equal("2027:3:14:0", rig.Player.DailyReward);
    }

    /// <summary>
    /// The index offered is the stored one plus one, wrapping after 5: a stored 2 gives 3 and a
    /// stored 5 gives 0. Days missed do not restart the cycle, as the rows with gaps of three days
    /// and of years show. The others cross a year's end, the end of February and a leap day.
    /// </summary>
    [Theory]
    [InlineData("2026:12:31:0", 2027, 1, 1, 1)]
    [InlineData("2027:2:28:1", 2027, 3, 1, 2)]
    [InlineData("2028:2:28:2", 2028, 2, 29, 3)]
    [InlineData("2027:3:13:5", 2027, 3, 14, 0)]
    [InlineData("2027:3:11:2", 2027, 3, 14, 3)]
    [InlineData("2024:6:1:4", 2027, 3, 14, 5)]
    public void A_new_day_offers_the_entry_after_the_last_collected_one_across_month_and_year_ends_and_absences(
        string stored, int year, int month, int day, int index)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(StoredKeys.DailyReward, stored);
        var rig = Launch(settings, new DateTime(year, month, day, 8, 0, 0));

        Assert.True(Offered(rig));
        Assert.Equal(index, Daily(rig).checkOrder);
        Assert.Equal("Today", Daily(rig).listLoginItem[index].lbDay.DisplayText);
        rig.Tap("Collect");

        Assert.Equal(Rewards[index], rig.Player.Coin);
        Assert.Equal($"{year}:{month}:{day}:{index}", rig.Player.DailyReward);
    }

    [Fact]
    public void A_clock_set_back_offers_nothing_and_rewrites_nothing_until_the_stored_day_has_passed()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(StoredKeys.DailyReward, "2027:3:20:2");
        settings.SetString(StoredKeys.DailyCheck, "2027:3:20");
        var log = Log.ToList();

        // The 14th and 19th lie before the stored day; the 20th is that day, already collected.
        // None of them may offer anything or change the stored values.
        foreach (int day in new[] { 14, 19, 20 })
        {
            var rig = Launch(settings, new DateTime(2027, 3, day, 8, 0, 0), log);
            Assert.False(Offered(rig));
            Assert.Equal(0, rig.Player.Spin);
            Assert.Equal("2027:3:20:2", rig.Player.DailyReward);
            Assert.Equal("2027:3:20", rig.Player.DailyCheck);
        }
        // The log is shared by the three launches: the two on earlier dates write a line each, the
        // one on the stored day none.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("daily reward:", StringComparison.Ordinal)));

        var next = Launch(settings, new DateTime(2027, 3, 21, 8, 0, 0));
        Assert.True(Offered(next));
        Assert.Equal(3, Daily(next).checkOrder);
        Assert.Equal(1, next.Player.Spin);
    }

    /// <summary>A player moving the date back and forth between two days is paid each day once, not once a switch.</summary>
    [Fact]
    public void Alternating_launches_on_two_dates_pay_each_day_once()
    {
        var settings = SettingsStore.InMemory();
        for (int cycle = 0; cycle < 3; cycle++)
        {
            // The later date comes first. It pays 100 and is stored, so the 14th then lies before
            // the stored day and gets nothing, and later rounds find the 20th already collected.
            foreach (var at in new[] { new DateTime(2027, 3, 20, 9, 0, 0), new DateTime(2027, 3, 14, 9, 0, 0) })
            {
                var rig = Launch(settings, at);
                if (Offered(rig)) rig.Tap("Collect");
            }
        }
        var last = Launch(settings, new DateTime(2027, 3, 14, 9, 0, 0));
        Assert.Equal((100, 1), (last.Player.Coin, last.Player.Spin));
        Assert.Equal("2027:3:20:0", last.Player.DailyReward);
    }

    [Fact]
    public void A_clock_moved_forward_mid_launch_pays_nothing_until_the_next_launch_while_a_real_midnight_pays_at_once()
    {
        var settings = SettingsStore.InMemory();
        var rig = Launch(settings, new DateTime(2027, 3, 14, 10, 0, 0));
        rig.Tap("Collect");
        // Changes the date under a running launch, as a player would in the device settings;
        // Advance, used further down, lets time pass instead.
        rig.Clock.SetCalendar(new DateTime(2027, 3, 16, 10, 0, 0));
        rig.ReloadMenu();
        Assert.False(Offered(rig));

        rig = Launch(settings, new DateTime(2027, 3, 16, 10, 0, 0));
        Assert.True(Offered(rig));
        rig.Tap("Collect");
        Assert.Equal("2027:3:16:1", rig.Player.DailyReward);

        rig = Launch(settings, new DateTime(2027, 3, 17, 23, 59, 0));
        rig.Tap("Collect");
        rig.Clock.Advance(TimeSpan.FromMinutes(2));
        rig.ReloadMenu();
        Assert.True(Offered(rig));
        Assert.Equal(3, Daily(rig).checkOrder);
        // One spin each for the 14th, 16th, 17th and 18th. The jump of the date inside the first
        // launch granted none of its own.
        Assert.Equal(4, rig.Player.Spin);
    }

    /// <summary>
    /// Among the rows are a date that does not exist, 30 February, an index outside 0 to 5 and a
    /// value with no index at all.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData("2027:2:30:1")]
    [InlineData("2027:3:1:6")]
    [InlineData("2027:3:1:-2")]
    [InlineData("2027:3:1")]
    [InlineData("")]
    public void An_unreadable_stored_day_reads_as_a_new_players_with_one_log_line(string stored)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(StoredKeys.DailyReward, stored);
        var log = Log.ToList();
        var rig = Launch(settings, new DateTime(2027, 3, 14, 8, 0, 0), log);
        // Shows the menu a second time within the launch, so that the single log line expected
        // below proves the warning is not repeated.
        rig.ReloadMenu();

        Assert.True(Offered(rig));
        Assert.Equal((0, 100), (Daily(rig).checkOrder, Daily(rig).checkCoin));
        Assert.Single(log.Lines, l => l.StartsWith("daily reward:", StringComparison.Ordinal));
        rig.Tap("Collect");
        Assert.Equal("2027:3:14:0", rig.Player.DailyReward);
    }

    [Fact]
    public void The_doubled_reward_pays_twice_only_for_a_video_watched_to_the_end_while_the_reward_still_waits()
    {
        var settings = SettingsStore.InMemory();
        var ads = new ScriptedAdvertisingKit();
        var rig = Launch(settings, new DateTime(2027, 3, 14, 8, 0, 0), ads: ads);
        rig.Tap("CollectX2");
        // No video is loaded yet, so the tap shows nothing and the button is disabled.
        Assert.Equal(0, ads.RewardedShown);
        Assert.False(rig.Ui("CollectX2").Interactable);

        ads.IsRewardedLoaded = true;
        // A tick lets the menu notice that a video has been loaded before the button is tapped
        // again.
        rig.Tick();
        rig.Tap("CollectX2");
        rig.Finish(ads, watched: false);
        Assert.Equal(0, rig.Player.Coin);
        Assert.True(Offered(rig));

        // A video still playing when the player collects plainly, or leaves the menu, pays nothing when it ends.
        rig.Tap("CollectX2");
        // Collected while the video is still running: the plain 100 is paid, and the video's end
        // must not add the doubled sum.
        rig.Tap("Collect");
        rig.Finish(ads, watched: true);
        Assert.Equal(100, rig.Player.Coin);

        // Puts the last collection on the day before, so the next launch offers index 1, worth
        // 150, on top of the 100 already held.
        settings.SetString(StoredKeys.DailyReward, "2027:3:13:0");
        ads = new ScriptedAdvertisingKit { IsRewardedLoaded = true };
        rig = Launch(settings, new DateTime(2027, 3, 14, 9, 0, 0), ads: ads);
        rig.Tap("CollectX2");
        // Reloading the menu abandons the running video. Its end pays nothing, but the reward
        // stays on offer and can still be doubled with a new one.
        rig.ReloadMenu();
        rig.Finish(ads, watched: true);
        Assert.Equal(100, rig.Player.Coin);
        Assert.True(Offered(rig));

        rig.Tap("CollectX2");
        rig.Finish(ads, watched: true);
        Assert.Equal(100 + 2 * 150, rig.Player.Coin);
        Assert.Equal("2027:3:14:1", rig.Player.DailyReward);
        Assert.False(Offered(rig));
        // Counted on the second kit alone: the abandoned video and the one that paid.
        Assert.Equal(2, ads.RewardedShown);
    }
}
