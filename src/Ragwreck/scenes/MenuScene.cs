/*
 * Registers a builder under the menu's name and, when that builder runs, fills the scene it is
 * given in three stages. First come the catalogue, player data and host-wide helpers, then the
 * physics backdrop with its camera, then the music and the canvas. The catalogue fetched at the
 * start supplies the backdrop's course, doll and vehicles. One UI object carries the canvas, menu
 * controller and shop, and the layout builders are handed these to fill in.
 */
using System.Numerics;
using Ragwreck.Content;
using Ragwreck.Content.Levels;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ragdoll;
using Ragwreck.Rewards;
using Ragwreck.Services;
using Ragwreck.Ui;
using Ragwreck.Ui.Controls;
using Ragwreck.Ui.Hud;
using Ragwreck.Ui.Menu;
using Ragwreck.Ui.Shop;

namespace Ragwreck.Scenes;

/// <summary>The menu scene: the catalogue, the player data, the scene loader, the coin balance, the online bonus timer, the menu music, rewarded videos, the menu itself and its reward panels.</summary>
public static class MenuScene
{
    public const string Name = "menu";

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var host = scene.Host;
        var catalogue = Catalogue.Ensure(host);
        // Goes into the persistent scene, and only when no instance exists, so building the menu
        // again does not add a second one.
        if (PlayerPersistentData.instance == null) host.PersistentScene.CreateObject("PlayerPersistentData").AddComponent<PlayerPersistentData>();
        LoadUIAsync.Ensure(host);
        ScreenFocus.Ensure(host);
        ControlsOverlay.Ensure(host);
        ServiceObjects.Ensure(host);
        OnlineBonusController.Ensure(host);
        RestoredProgressNotice.TellIfRestored(host);
        UnsavedProgressNotice.Ensure(host);

        buildBackdrop(scene, catalogue);

        var music = scene.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = "music";
        music.Loop = true;

        var ui = scene.CreateObject("MenuUI");
        var canvas = ui.AddComponent<UiCanvas>();
        canvas.TextSource = HudTexts.Current;
        var menu = ui.AddComponent<MenuUIController>();
        // A null level from the menu opens a blank course; otherwise EditorOpening picks the
        // course by the level's ID.
        menu.openEditor = level => EditorOpening.Open(scene.Host, level);
        menu.bgMusic = music;
        MenuLayout.Build(canvas, menu, ui.AddComponent<MenuShopUI>());
        RewardsLayout.Build(canvas, ui, menu);
        CrossPromotionController.Build(scene, menu.menuPanel);
    }

    /// <summary>The stair course (the vehicle tumbles down it and throws the doll) with the first doll on a random vehicle, and a camera that follows the crash.</summary>
    private static void buildBackdrop(Scene scene, GameFlowData catalogue)
    {
        Layers.Apply(scene.Host.Physics);
        var backdrop = scene.CreateObject("PhysicVisualMenu");
        var visual = backdrop.AddComponent<PhysicVisualMenu>();
        // Stays null when the catalogue has no level with this ID.
        visual.level = catalogue.levelList.FirstOrDefault(l => l.levelID == Ragwreck.Content.Levels.LevelList.STAIR_DROP)?.Instantiate(scene);
        // With an empty pool no doll is made, and the backdrop camera below is given null.
        if (catalogue.dollPoolPrefab.FirstOrDefault() is { } dollTemplate)
        {
            var doll = (Doll)dollTemplate.Instantiate(scene);
            GameController.createGDLinks(doll.GameObject);
            visual.doll = doll;
        }
        visual.spawnableVehiclePrefabs = catalogue.vehiclePoolPrefab;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 2f, -IngameCamera.DEPTH);
        // 12.5 * 0.85 = 10.625, a closer view than gameplay starts with.
        cameraObject.AddComponent<OrthoCamera>().OrthographicSize = GameplayScene.CAMERA_SIZE * 0.85f;
        // Reads the doll set above, so this must come after the doll is spawned.
        cameraObject.AddComponent<BackdropCamera>().doll = visual.doll;
    }
}
