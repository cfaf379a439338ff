/*
 * Puts a directory where the data folder's lock file belongs and checks that neither the commands
 * nor the window then change the profile. Both tests first save a known number of coins and only
 * then block the lock, so there is something on disk to compare with afterwards. The commands must
 * refuse outright, while the window gets a store it can read and change in memory but not save.
 */
using Ragwreck.Desktop.Cli;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Cli;

/// <summary>
/// A data folder whose lock cannot be taken (a folder or a FIFO where the lock file goes) is never written: eight
/// processes crediting it at once used to save over each other's coins.
/// </summary>
public sealed class LockOrNothingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ragwreck-nolock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("simulate", "--credit", "--seed", "3")]
    [InlineData("profile", "--reset", "--yes")]
    public void A_crediting_process_refuses_with_one_line_and_the_profile_stays_as_it_was(params string[] command)
    {
        var store = SettingsStore.Open(_dir, Log.Silent());
        store.SetInt("Coin", 321);
        Assert.True(store.Save());
        byte[] before = File.ReadAllBytes(store.FilePath!);
        Directory.CreateDirectory(Path.Combine(_dir, DataFolderLock.FileName));

        var (code, stdout, stderr) = CliRunner.Run(command.Concat(new[] { "--data-dir", _dir }).ToArray());
        Assert.Equal(CommandLine.Failed, code);
        Assert.Equal("", stdout);
        // Single fails on no line as well as on two, so the refusal has to be exactly one line.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be locked", line);
        Assert.Contains(_dir, line);
        Assert.Equal(before, File.ReadAllBytes(store.FilePath!));
    }

    [Fact]
    public void The_window_plays_on_a_profile_it_reads_and_never_writes_and_knows_why_from_the_start()
    {
        var store = SettingsStore.Open(_dir, Log.Silent());
        store.SetInt("Coin", 55);
        Assert.True(store.Save());
        Directory.CreateDirectory(Path.Combine(_dir, DataFolderLock.FileName));

        // With playUnsaved the blocked lock is no refusal: a store comes back, already marked as
        // unable to save and holding the reason before any save is tried.
        using var held = Ragwreck.Desktop.ProfileStore.OpenToSave(_dir, Log.Silent(), out string? refusal, playUnsaved: true)!;
        Assert.Null(refusal);
        Assert.Equal(55, held.Store.GetInt("Coin"));
        Assert.False(held.Store.CanSave);
        Assert.Contains("cannot be locked", held.Store.LastSaveError);
        held.Store.SetInt("Coin", 56);
        Assert.False(held.Store.Save());
        // Opened afresh from disk, the store still has 55, so the 56 set above stayed in memory.
        Assert.Equal(55, SettingsStore.Open(_dir, Log.Silent()).GetInt("Coin"));
    }
}
