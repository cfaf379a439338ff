/*
 * Tests a Rigidbody's behaviour as gameplay sees it: falling and resting, mass, kinematic motion,
 * forces and explosions, refused input, teleporting, and what becomes of colliders when their body
 * goes. Each test builds its own PhysicsScene. Tests of instant effects, such as impulses and
 * MoveTo, read the result without another step, while the rest step the host and check where
 * things end up. Gravity is switched off where it would blur the number being checked.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Falling_box_lands_on_the_ground_and_comes_to_rest()
    {
        var s = new PhysicsScene();
        s.Ground(top: 0f);
        var box = s.Box("crate", new Vector2(0, 5), new Vector2(1, 1), rotation: 10f);

        s.Seconds(4f);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(MathF.Abs(box.Velocity.Y), 0f, 0.05f);
        // Folds the rotation into 0 to 90, since any face may end up underneath. C#'s % keeps the
        // sign, hence the added 90: -0.5° becomes 89.5°, which is why values near either end count
        // as flat.
        float tilt = ((box.Transform.Rotation % 90f) + 90f) % 90f;
        Assert.True(tilt < 1f || tilt > 89f, $"box rests on a face, tilt {tilt}");
        // Coming to rest includes falling asleep; a box that kept jittering would stay awake.
        Assert.True(box.IsSleeping);
    }

    /// <summary>
    /// A drawn-only part has a body but no collider. It must still turn, and must not lock the turn of the body it is
    /// welded to: a plank tipped over the edge of a ledge falls off it, with or without such a part on its end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plank_over_an_edge_tips_off_with_or_without_a_shapeless_part_welded_on(bool withPart)
    {
        var s = new PhysicsScene();
        // The ledge spans x = -4 to 0. The plank reaches from -0.3 to 2.7 with its centre at 1.2,
        // past the edge, so it must tip clockwise, which is a negative rotation.
        s.Ground(top: 0f, width: 4f, x: -2f);
        var plank = s.Box("plank", new Vector2(1.2f, 0.1f), new Vector2(3f, 0.2f));
        plank.Mass = 2f;
        if (withPart)
        {
            var lamp = s.Object("lamp", new Vector2(2.6f, 0.3f));
            var body = lamp.AddComponent<Rigidbody>();
            // There is no collider to derive a mass from, so it is set by hand.
            body.Mass = 1f;
            var weld = lamp.AddComponent<FixedJoint>();
            weld.ConnectedBody = plank;
            // The lamp's offset from the plank, (2.6, 0.3) minus (1.2, 0.1), so the weld holds the
            // lamp where it was placed.
            weld.ConnectedAnchor = new Vector2(1.4f, 0.2f);
        }

        s.Seconds(1f);

        Assert.True(plank.Transform.Rotation < -20f, $"the plank should tip over the edge, turned {plank.Transform.Rotation} degrees");
    }

    [Fact]
    public void Body_writes_its_pose_back_and_keeps_drawing_depth()
    {
        var s = new PhysicsScene();
        var ball = s.Ball("ball", new Vector2(2, 10), 0.5f);
        // Only z differs from the built position. Physics works in x and y, and writing the pose
        // back must leave this depth alone.
        ball.Transform.Position = new Vector3(2, 10, 7f);

        s.Step(30);

        var p = ball.Transform.Position;
        Assert.Equal(7f, p.Z);
        Assert.Equal(2f, p.X, 3);
        Assert.True(p.Y < 9f, "fell under gravity");
        Assert.Equal(ball.Position.Y, p.Y, 4);
    }

    [Fact]
    public void Explicit_mass_overrides_density_and_child_colliders_join_the_body()
    {
        var s = new PhysicsScene();
        var rb = s.Box("torso", new Vector2(0, 10), new Vector2(1, 1));
        var arm = rb.GameObject.AddChild("arm");
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        arm.AddComponent<BoxCollider>().Size = new Vector2(1, 1);

        // Read before any step, so adding the child's collider must already count: two 1 × 1 boxes
        // at the default density make 2 kg, with the shared centre midway between x = 0 and 1.
        Assert.Equal(2f, rb.Mass, 3);
        Assert.Equal(0.5f, rb.WorldCenterOfMass.X, 3);

        rb.Mass = 8f;
        s.Step();
        // Checked after a step, so the set mass must outlast the simulation and not be worked out
        // again from the shapes.
        Assert.Equal(8f, rb.Mass, 3);
        // The arm has no body of its own and sits level with the torso, so it must have fallen by
        // the same amount.
        Assert.Equal(rb.Transform.Position.Y + 0f, arm.Transform.Position.Y, 4);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_and_moves_at_its_velocity()
    {
        var s = new PhysicsScene();
        var platform = s.Box("platform", new Vector2(0, 5), new Vector2(2, 0.5f));
        platform.IsKinematic = true;
        platform.Velocity = new Vector2(3, 0);
        var still = s.Box("still", new Vector2(10, 5), new Vector2(1, 1));
        still.IsKinematic = true;

        s.Seconds(1f);

        Assert.Equal(3f, platform.Position.X, 1);
        Assert.Equal(5f, platform.Position.Y, 3);
        // An exact comparison: a kinematic body with no velocity must not drift at all.
        Assert.Equal(new Vector2(10, 5), still.Position);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Impulse_modes_change_velocity_at_once(ForceMode mode, float expectedSpeed)
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var rb = s.Box("crate", Vector2.Zero, new Vector2(1, 2)); // 2 kg
        // An impulse is divided by the mass, 4 / 2 = 2, while a velocity change ignores it and
        // gives 4. No step is taken, so the velocity must change within the call.
        rb.AddForce(new Vector2(4, 0), mode);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Fact]
    public void Gravity_scale_zero_floats_and_half_falls_half_as_far()
    {
        var s = new PhysicsScene();
        var full = s.Ball("full", new Vector2(0, 100), 0.5f);
        var half = s.Ball("half", new Vector2(5, 100), 0.5f);
        var none = s.Ball("none", new Vector2(10, 100), 0.5f);
        half.GravityScale = 0.5f;
        none.GravityScale = 0f;

        s.Seconds(1f);

        float fullDrop = 100 - full.Position.Y;
        // Comparing the two drops keeps the test independent of the strength of gravity.
        Assert.Equal(0.5f, (100 - half.Position.Y) / fullDrop, 2);
        Assert.Equal(100f, none.Position.Y, 3);
    }

    [Fact]
    public void Explosion_pushes_away_from_the_centre_weaker_with_distance_and_not_beyond_its_radius()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var near = s.Ball("near", new Vector2(1, 0), 0.25f);
        var far = s.Ball("far", new Vector2(-3, 0), 0.25f);
        var outside = s.Ball("outside", new Vector2(0, 6), 0.25f);
        foreach (var rb in new[] { near, far, outside })
        {
            // With a mass of 1 the velocity gained equals the impulse, so the falloff can be read
            // straight from it.
            rb.Mass = 1f;
            rb.AddExplosionForce(100f, Vector2.Zero, 5f, 0f, ForceMode.Impulse);
        }

        // The push falls off linearly from the blast to its radius, measured to the ball's centre:
        // 100 × (1 - 1/5) = 80 here, and 40 the other way for the ball at distance 3. The third
        // ball, at 6, is outside the radius of 5.
        Assert.Equal(100f * (1 - 1 / 5f), near.Velocity.X, 2);
        Assert.Equal(-100f * (1 - 3 / 5f), far.Velocity.X, 2);
        Assert.Equal(0f, near.Velocity.Y, 3);
        Assert.Equal(Vector2.Zero, outside.Velocity);
    }

    [Fact]
    public void Upwards_modifier_lifts_what_it_pushes()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var rb = s.Ball("ball", new Vector2(2, 0), 0.25f);
        rb.AddExplosionForce(50f, Vector2.Zero, 5f, upwardsModifier: 2f, ForceMode.Impulse);
        // The ball is level with the blast, so any upward speed can come only from the modifier.
        Assert.True(rb.Velocity.Y > 0 && rb.Velocity.X > 0);
    }

    [Theory]
    [InlineData("force")]
    [InlineData("force at position")]
    [InlineData("torque")]
    [InlineData("velocity")]
    [InlineData("angular velocity")]
    [InlineData("position")]
    [InlineData("explosion")]
    public void Non_finite_inputs_are_refused_with_one_log_line_and_no_body_turns_na_n(string input)
    {
        var s = new PhysicsScene();
        s.Ground();
        var rb = s.Box("crate", new Vector2(0, 3), Vector2.One);
        s.Step();
        // Each action feeds a bad number through a different entry point. Several pair it with a
        // finite component, so a vector that is only partly bad must be refused as a whole.
        Action<float> poison = input switch
        {
            "force" => v => rb.AddForce(new Vector2(v, 1)),
            "force at position" => v => rb.AddForceAtPosition(Vector2.One, new Vector2(0, v), ForceMode.Impulse),
            "torque" => v => rb.AddTorque(v, ForceMode.Impulse),
            "velocity" => v => rb.Velocity = new Vector2(1, v),
            "angular velocity" => v => rb.AngularVelocity = v,
            "position" => v => rb.MoveTo(new Vector2(v, 0), 0),
            _ => v => rb.AddExplosionForce(v, Vector2.Zero, 10f),
        };
        // Counted after setup and a first step, so that only lines caused by the bad input are
        // measured.
        int before = s.Host.Log.Lines.Count;

        foreach (float bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
        {
            poison(bad);
            s.Step();
        }
        s.Step(60);

        // Three bad values are sent but one line is expected, so repeated refusals must not flood
        // the log.
        Assert.Equal(before + 1, s.Host.Log.Lines.Count);
        var p = rb.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(rb.Transform.Rotation));
        Assert.True(float.IsFinite(rb.Velocity.X) && float.IsFinite(rb.Velocity.Y) && float.IsFinite(rb.AngularVelocity));
        // The crate was dropped from y = 3 and must still land with its centre near 0.5, as though
        // the bad calls had never been made.
        Assert.InRange(p.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void Move_to_teleports_body_and_object()
    {
        var s = new PhysicsScene();
        var rb = s.Box("crate", new Vector2(0, 3), Vector2.One);
        s.Step();
        rb.MoveTo(new Vector2(20, 30), 45f);
        Assert.Equal(new Vector2(20, 30), rb.Position);
        Assert.Equal(45f, rb.Rotation, 3);
        // No step follows MoveTo, so both the body and the object's transform must have moved
        // within the call.
        Assert.Equal(new Vector2(20, 30), rb.Transform.Position2);
    }

    /// <summary>A body taken off an object that stays: its collider becomes a shape of the body above it, or ground.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Colliders_of_a_destroyed_body_join_the_body_above_or_the_ground(bool parentBody)
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var holder = s.Object("holder", new Vector2(0, 0));
        var parent = parentBody ? holder.AddComponent<Rigidbody>() : null;
        var shaft = holder.AddChild("shaft");
        shaft.Transform.LocalPosition = new Vector3(2f, 0, 0);
        var collider = shaft.AddComponent<BoxCollider>();
        collider.Size = new Vector2(1f, 0.2f);
        var own = shaft.AddComponent<Rigidbody>();
        s.Step();

        // Destroys the component only; the shaft and its collider stay. The step after it lets the
        // removal take effect before anything is checked.
        own.Destroy(own);
        s.Step();
        // The velocity is set on the parent alone, so the shaft can keep its offset of 2 only if
        // its collider and object move along with that body.
        if (parent != null) parent.Velocity = new Vector2(3f, 0);
        var ball = s.Ball("ball", new Vector2(2f, 3f), 0.3f);
        ball.Velocity = new Vector2(0, -6f);
        s.Seconds(1f);

        // With no body above, parent is null, so the collider must report no body at all.
        Assert.Same(parent, collider.AttachedRigidbody);
        if (parent != null) Assert.InRange(shaft.Transform.Position2.X - parent.Position.X, 1.99f, 2.01f);
        else Assert.True(ball.Position.Y > 0.3f, $"the ball at {ball.Position.Y} fell through the shaft");
    }
}
