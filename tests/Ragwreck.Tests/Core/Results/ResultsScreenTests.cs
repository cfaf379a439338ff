/*
 * Plays runs to their end and checks what the results screen shows and what it stores. Each test
 * builds a ResultsWorld, seeds coins or a best score if it needs them, calls EndRun and steps with
 * AwaitResults until the tally is done; then it reads the labels and the saved data, or presses
 * the screen's buttons by calling their methods. Seeding has to come before EndRun, as the run is
 * measured against the stored best. A ScriptedAdvertisingKit stands in for the video where a test
 * needs one, and its reward arrives only after further steps.
 */
using Ragwreck.Content.Levels;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;


namespace Ragwreck.Tests.Core.Results;

public class ResultsScreenTests
{
    // A level the fresh player does not own, priced 500.
    private static readonly LevelTemplate LockedYard = new(7, 500, "Locked Yard", scene => LevelList.All[LevelList.CRASH_COURSE].build(scene));

    /// <summary>
    /// Damage comes first and coins last, and the expected arrays below rely on this order.
    /// </summary>
    private static string[] Tallies(EndgameUIController r) => new[] { r.damage, r.air, r.flip, r.bone, r.vehicle, r.dismember, r.coin }.Select(l => l.Text).ToArray();

    [Fact]
    public void The_tally_counts_up_every_category_then_credits_the_coins_and_stores_the_best()
    {
        var world = new ResultsWorld();
        world.EndRun(air: 4000, damage: 2000);
        var r = world.Results;
        Assert.True(r.layout.Root.Visible);
        // The test has made no step since the run ended, so the count's first advance comes with
        // the end of the run itself.
        Assert.InRange(long.Parse(r.damage.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture), 1, 1999); // counting up already
        Assert.Equal(r.damage.Text, r.layout.Total.Text); // the total grows with the categories
        Assert.False(r.layout.BestLine.Visible); // a new best is told at the end
        // The categories count one after another: while damage runs, the six after it still stand
        // at zero.
        Assert.Equal(new[] { "0", "0", "0", "0", "0", "0" }, Tallies(r)[1..]);
        Assert.Equal(0, world.Data.Coin);

        world.AwaitResults();
        Assert.Equal(new[] { "2,000", "4,000", "0", "0", "0", "0", "210" }, Tallies(r));
        Assert.Equal("6,000", r.layout.Total.Text);
        Assert.Equal(("New best!", true), (r.layout.BestLine.Text, r.layout.BestLine.Visible));
        // 6,000 points at 30 to the coin make 200, and the bonus is a twentieth of that, 10.
        Assert.Equal("200 for the score  + 10 new-best bonus", r.layout.CoinSplit.Text);
        Assert.Equal(210, world.Data.Coin); // 200, and 10 for the first best of the level
        Assert.Equal(6000, world.Data.getBestScore(0));
        Assert.True(r.bestScore);
        Assert.True(r.layout.Badge.Visible);
        Assert.Equal("+210", r.moreCoin.Text);
        Assert.True(r.x2Group.Visible);
        Assert.True(r.replayButton.Visible);
        Assert.False(r.buttonUnlock.Visible);
        // The coin achievement advances by the whole credit, bonus included.
        Assert.Equal(210, world.Achievement(AchievementTable.EarnCoinsId).currentPlayingAmount);
    }

    /// <summary>
    /// The mission wants more than 2,000 points, so 1,500 falls short by 501, not 500. That run
    /// misses the best of 9,000 and earns 1500 / 30 = 50 without a bonus; 6,000 beats 4,000 by
    /// 2,000 and earns 200 + 10.
    /// </summary>
    [Theory]
    [InlineData(9000, 1500, "Best: 9,000", "This run: 1,500, 501 short", "50 for the score")]
    [InlineData(4000, 6000, "New best! +2,000 over your old best", "This run: 6,000, it counts!", "200 for the score  + 10 new-best bonus")]
    public void The_results_tell_the_run_against_the_best_and_the_mission(long best, long total, string bestLine, string missionLine, string coins)
    {
        var world = new ResultsWorld();
        world.Data.setBestScore(0, best);
        world.EndRun(air: total);
        world.AwaitResults();
        var layout = world.Results.layout;
        Assert.Equal((bestLine, true), (layout.BestLine.Text, layout.BestLine.Visible));
        Assert.StartsWith("3 runs over 2,000 points (", layout.MissionGoal.Text);
        Assert.EndsWith("Stuntwoman", layout.MissionGoal.Text);
        Assert.Equal(missionLine, layout.MissionRun.Text);
        Assert.Equal(coins, layout.CoinSplit.Text);
        Assert.All(layout.Counts, c => Assert.Equal("", c.Text)); // no count where the run has none
    }

    [Theory]
    [InlineData(3000, false)] // 100 coins: no offer
    [InlineData(3030, true)] // 101
    public void The_double_coins_offer_needs_more_than_a_hundred_coins(long total, bool offered)
    {
        var world = new ResultsWorld();
        // A best out of reach keeps the new-best bonus away. With it, 3,000 points would pay 105
        // instead of 100 and cross the offer's threshold.
        world.Data.setBestScore(0, 999_999);
        world.EndRun(air: total);
        world.AwaitResults();
        Assert.Equal(offered, world.Results.x2Group.Visible);
    }

    // Closing the video early, or no video at all, pays nothing; only a video watched to its reward doubles the coins,
    // and only once. A second try pays when the first did not (and a video was there to watch).
    [Theory]
    [InlineData(false, false, 210, 210)]
    [InlineData(true, false, 210, 420)]
    [InlineData(true, true, 420, 420)]
    public void Double_coins_are_paid_only_after_a_completed_video(bool videoLoaded, bool watchedToReward, int coins, int afterSecondTry)
    {
        var kit = new ScriptedAdvertisingKit { IsRewardedLoaded = videoLoaded };
        var world = new ResultsWorld(ads: kit);
        world.EndRun(air: 6000);
        world.AwaitResults();
        var r = world.Results;
        // Without a loaded video the offer is still shown, but it can't be pressed.
        Assert.Equal(videoLoaded, r.x2Group.Interactable);

        r.X2Coin();
        if (videoLoaded)
        {
            kit.Close(watchedToReward);
            Assert.Equal(210, world.Data.Coin); // handed over at the next physics step, not on the kit's call
        }
        world.Step(2);
        Assert.Equal(coins, world.Data.Coin);
        Assert.Equal(!watchedToReward, r.x2Group.Visible);

        r.X2Coin();
        // The reward is signalled in all three cases, yet only the middle one gains by it, 210 to
        // 420: with no video loaded there is nothing to pay for, and a run already doubled is not
        // doubled again.
        kit.Close(watchedToReward: true);
        world.Step(2);
        Assert.Equal(afterSecondTry, world.Data.Coin);
    }

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void Unlocking_the_level_needs_its_price_shown_grey_while_too_few_coins_change_nothing(int coinsBeforeRun, bool unlocks)
    {
        var world = new ResultsWorld(level: LockedYard);
        world.Data.Coin = coinsBeforeRun;
        // Rules out a new-best bonus, which is at least one coin even for an empty run and would
        // lift 499 to the price of 500.
        world.Data.setBestScore(7, 999_999);
        world.EndRun();
        world.AwaitResults();
        var r = world.Results;
        Assert.True(r.buttonUnlock.Visible);
        Assert.True(r.buttonAdsTryMore.Visible);
        Assert.False(r.replayButton.Visible);
        Assert.Equal("500", r.lbLevelPrice.Text);
        // A price the coins fall short of looks so before it is pressed in vain, and follows the balance.
        Assert.Equal(unlocks ? ResultsLayout.BuyButton : ResultsLayout.TooDearButton, r.layout.Unlock.Color);
        // One coin more makes 499 enough, so the button must change colour on the next step
        // without being pressed. The balance is then put back, so that the purchase below is tried
        // with the coins of the case.
        world.Data.Coin = coinsBeforeRun + 1;
        world.Step();
        Assert.Equal(ResultsLayout.BuyButton, r.layout.Unlock.Color);
        world.Data.Coin = coinsBeforeRun;
        world.Step();
        // Joined into a string so that the snapshot keeps its content even if the list itself
        // changes later.
        string ownedBefore = string.Join("-", world.Data.listShopItemOwned);

        r.UnlockLevel();
        // The price is taken in full, 500 - 500 = 0, or not at all.
        Assert.Equal(unlocks ? 0 : coinsBeforeRun, world.Data.Coin);
        Assert.Equal(unlocks, world.Data.hasShopItem("LEVEL7", 7));
        Assert.Equal(!unlocks, r.buttonUnlock.Visible);
        Assert.Equal(unlocks, r.replayButton.Visible);
        if (!unlocks) Assert.Equal(ownedBefore, string.Join("-", world.Data.listShopItemOwned));
    }

    [Fact]
    public void One_more_run_of_a_level_not_owned_starts_only_after_a_completed_video()
    {
        var kit = new ScriptedAdvertisingKit { IsRewardedLoaded = true };
        var world = new ResultsWorld(level: LockedYard, ads: kit);
        world.EndRun();
        world.AwaitResults();

        world.Results.WatchAdTryOnceMore();
        kit.Close(watchedToReward: false);
        world.Step(2);
        Assert.Equal(GAMESTATE.POSTGAME, world.Controller.State);

        // Closing the video does not clear the kit's IsRewardedLoaded, so the second try finds a
        // video without loading another.
        world.Results.WatchAdTryOnceMore();
        kit.Close(watchedToReward: true);
        world.Step(2);
        Assert.Equal(GAMESTATE.PREGAME_READY, world.Controller.State);
        Assert.False(world.Results.layout.Root.Visible);
    }

    [Fact]
    public void Pausing_on_the_results_and_resuming_credits_the_run_once()
    {
        var world = new ResultsWorld();
        world.EndRun(air: 6000);
        // Pauses while the tally is still running, so the credit is still owed when the screen is
        // hidden.
        world.Step(5);
        world.Controller.pauseGame();
        Assert.False(world.Results.layout.Root.Visible);
        world.Step(30);
        world.Controller.resumeGame();
        world.AwaitResults();
        // This second pause comes after the credit. The 120 steps that follow leave time for a
        // repeated payment to show in the balance.
        world.Controller.pauseGame();
        world.Controller.resumeGame();
        world.Step(120);

        Assert.True(world.Results.layout.Root.Visible);
        Assert.Equal(210, world.Data.Coin);
        Assert.Equal("210", world.Results.coin.Text);
    }

    [Fact]
    public void A_restart_during_the_tally_still_credits_the_finished_run()
    {
        var world = new ResultsWorld();
        world.EndRun(air: 6000);
        world.Step(3);
        // The restart comes before the tally has paid, so the 210 coins must be credited without
        // the screen finishing its count.
        world.Controller.resetSimulate();
        world.Step(120);
        Assert.Equal(210, world.Data.Coin);

        world.EndRun(air: 3000);
        world.AwaitResults();
        // The second run adds 3000 / 30 = 100 and no bonus, because the first run's 6,000 is
        // already stored as the best.
        Assert.Equal(310, world.Data.Coin);
    }

    [Fact]
    public void Every_caption_reads_the_selected_pack_through_the_canvas()
    {
        var world = new ResultsWorld();
        var r = world.Results;
        Assert.Same(world.Catalogue.selectedLangpack, r.canvas.TextSource);
        // Labels without a key get their text from code and are left out.
        var captions = r.layout.Root.SelfAndDescendants().OfType<Label>().Where(l => l.TextKey != null).ToList();
        // Both sides are sorted, so the place in the tree doesn't matter, but repeats do: "again"
        // has to occur twice.
        Assert.Equal(
            new[] { "dismountcomplete", "best", "total", "damagescore", "airtimescore", "flipscore", "bonebreakingscore", "vehiclebreakingscore", "dismemberscore", "coinearned", "replay_unavailable", "tolevels", "again", "again", "replay" }.Order(),
            captions.Select(l => l.TextKey!).Order());
        Assert.All(captions, l => Assert.Equal(world.Catalogue.selectedLangpack.Text(l.TextKey!), l.DisplayText));
        // The comparison above would also pass if the pack gave empty texts, so emptiness is
        // checked separately.
        Assert.All(captions, l => Assert.NotEqual("", l.DisplayText));
    }
}
