/*
 * Registers a builder under the scene's name, which the host runs to fill the menu scene. The
 * builder first ensures the shared catalogue, player data and services, then creates the music and
 * the interface that rely on this scene.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Services;
using Ragwreck.Ui;
using Ragwreck.Ui.Hud;
using Ragwreck.Ui.Menu;

namespace Ragwreck.Content.Scenes;

/// <summary>The menu scene: the catalogue, the player data, the scene loader, the menu music and the menu itself.</summary>
public static class MenuScene
{
    public const string Name = "menu";

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var host = scene.Host;
        Catalogue.Ensure(host);
        // Kept in the persistent scene and made only when no instance exists, so coming back to
        // the menu does not add a second one.
        if (PlayerPersistentData.instance == null) host.PersistentScene.CreateObject("PlayerPersistentData").AddComponent<PlayerPersistentData>();
        LoadUIAsync.Ensure(host);
        ServiceObjects.Ensure(host);
        RestoredProgressNotice.TellIfRestored(host);

        var music = scene.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = "music";
        music.Loop = true;

        var ui = scene.CreateObject("MenuUI");
        var canvas = ui.AddComponent<UiCanvas>();
        canvas.TextSource = HudTexts.Current;
        var menu = ui.AddComponent<MenuUIController>();
        // The controller is given its music before the layout is built onto the canvas.
        menu.bgMusic = music;
        MenuLayout.Build(canvas, menu);
        CrossPromotionController.Build(scene);
    }
}
