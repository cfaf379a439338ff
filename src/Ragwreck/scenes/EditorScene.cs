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
    }
}
