using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Scenes;
using Ragwreck.Tests.Platform.Physics;

namespace Ragwreck.Tests.Core;

public class HardImpactWatchTests
{
    /// <summary>
    /// A frame glides at 20 u/s into a wall carrying two riders welded to it: one is knocked loose on the way, the
    /// other is torn off by the stop. Only the first counts as a grip broken before the impact.
    /// </summary>
    [Fact]
    public void A_wall_is_the_first_hard_impact_and_only_grips_broken_on_the_way_count_before_it()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        s.Object("wall", new Vector2(15f, 5f)).AddComponent<BoxCollider>().Size = new Vector2(2f, 10f);
        var frame = s.Box("frame", new Vector2(0f, 5f), new Vector2(1f, 1f));
        frame.Mass = 10f;
        var loose = Rider(s, frame, new Vector2(0f, 1f), breakForce: 5f);
        var tight = Rider(s, frame, new Vector2(0f, -1f), breakForce: 300f);
        var watch = frame.GameObject.AddComponent<HardImpactWatch>();
        watch.Watch(frame, new[] { loose, tight });
        frame.Velocity = new Vector2(20f, 0f);
        tight.GetComponent<Rigidbody>()!.Velocity = loose.GetComponent<Rigidbody>()!.Velocity = frame.Velocity;

        s.Seconds(0.3f);
        loose.GetComponent<Rigidbody>()!.AddForce(new Vector2(0f, 3f), ForceMode.Impulse);
        s.Seconds(0.9f);

        // The frame's face meets the wall's after 13.5 units.
        Assert.NotNull(watch.impactAt);
        Assert.InRange(watch.impactAt!.Value, 0.6, 0.75);
        Assert.True(loose.IsBroken && tight.IsBroken);
        Assert.Equal(1, watch.gripsBrokenBefore);
    }

    [Fact]
    public void A_steady_pull_below_the_threshold_is_no_impact()
    {
        var s = new PhysicsScene();
        var frame = s.Box("frame", new Vector2(0f, 50f), new Vector2(1f, 1f));
        // 12 times gravity, 480 u/s²: a hard but smooth push, as a motor or a slope gives.
        frame.GravityScale = 12f;
        var watch = frame.GameObject.AddComponent<HardImpactWatch>();
        watch.Watch(frame, Array.Empty<Joint>());
        s.Seconds(0.2f);
        Assert.True(frame.Velocity.Length() > 80f);
        Assert.Null(watch.impactAt);
    }

    /// <summary>
    /// A rider sits on a standing bicycle; a blow knocks its head sideways at 25 u/s, as a bumper or a blast would,
    /// while the frame hardly moves. The blow is the first hard impact, so the grips it tears do not count as lost
    /// on the way; sitting still before it was no impact.
    /// </summary>
    [Fact]
    public void A_blow_to_the_rider_is_a_hard_impact_though_the_frame_feels_none()
    {
        var sim = new Simulation(new SimulationOptions { Vehicle = 0, Power = 0f });
        var vehicle = sim.Controller.currentVehicle!;
        var watch = vehicle.GameObject.AddComponent<HardImpactWatch>();
        watch.Watch(vehicle.parts[0].rigidbody, sim.Doll.holderJoints);
        sim.Controller.startSimulate(0f);
        Ticks(sim, 60);
        Assert.Null(watch.impactAt);
        Assert.NotEmpty(sim.Doll.holderJoints);

        var head = sim.Doll.getPart("Head").rigidbody;
        head.Velocity += new Vector2(-25f, 0f);
        Ticks(sim, 3);

        Assert.NotNull(watch.impactAt);
        Assert.InRange(watch.impactAt!.Value, 0.99, 1.04);
        Assert.Equal(0, watch.gripsBrokenBefore);
    }

    private static void Ticks(Simulation sim, int steps)
    {
        for (int i = 0; i < steps; i++) sim.Host.Tick(Simulation.STEP);
    }

    private static FixedJoint Rider(PhysicsScene s, Rigidbody frame, Vector2 offset, float breakForce)
    {
        var rider = s.Box("rider", frame.Position + offset, new Vector2(0.5f, 0.5f));
        rider.Mass = 1f;
        var weld = rider.GameObject.AddComponent<FixedJoint>();
        weld.ConnectedBody = frame;
        weld.ConnectedAnchor = offset;
        weld.BreakForce = breakForce;
        weld.BreakTorque = float.PositiveInfinity;
        return weld;
    }
}
