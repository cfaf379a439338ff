using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Platform.Physics;

public class SleepTests
{
    /// <summary>
    /// The demo's pile at seed 1 leaves a crate balanced on a ball that keeps a velocity the solver undoes every step,
    /// which by Aether's own test would hold the whole pile awake for well over a minute.
    /// </summary>
    [Fact]
    public void Demo_pile_falls_asleep_once_settled_and_wakes_when_hit()
    {
        var host = new GameHost(new HostOptions { Seed = 1, Log = Log.Silent() });
        PhysicsDemoScene.Register(host.Scenes);
        host.Scenes.Load(PhysicsDemoScene.Name);
        var pile = host.FindObjectsOfType<Rigidbody>().ToList();

        for (int i = 0; i < 30 * 60; i++) host.Tick(PhysicsScene.Dt);

        Assert.All(pile, rb => Assert.True(rb.IsSleeping, $"{rb.Name} is still awake"));
        var top = pile.MaxBy(rb => rb.Position.Y)!;
        var rock = host.ActiveScene.CreateObject("rock");
        rock.Transform.Position = new Vector3(top.Position + new Vector2(0, 3f), 0);
        rock.AddComponent<CircleCollider>().Radius = 0.4f;
        rock.AddComponent<Rigidbody>().Mass = 5f;
        for (int i = 0; i < 30; i++) host.Tick(PhysicsScene.Dt);

        Assert.Contains(pile, rb => !rb.IsSleeping);
        Assert.True(rock.Transform.Position.Y > top.Position.Y - 1f, $"the rock landed on the pile, not through it: {rock.Transform.Position}");
    }

    [Fact]
    public void Body_riding_a_slow_kinematic_platform_keeps_moving_with_it()
    {
        var s = new PhysicsScene();
        var platform = s.Box("platform", new Vector2(0, 0), new Vector2(6f, 0.5f));
        platform.IsKinematic = true;
        platform.Velocity = new Vector2(0.05f, 0);
        var crate = s.Box("crate", new Vector2(0, 0.75f), new Vector2(1f, 1f));

        s.Seconds(4f);

        Assert.False(crate.IsSleeping);
        Assert.InRange(crate.Position.X, 0.15f, 0.25f);
    }
}
