using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Tests.Progress;

namespace Ragwreck.Tests.Core.Results;

/// <summary>
/// A mission is done once: the run that completes it says so on the results with its reward, and from the next run
/// on (every launch builds the level anew) the mission is neither shown nor counted.
/// </summary>
public sealed class MissionDoneTests
{
    /// <summary>Launches as the player does, so the level is built afresh, then scores and ends the run.</summary>
    private static void Run(ResultsWorld world, long air)
    {
        var gc = world.Controller;
        gc.launch(0f, 3);
        while (gc.launching) world.Step();
        gc.score.addScore(air, SCORE_TYPE.AIR);
        gc.endGame();
        world.AwaitResults();
    }

    [Fact]
    public void The_run_that_completes_the_mission_says_so_and_later_runs_neither_show_nor_count_it()
    {
        // The first course: three runs over 2000 points unlock the Stuntwoman.
        var world = new ResultsWorld();
        var layout = world.Results.layout;
        for (int run = 1; run <= 3; run++)
        {
            Run(world, 9000);
            Assert.True(layout.MissionGoal.Visible);
            Assert.StartsWith($"3 runs over 2,000 points ({run}/3)", layout.MissionGoal.Text);
            Assert.Equal(run == 3, layout.MissionTick.Visible);
            if (run == 3) Assert.Equal("Mission complete! Unlocked: Stuntwoman", layout.MissionRun.Text);
            else Assert.Equal("This run: 9,000, it counts!", layout.MissionRun.Text);
            world.Controller.resetSimulate();
            world.Step();
        }
        var mission = world.Controller.currentLevel!.specialUnlock!;
        Assert.True(world.Data.hasShopItem(mission.itemString, mission.unlockSID));
        Assert.False(world.Controller.pMission!.IsOut);

        for (int run = 0; run < 2; run++)
        {
            Run(world, 9000);
            Assert.False(layout.MissionGoal.Visible);
            Assert.False(layout.MissionRun.Visible);
            world.Controller.resetSimulate();
            world.Step();
        }
        Assert.Equal(3, world.Controller.currentLevel!.specialUnlock!.storedCount);
    }

    public static TheoryData<Language> Languages => new(Enum.GetValues<Language>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_says_the_mission_is_complete_and_names_its_reward(Language language)
    {
        using var world = ProgressWorld.Fresh();
        var pack = LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Log.Silent()).Select(language);
        var mission = new UnlockMission { missionType = MissionType.Score, amount = 100, requireTime = 1, unlockType = SHOP_TYPE.COIN, unlockSID = 750 };
        mission.ResetForRun();
        mission.AddUnlock(500, false);

        var (goal, run, met, done) = new ResultsStory(pack).Mission(mission, 500, false);
        Assert.True(met && done);
        Assert.Contains("(1/1)", goal);
        Assert.Contains("750 " + pack.Text("coinamount"), run);
        Assert.NotEqual(pack.Text("missioncounts"), run);
        if (language != Language.English) Assert.NotEqual(LanguagePack.BuiltInEnglish.Text("missioncomplete"), pack.Text("missioncomplete"));
    }
}
