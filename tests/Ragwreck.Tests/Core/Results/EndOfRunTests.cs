/*
 * Ends runs in a small results world and reads back what was stored. Scores and doll totals are
 * set by hand between the start and the end of a run, which keeps the expected amounts exact.
 * Ending a run feeds both the level's mission and the achievements, and it can be triggered by the
 * countdown or by a direct call, so the two together must still count once.
 */
using Ragwreck.Core;
using Ragwreck.Progress;
using Ragwreck.Ragdoll;


namespace Ragwreck.Tests.Core.Results;

/// <summary>What the end of a run stores: the level's mission count and the achievements' run amounts.</summary>
public class EndOfRunTests
{
    // The first course's mission: runs over 2000 points, three of them, unlock doll 1.
    [Theory]
    [InlineData(new long[] { 2000 }, 0, false)]
    [InlineData(new long[] { 2001 }, 1, false)]
    [InlineData(new long[] { 9000, 100, 9000 }, 2, false)]
    [InlineData(new long[] { 9000, 9000, 9000 }, 3, true)]
    public void The_level_mission_counts_runs_over_its_score_and_unlocks_on_the_last(long[] totals, int counted, bool unlocked)
    {
        var world = new ResultsWorld();
        foreach (long total in totals)
        {
            world.EndRun(air: total);
            // Each run is reset before the next begins, and the mission's count has to survive
            // that.
            world.Controller.resetSimulate();
        }
        // Score must be above 2000, not equal to it: 2000 counts nothing and 2001 counts one. In
        // the third case the run of 100 is passed over, leaving 2 of 3 and the reward locked.
        var mission = world.Controller.currentLevel!.specialUnlock!;
        Assert.Equal(counted, mission.storedCount);
        Assert.Equal(unlocked, world.Data.hasShopItem(mission.itemString, mission.unlockSID));
        Assert.Equal(!unlocked, mission.ShouldShow);
    }

    /// <summary>
    /// Each row holds a change made to the doll during the run, an achievement and the amount it
    /// should gain. Rows that change nothing rest on the launch itself or on the 7000 points the
    /// test adds.
    /// </summary>
    public static TheoryData<Action<Doll>, int, long> RunAmounts => new()
    {
        { _ => { }, AchievementTable.DismountsId, 1 },
        { _ => { }, AchievementTable.ScoreId, 7000 },
        { d => d.listBreakPart.AddRange(new[] { "Head", "Chest", "LeftArm", "RightKnee" }), AchievementTable.BonesId, 4 },
        { d => d.listTearedPart.AddRange(new[] { "LeftHand", "Head" }), AchievementTable.DismemberId, 2 },
        { d => d.TotalAirTime = 2.5f, AchievementTable.AirTimeId, 2 }, // nearest, a half to the even neighbour
        { d => d.TotalAirTime = 3.5f, AchievementTable.AirTimeId, 4 },
        { d => d.TotalAirTime = 3.49f, AchievementTable.AirTimeId, 3 },
        { d => d.TotalFlipCount = 2.9f, AchievementTable.FlipsId, 2 }, // cut to a whole number
        { _ => { }, AchievementTable.VehiclePartsId, 0 }, // on foot
    };

    [Theory]
    [MemberData(nameof(RunAmounts))]
    public void Each_achievement_advances_by_its_run_amount_at_the_end_of_a_run(Action<Doll> run, int id, long amount)
    {
        var world = new ResultsWorld();
        world.Controller.startSimulate(0f);
        world.Controller.score.addScore(7000, SCORE_TYPE.DAMAGE);
        run(world.Doll);
        world.Controller.endGame();
        Assert.Equal(amount, world.Achievement(id).currentPlayingAmount);
    }

    [Fact]
    public void A_run_the_time_limit_ends_during_the_countdown_is_counted_once()
    {
        var world = new ResultsWorld();
        world.Controller.startSimulate(0f);
        world.Controller.score.addScore(6000, SCORE_TYPE.AIR);
        // The order is the point: the countdown is started, runs for 60 steps, and is overtaken by
        // a direct end. The 360 steps after that give it time to expire, and a second end would
        // raise the counts to 2.
        world.Controller.startCountEndGame();
        world.Step(60);
        world.Controller.endGame(); // the limit, while the countdown still runs
        world.Step(6 * 60);

        Assert.Equal(GAMESTATE.POSTGAME, world.Controller.State);
        Assert.Equal(1, world.Controller.currentLevel!.specialUnlock!.storedCount);
        Assert.Equal(1, world.Achievement(AchievementTable.DismountsId).currentPlayingAmount);
        // Compared with the controller's own total, so a score added twice would show here even if
        // the dismount count stayed right.
        Assert.Equal(world.Controller.score.totalScore, world.Achievement(AchievementTable.ScoreId).currentPlayingAmount);
    }

    [Fact]
    public void The_mission_panel_slides_in_at_run_start_while_the_reward_is_not_owned()
    {
        var world = new ResultsWorld();
        var panel = world.Controller.pMission!;
        Assert.True(panel.IsOut);
        Assert.EndsWith(": Stuntwoman", panel.view!.Reward);
        Assert.False(panel.view.Done);
        // After 300 steps the panel has slid away by itself, with the reward still locked.
        world.Step(5 * 60);
        Assert.False(panel.IsOut);

        // Grants the reward directly, without playing the mission, so the reset that follows shows
        // that owning it is enough to keep the panel in.
        world.Data.unlockItem("DOLL1");
        world.Controller.resetSimulate();
        Assert.False(panel.IsOut);
    }
}
