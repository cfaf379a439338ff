using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Scenes;
using Ragwreck.Tests.Platform.Files;
using Ragwreck.Ui;

namespace Ragwreck.Tests.Ui.Menu;

/// <summary>A save the disk does not take is said on screen, on every screen after, and the progress is kept until one goes through.</summary>
public sealed class UnsavedProgressNoticeTests
{
    private static GameHost Launch(string dir)
    {
        var host = new GameHost(new HostOptions { Log = Log.Silent(), Settings = SettingsStore.Open(dir, Log.Silent()) });
        host.Input.ScreenSize = new Vector2(1280, 720);
        GameplayScene.Register(host);
        MenuScene.Register(host);
        host.Scenes.Load(MenuScene.Name);
        host.Tick(MenuRig.Frame);
        return host;
    }

    private static void Wait(GameHost host, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60) + 2; i++) host.Tick(MenuRig.Frame);
    }

    private static string Shown => Notices.instance!.Showing ? Notices.instance.Title.TextKey ?? "" : "";

    /// <summary>Fills the disk, or blocks the save some other way, until disposed.</summary>
    private static void Run(string dir, Action block, Action unblock)
    {
        var host = Launch(dir);
        var data = PlayerPersistentData.instance!;
        block();
        data.Coin = 46;
        host.Tick(MenuRig.Frame);
        Assert.Equal(UnsavedProgressNotice.UnsavedKey, Shown);
        Assert.Equal(46, data.Coin);

        // The next screen says it again while saves still fail.
        Wait(host, Notices.SHOW_SECONDS);
        host.Scenes.Load(GameplayScene.Name);
        host.Tick(MenuRig.Frame);
        Assert.Equal(UnsavedProgressNotice.UnsavedKey, Shown);

        // The next save point tries again, and the player hears it went through.
        unblock();
        data.Coin = 47;
        Wait(host, Notices.SHOW_SECONDS);
        Assert.Equal(UnsavedProgressNotice.SavedKey, Shown);
        Assert.Equal(47, SettingsStore.Open(dir, Log.Silent()).GetInt("Coin"));
    }

    [Fact]
    public void A_save_blocked_by_a_folder_in_the_way_is_told_on_every_screen_until_one_goes_through()
    {
        string dir = Directory.CreateTempSubdirectory("ragwreck-unsaved-").FullName;
        try
        {
            string inTheWay = Path.Combine(dir, "settings.json.tmp");
            Run(dir, () => Directory.CreateDirectory(inTheWay), () => Directory.Delete(inTheWay));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [FullDiskFact]
    public void A_full_disk_is_told_on_every_screen_and_the_coins_are_saved_once_there_is_room()
    {
        using var disk = FullDisk.Mount();
        string filler = Path.Combine(disk.Folder, "filler");
        Run(disk.Folder, () => Fill(filler), () => File.Delete(filler));
    }

    private static void Fill(string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        try
        {
            while (true) stream.Write(new byte[4096]);
        }
        catch (IOException)
        {
            // Full.
        }
    }
}
