/*
 * Puts something other than a regular file where settings, the folder lock, language packs and
 * analytics are kept, then opens each through its normal entry point. The cases work alike: make a
 * fresh folder, place the kind there with MakeAt, call the code, and check both the fallback and
 * the text that names the file. Logs are collected in a list so that the message can be read.
 */
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Tests.Platform.Files;

/// <summary>
/// The game's own files with something hostile in their place: each falls back to a safe default with one line that
/// names the file, nothing hangs, and nothing the player kept is lost.
/// </summary>
public sealed class GameDataPathTests(HostilePaths hostile) : IClassFixture<HostilePaths>
{
    /// <summary>
    /// Leaves out the missing folder and the overlong name: those are paths of their own, and
    /// MakeAt can only place a thing at a path it is given.
    /// </summary>
    public static TheoryData<string> InPlace() => new("fifo", "link to fifo", "link to /dev/zero", "link to /dev/null", "folder", "link to folder");

    /// <summary>
    /// A new folder per case, because the fixture's folder is shared and one case's files would
    /// show up in the next; it goes when the fixture is disposed.
    /// </summary>
    private string FreshFolder() => Directory.CreateDirectory(Path.Combine(hostile.Folder, Guid.NewGuid().ToString("N"))).FullName;

    [Theory]
    [MemberData(nameof(InPlace))]
    public void Settings_with_no_file_in_their_place_are_restored_from_the_backup_and_saves_never_go_into_it(string kind)
    {
        string dir = FreshFolder(), main = Path.Combine(dir, "settings.json");
        var first = SettingsStore.Open(dir, Log.Silent());
        first.SetInt("Coin", 7);
        first.Save();
        first.Save();
        // With the main file gone, the 7 read below can only come from another copy that the saves
        // left in the folder.
        File.Delete(main);
        hostile.MakeAt(kind, main, ".json");
        var log = Log.ToList();

        var store = SettingsStore.Open(dir, log);
        Assert.Equal(7, store.GetInt("Coin"));
        Assert.Contains(log.Lines, l => l.Contains(main));
        store.SetInt("Coin", 8);
        // Either outcome is accepted: a save that reports success must be readable by a new store,
        // and one that fails must name the file.
        if (store.Save()) Assert.Equal(8, SettingsStore.Open(dir, Log.Silent()).GetInt("Coin"));
        else Assert.Contains(main, store.LastSaveError);
    }

    [Theory]
    [MemberData(nameof(InPlace))]
    public void A_lock_file_that_is_no_file_is_unavailable_at_once(string kind)
    {
        string dir = FreshFolder();
        hostile.MakeAt(kind, Path.Combine(dir, DataFolderLock.FileName), ".lock");
        var (outcome, held, reason) = DataFolderLock.Acquire(dir, TimeSpan.FromSeconds(30));
        // Null when nothing was acquired. Disposed before the assertions, so a lock taken against
        // expectation is still released.
        held?.Dispose();
        Assert.Equal(LockOutcome.Unavailable, outcome);
        Assert.Contains(DataFolderLock.FileName, reason);
    }

    [Theory]
    [MemberData(nameof(InPlace))]
    public void A_language_pack_that_is_no_file_reads_as_missing_and_english_stands_in(string kind)
    {
        string dir = FreshFolder();
        hostile.MakeAt(kind, Path.Combine(dir, "en.json"), ".json");
        hostile.MakeAt(kind, Path.Combine(dir, "de.json"), ".json");
        var log = Log.ToList();
        var library = LanguageLibrary.Load(dir, log);
        Assert.Null(library.Pack(Language.German));
        Assert.Same(LanguagePack.BuiltInEnglish, library.Select(Language.English));
        Assert.Contains(log.Lines, l => l.Contains("de.json"));
    }

    [Theory]
    [MemberData(nameof(InPlace))]
    public void Analytics_with_no_file_in_their_place_are_not_kept_this_session(string kind)
    {
        string dir = FreshFolder(), path = Path.Combine(dir, FileAnalyticsKit.FileName);
        hostile.MakeAt(kind, path, ".jsonl");
        string before = HostilePaths.What(path);
        var log = Log.ToList();
        var kit = new FileAnalyticsKit(dir, log);
        kit.LogEvent("level_start");
        kit.LogEvent("level_end");
        // Two events but one line: the trouble is reported once, not for each event.
        Assert.Contains(path, Assert.Single(log.Lines));
        Assert.Equal(before, HostilePaths.What(path));
    }
}
