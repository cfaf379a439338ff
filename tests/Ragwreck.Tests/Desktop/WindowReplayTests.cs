using Ragwreck.Core;
using Ragwreck.Core.Replay;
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
        string? xvfb = WindowScreenshotTests.FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            Assert.False(WindowScreenshotTests.InCi, "xvfb-run is not installed; .ci/run installs it");
            output.WriteLine("SKIPPED: xvfb-run is not on PATH");
            return;
        }
        string dir = Directory.CreateTempSubdirectory("ragwreck-replay").FullName;
        try
        {
            var (code, stdout, stderr) = WindowScreenshotTests.RunGame(xvfb, "screenshot", "--out", Path.Combine(dir, "shot.png"), "--scene", "gameplay",
                "--data-dir", dir, "--press", "Launch@40+20,Replay@700,Launch@760+33", "--frames", "1450", "--size", "640x360");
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
}
