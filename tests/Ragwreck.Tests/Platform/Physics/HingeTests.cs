/*
 * Tests hinge joints through what the hinged bodies do: springs, limits, motors, the derived
 * connected anchor, and a change of connected body. Pin adds the hinge to the moving body, then
 * each test sets the features it needs before the first step and reads angles and positions after
 * stepping. Angles are in degrees and relative to the connected body, or to the world when there
 * is none.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Physics;

public class HingeTests
{
    /// <summary>
    /// The anchor is in the body's own space, so (-0.5, 0) is the left end of a bar one unit long.
    /// Leaving out the last argument pins the body to the world.
    /// </summary>
    private static HingeJoint Pin(Rigidbody body, Vector2 anchor, Rigidbody? to = null)
    {
        var hinge = body.GameObject.AddComponent<HingeJoint>();
        hinge.Anchor = anchor;
        hinge.ConnectedBody = to;
        return hinge;
    }

    /// <summary>
    /// A shoulder pinned to the world, an upper arm and forearm of a doll's size and weight (0.9 kg each) and a
    /// 0.3 kg weight in the hand, starting straight out and told to hold the shoulder at +30° and the elbow at -20°.
    /// </summary>
    [Theory]
    [InlineData(3000f, 100f)]
    [InlineData(10000f, 300f)]
    [InlineData(30000f, 1000f)]
    [InlineData(100000f, 3000f)]
    [InlineData(100000f, 0f)]
    public void Spring_holds_a_two_link_arm_at_its_target_without_blowing_up(float spring, float damper)
    {
        var s = new PhysicsScene();
        var upper = s.Box("upper", new Vector2(0.5f, 10), new Vector2(1, 0.3f));
        var fore = s.Box("fore", new Vector2(1.5f, 10), new Vector2(1, 0.3f));
        // Each arm has an area of 1 × 0.3, so a density of 3 gives 0.9 kg.
        upper.GetComponent<BoxCollider>()!.Density = fore.GetComponent<BoxCollider>()!.Density = 3f;
        var hand = fore.GameObject.AddChild("hand");
        hand.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var weight = hand.AddComponent<CircleCollider>();
        weight.Radius = 0.15f;
        // Density is mass over area: 0.3 kg over about 0.0707 square units is about 4.24. The
        // circle sits on a child without a body of its own, so its mass joins the forearm.
        weight.Density = 0.3f / (MathF.PI * 0.15f * 0.15f);
        var shoulder = Pin(upper, new Vector2(-0.5f, 0));
        var elbow = Pin(fore, new Vector2(-0.5f, 0), upper);
        shoulder.UseSpring = elbow.UseSpring = true;
        shoulder.Spring = new JointSpring(spring, damper, 30f);
        elbow.Spring = new JointSpring(spring, damper, -20f);

        float worst = 0f, settling = 0f;
        for (int i = 0; i < 180; i++)
        {
            s.Step();
            // Sampled 30 steps before the end; the last check allows half a degree of drift since
            // then, which tells a settled arm from one still swinging.
            if (i == 149) settling = shoulder.Angle;
            worst = MathF.Max(worst, MathF.Max(MathF.Abs(fore.AngularVelocity), fore.Velocity.Length()));
            // The forearm's centre is 1.5 from the shoulder when the arm is straight, so 2.5 is
            // reached only if a joint has pulled apart. A NaN position fails here too, as the
            // comparison is then false.
            Assert.True(Vector2.Distance(fore.Position, new Vector2(0, 10)) < 2.5f, $"arm came apart at step {i}");
        }

        Assert.True(float.IsFinite(worst) && worst < 2000f, $"peak speed {worst}");
        Assert.InRange(shoulder.Angle, 26f, 34f);
        Assert.InRange(elbow.Angle, -24f, -16f);
        Assert.InRange(MathF.Abs(shoulder.Angle - settling), 0f, 0.5f);
    }

    [Theory]
    [InlineData(-30f, 30f, -30f)]
    [InlineData(-90f, 10f, -90f)]
    public void Limits_stop_a_swinging_limb(float min, float max, float expectedRest)
    {
        var s = new PhysicsScene();
        var limb = s.Box("limb", new Vector2(0.5f, 10), new Vector2(1, 0.2f));
        var hinge = Pin(limb, new Vector2(-0.5f, 0));
        hinge.UseLimits = true;
        hinge.MinAngle = min;
        hinge.MaxAngle = max;

        // The limb starts level at 0° and gravity swings it towards negative angles, so the lower
        // limit is the one tested. In the second row, -90° is also where it would hang.
        float lowest = 0f;
        for (int i = 0; i < 120; i++)
        {
            s.Step();
            lowest = MathF.Min(lowest, hinge.Angle);
        }

        // The lowest angle may overshoot the limit by up to 10° on impact but must come within 3°
        // of it; the final angle is held to a tighter range.
        Assert.InRange(lowest, expectedRest - 10f, expectedRest + 3f);
        Assert.InRange(hinge.Angle, expectedRest - 3f, expectedRest + 2f);
    }

    [Fact]
    public void Motor_spins_a_wheel_up_to_its_speed_and_holds_it()
    {
        var s = new PhysicsScene();
        var wheel = s.Ball("wheel", new Vector2(0, 5), 0.5f);
        var axle = Pin(wheel, Vector2.Zero);
        axle.UseMotor = true;
        axle.Motor = new JointMotor(-180f, 50f);

        s.Seconds(1f);

        Assert.Equal(-180f, axle.Velocity, 0);
        Assert.Equal(-180f, wheel.AngularVelocity, 0);
        Assert.True(axle.Angle < -90f);
        // Gravity is on, so the axle alone holds the wheel's centre in place while it spins.
        Assert.Equal(new Vector2(0, 5), wheel.Position);
    }

    [Fact]
    public void Connected_anchor_left_at_zero_holds_the_bodies_where_they_were()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var a = s.Box("a", new Vector2(3, 4), new Vector2(1, 0.2f), rotation: 30f);
        // The left end of b is at about (3.467, 4.25) and the right end of a at about (3.433,
        // 4.25), so the ends do not quite meet. The connected anchor must come from the poses,
        // about (0.53, -0.02) in a's space, or the bodies would be pulled together.
        var b = s.Box("b", new Vector2(3.9f, 4.5f), new Vector2(1, 0.2f), rotation: 30f);
        var hinge = Pin(b, new Vector2(-0.5f, 0), a);

        s.Step(10);

        Assert.Equal(new Vector2(3.9f, 4.5f), b.Position);
        Assert.Equal(new Vector2(3, 4), a.Position);
        Assert.NotEqual(Vector2.Zero, hinge.ConnectedAnchor);
        Assert.Equal(0f, hinge.Angle, 3);
    }

    [Fact]
    public void Joint_rejoins_a_new_body_after_its_old_one_is_destroyed()
    {
        var s = new PhysicsScene();
        var first = s.Box("first", new Vector2(0, 10), new Vector2(1, 0.2f));
        first.IsKinematic = true;
        var second = s.Box("second", new Vector2(0, 20), new Vector2(1, 0.2f));
        second.IsKinematic = true;
        var limb = s.Box("limb", new Vector2(1, 10), new Vector2(1, 0.2f));
        var hinge = Pin(limb, new Vector2(-0.5f, 0), first);
        s.Step(5);

        s.Host.Destroy(first.GameObject);
        s.Step(5);
        Assert.True(limb.Position.Y < 10f, "free once its body is gone");

        // Zero asks for the anchor to be worked out again from the poses. The limb is moved before
        // the new body is set, so the pivot falls at the limb's left end, (0.5, 20).
        hinge.ConnectedAnchor = Vector2.Zero;
        limb.MoveTo(new Vector2(1, 20), 0);
        hinge.ConnectedBody = second;
        s.Step(60);

        // The limb swings under gravity, but its centre stays half a unit from the pivot at any
        // angle.
        Assert.InRange(Vector2.Distance(limb.Position, new Vector2(0.5f, 20)), 0.45f, 0.55f);
        Assert.False(hinge.IsBroken);
    }
}
