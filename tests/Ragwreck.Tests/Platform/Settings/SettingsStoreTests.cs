/*
 * Exercises SettingsStore against real files: round trips, the backup, damaged files, held saves
 * and folders that cannot be written. A typical test saves through one store, changes the files by
 * hand, then opens a second store to see what it reads from disk. The stores write their messages
 * to one log per test, so assertions on its lines cover all the opens and saves made so far.
 * ChmodEffectiveFactAttribute skips the test that depends on file modes where they have no effect.
 */
using System.Text;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Platform.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder.
    /// Only the path is made here; the folder appears when a store saves or a test creates it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ragwreck-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = Log.ToList();

    private string MainPath => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        // A test that never writes, such as the in-memory one, leaves no folder to delete.
        if (!Directory.Exists(_dir)) return;
        // The read-only test takes away write permission, and deleting a folder's entries needs
        // it, so it is given back first.
        ChmodEffectiveFactAttribute.SetMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Reads the disk afresh on each call, so a second Open shows what was really saved and not
    /// what an earlier store still holds in memory.
    /// </summary>
    private SettingsStore Open() => SettingsStore.Open(_dir, _log);

    /// <summary>
    /// Each call also pushes the previous file into the backup: SaveCoins(10) then SaveCoins(20)
    /// leaves 20 in the main file and 10 in the backup. Tests that expect a fallback need both
    /// calls.
    /// </summary>
    private SettingsStore SaveCoins(int coins)
    {
        var store = Open();
        store.SetInt("Coin", coins);
        Assert.True(store.Save());
        return store;
    }

    /// <summary>
    /// Sorted so that callers can index the result: `settings.json.bak.corrupt-` comes before
    /// `settings.json.corrupt-`, as b sorts before c. The folder must exist, or GetFiles throws.
    /// </summary>
    private string[] CorruptFiles() => Directory.GetFiles(_dir, "*.corrupt-*").Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void Values_survive_a_save_and_reopen_with_their_types()
    {
        var store = Open();
        store.SetInt("Coin", 120);
        store.SetFloat("TimeShowAds", 45.25f);
        // JSON has no number for NaN, so this value checks that the store has its own way to write
        // and read it.
        store.SetFloat("Odd", float.NaN);
        store.SetString("Name", "Zoë 🚗 \"quoted\" \\ 日本");
        store.SetString("Empty", "");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        Assert.True(store.Save());

        var again = Open();
        Assert.Equal(120, again.GetInt("Coin"));
        Assert.Equal(45.25f, again.GetFloat("TimeShowAds"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal("Zoë 🚗 \"quoted\" \\ 日本", again.GetString("Name"));
        // An empty text is still a stored value, unlike the deleted key below, which must not come
        // back.
        Assert.True(again.HasKey("Empty"));
        Assert.False(again.HasKey("Gone"));
        Assert.True(again.CanSave);
        // Opening a folder that does not exist yet, saving and reopening are all normal, so none
        // of them may log.
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("Coin")]
    [InlineData("TimeShowAds")]
    [InlineData("Name")]
    public void Reading_a_key_as_another_type_gives_the_default(string key)
    {
        var store = Open();
        store.SetInt("Coin", 5);
        store.SetFloat("TimeShowAds", 2f);
        store.SetString("Name", "x");
        store.Save();
        var again = Open();
        // Each row skips the getter of the key's own type and tries the other two. For Coin,
        // stored as the int 5, GetFloat gives -1 and GetString gives "d": even an int is not
        // converted to a float.
        if (key != "Coin") Assert.Equal(-1, again.GetInt(key, -1));
        if (key != "TimeShowAds") Assert.Equal(-1f, again.GetFloat(key, -1f));
        if (key != "Name") Assert.Equal("d", again.GetString(key, "d"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_backup()
    {
        SaveCoins(1);
        SaveCoins(2);
        Assert.Equal(2, Open().GetInt("Coin"));
        // Looks for the literal text, so it also relies on the file being written without a space
        // after the colon.
        Assert.Contains("\"int\":1", File.ReadAllText(MainPath + ".bak"));
        Assert.False(File.Exists(MainPath + ".tmp"));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_mid_write_is_ignored_and_cleaned()
    {
        SaveCoins(7);
        // Cut off before its closing braces, with a value of 99 that must not show up: the 7 read
        // below can only come from the main file.
        File.WriteAllText(MainPath + ".tmp", "{\"version\":1,\"values\":{\"Coin\":{\"int\":99");

        var store = Open();
        Assert.Equal(7, store.GetInt("Coin"));
        // Checked before any save, so it is opening the store that removes the leftover.
        Assert.False(File.Exists(MainPath + ".tmp"));
        store.SetInt("Coin", 8);
        Assert.True(store.Save());
        Assert.Equal(8, Open().GetInt("Coin"));
    }

    [Fact]
    public void A_truncated_main_file_falls_back_to_the_backup_and_is_kept_aside()
    {
        SaveCoins(10);
        SaveCoins(20);
        byte[] good = File.ReadAllBytes(MainPath);
        byte[] truncated = good[..(good.Length / 2)];
        File.WriteAllBytes(MainPath, truncated);

        var store = Open();
        // The main file held 20 and the backup 10, so 10 shows that the fallback costs one save.
        Assert.Equal(10, store.GetInt("Coin"));
        var aside = Assert.Single(CorruptFiles());
        Assert.StartsWith("settings.json.corrupt-", aside);
        Assert.Equal(truncated, File.ReadAllBytes(Path.Combine(_dir, aside)));
        Assert.Contains(_log.Lines, l => l.Contains("unreadable"));
        // Saving after a restore must put a readable main file back, which the next Open confirms.
        Assert.True(store.Save());
        Assert.Equal(10, Open().GetInt("Coin"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"values\":{}}")]
    [InlineData("\u0000\u00ff\u0001garbage")]
    public void Garbage_in_both_files_gives_defaults_and_both_are_kept_aside_untouched(string garbage)
    {
        // No store has saved yet, so the folder has to be made before files are put in it.
        Directory.CreateDirectory(_dir);
        byte[] bytes = Encoding.UTF8.GetBytes(garbage);
        File.WriteAllBytes(MainPath, bytes);
        File.WriteAllBytes(MainPath + ".bak", bytes);

        var store = Open();
        Assert.False(store.HasKey("Coin"));
        Assert.Equal(50, store.GetInt("Coin", 50));
        store.SetInt("Coin", 3);
        Assert.True(store.Save());

        // Two bad files still give a single log line, and the save that follows adds none.
        Assert.Single(_log.Lines);
        string[] aside = CorruptFiles();
        Assert.Equal(2, aside.Length);
        Assert.StartsWith("settings.json.bak.corrupt-", aside[0]);
        Assert.StartsWith("settings.json.corrupt-", aside[1]);
        // Compared byte by byte, so a copy that was parsed and written again would fail.
        foreach (var name in aside) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_dir, name)));
        Assert.Equal(3, Open().GetInt("Coin"));
    }

    /// <summary>What the store should make of a broken file.</summary>
    public enum Outcome
    {
        /// <summary>Read as meant: no line, nothing kept aside.</summary>
        Read,

        /// <summary>The good values are read, the bad one reads as its default, and a copy of the file is kept.</summary>
        PartlyRead,

        /// <summary>Not a settings file: moved aside whole, and the backup (one save behind) is used.</summary>
        Unreadable,
    }

    /// <summary>
    /// GetBytes adds no byte-order mark, which is why the row that needs one puts the three bytes
    /// in front itself.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The entry goes in as raw text, so it may be malformed or carry further keys: the "a key
    /// twice" row closes its own object and adds a second Coin. Spin is a good neighbour that shows
    /// whether the rest of the file was still read.
    /// </summary>
    private static byte[] WithCoin(string coinEntry) =>
        Utf8("{\"version\":1,\"values\":{\"Coin\":" + coinEntry + ",\"Spin\":{\"int\":4}}}");

    /// <summary>
    /// Each row gives a label, the main file's bytes, the expected outcome and the Coin to expect.
    /// The number tells where the value came from: 93 from the broken file, 0 from the getter's
    /// default, 20 from the backup.
    /// </summary>
    public static TheoryData<string, byte[], Outcome, int> BrokenFiles()
    {
        byte[] good = WithCoin("{\"int\":93}");
        // A text holding bytes that are not UTF-8: the parser accepts the file and only fails when the text is read.
        byte[] badUtf8 = Utf8("{\"version\":1,\"values\":{\"Coin\":{\"int\":93},\"Name\":{\"string\":\"ab\"}}}");
        int at = Array.IndexOf(badUtf8, (byte)'a');
        badUtf8[at] = 0xC3;
        badUtf8[at + 1] = 0x28;
        byte[] huge = Utf8("{\"version\":1,\"values\":{\"Coin\":{\"int\":93},\"Pad\":{\"string\":\"" + new string('x', 5 * 1024 * 1024) + "\"}}}");
        return new TheoryData<string, byte[], Outcome, int>
        {
            { "byte-order mark", new byte[] { 0xEF, 0xBB, 0xBF }.Concat(good).ToArray(), Outcome.Read, 93 },
            { "whole number as text", WithCoin("{\"int\":\"93\"}"), Outcome.Read, 93 },
            { "whole number as a float", WithCoin("{\"int\":93.0}"), Outcome.Read, 93 },
            { "bare number", WithCoin("93"), Outcome.Read, 93 },
            { "null", WithCoin("null"), Outcome.PartlyRead, 0 },
            { "too big for a whole number", WithCoin("{\"int\":1e30}"), Outcome.PartlyRead, 0 },
            { "text that is no number", WithCoin("{\"int\":\"lots\"}"), Outcome.PartlyRead, 0 },
            { "true", WithCoin("{\"int\":true}"), Outcome.PartlyRead, 0 },
            { "nested", WithCoin("{\"int\":{\"int\":93}}"), Outcome.PartlyRead, 0 },
            { "array", WithCoin("[93]"), Outcome.PartlyRead, 0 },
            { "unknown type tag", WithCoin("{\"money\":93}"), Outcome.PartlyRead, 0 },
            { "invalid UTF-8 in a text", badUtf8, Outcome.Unreadable, 20 },
            { "truncated", good[..(good.Length / 2)], Outcome.Unreadable, 20 },
            { "garbage", new byte[] { 0x00, 0xFF, 0x13, 0x37, 0x7B }, Outcome.Unreadable, 20 },
            { "values not an object", Utf8("{\"version\":1,\"values\":[93]}"), Outcome.Unreadable, 20 },
            { "larger than the cap", huge, Outcome.Unreadable, 20 },
            // Which of two values was meant cannot be told, so neither is taken.
            { "a second values object", Utf8("{\"version\":1,\"values\":{\"Coin\":{\"int\":93}},\"values\":{}}"), Outcome.Unreadable, 20 },
            { "a key twice", WithCoin("{\"int\":93},\"Coin\":{\"int\":5}"), Outcome.Unreadable, 20 },
            { "a type tag twice", WithCoin("{\"int\":93,\"int\":5}"), Outcome.Unreadable, 20 },
            { "a lone surrogate in a text", Utf8("{\"version\":1,\"values\":{\"Coin\":{\"int\":93},\"Name\":{\"string\":\"a\\udc80\"}}}"), Outcome.Unreadable, 20 },
            { "a lone surrogate in a key", Utf8("{\"version\":1,\"values\":{\"Coin\":{\"int\":93},\"\\ud800\":{\"int\":1}}}"), Outcome.Unreadable, 20 },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_never_crashes_and_never_loses_what_it_holds(string what, byte[] bytes, Outcome outcome, int coin)
    {
        // The label only names the row in the test output.
        _ = what;
        SaveCoins(20);
        SaveCoins(21); // the backup now holds 20
        File.WriteAllBytes(MainPath, bytes);

        var store = Open();
        Assert.Equal(coin, store.GetInt("Coin"));
        // Only an unreadable file may bring in the backup; one bad value must not set the good
        // ones back by a save.
        Assert.Equal(outcome == Outcome.Unreadable, store.RestoredFromBackup);
        // Spin is 4 in the broken file and was never saved to the backup, so it shows that the
        // good entry beside the bad one was read.
        if (outcome == Outcome.PartlyRead) Assert.Equal(4, store.GetInt("Spin"));
        if (outcome == Outcome.Read)
        {
            Assert.Empty(_log.Lines);
            Assert.Empty(CorruptFiles());
        }
        else
        {
            string line = Assert.Single(_log.Lines);
            // The one line has to say what happened: either that the backup was used, or which key
            // could not be read.
            Assert.Contains(outcome == Outcome.Unreadable ? "restored from the backup" : "'Coin'", line);
            var kept = Assert.Single(CorruptFiles());
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_dir, kept)));
        }

        // The next save writes what the game holds now; what the broken file had stays in the copy kept aside.
        store.SetInt("Spin", 5);
        Assert.True(store.Save());
        var again = Open();
        // Coin was not set again, so this checks that the value taken from the broken file, the
        // default or the backup still reads the same after the save.
        Assert.Equal(coin, again.GetInt("Coin"));
        Assert.Equal(5, again.GetInt("Spin"));
        // The save replaced the broken main file, so this open reads it directly.
        Assert.False(again.RestoredFromBackup);
    }

    [Fact]
    public void Opening_only_to_read_touches_no_file_and_cannot_save()
    {
        SaveCoins(20);
        SaveCoins(21);
        // Cut short, so the value has to come from the backup, which holds 20.
        byte[] broken = Utf8("{\"version\":1,");
        File.WriteAllBytes(MainPath, broken);
        // A plain Open deletes such a file, but a reader may be running beside the process that is
        // writing it, so OpenToRead must leave it.
        File.WriteAllText(MainPath + ".tmp", "a save under way in another process");
        var before = Directory.GetFiles(_dir).Order().ToArray();

        var store = SettingsStore.OpenToRead(_dir, _log);
        Assert.Equal(20, store.GetInt("Coin"));
        Assert.Contains("left as it is", Assert.Single(_log.Lines));
        Assert.False(store.Save());
        // Equal name lists mean that nothing was moved aside, deleted or created, and the next
        // line checks that the main file's bytes did not change either.
        Assert.Equal(before, Directory.GetFiles(_dir).Order().ToArray());
        Assert.Equal(broken, File.ReadAllBytes(MainPath));
    }

    [Fact]
    public void A_folder_where_the_settings_file_goes_is_named_as_the_reason_saves_fail()
    {
        // Also creates the data folder above it, so the folder at the file's own path is the only
        // obstacle to the save.
        Directory.CreateDirectory(MainPath);
        var store = Open();
        store.SetInt("Coin", 1);
        Assert.False(store.Save());
        Assert.Contains("a folder stands where the file", store.LastSaveError);
        Assert.Contains(MainPath, store.LastSaveError);
    }

    [Fact]
    public void Held_saves_reach_the_disk_once_when_the_last_hold_ends()
    {
        SaveCoins(1);
        var store = Open();
        var outer = store.HoldSaves();
        var inner = store.HoldSaves();
        store.SetInt("Coin", 2);
        // A held save reports success although nothing is on disk yet, as the fresh Open further
        // down shows.
        Assert.True(store.Save());
        store.SetInt("Spin", 3);
        store.Save();
        inner.Dispose();
        // The second Dispose must not count. If it did, it would use up the outer hold and the
        // file would already hold 2 at the next check.
        inner.Dispose();
        Assert.Equal(1, Open().GetInt("Coin"));
        // Ending the last hold does the writing itself; no Save call follows it.
        outer.Dispose();
        var after = Open();
        Assert.Equal(2, after.GetInt("Coin"));
        Assert.Equal(3, after.GetInt("Spin"));
        Assert.Contains("\"int\":1", File.ReadAllText(MainPath + ".bak")); // one save: the backup is the file before the hold
    }

    [ChmodEffectiveFact]
    public void A_read_only_folder_keeps_the_game_running_and_says_once_that_it_cannot_save()
    {
        SaveCoins(4);
        // Read and execute still let files be listed and opened, while creating, renaming or
        // deleting entries in the folder is stopped.
        ChmodEffectiveFactAttribute.SetMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var store = Open();
        Assert.Equal(4, store.GetInt("Coin"));
        store.SetInt("Coin", 5);
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.False(store.CanSave);
        Assert.NotNull(store.LastSaveError);
        // Two saves failed but one line is logged, so a game that saves often does not fill its
        // log.
        Assert.Single(_log.Lines, l => l.Contains("cannot save"));
        // The failed save leaves the new value in memory, while the file read by the next line
        // still holds 4.
        Assert.Equal(5, store.GetInt("Coin"));
        Assert.Equal(4, Open().GetInt("Coin"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_fails_saves_without_throwing_and_recovers()
    {
        // A file at this path makes creating the folder fail, whatever the user's permissions, so
        // this test runs for root too.
        File.WriteAllText(_dir, "a file where the folder should be");
        try
        {
            var store = Open();
            store.SetInt("Coin", 5);
            Assert.False(store.Save());
            Assert.False(store.Save());
            Assert.False(store.CanSave);
            Assert.Single(_log.Lines, l => l.Contains("cannot save"));

            // Once the obstacle is gone, the same store must create the folder and save without
            // being reopened, and clear its error.
            File.Delete(_dir);
            Assert.True(store.Save());
            Assert.True(store.CanSave);
            Assert.Null(store.LastSaveError);
        }
        finally
        {
            // Dispose removes only a folder, so a file left by a failed assertion has to be
            // deleted here.
            if (File.Exists(_dir)) File.Delete(_dir);
        }
    }

    [Fact]
    public void An_in_memory_store_saves_nowhere()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Coin", 1);
        // Succeeds although nothing is written, so callers need no special case for a store
        // without a file.
        Assert.True(store.Save());
        Assert.Null(store.FilePath);
        store.DeleteAll();
        Assert.False(store.HasKey("Coin"));
    }
}

/// <summary>A fact that needs file modes to stop writes; root ignores them, so there it is skipped.</summary>
public sealed class ChmodEffectiveFactAttribute : FactAttribute
{
    /// <summary>
    /// Lazy, so the probe touches the disk once per process however many tests carry the attribute,
    /// and not at all on Windows.
    /// </summary>
    private static readonly Lazy<bool> Effective = new(Probe);

    /// <summary>
    /// xUnit reads Skip from the attribute, so the choice is made as it is constructed. Windows is
    /// ruled out first because the probe says nothing useful there.
    /// </summary>
    public ChmodEffectiveFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "file modes are a Unix feature";
        else if (!Effective.Value) Skip = "chmod does not stop writes here (running as root?)";
    }

    /// <summary>
    /// Does nothing on Windows, where SetUnixFileMode is not supported, so Dispose can call it on
    /// any system.
    /// </summary>
    public static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    /// <summary>
    /// Tries a real write in a folder without write permission instead of asking who the user is. A
    /// write that succeeds means modes do not bind here and gives false;
    /// UnauthorizedAccessException gives true; another exception passes through after the cleanup.
    /// </summary>
    private static bool Probe()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ragwreck-chmod-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            SetMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            File.WriteAllText(Path.Combine(dir, "probe"), "x");
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            // Write permission has to come back before the delete, because a successful write
            // leaves a file inside.
            SetMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(dir, recursive: true);
        }
    }
}
