/*
 * Checks what a credited run leaves behind: coins, best score and achievement progress in the
 * stored profile. Runs go through CommandLine by way of the Simulate helper, or straight to
 * Simulation.Play when the course is the player's own. The profile is then read by starting a
 * fresh GameHost over the same settings and adding a PlayerPersistentData to its scene. The
 * remaining tests cover flags that do not fit together and a run without credit.
 */
using System.Text.Json;
using Ragwreck.Core;
using Ragwreck.Desktop.Cli;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Tests.Cli;

public class SimulateCreditTests
{
    /// <summary>
    /// Puts "simulate --json" in front of the arguments and captures both outputs. Clone detaches
    /// the element from its JsonDocument. On a failed run the element is the default one, which has
    /// no properties to read, so callers look at the code first.
    /// </summary>
    private static (int code, JsonElement json, string stderr) Simulate(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = CommandLine.Run(new[] { "simulate", "--json" }.Concat(args).ToArray(), stdout, stderr);
        return (code, code == 0 ? JsonDocument.Parse(stdout.ToString()).RootElement.Clone() : default, stderr.ToString());
    }

    [Fact]
    public void Two_credited_runs_add_up_their_coins_and_keep_the_better_score_in_the_stored_profile()
    {
        // A new GUID per call keeps the profile apart from those of other tests and of earlier
        // runs.
        string dir = Path.Combine(Path.GetTempPath(), "ragwreck-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var (code1, first, _) = Simulate("--credit", "--data-dir", dir, "--seed", "2");
            // Uses the same directory as the first run, so it starts from the profile that run
            // stored.
            var (code2, second, _) = Simulate("--credit", "--data-dir", dir, "--seed", "1");
            Assert.Equal(0, code1);
            Assert.Equal(0, code2);
            long total1 = first.GetProperty("total").GetInt64(), total2 = second.GetProperty("total").GetInt64();
            int coins1 = first.GetProperty("coins").GetInt32(), coins2 = second.GetProperty("coins").GetInt32();
            // Recomputes the second payout: whether the total beat the first decides the bonus
            // argument, and the random source is seeded with 1 like the run itself. Changing the
            // --seed above means changing this seed too.
            Assert.Equal(new RunCoins().Coins(total2, total2 > total1, new GameRandom(1)), coins2);

            // Opens the store again from disk, so the values below come from what was saved and
            // not from the runs' memory.
            var host = new GameHost(new HostOptions { Settings = SettingsStore.Open(dir, Log.ToList()) });
            var data = host.ActiveScene.CreateObject("PlayerData").AddComponent<PlayerPersistentData>();
            Assert.Equal(coins1 + coins2, data.Coin);
            Assert.Equal(Math.Max(total1, total2), data.getBestScore(0));
            var runs = AchievementTable.Records.First(a => a.achieID == AchievementTable.DismountsId);
            Assert.Equal(2, runs.currentPlayingAmount);
        }
        finally
        {
            // The directory may be missing when a run failed before writing. Deleting it then
            // would throw and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A course of the player's own could be made as easy as they like: a credited run on it keeps its best, and earns no coin, mission or achievement.</summary>
    [Fact]
    public void A_credited_run_on_a_player_s_course_keeps_its_best_and_earns_nothing_else()
    {
        var settings = SettingsStore.InMemory();
        int id = Ragwreck.Content.Levels.PlayerCourses.IdFor("mine.json");
        // The course text is the first built-in level written out as a file, so what sets this run
        // apart is the player-course id, not an unusual layout.
        var result = Scenes.Simulation.Play(new SimulationOptions { Level = id, Course = Ragwreck.Content.Levels.Files.LevelFileWriter.Write(Ragwreck.Content.Levels.LevelList.BuiltIn[0]), Credit = true, Power = 1f }, settings);
        Assert.Equal(0, result.CoinsCredited);
        Assert.False(result.MissionMet);

        // The store lives in memory, so this host has to be given the very settings object the run
        // was played with.
        var host = new GameHost(new HostOptions { Settings = settings });
        var data = host.ActiveScene.CreateObject("PlayerData").AddComponent<PlayerPersistentData>();
        // The best is kept under the course's own id, not under that of the built-in level it was
        // copied from.
        Assert.Equal(result.Total, data.getBestScore(id));
        Assert.Equal(0, data.Coin);
        Assert.Equal(0, AchievementTable.Records.First(a => a.achieID == AchievementTable.DismountsId).currentPlayingAmount);
    }

    [Theory]
    [InlineData("--data-dir", "x", "--data-dir goes with --credit")]
    [InlineData("--credit", "--sweep", "does not go with --sweep")]
    public void Crediting_flags_that_do_not_fit_are_usage_errors(string a, string b, string message)
    {
        var (code, _, stderr) = Simulate(a, b);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
    }

    [Fact]
    public void A_plain_run_reports_no_coins()
    {
        var (code, json, _) = Simulate();
        Assert.Equal(0, code);
        // The property has to be absent, not merely zero.
        Assert.False(json.TryGetProperty("coins", out _));
    }
}
