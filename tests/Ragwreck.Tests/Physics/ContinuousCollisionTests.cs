/*
 * Fires small balls at plates 0.1 thick, fast enough to jump over them between two steps, and
 * checks that they stay on the near side. Zero gravity keeps the flight straight, so the ball's y
 * only sets where on the plate it lands. The wall test reads the hit from a ContactLog, the moving
 * plate test from the push the plate received.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Physics;

public class ContinuousCollisionTests
{
    /// <summary>Nothing else moves, so only the small body's own speed calls for a sweep.</summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(100f, true)]
    [InlineData(100f, false)]
    public void FastSmallBodyStopsAtAThinWall(float speed, bool bullet)
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var wall = s.Object("wall", new Vector2(10, 0)).AddComponent<BoxCollider>();
        wall.Size = new Vector2(0.1f, 10f);
        var wallLog = wall.GameObject.AddComponent<ContactLog>();
        var body = s.Ball("bullet", new Vector2(0, 0.37f), 0.05f);
        body.ContinuousCollision = bullet;
        // At 60 steps a second, a speed of 60 covers 1 unit per step, ten times the wall's
        // thickness.
        body.Velocity = new Vector2(speed, 0);

        s.Seconds(0.5f);

        Assert.True(body.Position.X < 10f, $"body at {body.Position.X} went through the wall");
        var hit = Assert.Single(wallLog.Begins);
        Assert.InRange(hit.RelativeSpeed, speed * 0.95f, speed * 1.05f);
    }

    [Fact]
    public void FastBulletHitsAThinMovingPlate()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var plate = s.Box("plate", new Vector2(10, 0), new Vector2(0.1f, 4f));
        plate.Mass = 50f;
        var bullet = s.Ball("bullet", new Vector2(0, 0.2f), 0.05f);
        bullet.ContinuousCollision = true;
        bullet.Velocity = new Vector2(100, 0);

        s.Seconds(0.3f);

        // Measured against the plate's present position, since the hit moves it away from 10.
        Assert.True(bullet.Position.X < plate.Position.X, "the bullet stayed on its side of the plate");
        Assert.True(plate.Velocity.X > 0, "and pushed it");
    }
}
