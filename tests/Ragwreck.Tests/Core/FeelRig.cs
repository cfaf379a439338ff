using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Scenes;
using Ragwreck.Ui.Hud;

namespace Ragwreck.Tests.Core;

/// <summary>
/// The whole gameplay scene, HUD included, driven as the player drives it: real-time frames of 1/60 s, the pointer
/// in window pixels (the window is the 1280x720 reference, so canvas units are pixels) and keys.
/// </summary>
internal sealed class FeelRig
{
    public const float Frame = 1f / 60f;

    public FeelRig(int seed = 1, int vehicle = -1) => Sim = new Simulation(new SimulationOptions { Seed = seed, Vehicle = vehicle });

    public Simulation Sim { get; }

    public GameHost Host => Sim.Host;

    public GameController Gc => Sim.Controller;

    public GameTimeManager TimeManager => GameTimeManager.instance!;

    public GameParticlesManager Particles => GameParticlesManager.instance!;

    public IngameCamera Camera => Host.FindObjectOfType<IngameCamera>()!;

    public PowerBar Bar => Host.FindObjectOfType<PowerBar>()!;

    public UiCanvas Canvas => Host.FindObjectOfType<UiCanvas>()!;

    public Widget Ui(string name) => Canvas.Root.Find(name) ?? throw new InvalidOperationException($"no widget {name}");

    public T Ui<T>(string name) where T : Widget => (T)Ui(name);

    public bool Shown(string name) => Ui(name).VisibleInHierarchy;

    /// <summary>Frames of real time; slow motion and pause decide how much game time they hold.</summary>
    public void Real(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) Host.Tick(Frame);
    }

    public void Pointer(Widget at, bool down)
    {
        Host.Input.MovePointer(at.Rect.Center);
        Host.Input.SetPointer(down);
        Host.Tick(Frame);
    }

    public void Tap(string name)
    {
        Pointer(Ui(name), true);
        Pointer(Ui(name), false);
    }

    public void Key(Key key, bool down)
    {
        Host.Input.SetKey(key, down);
        Host.Tick(Frame);
    }

    /// <summary>
    /// Launches as the player does: the launch button pressed, held, let go. Then, unless asked to let it fly, the
    /// doll is held still, so that no crash of its own breaks bones or slows time in the middle of a test.
    /// </summary>
    public void Launch(float holdSeconds = 0.3f, bool fly = false)
    {
        Pointer(Ui("Launch"), true);
        Real(holdSeconds);
        Pointer(Ui("Launch"), false);
        AwaitLaunch();
        if (fly) return;
        foreach (var part in Sim.Doll.parts.Values)
        {
            part.rigidbody.IsKinematic = true;
            part.rigidbody.Velocity = Vector2.Zero;
            part.rigidbody.AngularVelocity = 0f;
        }
    }

    /// <summary>The run is built afresh in the frame of the release and under way a few steps later.</summary>
    public void AwaitLaunch()
    {
        while (Gc.launching) Host.Tick(Frame);
    }

    public void BreakBone(string part) => Sim.Doll.getPart(part).Damage(Sim.Doll.partBreakForce + 20, Vector2.Zero);
}
