using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Ragwreck.Platform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragwreck.Bench;

/// <summary>
/// The benchmark scenes built directly on Aether, the same shapes, masses and joints as through the facade, so the
/// difference between the two is what the facade costs. Bodies never sleep, so every measured step does full work.
/// </summary>
internal static class RawScenes
{
    public const float Dt = 1f / 60f;

    public static SolverIterations Iterations => new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };

    public static World Pile(int seed)
    {
        var world = new World(new AVec(0, -40));
        var random = new GameRandom(seed);
        Static(world, new AVec(0, -1), 60, 2, 0);
        Static(world, new AVec(-14, 6), 12, 0.6f, -20);
        Static(world, new AVec(14, 9), 12, 0.6f, 25);
        Static(world, new AVec(0, 3), 6, 0.4f, 8);
        Static(world, new AVec(-30, 5), 1, 12, 0);
        Static(world, new AVec(30, 5), 1, 12, 0);
        for (int i = 0; i < 200; i++)
        {
            var at = new AVec(-12 + (i % 20) * 1.25f + random.Range(-0.2f, 0.2f), 14 + (i / 20) * 1.3f);
            random.Range(0, 6); // the colour draw, to keep the layout in step with the demo scene
            var body = world.CreateBody(at, random.Range(0f, 90f) * MathF.PI / 180f, BodyType.Dynamic);
            if (i % 2 == 0) Fixture(body.CreateRectangle(random.Range(0.4f, 1f), random.Range(0.4f, 1f), 1f, AVec.Zero));
            else Fixture(body.CreateCircle(random.Range(0.2f, 0.5f), 1f));
            body.SleepingAllowed = false;
        }
        Body? previous = null;
        for (int i = 0; i < 20; i++)
        {
            var link = world.CreateBody(new AVec(-6 + i * 0.6f, 30), 0, BodyType.Dynamic);
            Fixture(link.CreateRectangle(0.6f, 0.18f, 1f, AVec.Zero));
            link.SleepingAllowed = false;
            if (previous != null) world.Add(new RevoluteJoint(previous, link, new AVec(0.3f, 0), new AVec(-0.3f, 0)));
            previous = link;
        }
        return world;
    }

    /// <summary>Ten chains of fourteen links lying on the ground, every joint limited and sprung, as a doll's would be.</summary>
    public static (World World, List<RevoluteJoint> Springs) Ragdolls()
    {
        var world = new World(new AVec(0, -40));
        var springs = new List<RevoluteJoint>();
        Static(world, new AVec(0, -1), 200, 2, 0);
        for (int chain = 0; chain < RagdollChains.Count; chain++)
        {
            Body? previous = null;
            for (int i = 0; i < RagdollChains.Links; i++)
            {
                var link = world.CreateBody(RagdollChains.LinkPosition(chain, i), 0, BodyType.Dynamic);
                Fixture(link.CreateRectangle(RagdollChains.LinkSize.X, RagdollChains.LinkSize.Y, RagdollChains.Density, AVec.Zero));
                link.SleepingAllowed = false;
                if (previous != null)
                {
                    var hinge = new RevoluteJoint(previous, link, new AVec(RagdollChains.LinkSize.X / 2, 0), new AVec(-RagdollChains.LinkSize.X / 2, 0));
                    hinge.LimitEnabled = true;
                    hinge.SetLimits(RagdollChains.MinAngle * MathF.PI / 180f, RagdollChains.MaxAngle * MathF.PI / 180f);
                    world.Add(hinge);
                    springs.Add(hinge);
                }
                previous = link;
            }
        }
        return (world, springs);
    }

    private static void Static(World world, AVec centre, float width, float height, float angle)
    {
        var body = world.CreateBody(centre, angle * MathF.PI / 180f, BodyType.Static);
        Fixture(body.CreateRectangle(width, height, 1f, AVec.Zero));
    }

    private static void Fixture(Fixture f) => f.Friction = 0.6f;
}

/// <summary>The ragdoll-like chains' numbers, shared by the raw and the facade builds.</summary>
internal static class RagdollChains
{
    public const int Count = 10;
    public const int Links = 14;
    public const float Density = 3f;
    public const float MinAngle = -45f;
    public const float MaxAngle = 45f;
    public static readonly JointSpring Spring = new(5000f, 100f, 10f);
    public static readonly System.Numerics.Vector2 LinkSize = new(0.5f, 0.25f);

    public static AVec LinkPosition(int chain, int link) => new(-80 + chain * 16 + link * LinkSize.X, 1f + chain * 0.5f);
}
