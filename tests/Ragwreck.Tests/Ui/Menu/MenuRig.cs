using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Scenes;
using Ragwreck.Ui.Menu;

namespace Ragwreck.Tests.Ui.Menu;

/// <summary>
/// The menu and gameplay scenes on one host, driven as the player drives them: the pointer in window pixels of a
/// 1280x720 window (so canvas units are pixels) and real-time frames of 1/60 s, on a clock moved by hand. Unless a
/// test asks for it, today's daily reward is already collected, so its panel does not cover the menu.
/// </summary>
internal sealed class MenuRig
{
    public const float Frame = 1f / 60f;

    public static readonly DateTime Start = new(2027, 3, 14, 10, 0, 0);

    public MenuRig(int? coins = 0, int seed = 1, IAdvertisingKit? ads = null, bool dailyWaiting = false, SettingsStore? settings = null, ManualClock? clock = null, Log? log = null)
    {
        Clock = clock ?? new ManualClock(Start);
        settings ??= SettingsStore.InMemory();
        if (!dailyWaiting) settings.SetString(StoredKeys.DailyReward, Ragwreck.Rewards.DailyRecord.Format(DateOnly.FromDateTime(Clock.GetUtcNow().DateTime)) + ":0");
        log ??= Log.Silent();
        Host = new GameHost(new HostOptions { Log = log, Seed = seed, Settings = settings, Clock = Clock, Services = ads == null ? null : GameServices.Local(log) with { Ads = ads } });
        Host.Input.ScreenSize = new Vector2(1280, 720);
        GameplayScene.Register(Host);
        MenuScene.Register(Host);
        Host.Scenes.Load(MenuScene.Name);
        Tick();
        if (coins is { } c) Player.Coin = c;
    }

    public GameHost Host { get; }

    public ManualClock Clock { get; }

    public PlayerPersistentData Player => PlayerPersistentData.instance!;

    public GameFlowData Catalogue => GameFlowData.instance!;

    public MenuUIController Menu => Host.FindObjectOfType<MenuUIController>()!;

    public LoadUIAsync Loader => LoadUIAsync.instance!;

    public string Scene => Host.ActiveScene.Name;

    /// <summary>A widget of any live canvas, by name.</summary>
    public Widget Ui(string name) =>
        UiCanvas.InDrawOrder(Host).Select(c => c.Root.Find(name)).FirstOrDefault(w => w != null) ?? throw new InvalidOperationException($"no widget {name}");

    public bool Shown(string name) => Ui(name).VisibleInHierarchy;

    /// <summary>The level list's entry for a level.</summary>
    public LevelItemUI Entry(int levelID) => Menu.lstLevelItem.Single(e => e.id == levelID);

    public void Tap(Widget at)
    {
        Host.Input.MovePointer(at.Rect.Center);
        Host.Input.SetPointer(true);
        Tick();
        Host.Input.SetPointer(false);
        Tick();
    }

    /// <summary>One frame, the clock moving with it.</summary>
    public void Tick()
    {
        Clock.Advance(Frame);
        Host.Tick(Frame);
    }

    public void Tap(string name) => Tap(Ui(name));

    public T Ui<T>(string name) where T : Widget => (T)Ui(name);

    /// <summary>Frames for this many seconds of real time.</summary>
    public void Real(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Tick();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Key(Key key)
    {
        Host.Input.SetKey(key, true);
        Tick();
        Host.Input.SetKey(key, false);
        Tick();
    }

    public void OpenLevels() => Tap("Play");

    /// <summary>Goes to the gameplay scene and back to the menu, as a player leaving a run does.</summary>
    public void ReloadMenu()
    {
        Loader.LoadGameplay();
        WaitForLoad();
        Loader.LoadMenu();
        WaitForLoad();
    }

    /// <summary>Waits for the menu's entrance, then plays a level from the level list.</summary>
    public void PlayLevel(int levelID = 0)
    {
        Real(1f);
        OpenLevels();
        Tap(Entry(levelID));
        WaitForLoad();
    }

    /// <summary>Frames until no scene is loading, and one more for the new scene to start.</summary>
    public void WaitForLoad()
    {
        for (int i = 0; i < 120 && Host.Scenes.IsLoading; i++) Tick();
        Assert.False(Host.Scenes.IsLoading, "the scene never finished loading");
        Tick();
    }
}
