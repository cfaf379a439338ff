/*
 * Checks where log lines end up, at three depths. The first test gives Log two lists as sinks and
 * compares their contents; the second drives LogFile on a real directory through opening, writing,
 * rollover and refusal; the third runs the game in a virtual display and looks for trace text on
 * its standard error. The first and last run both with and without verbose.
 */
using Ragwreck.Desktop.App;
using Ragwreck.Platform;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>The console shows what the user must act on; the game's trace lines go to its log file, or to the console when asked.</summary>
public sealed class QuietConsoleTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trace_lines_reach_the_file_always_and_the_console_only_when_verbose(bool verbose)
    {
        var console = new List<string>();
        var file = new List<string>();
        var log = Log.To(console.Add, file.Add, verbose);
        log.Info("settings: kept aside");
        log.Trace("Check at: 1");
        log.Once("k", "physics: once");
        log.Once("k", "physics: once");

        // The file list gets all three kinds of line whatever the flag. The second Once call has
        // the same key and is dropped, while the first reaches the console even when not verbose.
        Assert.Equal(new[] { "settings: kept aside", "Check at: 1", "physics: once" }, file);
        Assert.Equal(verbose ? file : new List<string> { "settings: kept aside", "physics: once" }, console);
    }

    [Fact]
    public void The_log_file_keeps_timed_lines_starts_afresh_past_its_size_and_a_pipe_at_its_path_holds_nothing_up()
    {
        string dir = Directory.CreateTempSubdirectory("ragwreck-log").FullName;
        try
        {
            // The "state" folder does not exist yet, so Open has to create it.
            string path = Path.Combine(dir, "state", LogFile.FILE_NAME);
            using (var file = LogFile.Open(path, out string? problem)!)
            {
                Assert.Null(problem);
                file.Write("Is Free Trial: False");
            }
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z Is Free Trial: False$", File.ReadAllLines(path).Single());

            // One byte past the limit, as each x is a single byte in UTF-8. Opening must then move
            // the old content to ".1" and start an empty file.
            File.WriteAllText(path, new string('x', (int)LogFile.MAX_BYTES + 1));
            LogFile.Open(path, out _)!.Dispose();
            Assert.Equal(0, new FileInfo(path).Length);
            Assert.Equal(LogFile.MAX_BYTES + 1, new FileInfo(path + ".1").Length);

            if (!OperatingSystem.IsLinux()) return;
            // mkfifo fails on an existing path, so the log goes first. Opening a pipe for writing
            // normally blocks until someone reads it, so Open must refuse it, returning null and a
            // reason that names the path, or the game would hang at startup.
            File.Delete(path);
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
            Assert.Null(LogFile.Open(path, out string? refused));
            Assert.Contains(path, refused);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("gameplay", "Is Free Trial: False", false)]
    [InlineData("gameplay", "Is Free Trial: False", true)]
    [InlineData("menu", "Check at: ", false)]
    [InlineData("menu", "Check at: ", true)]
    public void The_window_keeps_its_trace_lines_off_the_console_unless_verbose(string scene, string trace, bool verbose)
    {
        // Without a virtual display the test returns early and counts as passed.
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string png = Path.Combine(Path.GetTempPath(), $"ragwreck-quiet-{Environment.ProcessId}-{scene}-{verbose}.png");
        try
        {
            var args = new List<string> { "screenshot", "--out", png, "--scene", scene, "--frames", "90", "--size", "640x360" };
            if (verbose) args.Add("--verbose");
            var (code, stdout, stderr) = WindowRun.Game(xvfb, args.ToArray());
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            // Comparing with the flag checks both directions: the text must be present when
            // verbose and absent when not.
            Assert.Equal(verbose, stderr.Contains(trace, StringComparison.Ordinal));
            Assert.Equal(verbose, stderr.Contains("remote configuration", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(png);
        }
    }
}
