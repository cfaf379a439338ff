/*
 * Builds the same crash scene on Aether and through GameHost, and times the same stretch of steps
 * on each. CrashScene holds the numbers and both builders. Raw also returns its sprung hinges,
 * because StepRaw has to drive their springs itself, while the facade takes the spring as a
 * setting on each HingeJoint. Each benchmark relies on its own iteration setup, which puts a
 * fresh, already moving scene in the fields. A shape, density or joint changed in one builder
 * needs the same change in the other, or the two figures stop being comparable.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Ragwreck.Platform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragwreck.Bench;

/// <summary>
/// The crash scene's physics step, raw Aether against the facade in one run: a doll-like chain welded to a motor
/// vehicle driving down a course of 48 boxes (60 Hz, 8/3 iterations, continuous collision on). Every iteration
/// rebuilds the scene and drives it down the course before measuring, so each covers the same steps.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 8, iterationCount: 12)]
public class CrashSceneBenchmarks
{
    /// <summary>
    /// Four seconds of warm-up and six measured at 60 Hz. A wheel of radius 0.4 turning 1200
    /// degrees a second rolls about 8.4 units a second, so some 84 units in the ten seconds, well
    /// within the 192 units that 48 boxes of width 4 span.
    /// </summary>
    private const int WarmUpSteps = 240;
    private const int MeasuredSteps = 360;

    private World _raw = null!;
    private List<RevoluteJoint> _rawSprings = null!;
    /// <summary>
    /// A field because World.Step takes it by ref, and a property such as RawScenes.Iterations
    /// cannot be passed that way.
    /// </summary>
    private SolverIterations _iterations;
    private GameHost _facade = null!;

    [IterationSetup(Target = nameof(CrashRawAether))]
    public void SetUpRaw()
    {
        (_raw, _rawSprings) = CrashScene.Raw();
        _iterations = RawScenes.Iterations;
        for (int i = 0; i < WarmUpSteps; i++) StepRaw();
    }

    [IterationSetup(Target = nameof(CrashFacade))]
    public void SetUpFacade()
    {
        _facade = CrashScene.Facade();
        for (int i = 0; i < WarmUpSteps; i++) FacadeScenes.Step(_facade);
    }

    /// <summary>
    /// BenchmarkDotNet divides the time by OperationsPerInvoke, so the figure is per step only
    /// while it equals the loop count.
    /// </summary>
    [Benchmark(OperationsPerInvoke = MeasuredSteps)]
    public void CrashRawAether()
    {
        for (int i = 0; i < MeasuredSteps; i++) StepRaw();
    }

    [Benchmark(OperationsPerInvoke = MeasuredSteps)]
    public void CrashFacade()
    {
        for (int i = 0; i < MeasuredSteps; i++) FacadeScenes.Step(_facade);
    }

    private void StepRaw()
    {
        // The spring works through each joint's motor, so it is set before the step that solves
        // the joints.
        foreach (var j in _rawSprings) HingeSpring.Drive(j, RagdollChains.Spring, RawScenes.Dt);
        _raw.Step(RawScenes.Dt, ref _iterations);
    }
}

/// <summary>The crash scene's numbers, and its two builds: on Aether itself and through the facade.</summary>
internal static class CrashScene
{
    private const int Boxes = 48;
    private const int Links = 11;
    private static readonly Vector2 BoxSize = new(4f, 0.5f);
    private static readonly Vector2 ChassisAt = new(2f, 2f);
    private static readonly Vector2 ChassisSize = new(2.4f, 0.6f);
    private const float WheelRadius = 0.4f;
    private static readonly Vector2[] WheelOffsets = { new(-0.8f, -0.45f), new(0.8f, -0.45f) };
    /// <summary>
    /// Negative is clockwise, which rolls the vehicle towards +x, down the course. Raw converts it
    /// to about -20.9 radians per second; Facade passes the degrees on.
    /// </summary>
    private const float WheelSpeed = -1200f; // degrees per second
    private const float WheelTorque = 400f;

    /// <summary>A step down every box, and every third one tipped, so the vehicle bumps and the chain flails.</summary>
    private static (Vector2 Centre, float Angle) Box(int i) => (new Vector2(i * BoxSize.X, -i * 0.4f), i % 3 == 2 ? -6f : 0f);

    /// <summary>
    /// Centres lie one link length apart, starting above the chassis's rear edge: link 0 at (0.8,
    /// 2.5) and link 10 at (5.8, 2.5), well past the front edge at x = 3.2.
    /// </summary>
    private static Vector2 Link(int i) => ChassisAt + new Vector2(-ChassisSize.X / 2 + i * RagdollChains.LinkSize.X, ChassisSize.Y / 2 + 0.2f);

    public static (World World, List<RevoluteJoint> Springs) Raw()
    {
        var world = new World(new AVec(0, -40));
        for (int i = 0; i < Boxes; i++)
        {
            // Box gives degrees and Aether wants radians: box 2 sits at (8, -0.8) and its -6
            // becomes about -0.105.
            var (centre, angle) = Box(i);
            var box = world.CreateBody(centre.ToAether(), angle * PhysicsMath.DegToRad, BodyType.Static);
            box.CreateRectangle(BoxSize.X, BoxSize.Y, 1f, AVec.Zero).Friction = 0.6f;
        }
        var chassis = Dynamic(world, ChassisAt);
        chassis.CreateRectangle(ChassisSize.X, ChassisSize.Y, 2f, AVec.Zero).Friction = 0.6f;
        foreach (var offset in WheelOffsets)
        {
            var wheel = Dynamic(world, ChassisAt + offset);
            wheel.CreateCircle(WheelRadius, 1f).Friction = 0.6f;
            world.Add(new RevoluteJoint(chassis, wheel, offset.ToAether(), AVec.Zero)
            {
                MotorEnabled = true,
                MotorSpeed = WheelSpeed * PhysicsMath.DegToRad,
                MaxMotorTorque = WheelTorque,
            });
        }
        var springs = new List<RevoluteJoint>();
        // Only a starting value: link 0 is welded to the chassis directly, so the first hinge
        // already sees link 0 here.
        Body previous = chassis;
        for (int i = 0; i < Links; i++)
        {
            var link = Dynamic(world, Link(i));
            link.CreateRectangle(RagdollChains.LinkSize.X, RagdollChains.LinkSize.Y, RagdollChains.Density, AVec.Zero).Friction = 0.6f;
            if (i == 0)
            {
                // Holds link 0's centre at (-1.2, 0.5) from the chassis's centre. The weld is not
                // added to springs, so 11 links give 10 sprung hinges.
                world.Add(new WeldJoint(chassis, link, (Link(0) - ChassisAt).ToAether(), AVec.Zero));
            }
            else
            {
                // The right end of one link meets the left end of the next. Half is 0.25 and the
                // centres start 0.5 apart, so the two anchors coincide and the solver has no gap
                // to close on the first step.
                var half = new AVec(RagdollChains.LinkSize.X / 2, 0);
                var hinge = new RevoluteJoint(previous, link, half, -half) { LimitEnabled = true };
                hinge.SetLimits(RagdollChains.MinAngle * PhysicsMath.DegToRad, RagdollChains.MaxAngle * PhysicsMath.DegToRad);
                world.Add(hinge);
                springs.Add(hinge);
            }
            previous = link;
        }
        return (world, springs);
    }

    private static Body Dynamic(World world, Vector2 at)
    {
        var body = world.CreateBody(at.ToAether(), 0, BodyType.Dynamic);
        // A sleeping body drops out of the solve, which would make some steps cheaper than others.
        body.SleepingAllowed = false;
        return body;
    }

    public static GameHost Facade()
    {
        var host = new GameHost(new HostOptions { Log = Log.Silent() });
        var scene = host.ActiveScene;
        for (int i = 0; i < Boxes; i++)
        {
            var (centre, angle) = Box(i);
            var box = scene.CreateObject($"box{i}");
            box.Transform.Position = new Vector3(centre, 0);
            box.Transform.Rotation = angle;
            box.AddComponent<BoxCollider>().Size = BoxSize;
        }
        var chassis = Body(scene, "chassis", ChassisAt);
        var frame = chassis.AddComponent<BoxCollider>();
        frame.Size = ChassisSize;
        frame.Density = 2f;
        var chassisBody = chassis.AddComponent<Rigidbody>();
        for (int w = 0; w < WheelOffsets.Length; w++)
        {
            var wheel = Body(scene, $"wheel{w}", ChassisAt + WheelOffsets[w]);
            // Density and friction stay at the component's defaults here, where Raw writes out 1
            // and 0.6.
            wheel.AddComponent<CircleCollider>().Radius = WheelRadius;
            wheel.AddComponent<Rigidbody>();
            var axle = wheel.AddComponent<HingeJoint>();
            axle.ConnectedBody = chassisBody;
            axle.Motor = new JointMotor(WheelSpeed, WheelTorque);
            axle.UseMotor = true;
        }
        Rigidbody previous = chassisBody;
        for (int i = 0; i < Links; i++)
        {
            var link = Body(scene, $"limb{i}", Link(i));
            var box = link.AddComponent<BoxCollider>();
            box.Size = RagdollChains.LinkSize;
            box.Density = RagdollChains.Density;
            var rb = link.AddComponent<Rigidbody>();
            // The raw build has no counterpart, so the facade's figure includes handling these
            // contacts.
            link.AddComponent<ImpactListener>();
            if (i == 0)
            {
                link.AddComponent<FixedJoint>().ConnectedBody = chassisBody;
            }
            else
            {
                FacadeScenes.SprungLink(link, previous!);
            }
            previous = rb;
        }
        FacadeScenes.KeepAwake(host);
        return host;
    }

    private static GameObject Body(Scene scene, string name, Vector2 at)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0);
        return go;
    }
}
