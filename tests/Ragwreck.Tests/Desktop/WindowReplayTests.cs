using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Scenes;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// A run played in the real window is the run its record re-simulates headless: two runs one after the other
/// ("Again" between them, held for different times), and the kept record of the second comes out the same.
/// </summary>
public sealed class WindowReplayTests(ITestOutputHelper output)
{
    [Fact]
    public void The_second_window_run_after_again_is_kept_and_re_simulates_headless_to_the_same_end()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-replay").FullName;
        try
        {
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "shot.png"), "--scene", "gameplay",
                "--data-dir", dir, "--press", "Launch@40+20,Replay@500,Launch@560+33", "--frames", "1010", "--size", "640x360");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            Assert.DoesNotContain("came out differently", stderr);

            var record = RunRecord.Load(Path.Combine(dir, ReplayShelf.FOLDER, ReplayShelf.LAST));
            // The second hold was the longer one.
            Assert.True(record.Setup.Power > 0.9f, $"the kept run has power {record.Setup.Power}, not the second launch's");
            Assert.Equal(record.Outcome, Simulation.Replay(record).Record!.Outcome);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The replay viewer pressed through from the results screen: faster, pause, a step, back, resume, back to the
    /// results. The run's coins are in the profile once, as a credited headless run of its record earns them.
    /// </summary>
    [Fact]
    public void The_viewer_plays_the_crash_again_and_leaving_it_credits_nothing_twice()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-viewer").FullName;
        try
        {
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "shot.png"), "--scene", "gameplay",
                "--data-dir", dir, "--press", "Launch@40+33,WatchReplay@520,ReplayFaster@530,ReplayPause@600,ReplayStep@610,ReplayBack@630,ReplayPause@640,ReplayLeave@700",
                "--frames", "760", "--size", "640x360");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            Assert.DoesNotContain("press skipped", stderr);

            var record = RunRecord.Load(Path.Combine(dir, ReplayShelf.FOLDER, ReplayShelf.LAST));
            int once = Simulation.Play(record.ReplayOptions with { Credit = true }).CoinsCredited!.Value;
            var profile = Ragwreck.Platform.SettingsStore.Open(dir, Ragwreck.Platform.Log.Silent());
            Assert.True(once > 0);
            Assert.Equal(once, profile.GetInt("Coin"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
