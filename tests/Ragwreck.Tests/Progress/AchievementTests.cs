/*
 * Checks achievement records, the functions that advance and pay out a pool of them, and the view
 * of one list entry. A record collects an amount for its kind until it reaches its target, then
 * waits for its reward to be taken; the state goes from 0 in progress through 1 reached to 2
 * collected. Amount and state are stored together as "amount:state" under the record's key. Tests
 * that touch records first open a fresh progress world and dispose of it at the end, because store
 * and coins are shared through it.
 */
using Ragwreck.Progress;

namespace Ragwreck.Tests.Progress;

public class AchievementTests
{
    /// <summary>
    /// Loaded from the language directory once and used by all tests here that need texts; they
    /// only read it.
    /// </summary>
    private static readonly LanguagePack English = LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Ragwreck.Platform.Log.Silent()).Select(Language.English);

    [Theory]
    [InlineData(10, new long[] { 4 }, 4L, 0)]
    [InlineData(2, new long[] { 4 }, 4L, 1)]
    [InlineData(10, new long[] { 6, 4 }, 10L, 1)]
    [InlineData(10, new long[] { 12, 5 }, 12L, 1)]
    [InlineData(10, new long[] { 0 }, 0L, 0)]
    public void Progress_adds_up_until_the_target_then_stops_counting(int target, long[] amounts, long amount, int state)
    {
        using var world = ProgressWorld.Fresh();
        var a = new GameAchievement(2, target, 100, "AchieTest");
        // The check comes before the adding: 6 then 4 gives 10, but after 12 has passed the target
        // the following 5 is ignored. The amount may overshoot the target and is not cut back to
        // it.
        foreach (var x in amounts) a.UpdateAchievement(x);
        Assert.Equal(amount, a.currentPlayingAmount);
        Assert.Equal(state, a.currentState);
        Assert.Equal(amount >= target, a.CheckAchievement());
    }

    [Fact]
    public void Progress_in_a_collected_achievement_is_ignored_and_a_full_sum_never_wraps()
    {
        using var world = ProgressWorld.Fresh();
        var a = new GameAchievement(1, int.MaxValue, 100, "AchieTest");
        a.UpdateAchievement(long.MaxValue - 1);
        // The first update already passed the target and closed the record, so it is reopened by
        // hand to let the next one through. Adding 50 to a value one below the maximum must then
        // stop at the maximum.
        a.currentState = GameAchievement.InProgress;
        a.UpdateAchievement(50);
        Assert.Equal(long.MaxValue, a.currentPlayingAmount);
        a.currentState = GameAchievement.RewardCollected;
        a.UpdateAchievement(5);
        Assert.Equal($"{long.MaxValue}:2", world.Store.GetString("AchieTest"));
    }

    [Fact]
    public void Collecting_pays_the_reward_which_counts_toward_the_coins_earned_achievement()
    {
        using var world = ProgressWorld.Fresh();
        var bones = AchievementTable.Records[AchievementTable.BonesId];
        var coins = AchievementTable.Records[AchievementTable.EarnCoinsId];
        world.Data.Coin = 40;
        // Read after the balance is set to 40, so only what the reward adds is measured.
        long earnedBefore = coins.currentPlayingAmount;
        bones.UpdateAchievement(bones.achieAmount);

        Achievements.TakeAchievement(world.Catalogue.Pool, AchievementTable.BonesId);
        Assert.Equal(40 + bones.achieReward, world.Data.Coin);
        // Paying out is itself coin income, so collecting one achievement moves another one
        // forward by the same sum.
        Assert.Equal(earnedBefore + bones.achieReward, coins.currentPlayingAmount);
        Assert.Equal(GameAchievement.RewardCollected, bones.currentState);
        Assert.Equal(1, Achievements.CountComplete(world.Catalogue.Pool));
    }

    [Fact]
    public void Records_sharing_a_kind_all_advance_and_those_that_reached_their_target_pay_once()
    {
        using var world = ProgressWorld.Fresh();
        var pool = new[] { new GameAchievement(5, 3, 100, "FlipsA"), new GameAchievement(5, 10, 200, "FlipsB"), new GameAchievement(6, 1, 50, "Wreck") };
        Achievements.UpdateAchievement(pool, 5, 3);
        // Both records of kind 5 take the 3. Only the first has a target of 3, so the second stays
        // in progress and the record of kind 6 is untouched.
        Assert.Equal(new[] { 1, 0, 0 }, pool.Select(p => p.currentState));
        Assert.Equal(new[] { 3L, 3L, 0L }, pool.Select(p => p.currentPlayingAmount));
        Achievements.TakeAchievement(pool, 5);
        Assert.Equal(100, world.Data.Coin);
        Assert.Equal(1, Achievements.CountComplete(pool));
        // The first record is now collected and the second has not reached 10, so a second call
        // finds nothing to pay.
        Achievements.TakeAchievement(pool, 5);
        Assert.Equal(100, world.Data.Coin);
    }

    /// <summary>
    /// Air time rounds halves to the even number, 2.5 to 2 and 3.5 to 4, while flips lose their
    /// fraction, 3.9 to 3. Values that are negative, infinite or not a number count as 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.9f, 2L, 3L)]
    [InlineData(3.5f, 0.99f, 4L, 0L)]
    [InlineData(12.49f, 7f, 12L, 7L)]
    [InlineData(float.NaN, float.PositiveInfinity, 0L, 0L)]
    [InlineData(-1f, -2f, 0L, 0L)]
    public void A_finished_run_adds_kinds_zero_to_six_in_order_with_air_time_rounded_to_even_and_flips_cut(float air, float flips, long airAmount, long flipAmount)
    {
        var run = new RunTally(ScoreTotal: 12_345, BrokenParts: 4, TornParts: 2, AirTime: air, FlipCount: flips, VehicleBreaks: 6);
        // Kind 0 counts runs, so its amount is 1 whatever the run did.
        Assert.Equal(new (int, long)[] { (0, 1), (1, 12_345), (2, 4), (3, 2), (4, airAmount), (5, flipAmount), (6, 6) }, Achievements.RunAmounts(run));
    }

    [Fact]
    public void Reporting_a_run_advances_the_catalogue_s_records()
    {
        using var world = ProgressWorld.Fresh();
        Achievements.ReportRun(world.Catalogue, new RunTally(900, 3, 1, 4.5f, 2.2f, 0));
        // Air time 4.5 rounds to 4 and flips 2.2 are cut to 2. The last two kinds are not part of
        // a run report and stay at 0.
        Assert.Equal(new long[] { 1, 900, 3, 1, 4, 2, 0, 0, 0 }, AchievementTable.Records.Select(r => r.currentPlayingAmount));
    }

    /// <summary>
    /// The button can be pressed only in state 1. The bar is 384 wide when full: 3 of 10 gives
    /// 115.2, so 115, and 12 of 10 is held at 384. Unreadable stored text counts as no progress.
    /// </summary>
    [Theory]
    [InlineData("3:0", "3/10", "btn_xam", false, 115)]
    [InlineData("0:0", "0/10", "btn_xam", false, 0)]
    [InlineData("12:1", "Collect", "btn_xanh_duong", true, 384)]
    [InlineData("10:2", "Done", "btn_xanh", false, 384)]
    [InlineData("garbage", "0/10", "btn_xam", false, 0)]
    public void An_entry_shows_progress_collect_or_done_by_state(string stored, string button, string sprite, bool enabled, int bar)
    {
        using var world = ProgressWorld.Fresh();
        world.Store.SetString("AchieTest", stored);
        var view = AchievementEntryView.For(new GameAchievement(2, 10, 250, "AchieTest"), English);
        Assert.Equal(new AchievementEntryView(2, "Break 10 bones", "250", "achie2", button, sprite, enabled, bar), view);
    }

    /// <summary>
    /// The width is 384 * amount / target, at most 384. One of 768 gives 0.5, which goes to 0, and
    /// three give 1.5, which goes to 2. A target of 0 counts as reached and fills the bar.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, 384)]
    [InlineData(1L, 8, 48)]
    [InlineData(1L, 768, 0)]
    [InlineData(3L, 768, 2)]
    [InlineData(50L, 10, 384)]
    public void The_bar_width_rounds_halves_to_even_and_never_divides_by_zero(long amount, int target, int width) =>
        Assert.Equal(width, AchievementEntryView.BarWidthFor(amount, target));

    [Fact]
    public void Descriptions_come_from_the_pack_and_an_unknown_kind_has_a_fixed_text()
    {
        Assert.Equal("Earn 25,000 coins", AchievementTable.Records[7].detailDesc(English));
        Assert.Equal("Test Description", new GameAchievement(42, 1, 1, "X").achieDesc(English));
    }
}
