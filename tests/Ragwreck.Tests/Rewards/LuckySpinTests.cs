/*
 * Exercises the lucky wheel at two levels: the prize table and draw in PrizeDraw directly, and the
 * LuckySpinUI panel through a MenuRig that taps named controls and ticks frames. A panel test
 * opens the wheel with the LuckySpin tap, starts a spin from the hand, the free countdown or a
 * video, runs frames until the wheel stops, then compares the lit slot, the prize panel and the
 * player's coins. Prize handling is also driven without the wheel by calling TakePrize on a chosen
 * slot. Time moves only when a test ticks the rig or advances its clock.
 */
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Rewards;
using Ragwreck.Tests.Core.Results;
using Ragwreck.Tests.Ui.Menu;

namespace Ragwreck.Tests.Rewards;

public sealed class LuckySpinTests
{
    /// <summary>
    /// Looks the panel up afresh on each call, so it still finds the current one after ReloadMenu
    /// has replaced the menu.
    /// </summary>
    private static LuckySpinUI Spin(MenuRig rig) => rig.Host.FindObjectOfType<LuckySpinUI>()!;

    /// <summary>
    /// Gives the first slot holding this prize amount, or -1 when the table has none.
    /// </summary>
    private static int Slot(LuckySpinUI spin, int prize) => Array.IndexOf(spin.prizeAmount, prize);

    /// <summary>Frames until the wheel stops (a spin takes about six seconds).</summary>
    private static void WaitForStop(MenuRig rig)
    {
        // The frame limit turns a wheel that keeps turning into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 1200 && Spin(rig).spinning; i++) rig.Tick();
        Assert.False(Spin(rig).spinning, "the wheel never stopped");
    }

    /// <summary>
    /// Each row breaks one rule of the table, and the message fragment proves that this rule
    /// refused it. In the fourth row, for example, the threshold 100 could not be reached, because
    /// a draw out of 100 ends at 99.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 50 }, new[] { 10 }, "differ in length")]
    [InlineData(new[] { 5, 50 }, new[] { 10, 20 }, "not 0")]
    [InlineData(new[] { 0, 50, 50 }, new[] { 10, 20, 30 }, "does not rise")]
    [InlineData(new[] { 0, 100 }, new[] { 10, 20 }, "not below")]
    [InlineData(new[] { 0, 50 }, new[] { 10, 0 }, "neither coins")]
    [InlineData(new[] { 0, 50 }, new[] { -5, 20 }, "neither coins")]
    public void A_prize_table_the_draw_cannot_use_is_refused_when_the_wheel_is_built(int[] seeds, int[] amounts, string reason)
    {
        var error = Assert.Throws<ArgumentException>(() => PrizeDraw.Check(100, seeds, amounts, seeds.Length, seeds.Length));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Draws_follow_the_thresholds_weights_and_land_on_the_highest_slot_not_above_them()
    {
        int[] seeds = { 0, 50, 80, 95 };
        // A threshold belongs to its own slot: 49 still gives slot 0, while 50 gives slot 1. The
        // last slot runs from 95 to the end of the range.
        Assert.Equal(new[] { 0, 0, 1, 2, 2, 3, 3 }, new[] { 0, 49, 50, 80, 94, 95, 99 }.Select(d => PrizeDraw.Slot(seeds, d)));

        const int draws = 40_000;
        var random = new GameRandom(2027);
        var counts = new int[4];
        for (int i = 0; i < draws; i++) counts[PrizeDraw.Draw(random, 100, seeds)]++;
        // Each share is the gap to the next threshold out of 100: 50-0, 80-50, 95-80 and 100-95.
        double[] expected = { 0.50, 0.30, 0.15, 0.05 };
        for (int s = 0; s < 4; s++)
        {
            // Five standard deviations of the count: a fair draw misses this less than once in a million runs.
            double sd = Math.Sqrt(draws * expected[s] * (1 - expected[s]));
            // For slot 0 the deviation is sqrt(40000 * 0.5 * 0.5) = 100, so its count must lie
            // between 19,500 and 20,500.
            Assert.InRange(counts[s], draws * expected[s] - 5 * sd, draws * expected[s] + 5 * sd);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_spin_from_the_hand_costs_one_and_the_wheel_stops_with_the_drawn_slot_under_the_pointer(int seed)
    {
        var rig = new MenuRig();
        rig.Host.Random.Reseed(seed);
        rig.Player.Spin = 1;
        // With everything owned, an item slot pays ALL_OWNED_COINS, so whichever slot the seed
        // draws, the coin total below can be worked out.
        rig.Player.UnlockAll = true;
        rig.Tap("LuckySpin");
        Assert.Equal("Spins left: 1", ((Label)rig.Ui("lbSpinleft")).Text);
        rig.Tap("Spin");
        Assert.Equal(0, rig.Player.Spin);
        Assert.Equal("Spins left: 0", ((Label)rig.Ui("lbSpinleft")).Text);
        var spin = Spin(rig);
        Assert.True(spin.spinning);
        // Neither another spin nor the back button may act while the wheel turns, so the panel has
        // to stay up.
        rig.Tap("Spin");
        rig.Tap("SpinBack");
        Assert.True(rig.Shown("PanelSpin"));

        WaitForStop(rig);

        int lit = Array.FindIndex(spin.anhSang, l => l.Visible);
        // Compares the full set of visible lights with the one found, so a second lit slot fails,
        // and so does no lit slot, where lit is -1.
        Assert.Equal(new[] { lit }, Enumerable.Range(0, spin.anhSang.Length).Where(i => spin.anhSang[i].Visible));
        Assert.Same(spin.prizePosition[lit], spin.PrizePosition);
        // The pointer is straight up from the wheel's centre; the marker stops within the draw's few degrees of it.
        var d = spin.prizePosition[lit].PivotPoint - spin.Wheel!.PivotPoint;
        // Screen Y grows downwards, so negating it measures the angle from straight up: a marker
        // at (0, -r) gives 0 degrees and one at (r, 0) gives 90.
        float off = MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
        Assert.InRange(off, -7f, 7f);
        Assert.True(rig.Shown("PanelPrize"));
        int amount = spin.prizeAmount[lit];
        Assert.Equal(amount > 0 ? amount : LuckySpinUI.ALL_OWNED_COINS, rig.Player.Coin);
        Assert.Equal("+" + rig.Player.Coin.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), ((Label)rig.Ui("lbNumCoin")).Text);

        rig.Tap("PrizeOk");
        // The hand is empty by now, so this tap must not start the wheel, while the back button
        // works again.
        rig.Tap("Spin");
        Assert.False(spin.spinning);
        rig.Tap("SpinBack");
        Assert.True(rig.Shown("MenuPanel"));
    }

    [Fact]
    public void An_item_prize_is_always_one_the_player_lacks_and_once_they_own_them_all_it_pays_5000_coins()
    {
        var rig = new MenuRig();
        var vehicles = rig.Catalogue.vehiclePoolPrefab;
        // Leaves exactly vehicles 3 and 7 unowned, so two vehicle prizes use up what is left.
        foreach (var v in vehicles.Where(v => v.id is not (3 or 7))) rig.Player.unlockItem(ItemKey.Of(SHOP_TYPE.VEHICLE, v.id));
        rig.Tap("LuckySpin");
        var spin = Spin(rig);
        int slot = Slot(spin, -2);

        var given = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            spin.TakePrize(slot);
            Assert.True(rig.Shown("groupItem"));
            Assert.False(rig.Shown("groupCoin"));
            // The icon's sprite name is "vehicle" followed by the id, so "vehicle7" yields 7.
            int id = int.Parse(spin.sprIcon!.Sprite!["vehicle".Length..]);
            Assert.Equal(vehicles.First(v => v.id == id).itemName, spin.lbName!.Text);
            given.Add(ItemKey.Of(SHOP_TYPE.VEHICLE, id));
        }
        // The two may come in either order, hence the sort before comparing.
        Assert.Equal(new[] { "VEHICLE3", "VEHICLE7" }, given.Order());
        Assert.All(vehicles, v => Assert.True(rig.Player.hasShopItem(ItemKey.Of(SHOP_TYPE.VEHICLE, v.id), v.id)));

        spin.TakePrize(slot);
        Assert.False(rig.Shown("groupItem"));
        Assert.True(rig.Shown("groupCoin"));
        Assert.Equal("+5,000", spin.lbNumCoin!.Text);
        Assert.Equal(5000, rig.Player.Coin);
    }

    [Theory]
    [InlineData(125.4, "02:05", false)]
    [InlineData(0.5, "Now", true)]
    [InlineData(0.0, "Now", true)]
    public void The_free_spin_counts_down_in_real_time_and_opens_once_it_runs_out(double secondsLeft, string time, bool ready)
    {
        var rig = new MenuRig();
        rig.Real(0.2f);
        Assert.Equal("06:39", ((Label)rig.Ui("lbTime")).Text);
        // The wait is 400 s, of which 0.2 s has gone. For 125.4 s left the clock jumps 274.4 s,
        // less seven frames kept back for the ticking that follows. The label drops fractions, so
        // 125.4 reads 02:05, and anything under a whole second already counts as ready.
        rig.Clock.Advance(400 - 0.2 - secondsLeft - MenuRig.Frame * 7);
        rig.Real(0.11f);
        rig.Tap("LuckySpin");

        var spin = Spin(rig);
        Assert.Equal(time, spin.lbTime!.DisplayText);
        Assert.Equal(ready ? "Free Spin is READY!" : "Free Spin in:", spin.lbReady!.DisplayText);
        Assert.Equal(ready ? "Free Spin is READY!" : "", spin.lbTime2!.DisplayText);
        Assert.Equal(ready ? "btn_xanh" : "btn_xam", spin.sprButton!.Sprite);
        Assert.Equal(ready, spin.FreeSpinButtonBox!.Interactable);

        rig.Tap("FreeSpin");
        Assert.Equal(ready, spin.spinning);
        if (!ready) return;
        WaitForStop(rig);
        rig.Real(0.2f);
        Assert.Equal("btn_xam", spin.sprButton.Sprite);
        Assert.StartsWith("06:", spin.lbTime.Text);

        // Leaving the menu and coming back does not make the free spin ready again.
        rig.ReloadMenu();
        rig.Real(0.2f);
        Assert.StartsWith("06:", Spin(rig).lbTime!.Text);
        Assert.False(Spin(rig).FreeSpinButtonBox!.Interactable);
    }

    [Fact]
    public void A_video_spin_takes_no_stored_spin_a_skipped_one_gives_nothing_and_one_ending_mid_spin_goes_to_the_hand()
    {
        var ads = new ScriptedAdvertisingKit { IsRewardedLoaded = true };
        var rig = new MenuRig(ads: ads);
        rig.Player.UnlockAll = true;
        rig.Tap("LuckySpin");
        var spin = Spin(rig);

        rig.Tap("SpinVideo");
        rig.Finish(ads, watched: false);
        Assert.False(spin.spinning);

        rig.Tap("SpinVideo");
        rig.Finish(ads, watched: true);
        Assert.True(spin.spinning);
        Assert.Equal(0, rig.Player.Spin);

        // Asking for a video while the wheel turns must show none, so the count stays at the two
        // already shown.
        spin.WatchVideoFreeSpin();
        Assert.Equal(2, ads.RewardedShown);
        WaitForStop(rig);
        rig.Tap("PrizeOk");
        rig.Tap("SpinVideo");
        // The panel is left while the video plays. The earned spin cannot start a wheel there, so
        // it is added to the stored spins.
        rig.Tap("SpinBack");
        rig.Finish(ads, watched: true);
        Assert.False(spin.spinning);
        Assert.Equal(1, rig.Player.Spin);
    }
}
