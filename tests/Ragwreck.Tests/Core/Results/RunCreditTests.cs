using Ragwreck.Platform;
using Ragwreck.Progress;


namespace Ragwreck.Tests.Core.Results;

public sealed class RunCreditTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ragwreck-credit-" + Guid.NewGuid().ToString("N"));

    private string MainPath => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // What a process killed right now would leave: the file on disk as it stands.
    private string OnDisk() => File.Exists(MainPath) ? File.ReadAllText(MainPath) : "";

    private SettingsStore Reopen() => SettingsStore.Open(_dir, Log.ToList());

    /// <summary>
    /// The run's mission count, best, achievements and coins reach the file in one save, so a kill at any step
    /// between the end of the run and the tally's end leaves the profile as it was before the run or with all of it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the player restarts before the tally ends: the coins still owed go out with the rest
    public void A_kill_at_any_moment_of_a_credit_leaves_all_of_the_run_or_none(bool restartMidTally)
    {
        var world = new ResultsWorld(profile: SettingsStore.Open(_dir, Log.ToList()));
        world.Data.Coin = 5;
        string before = OnDisk();

        world.EndRun(air: 6000);
        var seen = new HashSet<string> { OnDisk() };
        for (int i = 0; i < 600 && !world.Results.IsDone; i++)
        {
            if (restartMidTally && i == 5) world.Controller.resetSimulate();
            world.Step();
            seen.Add(OnDisk());
            if (restartMidTally && i > 5) break;
        }

        seen.Remove(before);
        string after = Assert.Single(seen);
        Assert.Equal(after, OnDisk());
        // Every save turns the file before it into the backup: had two saves run within one step, the backup would
        // hold a state between them.
        Assert.Equal(before, File.ReadAllText(MainPath + ".bak"));
        var stored = Reopen();
        Assert.Equal(5 + 210, stored.GetInt("Coin"));
        Assert.Contains("0:6000", stored.GetString("BestScore"));
        Assert.Equal(1, stored.GetInt(StoredKeys.UnlockMission(SHOP_TYPE.DOLL, 1)));
        Assert.StartsWith("1:", stored.GetString("AchieDismounts"));
    }

    [Fact]
    public void Leaving_the_game_mid_tally_stores_the_whole_run()
    {
        var world = new ResultsWorld(profile: SettingsStore.Open(_dir, Log.ToList()));
        world.EndRun(air: 6000);
        world.Step(3);
        world.Host.Shutdown();
        var stored = Reopen();
        Assert.Equal(210, stored.GetInt("Coin"));
        Assert.Contains("0:6000", stored.GetString("BestScore"));
    }
}
