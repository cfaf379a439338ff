using System.Numerics;
using Ragwreck.Hazards;
using Ragwreck.Platform;
using Ragwreck.Tests.Platform.Physics;

namespace Ragwreck.Tests.Hazards;

/// <summary>A guarded body at 60 to 100 u/s in a world without gravity, against things thinner than one step's travel.</summary>
public class TunnellingGuardTests
{
    private static Rigidbody Guarded(PhysicsScene s, Vector2 shapeAt, Vector2 pivotOffset, float speed, GuardReach? reach = null)
    {
        var body = s.Object("fast", shapeAt - pivotOffset);
        var circle = body.AddComponent<CircleCollider>();
        circle.Radius = 0.3f;
        circle.Offset = pivotOffset;
        var rb = body.AddComponent<Rigidbody>();
        var guard = body.AddComponent<DontGoThroughThings>();
        guard.reach = reach;
        reach?.Add(guard);
        rb.Velocity = new Vector2(speed, 0f);
        return rb;
    }

    private static PhysicsScene Weightless()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        return s;
    }

    /// <summary>
    /// The body's pivot lies 0.6 below its shape, as a doll's neck lies below its head: the pivot's path crosses the
    /// top of a thin slab the shape flies clear over. Nothing is skipped, so nothing puts the body back.
    /// </summary>
    [Fact]
    public void A_shape_flying_clear_of_a_slab_is_not_put_back_where_its_pivot_crosses_it()
    {
        var s = Weightless();
        s.Object("slab", new Vector2(5f, -1f)).AddComponent<BoxCollider>().Size = new Vector2(0.2f, 2f);
        var body = Guarded(s, shapeAt: new Vector2(0f, 0.4f), pivotOffset: new Vector2(0f, 0.6f), speed: 60f);
        s.Step(12);
        Assert.True(body.Position.X > 10f, $"the body was held back at x = {body.Position.X}");
    }

    /// <summary>Bodies that both move are not swept against each other, so only the guard stops a fast ball passing a plank.</summary>
    [Fact]
    public void A_ball_skipping_a_thin_moving_plank_is_put_back_before_it()
    {
        var s = Weightless();
        var plank = s.Box("plank", new Vector2(5f, 0f), new Vector2(0.1f, 4f));
        plank.Mass = 1000f;
        var ball = Guarded(s, shapeAt: Vector2.Zero, pivotOffset: Vector2.Zero, speed: 100f);
        s.Step(10);
        Assert.True(ball.Position.X < plank.Position.X, $"the ball went through to x = {ball.Position.X}");
    }

    /// <summary>
    /// Two balls guarded together, as a doll's parts are, one look for both: the plank was built far off and then put
    /// across one ball's path, so only where the physics keeps it now (not where it was made) shows it is there.
    /// </summary>
    [Fact]
    public void Balls_guarded_together_are_put_back_before_a_plank_moved_into_their_way()
    {
        var s = Weightless();
        var plank = s.Box("plank", new Vector2(5f, 30f), new Vector2(0.1f, 4f));
        plank.Mass = 1000f;
        var reach = new GuardReach();
        var ball = Guarded(s, shapeAt: Vector2.Zero, pivotOffset: Vector2.Zero, speed: 100f, reach);
        var other = Guarded(s, shapeAt: new Vector2(0f, -6f), pivotOffset: Vector2.Zero, speed: 100f, reach);
        s.Step(1);
        plank.MoveTo(new Vector2(5f, 0f), 0f);
        s.Step(10);
        Assert.True(ball.Position.X < plank.Position.X, $"the ball went through to x = {ball.Position.X}");
        Assert.True(other.Position.X > 10f, $"the ball clear of the plank was held back at x = {other.Position.X}");
    }

    /// <summary>A meteor is built where new objects start and only then put up in the sky, as a spawner does.</summary>
    [Fact]
    public void A_body_placed_after_it_was_built_is_not_searched_along_the_way_it_was_put()
    {
        var s = Weightless();
        var slab = s.Object("slab", new Vector2(0f, 10f)).AddComponent<BoxCollider>();
        slab.Size = new Vector2(4f, 0.2f);
        var gate = s.Object("gate", new Vector2(0f, 5f));
        var band = gate.AddComponent<BoxCollider>();
        band.Size = new Vector2(4f, 0.05f);
        band.IsTrigger = true;
        var log = gate.AddComponent<ContactLog>();
        var rock = Guarded(s, shapeAt: Vector2.Zero, pivotOffset: Vector2.Zero, speed: 0f);

        rock.Transform.Position = new Vector3(0f, 20f, 0f);
        s.Step(3);

        Assert.Empty(log.TriggerEnters);
        Assert.Equal(20f, rock.Position.Y, 0.01f);
    }

    [Fact]
    public void Two_thin_triggers_skipped_in_one_step_each_hear_the_entry_once()
    {
        var s = Weightless();
        var logs = new[] { 2.3f, 2.8f }.Select(x =>
        {
            var gate = s.Object("gate", new Vector2(x, 0f));
            var band = gate.AddComponent<BoxCollider>();
            band.Size = new Vector2(0.05f, 4f);
            band.IsTrigger = true;
            return gate.AddComponent<ContactLog>();
        }).ToArray();
        Guarded(s, shapeAt: Vector2.Zero, pivotOffset: Vector2.Zero, speed: 100f);
        s.Step(6);
        Assert.All(logs, log => Assert.Single(log.TriggerEnters));
    }
}
