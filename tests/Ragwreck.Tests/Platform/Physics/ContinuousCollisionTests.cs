using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Physics;

public class ContinuousCollisionTests
{
    /// <summary>Nothing else moves, so only the small body's own speed calls for a sweep.</summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(100f, true)]
    [InlineData(100f, false)]
    public void Fast_small_body_stops_at_a_thin_wall(float speed, bool bullet)
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var wall = s.Object("wall", new Vector2(10, 0)).AddComponent<BoxCollider>();
        wall.Size = new Vector2(0.1f, 10f);
        var wallLog = wall.GameObject.AddComponent<ContactLog>();
        var body = s.Ball("bullet", new Vector2(0, 0.37f), 0.05f);
        body.ContinuousCollision = bullet;
        body.Velocity = new Vector2(speed, 0);

        s.Seconds(0.5f);

        Assert.True(body.Position.X < 10f, $"body at {body.Position.X} went through the wall");
        var hit = Assert.Single(wallLog.Begins);
        Assert.InRange(hit.RelativeSpeed, speed * 0.95f, speed * 1.05f);
    }

    [Fact]
    public void Fast_bullet_hits_a_thin_moving_plate()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var plate = s.Box("plate", new Vector2(10, 0), new Vector2(0.1f, 4f));
        plate.Mass = 50f;
        var bullet = s.Ball("bullet", new Vector2(0, 0.2f), 0.05f);
        bullet.ContinuousCollision = true;
        bullet.Velocity = new Vector2(100, 0);

        s.Seconds(0.3f);

        Assert.True(bullet.Position.X < plate.Position.X, "the bullet stayed on its side of the plate");
        Assert.True(plate.Velocity.X > 0, "and pushed it");
    }

    /// <summary>
    /// A wall put up after the world has stepped is as thin as anything met so far: a ball slow enough to skip sweeps
    /// against thick ground alone, and fast enough to hop over the wall between two steps, is stopped by it.
    /// </summary>
    [Fact]
    public void Wall_built_mid_run_stops_a_ball_that_would_hop_over_it()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        s.Ground(top: -5f);
        var ball = s.Ball("ball", new Vector2(0, 0.37f), 0.03f);
        s.Seconds(0.2f);
        var wall = s.Object("wall", new Vector2(2.05f, 0)).AddComponent<BoxCollider>();
        wall.Size = new Vector2(0.06f, 10f);
        ball.Velocity = new Vector2(8.4f, 0);

        s.Seconds(0.5f);

        Assert.True(ball.Position.X < 2.05f, $"ball at {ball.Position.X} hopped over the wall");
    }

    /// <summary>
    /// Against ground a few units thick a thin plank sinks for a frame at most, and comes out on top: landing flat at
    /// just under the sweep speed, and well over it.
    /// </summary>
    [Theory]
    [InlineData(8.5f)]
    [InlineData(40f)]
    public void Thin_plank_lands_on_top_of_thick_ground(float speed)
    {
        var s = new PhysicsScene();
        s.Ground(top: 0f);
        var plank = s.Box("plank", new Vector2(0, 0.5f), new Vector2(1.1f, 0.05f));
        plank.Velocity = new Vector2(0, -speed);

        s.Seconds(1f);

        Assert.InRange(plank.Position.Y, 0f, 0.1f);
    }

    /// <summary>
    /// While a rock falls fast elsewhere, a crate sliding slowly on the ground sits the sweeps out, yet still hears its
    /// contact with the ground every step and stays on it, and the rock still lands on the ground rather than in it.
    /// </summary>
    [Fact]
    public void Resting_crate_keeps_its_contact_while_a_rock_falls()
    {
        var s = new PhysicsScene();
        s.Ground(top: 0f);
        var crate = s.Box("crate", new Vector2(0, 0.6f), new Vector2(1.2f, 1.2f));
        var log = crate.GameObject.AddComponent<ContactLog>();
        // Sliding slowly on ice, so it stays awake without ever being fast.
        crate.GetComponent<BoxCollider>()!.Friction = 0f;
        s.Seconds(0.3f);
        crate.Velocity = new Vector2(1f, 0);
        var rock = s.Ball("rock", new Vector2(20, 30f), 0.5f);
        rock.Velocity = new Vector2(0, -60f);
        s.Step();

        int steps = 0, staysBefore = log.Stays;
        while (rock.Velocity.Y < -1f && steps < 120)
        {
            s.Step();
            steps++;
        }

        Assert.True(log.Stays - staysBefore >= steps, $"{log.Stays - staysBefore} contact stays over {steps} steps");
        Assert.InRange(crate.Position.Y, 0.55f, 0.65f);
        Assert.InRange(rock.Position.Y, 0.4f, 0.6f);
    }
}
