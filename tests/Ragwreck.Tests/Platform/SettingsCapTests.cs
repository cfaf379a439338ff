/*
 * Tests the settings file's size limit from both sides, with real files in a temporary folder. One
 * test opens a large hand-written file, saves it and reads it back; the other grows a store past
 * SettingsFile.MaxBytes, then shrinks it until it saves again.
 */
using System.Text;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Platform;

/// <summary>The settings file's size cap holds both ways: the game never writes what it would refuse to read.</summary>
public sealed class SettingsCapTests : IDisposable
{
    /// <summary>
    /// Created at once, unlike a bare path, because the first test writes its file before any store
    /// is opened.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("ragwreck-cap-").FullName;

    private string MainPath => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_large_compact_profile_is_written_back_no_larger_and_reads_again()
    {
        // About 2.4 MB written compactly by hand: written back indented it passed the cap, and the next launch refused it.
        var text = new StringBuilder("{\"version\":1,\"values\":{\"Coin\":{\"int\":5}");
        for (int i = 0; i < 100_000; i++) text.Append($",\"K{i}\":{{\"int\":{i}}}");
        File.WriteAllText(MainPath, text.Append("}}").ToString());
        long before = new FileInfo(MainPath).Length;

        var store = SettingsStore.Open(_dir, Log.Silent());
        store.SetInt("Coin", 6);
        Assert.True(store.Save());
        // Coin goes from 5 to 6, the same number of digits, so any growth would come from the
        // layout.
        Assert.True(new FileInfo(MainPath).Length <= before);
        var again = SettingsStore.Open(_dir, Log.Silent());
        Assert.False(again.RestoredFromBackup);
        // K99999 is the last entry, so its value shows that the file was read to its end.
        Assert.Equal((6, 99_999), (again.GetInt("Coin"), again.GetInt("K99999")));
    }

    [Fact]
    public void A_profile_that_would_pass_the_cap_is_not_written_and_the_file_on_disk_is_kept()
    {
        var store = SettingsStore.Open(_dir, Log.Silent());
        store.SetInt("Coin", 40);
        Assert.True(store.Save());
        byte[] kept = File.ReadAllBytes(MainPath);

        // The text alone is as long as the cap, so the keys and braces around it take the file
        // over.
        store.SetString("Pad", new string('x', SettingsFile.MaxBytes));
        store.SetInt("Coin", 41);
        Assert.False(store.Save());
        Assert.Contains("MiB", store.LastSaveError);
        Assert.Equal(kept, File.ReadAllBytes(MainPath));
        // The refused save does not undo the change in memory, so 41 can still be saved once the
        // padding is gone.
        Assert.Equal(41, store.GetInt("Coin"));

        store.DeleteKey("Pad");
        Assert.True(store.Save());
        Assert.Equal(41, SettingsStore.Open(_dir, Log.Silent()).GetInt("Coin"));
    }
}
