/*
 * Writes a real settings folder, damages its main file and launches the game on it to see that the
 * player hears about the restored backup. Launch and SaveCoins open the same folder through
 * separate stores, so progress passes between them only by way of the disk. An intact file must
 * bring no notice.
 */
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Scenes;
using Ragwreck.Tests.Ui.Menu;
using Ragwreck.Ui;

namespace Ragwreck.Tests.Ui.Notice;

public sealed class RestoredProgressNoticeTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps one test's saves out of another's.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ragwreck-notice-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private GameHost Launch(Log log)
    {
        var host = new GameHost(new HostOptions { Log = log, Settings = SettingsStore.Open(_dir, log) });
        host.Input.ScreenSize = new Vector2(1280, 720);
        GameplayScene.Register(host);
        MenuScene.Register(host);
        host.Scenes.Load(MenuScene.Name);
        host.Tick(MenuRig.Frame);
        return host;
    }

    private void SaveCoins(int coins)
    {
        var store = SettingsStore.Open(_dir, Log.Silent());
        store.SetInt("Coin", coins);
        Assert.True(store.Save());
    }

    [Fact]
    public void Progress_from_the_backup_is_told_once_on_screen_and_in_the_log_then_the_notice_goes()
    {
        SaveCoins(420);
        // The second save moves 420 into the backup and puts 504 in the main file.
        SaveCoins(504);
        // The JSON stops in the middle of a value, so the main file cannot be parsed and only the
        // backup can supply the coins.
        File.WriteAllText(Path.Combine(_dir, "settings.json"), "{\"version\":1,\"values\":{\"Coin\":{\"int\":5");

        var log = Log.ToList();
        var host = Launch(log);
        Assert.Equal(420, PlayerPersistentData.instance!.Coin); // the backup is one save behind
        Assert.Single(log.Lines, l => l.Contains("restored from the backup"));
        var notice = Notices.instance!;
        Assert.True(notice.Banner.VisibleInHierarchy);
        Assert.Equal(LanguagePack.BuiltInEnglish.Text("progressrestored"), notice.Title.DisplayText);
        Assert.Equal(LanguagePack.BuiltInEnglish.Text("progressrestoreddetail"), notice.Detail.DisplayText);

        // It keeps to real time: a paused game does not hold it on screen.
        host.Time.TimeScale = 0f;
        // The cast drops any part of a frame, and the two extra ticks carry the loop past the end
        // of the show time.
        for (int i = 0; i < (int)(Notices.SHOW_SECONDS * 60) + 2; i++) host.Tick(MenuRig.Frame);
        Assert.False(notice.Showing);

        // Said once: another scene does not bring it back.
        host.Time.TimeScale = 1f;
        host.Scenes.Load(GameplayScene.Name);
        host.Tick(MenuRig.Frame);
        Assert.False(notice.Showing);
    }

    [Fact]
    public void A_profile_read_from_its_own_file_shows_no_notice()
    {
        SaveCoins(504);
        Launch(Log.ToList());
        // No Notices instance at all also counts as no notice.
        Assert.False(Notices.instance?.Showing ?? false);
    }
}
