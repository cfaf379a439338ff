/*
 * Sets off charges, bombs and kegs near balls or the doll and compares the velocities one physics
 * step later, before friction and gravity have changed much. Balls builds the row of targets
 * shared by the first two tests, which contrast a charge of even strength with a bomb that pushes
 * harder further out. The keg tests check how a blast treats the doll as a whole and a part torn
 * from it, and the last test covers the impact that triggers a charge.
 */
using System.Numerics;
using Ragwreck.Content.Kits;
using Ragwreck.Content.Props;
using Ragwreck.Hazards;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Hazards;

public class ExplosionTests
{
    /// <summary>Balls at rest 1.5 and 3 units right of a blast, one 3 units left, one outside the radius.</summary>
    private static (HazardScene scene, Rigidbody near, Rigidbody far, Rigidbody left, Rigidbody outside) Balls()
    {
        var s = new HazardScene();
        // The balls sit at height 0.5, level with the blasts in the tests, so the push is along X
        // and its sign tells the direction.
        Rigidbody ball(string name, float x) => s.Physics.Ball(name, new Vector2(x, 0.5f), 0.5f);
        var result = (s, ball("near", 1.5f), ball("far", 3f), ball("left", -3f), ball("outside", 9f));
        s.Physics.Step();
        return result;
    }

    [Fact]
    public void A_charge_throws_every_body_in_range_straight_away_with_one_strength_and_spares_the_rest()
    {
        var (s, near, far, left, outside) = Balls();
        var go = s.Physics.Object("charge", new Vector2(0, 0.5f));
        var charge = go.AddComponent<Explosive>();
        charge.charge.blowForce = 30f;
        // A radius of 5 takes in the balls at 1.5, 3 and -3 and leaves out the one at 9.
        charge.charge.blowRadius = 5f;

        charge.BlowUp();
        s.Physics.Step();

        Assert.True(near.Velocity.X > 10f);
        Assert.True(left.Velocity.X < -10f);
        // Far is twice as distant as near, so nearly equal speeds mean that distance does not
        // weaken the push.
        Assert.Equal(near.Velocity.X, far.Velocity.X, 0.5f);
        Assert.Equal(0f, outside.Velocity.Length(), 0.01f);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void A_bomb_pushes_harder_the_further_out_a_body_is_and_nothing_beyond_its_reach()
    {
        var (s, near, far, left, outside) = Balls();
        var bomb = (Bomb)KitRoster.All[KitRoster.BombId].Instantiate(s.Scene);
        bomb.Transform.Position = new Vector3(0, 0.5f, 0);
        bomb.charge.blowForce = 2f;
        s.Physics.Step();

        Assert.Equal(0, bomb.useKit());
        s.Physics.Step();

        Assert.True(near.Velocity.X > 5f);
        // The far ball is at 3 and the near one at 1.5. Twice the distance must give over one and
        // a half times the speed, the reverse of a blast that fades.
        Assert.True(far.Velocity.X > near.Velocity.X * 1.5f);
        Assert.True(left.Velocity.X < -5f);
        Assert.Equal(0f, outside.Velocity.Length(), 0.01f);
        Assert.False(bomb.GameObject.IsAlive);
    }

    [Fact]
    public void A_keg_blast_stops_the_doll_and_throws_it_by_the_hip_away_from_the_keg()
    {
        var s = new HazardScene();
        var doll = s.LimpDoll(new Vector2(0, 0));
        var keg = (Ragwreck.Core.Prop)PropRoster.All[PropRoster.BarrelId].Instantiate(s.Scene);
        keg.Transform.Position = new Vector3(-2f, 0, 0);
        s.Physics.Step();

        keg.GameObject.GetComponentInChildren<Explosive>()!.BlowUp();
        s.Physics.Step();

        // The keg is left of the doll, so away from it means a positive X speed.
        Assert.True(doll.hip.rigidbody.Velocity.X > 20f);
        s.Seconds(0.5f);
        Assert.True(doll.hip.Transform.Position.X > 3f);
    }

    [Fact]
    public void A_keg_blast_at_a_torn_off_hand_throws_the_hand_and_leaves_the_doll_far_away_alone()
    {
        var s = new HazardScene();
        var doll = s.LimpDoll(new Vector2(0, 0));
        var hand = doll.parts["LeftHand"];
        // With both limits at zero, the slightest load breaks the wrist joint in the short run
        // that follows. The other hand is checked as well, to show that only this one came off.
        hand.partHingeJoint!.BreakForce = 0f;
        hand.partHingeJoint.BreakTorque = 0f;
        s.Seconds(0.1f);
        Assert.False(hand.joinedToHip);
        Assert.True(doll.parts["RightHand"].joinedToHip);
        // The hand goes 2 units left of where the keg will stand, so the blast must drive it left,
        // while the rest of the doll stays about 20 units away.
        hand.rigidbody.MoveTo(new Vector2(20f, 0.5f), 0f);
        var keg = (Ragwreck.Core.Prop)PropRoster.All[PropRoster.BarrelId].Instantiate(s.Scene);
        keg.Transform.Position = new Vector3(22f, 0, 0);
        s.Physics.Step();
        // Stopping the doll first keeps leftover motion out of the comparison; the tolerance of 1
        // leaves room for what a single step adds.
        doll.NoVelocity();
        var hipBefore = doll.hip.rigidbody.Velocity;

        keg.GameObject.GetComponentInChildren<Explosive>()!.BlowUp();
        s.Physics.Step();

        Assert.True(hand.rigidbody.Velocity.X < -10f);
        Assert.Equal(hipBefore.X, doll.hip.rigidbody.Velocity.X, 1f);
    }

    /// <summary>
    /// Each speed loses its fraction before the sum is compared with the trigger of 5, and the sum
    /// must exceed it. 3.9 and 2 give 3 + 2 = 5, which is not enough, though the plain sum is 5.9;
    /// 4 and 2 give 6 and blow. Likewise 5.99 counts as 5.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 2f, false)]
    [InlineData(4f, 2f, true)]
    [InlineData(6f, 0f, true)]
    [InlineData(5.99f, 0f, false)]
    public void A_charge_goes_off_when_the_truncated_speed_sum_beats_its_trigger(float relativeSpeed, float otherSpeed, bool blows)
    {
        var s = new HazardScene();
        var charge = s.Physics.Box("charge", new Vector2(0, 0.5f), Vector2.One);
        var explosive = charge.GameObject.AddComponent<Explosive>();
        explosive.charge.triggerForce = 5f;
        var ball = s.Physics.Ball("ball", new Vector2(-3f, 0.5f), 0.3f);
        s.Physics.Step();
        // No step follows, so the ball keeps exactly this speed when the handler reads it. The
        // floor contact at speed 100 comes second and must not set off a charge that the ball left
        // intact.
        ball.Velocity = new Vector2(otherSpeed, 0);

        ((IContactBeginHandler)explosive).OnContactBegin(new ContactInfo(charge.GetComponent<Collider>()!, ball.GetComponent<Collider>()!, Vector2.Zero, Vector2.UnitX, relativeSpeed));
        ((IContactBeginHandler)explosive).OnContactBegin(new ContactInfo(charge.GetComponent<Collider>()!, s.Floor, Vector2.Zero, Vector2.UnitY, 100f));

        Assert.Equal(blows, !charge.GameObject.IsAlive);
    }
}
