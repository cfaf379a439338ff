/*
 * Tests how the command line treats its data folder: unusable paths and flags are refused, one
 * holder at a time may write, and a damaged profile is recovered from its backup. Most tests call
 * CommandLine.Run inside the test process through the local Run helper; the last one starts real
 * processes, because it is about several of them competing. Each works in a temporary folder of
 * its own, which Dispose removes.
 */
using System.Diagnostics;
using System.Text.Json;
using Ragwreck.Desktop.Cli;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Cli;

/// <summary>The data folder on the command line: checked before anything runs, and held by one process at a time.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID keeps cases from seeing
    /// each other's profile or lock. The folder is only named here, not created.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ragwreck-folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cases that are refused early may never create the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = CommandLine.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    public static TheoryData<string[], string> Mistakes()
    {
        string png = Path.Combine(Path.GetTempPath(), "ragwreck-shot.png");
        var data = new TheoryData<string[], string>();
        // Empty and whitespace-only values are separate cases, so a check for the empty string
        // alone would not pass.
        foreach (var blank in new[] { "", "  " })
        {
            data.Add(new[] { "--data-dir", blank }, "--data-dir needs a folder");
            data.Add(new[] { "profile", "--show", "--data-dir", blank }, "--data-dir needs a folder");
            data.Add(new[] { "profile", "--reset", "--yes", "--data-dir", blank }, "--data-dir needs a folder");
            data.Add(new[] { "simulate", "--credit", "--data-dir", blank }, "--data-dir needs a folder");
            data.Add(new[] { "screenshot", "--out", png, "--data-dir", blank }, "--data-dir needs a folder");
        }
        // The program's own assembly serves as an ordinary file that is sure to exist while the
        // test runs.
        foreach (var file in new[] { "/dev/null", typeof(CommandLine).Assembly.Location })
        {
            data.Add(new[] { "--data-dir", file }, "is a file, not a folder");
            data.Add(new[] { "profile", "--show", "--data-dir", file }, "is a file, not a folder");
            data.Add(new[] { "simulate", "--credit", "--data-dir", file }, "is a file, not a folder");
        }
        // -1 stands for going on foot, so -2 is the first number below the accepted range.
        data.Add(new[] { "simulate", "--vehicle", "-2" }, "no vehicle -2");
        // The name comes to 304 characters, beyond the 255 that common file systems allow, so the
        // file cannot be created even though its folder exists.
        data.Add(new[] { "screenshot", "--out", Path.Combine(Path.GetTempPath(), new string('n', 300) + ".png") }, "cannot write");
        return data;
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_data_folder_or_flag_that_cannot_be_used_is_refused_with_exit_2_before_anything_runs(string[] args, string mentioned)
    {
        var (code, stdout, stderr) = Run(args);
        Assert.Equal(CommandLine.Usage, code);
        Assert.Contains(mentioned, stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void While_another_process_holds_the_folder_a_reset_waits_then_refuses_and_showing_still_reads()
    {
        // The test itself plays the other process: the lock must turn away a second taker even
        // within one process. Nobody else knows this folder, so no waiting time is needed.
        var (outcome, held, _) = DataFolderLock.Acquire(_dir, TimeSpan.Zero);
        Assert.Equal(LockOutcome.Held, outcome);
        using (held)
        {
            var clock = Stopwatch.StartNew();
            var (code, _, stderr) = Run("profile", "--reset", "--yes", "--data-dir", _dir);
            Assert.Equal(CommandLine.Failed, code);
            Assert.Contains("is in use by another ragwreck", stderr);
            // Only the lower bound is checked, so a slow machine cannot fail the test.
            Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(2), "the second one should wait a while before it gives up");

            // Still inside the using block: showing must succeed while the lock is held, and a
            // folder without a saved profile reads as 0 coins.
            var show = Run("profile", "--show", "--data-dir", _dir);
            Assert.Equal(CommandLine.Ok, show.Code);
            Assert.Contains("coins: 0", show.Stdout);
        }
        // The lock was released at the end of the block, so the same command now succeeds, which
        // ties the refusal above to the lock alone.
        Assert.Equal(CommandLine.Ok, Run("profile", "--reset", "--yes", "--data-dir", _dir).Code);
    }

    [Fact]
    public void A_profile_restored_from_the_backup_is_written_back_at_once_so_the_next_launch_reads_its_own_file()
    {
        Directory.CreateDirectory(_dir);
        // Two saves are needed: the second one, with 504, leaves the first, with 420, as the
        // backup.
        foreach (int coins in new[] { 420, 504 })
        {
            var store = SettingsStore.Open(_dir, Log.Silent());
            store.SetInt("Coin", coins);
            store.Save();
        }
        // JSON cut off in the middle, as an interrupted save might leave it, so the main file
        // cannot be parsed and the backup has to be used.
        File.WriteAllText(Path.Combine(_dir, "settings.json"), "{\"version\":");

        // Nothing is saved explicitly in this block; opening alone must write the restored profile
        // back. Disposing lets go of the folder before it is opened again.
        using (var held = Ragwreck.Desktop.ProfileStore.OpenToSave(_dir, Log.Silent(), out _))
            Assert.True(held!.Store.RestoredFromBackup);
        var next = SettingsStore.Open(_dir, Log.Silent());
        Assert.False(next.RestoredFromBackup);
        // 420 is the backup's value; the 504 went with the damaged file.
        Assert.Equal(420, next.GetInt("Coin"));
    }

    /// <summary>
    /// Real processes, started together: each used to read the profile, credit its run and save over the others'.
    /// Holding the folder makes them take turns, so every coin they report is in the profile afterwards.
    /// </summary>
    [Fact]
    public async Task Processes_crediting_one_folder_at_once_take_turns_and_lose_nothing()
    {
        // On a loaded machine a process may wait out the lock and give up; that is allowed, losing coins is not:
        // every coin a process reports is stored, and one that gives up reports none and says why.
        string game = typeof(CommandLine).Assembly.Location;
        // ToList at the end starts all four at once. Left lazy, the loop below would start each
        // process only after the one before had exited, and they would never compete.
        var runs = Enumerable.Range(1, 4).Select(seed =>
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { game, "simulate", "--credit", "--json", "--data-dir", _dir, "--seed", seed.ToString() }) info.ArgumentList.Add(a);
            return Process.Start(info)!;
        }).ToList();

        int credited = 0, finished = 0;
        foreach (var p in runs)
        {
            // Both streams are read before waiting for the exit: a child that fills a pipe nobody
            // reads would block, and the wait would never end.
            var readOut = p.StandardOutput.ReadToEndAsync();
            var readErr = p.StandardError.ReadToEndAsync();
            await p.WaitForExitAsync();
            string stdout = await readOut, stderr = await readErr;
            if (p.ExitCode == 0)
            {
                credited += JsonDocument.Parse(stdout).RootElement.GetProperty("coins").GetInt32();
                finished++;
            }
            else
            {
                // Exit code 1 with the lock message is the one failure allowed; for any other code
                // the assertion shows what the process wrote to stderr.
                Assert.True(p.ExitCode == 1, stderr);
                Assert.Contains("in use by another ragwreck", stderr);
                Assert.Equal("", stdout);
            }
            p.Dispose();
        }

        // If every process gave up, the comparisons below would only match zero with zero and
        // prove nothing.
        Assert.True(finished > 0, "no process got the folder");
        var show = Run("profile", "--show", "--json", "--data-dir", _dir);
        var profile = JsonDocument.Parse(show.Stdout).RootElement;
        Assert.Equal(credited, profile.GetProperty("coins").GetInt32());
        var dismounts = profile.GetProperty("achievements").EnumerateArray().First(a => a.GetProperty("id").GetInt32() == 0);
        // Achievement 0 must grow by one per credited run, so three finished processes give an
        // amount of 3. This catches a lost update even if a run earned no coins.
        Assert.Equal(finished, dismounts.GetProperty("amount").GetInt64());
    }
}
