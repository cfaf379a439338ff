using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Desktop.Sandbox;

/// <summary>The physics demo as the window shows it: the same scene, plus a card of the shell's keys and a camera the wheel zooms.</summary>
public static class PhysicsSandbox
{
    public static void Register(GameHost host) =>
        host.Scenes.Register(PhysicsDemoScene.Name, PhysicsDemoScene.Build, AddZoom, SandboxHud.Build);

    private static void AddZoom(Scene scene) => scene.Find("camera")?.AddComponent<SandboxZoom>();
}

/// <summary>The sandbox camera: the mouse wheel zooms it.</summary>
public sealed class SandboxZoom : Component
{
    protected override void Update()
    {
        if (Input.Wheel == 0f || GetComponent<OrthoCamera>() is not { } camera) return;
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize * MathF.Pow(0.9f, Input.Wheel), 2f, 60f);
    }
}
