/*
 * Checks how unlock missions count qualifying runs, hand out their reward and describe themselves
 * on the panel. A run enters through AddUnlock with its score and a vehicle flag; the count is
 * kept in the settings store under the mission's prefKey, and the reward lands in the player data.
 * No mission is handed the world it works on, so each test opens a ProgressWorld first.
 * ResetForRun is called before ShouldShow is read, as at the start of a run.
 */
using Ragwreck.Progress;

namespace Ragwreck.Tests.Progress;

public class MissionTests
{
    private static readonly LanguagePack English = LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Ragwreck.Platform.Log.Silent()).Select(Language.English);

    /// <summary>
    /// The defaults ask for three runs over 5,000 points and unlock level 1, which gives the store
    /// key UnlockMission:LEVEL:1. With a COIN reward, id is the number of coins and not an item.
    /// </summary>
    private static UnlockMission Mission(MissionType type = MissionType.Score, int amount = 5000, int requireTime = 3, SHOP_TYPE unlock = SHOP_TYPE.LEVEL, int id = 1) =>
        new() { missionType = type, amount = amount, requireTime = requireTime, unlockType = unlock, unlockSID = id };

    /// <summary>
    /// The amount must be beaten, not just met: 5000 does not count, 5001 does. ScoreWithVehicle
    /// also needs the flag, so 90,000 points without a vehicle count for nothing, and None does not
    /// count even 90,000 with one.
    /// </summary>
    [Theory]
    [InlineData(MissionType.Score, 5000L, false, false)]
    [InlineData(MissionType.Score, 5001L, false, true)]
    [InlineData(MissionType.Score, 4000L, true, false)]
    [InlineData(MissionType.ScoreWithVehicle, 90_000L, false, false)]
    [InlineData(MissionType.ScoreWithVehicle, 5001L, true, true)]
    [InlineData(MissionType.ScoreWithVehicle, 5000L, true, false)]
    [InlineData(MissionType.None, 90_000L, true, false)]
    public void A_run_counts_only_when_it_beats_the_amount_and_meets_the_kind(MissionType type, long score, bool hasVehicle, bool counted)
    {
        using var world = ProgressWorld.Fresh();
        var mission = Mission(type);
        mission.AddUnlock(score, hasVehicle);
        Assert.Equal(counted ? 1 : 0, world.Store.GetInt("UnlockMission:LEVEL:1"));
    }

    [Fact]
    public void The_reward_unlocks_on_the_required_run_and_the_panel_shows_it_done()
    {
        using var world = ProgressWorld.Fresh();
        var mission = Mission(MissionType.Score, 5000, 3, SHOP_TYPE.LEVEL, 1);
        var completed = new List<(SHOP_TYPE, int)>();
        mission.OnCompleteUnlockMission = (t, id) => completed.Add((t, id));
        mission.ResetForRun();
        Assert.True(mission.ShouldShow);

        mission.AddUnlock(6000, false);
        mission.AddUnlock(7000, false);
        Assert.False(world.Data.hasShopItem("LEVEL1", 1));
        // The last argument supplies the reward's names for a type and id, so the panel needs no
        // catalogue here.
        var before = MissionPanelView.For(mission, English, (_, _) => new[] { "Quarry" })!;
        Assert.EndsWith(" (2/3)", before.Goal);
        Assert.False(before.Done);
        Assert.Equal(MissionPanelView.OpenColour, before.RewardColour);

        // The third qualifying run unlocks the level and raises the callback within this same
        // call.
        mission.AddUnlock(5001, false);
        Assert.True(world.Data.hasShopItem("LEVEL1", 1));
        Assert.Equal(new[] { (SHOP_TYPE.LEVEL, 1) }, completed);
        var after = MissionPanelView.For(mission, English, (_, _) => new[] { "Quarry" })!;
        Assert.Equal("3 runs over 5,000 points (3/3)", after.Goal);
        Assert.Equal("Reward: Quarry", after.Reward);
        Assert.True(after.Done);
        Assert.Equal(MissionPanelView.DoneColour, after.RewardColour);

        // The finished mission still gave a panel marked as done. Once the next run resets it,
        // ShouldShow is false, as the reward is now owned.
        mission.ResetForRun();
        Assert.False(mission.ShouldShow);
    }

    /// <summary>
    /// A required count of 0 behaves like 1: the first qualifying run hands out the reward.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_mission_needing_one_run_or_none_unlocks_on_the_first_qualifying_run(int requireTime)
    {
        using var world = ProgressWorld.Fresh();
        var mission = Mission(MissionType.ScoreWithVehicle, 100, requireTime, SHOP_TYPE.DOLL, 4);
        mission.AddUnlock(101, true);
        Assert.True(world.Data.hasShopItem("DOLL4", 4));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(3, 7)]
    public void A_done_mission_counts_no_more_runs_and_its_count_never_passes_its_goal(int requireTime, int storedBefore)
    {
        using var world = ProgressWorld.Fresh();
        var mission = Mission(MissionType.Score, 10, requireTime, SHOP_TYPE.VEHICLE, 2);
        // A profile from before the count stopped at the goal may hold more.
        world.Store.SetInt(mission.prefKey, storedBefore);
        var completed = 0;
        mission.OnCompleteUnlockMission = (_, _) => completed++;
        // Goes four runs past the goal, so counting on or paying twice would show.
        for (int i = 0; i < requireTime + 4; i++) mission.AddUnlock(11, false);

        // With a goal of 3, a count from 0 stops at 3, while a stored 7 stays 7: it is neither
        // raised nor cut back.
        Assert.Equal(Math.Max(requireTime, storedBefore), mission.storedCount);
        // The callback belongs to the run that reaches the goal, so a profile already past it gets
        // none.
        Assert.Equal(storedBefore >= requireTime ? 0 : 1, completed);
        // The text caps the count at the goal: a stored 7 of 3 reads (3/3).
        Assert.EndsWith($" ({requireTime}/{requireTime})", mission.ToString(English));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1000, true)]
    [InlineData(-5, false)]
    public void A_mission_is_shown_only_with_a_positive_amount_and_an_unowned_reward(int amount, bool shown)
    {
        using var world = ProgressWorld.Fresh();
        var mission = Mission(MissionType.Score, amount, 2, SHOP_TYPE.DOLL, 3);
        mission.ResetForRun();
        Assert.Equal(shown, mission.ShouldShow);
        // Unlocked directly, without the mission, to show that owning the reward is enough to hide
        // it.
        world.Data.unlockItem("DOLL3");
        mission.ResetForRun();
        Assert.False(mission.ShouldShow);
    }

    [Fact]
    public void A_coin_mission_pays_once_when_completed_and_then_stops_showing()
    {
        using var world = ProgressWorld.Fresh();
        var mission = Mission(MissionType.Score, 100, 2, SHOP_TYPE.COIN, 750);
        // Two runs reach the goal and two go beyond it; a second payment would leave 1,500 coins.
        for (int i = 0; i < 4; i++) mission.AddUnlock(500, false);
        Assert.Equal(750, world.Data.Coin);
        // Coins must not enter the owned list, which still holds just the two starting items.
        // Ownership therefore cannot be what hides this mission below.
        Assert.Equal(new[] { "LEVEL0", "DOLL0" }, world.Data.listShopItemOwned);
        mission.ResetForRun();
        Assert.False(mission.ShouldShow);
    }

    [Theory]
    [InlineData(SHOP_TYPE.DOLL, Language.English, "Reward: Crash Test Carl")]
    [InlineData(SHOP_TYPE.KIT, Language.English, "Reward: Crash Test Carl")]
    [InlineData(SHOP_TYPE.LEVEL, Language.English, "Reward: Crash Test Carl")]
    [InlineData(SHOP_TYPE.COIN, Language.English, "Reward: 300 coins")]
    [InlineData(SHOP_TYPE.DOLL, Language.German, "Belohnung: Crash Test Carl")]
    [InlineData(SHOP_TYPE.COIN, Language.Russian, "Награда: 300 монет")]
    public void The_reward_line_names_the_item_level_or_coins_spaced_as_the_language_writes_it(SHOP_TYPE type, Language language, string line)
    {
        using var world = ProgressWorld.Fresh();
        var mission = Mission(unlock: type, id: 300);
        var pack = LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Ragwreck.Platform.Log.Silent()).Select(language);
        // The lookup answers only for the exact type and id, so asking for the wrong item gives no
        // name and fails. In the COIN rows it would answer too, yet the line must show the amount.
        Assert.Equal(line, MissionPanelView.RewardLine(mission, pack, (t, id) => t == type && id == 300 ? new[] { "Crash Test Carl" } : Array.Empty<string>()));
    }

    [Fact]
    public void The_goal_text_follows_the_kind_and_a_level_without_a_mission_has_no_panel()
    {
        using var world = ProgressWorld.Fresh();
        Assert.Equal("4 runs over 800 points on a vehicle (0/4)", Mission(MissionType.ScoreWithVehicle, 800, 4).ToString(English));
        var none = Mission(MissionType.None);
        Assert.Equal("No Data", none.ToString(English));
        // For returns null when there is no mission, so callers must check before they read the
        // view.
        Assert.Null(MissionPanelView.For(none, English, (_, _) => Array.Empty<string>()));
    }
}
