using System.Numerics;
using Ragwreck.Content.Dolls;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;
using Ragwreck.Tests.Platform.Physics;

namespace Ragwreck.Tests.Hazards;

/// <summary>A bare physics scene with ground marked as ground, and a doll that can be dropped into it limp.</summary>
internal sealed class HazardScene
{
    public HazardScene(int seed = 1)
    {
        Physics = new PhysicsScene(seed);
        Layers.Apply(Physics.World);
        Floor = Physics.Ground();
        Floor.GameObject.AddComponent<Ground>();
    }

    public PhysicsScene Physics { get; }

    public BoxCollider Floor { get; }

    public GameHost Host => Physics.Host;

    public Scene Scene => Host.ActiveScene;

    /// <summary>The first doll of the roster standing with its feet at <paramref name="at"/>, already let go.</summary>
    public Doll LimpDoll(Vector2 at)
    {
        var doll = DollFactory.Build(Scene, DollRoster.All[0]);
        doll.Transform.Position = new Vector3(at, 0);
        Physics.Step();
        doll.StartSimulate(0f, null);
        return doll;
    }

    public void Seconds(float seconds) => Physics.Seconds(seconds);
}
