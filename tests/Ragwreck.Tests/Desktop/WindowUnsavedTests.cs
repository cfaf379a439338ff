using Ragwreck.Progress;
using Ragwreck.Ui;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>A run whose credit the disk does not take: the results say so over the coins they count.</summary>
public sealed class WindowUnsavedTests(ITestOutputHelper output)
{
    [Fact]
    public void The_results_of_a_run_that_could_not_be_saved_say_so_on_screen()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-unsaved-window").FullName;
        try
        {
            // A folder where the save's temp file goes: every save fails, as on a full disk.
            Directory.CreateDirectory(Path.Combine(dir, "settings.json.tmp"));
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "results.png"), "--data-dir", dir,
                "--scene", "gameplay", "--level", "0", "--frames", "490", "--draw-from", "430", "--size", "640x360", "--press", "Launch@10+30", "--labels");
            Assert.True(code == 0, $"exit {code}\n{stderr}");
            var english = LanguagePack.BuiltInEnglish;
            Assert.Contains($" {english.Text(UnsavedProgressNotice.UnsavedKey)}\n", stdout);
            Assert.Contains($" {english.Text(UnsavedProgressNotice.UnsavedDetailKey)}\n", stdout);
            Assert.Contains("label CoinCaption", stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
