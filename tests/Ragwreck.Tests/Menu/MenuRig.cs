using System.Numerics;
using Ragwreck.Content.Scenes;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Menu;

namespace Ragwreck.Tests.Menu;

/// <summary>
/// The menu and gameplay scenes on one host, driven as the player drives them: the pointer in window pixels of a
/// 1280x720 window (so canvas units are pixels) and real-time frames of 1/60 s.
/// </summary>
internal sealed class MenuRig
{
    public const float Frame = 1f / 60f;

    public MenuRig(int coins = 0, int seed = 1, IAdvertisingKit? ads = null)
    {
        var log = Log.Silent();
        Host = new GameHost(new HostOptions { Log = log, Seed = seed, Services = ads == null ? null : GameServices.Local(log) with { Ads = ads } });
        Host.Input.ScreenSize = new Vector2(1280, 720);
        GameplayScene.Register(Host);
        MenuScene.Register(Host);
        Host.Scenes.Load(MenuScene.Name);
        Host.Tick(Frame);
        Player.Coin = coins;
    }

    public GameHost Host { get; }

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
        Host.Tick(Frame);
        Host.Input.SetPointer(false);
        Host.Tick(Frame);
    }

    public void Tap(string name) => Tap(Ui(name));

    public T Ui<T>(string name) where T : Widget => (T)Ui(name);

    /// <summary>Frames for this many seconds of real time.</summary>
    public void Real(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Host.Tick(Frame);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Key(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.Tick(Frame);
        Host.Input.SetKey(key, false);
        Host.Tick(Frame);
    }

    public void OpenLevels() => Tap("Play");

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
        for (int i = 0; i < 120 && Host.Scenes.IsLoading; i++) Host.Tick(Frame);
        Assert.False(Host.Scenes.IsLoading, "the scene never finished loading");
        Host.Tick(Frame);
    }
}
