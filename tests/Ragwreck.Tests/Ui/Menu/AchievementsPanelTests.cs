/*
 * Checks the achievements panel through a real menu driven by MenuRig: collecting a reward, the
 * summary line with its bar, and live progress. Each test builds its own rig, prepares the records
 * in the catalogue's achievementPool, then opens the panel with a tap. Entries in listAchieItems
 * are matched to their records by id, so the tests can change a record and read what its entry
 * shows.
 */
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Menu;

namespace Ragwreck.Tests.Ui.Menu;

public class AchievementsPanelTests
{
    /// <summary>
    /// Runs a second of frames before the tap, so the menu's entrance is over and the button can
    /// take the press.
    /// </summary>
    private static void Open(MenuRig rig)
    {
        rig.Real(1f);
        rig.Tap("Achievements");
    }

    [Fact]
    public void A_waiting_reward_is_collected_once_and_the_summary_and_its_bar_count_it()
    {
        var rig = new MenuRig(coins: 40);
        var bones = rig.Catalogue.achievementPool.Single(a => a.achieID == AchievementTable.BonesId);
        // Adding the full target amount in one call completes the achievement before the panel
        // opens, leaving its reward waiting.
        bones.UpdateAchievement(bones.achieAmount);
        Open(rig);
        var entry = rig.Menu.listAchieItems.Single(e => e.id == AchievementTable.BonesId);
        Assert.True(entry.achiButton.Interactable);
        Assert.StartsWith("0/9 (0%)", rig.Menu.comptetedStats!.Text);

        // The second tap meets a button that is no longer interactable, and the direct TakePrize
        // call goes round the button altogether. Neither may pay again, so the balance rises by
        // one achieReward only.
        rig.Tap(entry.achiButton);
        rig.Tap(entry.achiButton);
        entry.TakePrize();

        Assert.Equal(40 + bones.achieReward, rig.Player.Coin);
        Assert.Equal(GameAchievement.RewardCollected, bones.currentState);
        Assert.False(entry.achiButton.Interactable);
        Assert.Equal(rig.Catalogue.selectedLangpack.Text("completed"), entry.lbButton.Text);
        Assert.Equal("1/9 (11%)" + rig.Catalogue.selectedLangpack.Text("achievementsearned"), rig.Menu.comptetedStats.Text);
        // The bar follows the rounded percentage, not the raw fraction: 1/9 shows as 11%, and 11%
        // of the full 820 units is 90.2, cut to 90. The raw fraction would give 91.
        Assert.Equal(90, rig.Menu.completedAmount!.Size.X);
        Assert.Equal(Ragwreck.Ui.Hud.HudStyle.Points(40 + bones.achieReward), rig.Ui<Label>("lbCoin").Text);
    }

    [Theory]
    [InlineData(3, 7, "3/7 (43%)", 352)]
    [InlineData(1, 8, "1/8 (12%)", 98)]
    [InlineData(7, 7, "7/7 (100%)", 820)]
    public void The_summary_rounds_its_percentage_halves_to_even_and_the_bar_is_cut_to_whole_units(int collected, int total, string summary, int bar)
    {
        var rig = new MenuRig();
        rig.Catalogue.achievementPool = Enumerable.Range(0, total).Select(i => new GameAchievement(0, 5, 10, "Summary" + i)).ToArray();
        foreach (var record in rig.Catalogue.achievementPool.Take(collected)) record.currentState = GameAchievement.RewardCollected;

        Open(rig);

        Assert.Equal(summary + rig.Catalogue.selectedLangpack.Text("achievementsearned"), rig.Menu.comptetedStats!.Text);
        Assert.Equal(bar, rig.Menu.completedAmount!.Size.X);
        Assert.Equal(total, rig.Menu.gridAchie!.Children.Count);
    }

    [Fact]
    public void Progress_arriving_while_the_panel_is_open_shows_at_once_and_is_no_longer_followed_once_it_is_closed()
    {
        var rig = new MenuRig();
        Open(rig);
        var flips = rig.Menu.listAchieItems.Single(e => e.id == AchievementTable.FlipsId);

        rig.Catalogue.UpdateAchievement(AchievementTable.FlipsId, 30);
        Assert.Equal("30/100", flips.lbButton.Text);
        Assert.Equal(115, flips.prog.Size.X);

        rig.Key(Key.Escape);
        Assert.False(rig.Shown("panelAchie"));
        // The amount is added to the 30 already recorded, so the record reaches 40 while the
        // closed panel's label still reads 30.
        rig.Catalogue.UpdateAchievement(AchievementTable.FlipsId, 10);
        Assert.Equal("30/100", flips.lbButton.Text);

        // Opening again reuses the entries and brings them up to date.
        rig.Tap("Achievements");
        Assert.Equal("40/100", flips.lbButton.Text);
        Assert.Equal(rig.Catalogue.achievementPool.Length, rig.Menu.gridAchie!.Children.Count);
    }
}
