using System.Numerics;
using Ragwreck.Content;
using Ragwreck.Content.Effects;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Services;
using Ragwreck.Ui;
using Ragwreck.Ui.Controls;
using Ragwreck.Ui.Hud;
using Ragwreck.Ui.Shop;

namespace Ragwreck.Scenes;

/// <summary>
/// The gameplay scene: the catalogue, the game time and particle managers, the camera, the game controller (which
/// spawns the chosen level and starts the first game on its start) and the HUD. Runs headless; the window draws what
/// it holds, and a headless run launches through the controller without touching the HUD.
/// </summary>
public static class GameplayScene
{
    public const string Name = "gameplay";

    /// <summary>Half the visible height at rest is 0.7 of this.</summary>
    public const float CAMERA_SIZE = 12.5f;

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var host = scene.Host;
        Catalogue.Ensure(host);
        Layers.Apply(host.Physics);

        scene.CreateObject("GameTimeManager").AddComponent<GameTimeManager>();
        var particles = scene.CreateObject("GameParticlesManager").AddComponent<GameParticlesManager>();
        particles.bloodParticlePrefab = EffectTemplates.Blood;
        particles.dustParticlePrefab = EffectTemplates.Dust;
        particles.gearParticlePrefab = EffectTemplates.Gears;
        particles.meteorParticle = EffectTemplates.MeteorImpact;
        particles.explodeParticle = EffectTemplates.Explosion;
        particles.exploSmallParticle = EffectTemplates.SmallExplosion;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 2f, -IngameCamera.DEPTH);
        cameraObject.AddComponent<OrthoCamera>().OrthographicSize = CAMERA_SIZE;
        var camera = cameraObject.AddComponent<IngameCamera>();
        var flyover = cameraObject.AddComponent<CourseFlyover>();
        flyover.camera = camera;

        if (PlayerPersistentData.instance == null) host.PersistentScene.CreateObject("PlayerPersistentData").AddComponent<PlayerPersistentData>();
        RestoredProgressNotice.TellIfRestored(host);
        UnsavedProgressNotice.Ensure(host);
        ServiceObjects.Ensure(host);
        ScreenFocus.Ensure(host);
        ControlsOverlay.Ensure(host);
        var controller = scene.CreateObject("GameController");
        var explodeAudio = controller.AddComponent<AudioSource>();
        explodeAudio.Clip = "explosion";
        var gc = controller.AddComponent<GameController>();
        gc.explodeAudio = explodeAudio;
        gc.iCamera = camera;
        camera.gc = gc;

        var hud = scene.CreateObject("UIs");
        GameplayHud.Build(hud, gc, HudTexts.Current);
        // Below the pause and reset controls top right, clear of the score, the choices and the results.
        var coins = ShopCoinUI.Ensure(host);
        coins.PlaceAt(Anchors.TopRight, new Vector2(-24, 132));
        flyover.hud.Add(hud.GetComponent<UiCanvas>()!.Root);
        if (coins.box != null) flyover.hud.Add(coins.box);
        RateDialog.Build(scene.CreateObject("RateDialog"), gc, HudTexts.Current);
        scene.CreateObject("PauseInput").AddComponent<RunPauseInput>();
        scene.CreateObject("SlowMotionCue").AddComponent<SlowMotionCue>();
        scene.CreateObject("ScoreCallouts").AddComponent<ScoreCallouts>();
        gc.pMission = scene.CreateObject("PanelMission").AddComponent<PanelMission>();
        var results = scene.CreateObject("Results").AddComponent<EndgameUIController>();
        var freeLook = scene.CreateObject("FreeLook").AddComponent<FreeLookInput>();
        freeLook.camera = camera;
        freeLook.lookThrough.Add(results.layout.Root);
        if (Content.Levels.Editing.EditorSession.Find(host) is { Testing: true }) scene.CreateObject("BackToEditor").AddComponent<BackToEditor>();
        var replays = scene.CreateObject("Replays");
        var shelf = replays.AddComponent<ReplayShelf>();
        replays.AddComponent<ReplayViewer>();
        // The replay is one of the results' controls.
        results.replayOffer = () => shelf.lastReplayable != null ? ReplayOffer.Ready : shelf.lastDidNotReproduce ? ReplayOffer.Refused : ReplayOffer.None;
        results.layout.WatchReplay.Clicked += () => ReplayViewer.instance?.Open();
    }
}
