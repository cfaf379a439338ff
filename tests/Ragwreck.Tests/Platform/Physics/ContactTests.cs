/*
 * Checks what colliders report when bodies touch, part, overlap a trigger or bounce. Each test
 * builds its own PhysicsScene, attaches a ContactLog to the objects of interest, steps the world
 * and then reads the logged events and final positions. Logs have to be attached before stepping,
 * since they hold only what they hear. Expected speeds and heights come from free fall under a
 * gravity of 40.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Physics;

public class ContactTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(10f)]
    [InlineData(40f)]
    public void Contact_begin_carries_the_speed_of_impact_and_a_normal_toward_the_receiver(float dropHeight)
    {
        var s = new PhysicsScene();
        var ground = s.Ground(top: 0f);
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        // The centre starts a radius above dropHeight, so the ball's underside falls exactly
        // dropHeight before it touches.
        var ball = s.Ball("ball", new Vector2(0, dropHeight + 0.5f), 0.5f);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        s.Seconds(3f);

        // Free fall gives v = sqrt(2gh): a drop of 10 lands at sqrt(800), about 28.3. The 7%
        // margin allows for the fall being computed in discrete steps.
        float expected = MathF.Sqrt(2 * 40f * dropHeight);
        var hit = Assert.Single(ballLog.Begins);
        Assert.InRange(hit.RelativeSpeed, expected * 0.93f, expected * 1.07f);
        Assert.True(hit.Normal.Y > 0.99f, "ground pushes the ball up");
        Assert.Same(ground, hit.Other);
        // Passes only when OtherBody is null, as the ground is a collider without a Rigidbody.
        Assert.Same(ball, hit.OtherBody == null ? ball : null);
        Assert.InRange(hit.Point.Y, -0.05f, 0.05f);
        var groundHit = Assert.Single(groundLog.Begins);
        // Each side gets the normal pointing toward itself, so the ground's is the reverse of the
        // ball's.
        Assert.True(groundHit.Normal.Y < -0.99f, "the ball pushes the ground down");
        Assert.Same(ball, groundHit.OtherBody);
        Assert.True(ballLog.Stays > 0);
    }

    [Fact]
    public void Handlers_hear_after_the_step_and_may_destroy_the_other_body_safely()
    {
        var s = new PhysicsScene();
        var ground = s.Ground();
        var log = ground.GameObject.AddComponent<ContactLog>();
        var victims = new List<Rigidbody>();
        for (int i = 0; i < 5; i++) victims.Add(s.Ball("debris" + i, new Vector2(i * 0.9f, 1f), 0.45f));
        bool worldWasStepping = false;
        log.OnBegin = c =>
        {
            worldWasStepping |= s.Host.Time.InFixedStep && c.OtherBody == null;
            // Destroys the ball from inside the contact callback, while other balls may still have
            // contacts waiting to be reported.
            if (c.OtherBody is { } rb) s.Host.Destroy(rb.GameObject);
        };

        s.Seconds(1f);

        Assert.False(worldWasStepping);
        Assert.Equal(5, log.Begins.Count);
        Assert.All(victims, v => Assert.True(v.GameObject.IsDestroyed));
        Assert.Equal(0, s.World.BodyCount);
        // A body destroyed in its begin handler brings the ground no end event.
        Assert.Empty(log.Ends);
        // Steps on with the bodies gone; the test fails here if anything left behind makes the
        // world throw.
        s.Seconds(1f);
    }

    [Fact]
    public void Contact_ends_when_the_bodies_part()
    {
        var s = new PhysicsScene();
        s.Ground();
        // With radius 0.5 and its centre at 0.5 the ball starts out touching the ground, so five
        // steps are enough for the begin.
        var ball = s.Ball("ball", new Vector2(0, 0.5f), 0.5f);
        var log = ball.GameObject.AddComponent<ContactLog>();
        s.Step(5);
        Assert.Single(log.Begins);

        ball.Velocity = new Vector2(0, 20);
        s.Step(10);

        Assert.Equal("ground", Assert.Single(log.Ends).Name);
    }

    [Fact]
    public void Capsule_on_the_ground_is_one_pair_of_colliders()
    {
        var s = new PhysicsScene();
        s.Ground();
        // Turned by 90 degrees the capsule lies flat, so it should rest with its centre one
        // radius, 0.25, above the ground. A single begin shows that its whole length counts as one
        // collider.
        var go = s.Object("shin", new Vector2(0, 0.4f), rotation: 90f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.5f;
        go.AddComponent<Rigidbody>();
        var log = go.AddComponent<ContactLog>();

        s.Seconds(1f);

        Assert.Single(log.Begins);
        Assert.InRange(go.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void Capsule_too_small_for_a_polygon_still_lands_on_the_ground()
    {
        var s = new PhysicsScene();
        s.Ground();
        var go = s.Object("speck", new Vector2(0, 1f));
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.0002f;
        capsule.Height = 0.001f;
        go.AddComponent<Rigidbody>();

        s.Seconds(1f);

        // Without a working shape the speck would fall about 20 units in this second and end near
        // -19.
        Assert.InRange(go.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Trigger_enters_once_per_overlap_and_does_not_stop_bodies()
    {
        var s = new PhysicsScene();
        // The zone spans y 3 to 7 with no ground below, so the ball dropped from 12 passes right
        // through it.
        var zone = s.Object("zone", new Vector2(0, 5)).AddComponent<BoxCollider>();
        zone.Size = new Vector2(4, 4);
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var ball = s.Ball("ball", new Vector2(0, 12), 0.5f);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        s.Seconds(2f);

        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(zoneLog.TriggerEnters));
        Assert.Same(zone, Assert.Single(ballLog.TriggerEnters));
        Assert.Empty(zoneLog.Begins);
        Assert.True(ball.Position.Y < 0, "fell straight through");
    }

    [Fact]
    public void Bouncy_ball_rises_again_where_a_dead_one_stays()
    {
        // Returns how far the ball's underside rises after its first landing, having dropped 5
        // units.
        float Rebound(float bounciness)
        {
            var s = new PhysicsScene();
            s.Ground().Bounciness = bounciness;
            var ball = s.Ball("ball", new Vector2(0, 5.5f), 0.5f);
            ball.GetComponent<CircleCollider>()!.Bounciness = bounciness;
            float peak = 0f;
            bool landed = false;
            for (int i = 0; i < 180; i++)
            {
                s.Step();
                // Checked before the flag is set, so the height of the fall itself never counts as
                // a peak. A centre below 0.7 means the underside is within 0.2 of the ground.
                if (landed) peak = MathF.Max(peak, ball.Position.Y);
                if (ball.Position.Y < 0.7f) landed = true;
            }
            return peak - 0.5f;
        }

        Assert.InRange(Rebound(0f), 0f, 0.1f);
        // Rebound height goes with the square of bounciness: 5 * 0.8 * 0.8 = 3.2, accepted from
        // 2.72 to 3.68.
        Assert.InRange(Rebound(0.8f), 5f * 0.64f * 0.85f, 5f * 0.64f * 1.15f);
    }
}
