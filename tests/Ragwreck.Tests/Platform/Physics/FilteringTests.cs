/*
 * Checks the ways two colliders can be kept from touching: the layer matrix, an ignored pair, and
 * a joint's EnableCollision flag. Each test builds its own PhysicsScene, sets one of these, steps
 * the world and reads the result from where the bodies end up. Ground tops lie at y = 0, so a unit
 * box that is held rests with its centre near 0.5, while one that is let through soon has a
 * negative y.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Physics;

public class FilteringTests
{
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(3, 5, false, false)]
    [InlineData(31, 31, false, false)]
    [InlineData(2, 31, true, true)]
    public void Layer_matrix_decides_whether_a_box_rests_on_the_ground(int groundLayer, int boxLayer, bool collide, bool rests)
    {
        var s = new PhysicsScene();
        var ground = s.Ground();
        ground.GameObject.Layer = groundLayer;
        var box = s.Box("crate", new Vector2(0, 2), Vector2.One);
        box.GameObject.Layer = boxLayer;
        s.World.SetLayerCollision(groundLayer, boxLayer, collide);

        s.Seconds(1f);

        // Read with the layers swapped, so the matrix must treat (3, 5) and (5, 3) as one entry.
        Assert.Equal(collide, s.World.GetLayerCollision(boxLayer, groundLayer));
        Assert.Equal(rests, box.Position.Y > 0);
    }

    [Fact]
    public void Changing_layer_or_matrix_later_takes_effect_on_contacts_already_made()
    {
        var s = new PhysicsScene();
        s.Ground();
        var box = s.Box("crate", new Vector2(0, 0.5f), Vector2.One);
        s.Seconds(0.5f);
        // Proves the contact exists first; otherwise the later fall would say nothing about
        // contacts already made.
        Assert.True(box.Position.Y > 0.4f);

        s.World.SetLayerCollision(0, 7, false);
        box.GameObject.Layer = 7;
        // A body at rest may be asleep, and a sleeping body does not fall when its support stops
        // counting.
        box.WakeUp();
        s.Seconds(0.5f);

        Assert.True(box.Position.Y < 0);
    }

    [Fact]
    public void Ignored_pair_passes_through_while_others_still_collide()
    {
        var s = new PhysicsScene();
        var ground = s.Ground();
        var ghost = s.Box("ghost", new Vector2(0, 0.5f), Vector2.One);
        var solid = s.Box("solid", new Vector2(3, 0.5f), Vector2.One);
        s.Step(10);

        s.World.IgnoreCollision(ghost.GetComponent<Collider>()!, ground);
        ghost.WakeUp();
        s.Seconds(0.5f);

        Assert.True(ghost.Position.Y < -1f);
        Assert.InRange(solid.Position.Y, 0.45f, 0.55f);

        // Takes the place the ghost fell from. Ignoring the pair and then passing ignore: false
        // must leave it colliding as usual.
        var again = s.Box("again", new Vector2(0, 0.5f), Vector2.One);
        s.World.IgnoreCollision(again.GetComponent<Collider>()!, ground);
        s.World.IgnoreCollision(again.GetComponent<Collider>()!, ground, ignore: false);
        s.Seconds(0.5f);
        Assert.InRange(again.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Jointed_bodies_do_not_collide_unless_asked_to()
    {
        float GapAfterFolding(bool enableCollision)
        {
            var s = new PhysicsScene();
            s.World.Gravity = Vector2.Zero;
            var upper = s.Box("upper", new Vector2(0, 0), new Vector2(1, 0.3f));
            upper.IsKinematic = true;
            var lower = s.Box("lower", new Vector2(1, 0), new Vector2(1, 0.3f));
            var hinge = lower.GameObject.AddComponent<HingeJoint>();
            hinge.ConnectedBody = upper;
            hinge.Anchor = new Vector2(-0.5f, 0);
            hinge.EnableCollision = enableCollision;
            hinge.UseMotor = true;
            hinge.Motor = new JointMotor(360f, 1000f);
            s.Seconds(1f);
            // The motor turns at 360° a second for one second, so a free arm ends well past 180°.
            // Folding flat onto the upper box would be 180°, and the boxes' thickness stops a
            // colliding arm before that.
            return MathF.Abs(hinge.Angle);
        }

        Assert.True(GapAfterFolding(enableCollision: false) > 180f, "folds through its neighbour");
        Assert.True(GapAfterFolding(enableCollision: true) < 180f, "stopped by its neighbour");
    }
}
