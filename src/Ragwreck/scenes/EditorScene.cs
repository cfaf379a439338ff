using System.Numerics;
using Ragwreck.Content;
using Ragwreck.Platform;

namespace Ragwreck.Scenes;

/// <summary>The level editor: a camera on the course being edited, and the editor with its toolbar. Nothing moves while it is open.</summary>
public static class EditorScene
{
    public const string Name = "editor";

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        Catalogue.Ensure(scene.Host);
        // The course stands still while it is edited: hazards, loose pieces and the physics wait for the test run.
        scene.Host.Time.TimeScale = 0f;
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<OrthoCamera>();
        scene.CreateObject("Editor").AddComponent<CourseEditor>();
        // The coin balance a run or the menu left on screen would sit over the file's controls; nothing is bought here.
        scene.Host.GetSingleton<Ui.Shop.ShopCoinUI>()?.GameObject.SetActive(false);
        // Nor an advert's banner over the toolbar, here or in the editor's test runs; leaving for the menu shows it again.
        scene.Host.Services.Ads.HideBanner();
    }
}
