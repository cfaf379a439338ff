using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Content.Scenes;

/// <summary>
/// The gameplay scene: the catalogue, the game time manager, the camera and the game controller, which spawns the
/// chosen level and starts the first game on its start. Runs headless; the window draws what it holds.
/// </summary>
public static class GameplayScene
{
    public const string Name = "gameplay";

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var host = scene.Host;
        Catalogue.Ensure(host);
        host.Physics.SetLayerCollision(Layers.Doll, Layers.Doll, false);
        host.Physics.SetLayerCollision(Layers.Vehicle, Layers.Vehicle, false);

        scene.CreateObject("GameTimeManager").AddComponent<GameTimeManager>();

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        camera.AddComponent<OrthoCamera>().OrthographicSize = 12f;
        camera.AddComponent<DollFollowCamera>();

        var gc = scene.CreateObject("GameController").AddComponent<GameController>();
        var hud = scene.CreateObject("HUD").AddComponent<RunHud>();
        gc.UIs = hud.GameObject;
    }
}
