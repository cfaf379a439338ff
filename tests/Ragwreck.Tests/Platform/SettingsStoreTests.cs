/*
 * Checks that SettingsStore keeps values across saves and survives damaged files and folders it
 * cannot write. Each test works in its own temporary folder, and calls Open again to read back
 * what really reached the disk. SaveCoins makes one complete save, so calling it twice leaves both
 * a main file and a backup. Dispose removes the folder, and ChmodEffectiveFactAttribute skips the
 * read-only test where file modes would not stop a write.
 */
using System.Text;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a fresh name. The folder is not
    /// created here; the first save has to manage without it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ragwreck-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = Log.ToList();

    private string MainPath => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        // Tests that never save leave no folder behind, and deleting a missing one would throw.
        if (!Directory.Exists(_dir)) return;
        // The read-only test takes away write permission, without which the files inside could not
        // be deleted.
        ChmodEffectiveFactAttribute.SetMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_dir, recursive: true);
    }

    private SettingsStore Open() => SettingsStore.Open(_dir, _log);

    /// <summary>
    /// Opens, changes one value and saves, so each call replaces the main file once and turns the
    /// previous one into the backup.
    /// </summary>
    private SettingsStore SaveCoins(int coins)
    {
        var store = Open();
        store.SetInt("Coin", coins);
        Assert.True(store.Save());
        return store;
    }

    /// <summary>
    /// Sorted so that the set-aside backup comes before the main file: "settings.json.bak" sorts
    /// ahead of "settings.json.corrupt".
    /// </summary>
    private string[] CorruptFiles() => Directory.GetFiles(_dir, "*.corrupt-*").Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void Values_survive_a_save_and_reopen_with_their_types()
    {
        var store = Open();
        store.SetInt("Coin", 120);
        store.SetFloat("TimeShowAds", 45.25f);
        // JSON has no number for NaN, so this value needs a form of its own in the file to come
        // back.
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
        Assert.True(again.HasKey("Empty"));
        Assert.False(again.HasKey("Gone"));
        Assert.True(again.CanSave);
        // An ordinary save and reopen must log nothing, including on the first open, when there is
        // no file yet.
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
        // Each check skips the key's own type. Values are not converted: the int 5 read as a float
        // gives -1, not 5.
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
        // The second save moved the file holding 1 to .bak. The text match includes the space
        // after the colon, so it relies on the indented layout of the file.
        Assert.Contains("\"int\": 1", File.ReadAllText(MainPath + ".bak"));
        Assert.False(File.Exists(MainPath + ".tmp"));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_mid_write_is_ignored_and_cleaned()
    {
        SaveCoins(7);
        // Cut off in the middle of a value, as a crash would leave it, with 99 so that a store
        // reading it by mistake would show.
        File.WriteAllText(MainPath + ".tmp", "{\"version\":1,\"values\":{\"Coin\":{\"int\":99");

        var store = Open();
        // The finished main file wins, and opening also clears the leftover away.
        Assert.Equal(7, store.GetInt("Coin"));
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
        // Half of the file lacks its closing braces and so cannot parse.
        byte[] truncated = good[..(good.Length / 2)];
        File.WriteAllBytes(MainPath, truncated);

        var store = Open();
        // The backup holds the save before the last one, so the result is 10 and the 20 is lost.
        Assert.Equal(10, store.GetInt("Coin"));
        var aside = Assert.Single(CorruptFiles());
        Assert.StartsWith("settings.json.corrupt-", aside);
        // The damaged bytes are kept exactly, so a player's data can still be examined or rescued.
        Assert.Equal(truncated, File.ReadAllBytes(Path.Combine(_dir, aside)));
        Assert.Contains(_log.Lines, l => l.Contains("unreadable"));
        Assert.True(store.Save());
        // After the recovery a save has to write a good main file again, with no need for the
        // backup.
        Assert.Equal(10, Open().GetInt("Coin"));
    }

    /// <summary>
    /// The cases run from an empty file to valid JSON of the wrong shape. The one with only
    /// "values" parses as an object but has no version, and must be refused as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"values\":{}}")]
    [InlineData("\u0000\u00ff\u0001garbage")]
    public void Garbage_in_both_files_gives_defaults_and_both_are_kept_aside_untouched(string garbage)
    {
        Directory.CreateDirectory(_dir);
        byte[] bytes = Encoding.UTF8.GetBytes(garbage);
        File.WriteAllBytes(MainPath, bytes);
        File.WriteAllBytes(MainPath + ".bak", bytes);

        var store = Open();
        Assert.False(store.HasKey("Coin"));
        Assert.Equal(50, store.GetInt("Coin", 50));
        // Saving after the failed load must neither overwrite nor remove the files set aside; they
        // are compared only afterwards.
        store.SetInt("Coin", 3);
        Assert.True(store.Save());

        string[] aside = CorruptFiles();
        Assert.Equal(2, aside.Length);
        Assert.StartsWith("settings.json.bak.corrupt-", aside[0]);
        Assert.StartsWith("settings.json.corrupt-", aside[1]);
        foreach (var name in aside) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_dir, name)));
        Assert.Equal(3, Open().GetInt("Coin"));
    }

    [ChmodEffectiveFact]
    public void A_read_only_folder_keeps_the_game_running_and_says_once_that_it_cannot_save()
    {
        SaveCoins(4);
        // Without write permission on the folder no file can be created or renamed in it, while
        // existing ones can still be read, so loading works and saving fails.
        ChmodEffectiveFactAttribute.SetMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var store = Open();
        Assert.Equal(4, store.GetInt("Coin"));
        store.SetInt("Coin", 5);
        Assert.False(store.Save());
        // The second failure must return false again without adding another log line, or a game
        // that saves often would fill its log.
        Assert.False(store.Save());
        Assert.False(store.CanSave);
        Assert.NotNull(store.LastSaveError);
        Assert.Single(_log.Lines, l => l.Contains("cannot save"));
        // The change lives on in memory for this session, while a newly opened store still reads 4
        // from the disk.
        Assert.Equal(5, store.GetInt("Coin"));
        Assert.Equal(4, Open().GetInt("Coin"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_fails_saves_without_throwing_and_recovers()
    {
        // A file with the folder's name makes creating the folder fail, even for root, so this
        // test needs no file modes.
        File.WriteAllText(_dir, "a file where the folder should be");
        try
        {
            var store = Open();
            store.SetInt("Coin", 5);
            Assert.False(store.Save());
            Assert.False(store.Save());
            Assert.False(store.CanSave);
            Assert.Single(_log.Lines, l => l.Contains("cannot save"));

            File.Delete(_dir);
            // The same store recovers once the obstacle is gone: the save makes the folder, and
            // the earlier error is cleared.
            Assert.True(store.Save());
            Assert.True(store.CanSave);
            Assert.Null(store.LastSaveError);
        }
        finally
        {
            // Dispose looks only for a directory, so a file left by a failed assertion has to be
            // removed here.
            if (File.Exists(_dir)) File.Delete(_dir);
        }
    }

    [Fact]
    public void An_in_memory_store_saves_nowhere()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Coin", 1);
        Assert.True(store.Save());
        // There is no path, yet Save still reports success, so callers need no special case for
        // this kind of store.
        Assert.Null(store.FilePath);
        store.DeleteAll();
        Assert.False(store.HasKey("Coin"));
    }
}

/// <summary>A fact that needs file modes to stop writes; root ignores them, so there it is skipped.</summary>
public sealed class ChmodEffectiveFactAttribute : FactAttribute
{
    /// <summary>
    /// The probe touches the disk, so its answer is worked out once and shared by all uses of the
    /// attribute.
    /// </summary>
    private static readonly Lazy<bool> Effective = new(Probe);

    public ChmodEffectiveFactAttribute()
    {
        // Windows is ruled out first, so the probe never runs there; setting Skip makes xUnit
        // report the reason instead of running the test.
        if (OperatingSystem.IsWindows()) Skip = "file modes are a Unix feature";
        else if (!Effective.Value) Skip = "chmod does not stop writes here (running as root?)";
    }

    /// <summary>
    /// Does nothing on Windows, where File.SetUnixFileMode is not supported, so callers need no
    /// check of their own.
    /// </summary>
    public static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    private static bool Probe()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ragwreck-chmod-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Takes write permission from a new folder and then tries to write: if the write
            // succeeds, modes have no effect for this user, and the answer is false.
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
            // Runs on every way out, and gives back write permission first because deleting the
            // folder's contents needs it.
            SetMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(dir, recursive: true);
        }
    }
}
