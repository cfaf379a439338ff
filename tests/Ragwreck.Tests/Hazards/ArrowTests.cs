/*
 * Fires arrows and exploding blades in a HazardScene and checks what becomes of them in crates,
 * the doll, the ground, a bomb and the open sky. Each test places its target, fires or lets a
 * turret fire, then runs simulated seconds and looks at the flight flag, at the body the
 * projectile is attached to and at whether the objects are still alive. The turret tests cover the
 * step before that: which bodies wake it, where it aims and how many arrows it releases.
 */
using System.Numerics;
using Ragwreck.Content.Kits;
using Ragwreck.Content.Props;
using Ragwreck.Hazards;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Hazards;

public class ArrowTests
{
    /// <summary>
    /// Position and rotation are set before shoot, since the shot leaves from there along its angle
    /// in degrees: 0 flies right, 90 straight up and -60 steeply down to the right.
    /// </summary>
    private static Arrow fire(HazardScene s, Vector2 from, float angle)
    {
        var arrow = Projectiles.Arrow(s.Scene);
        arrow.Transform.Position = new Vector3(from, 0);
        arrow.Transform.Rotation = angle;
        arrow.shoot();
        return arrow;
    }

    [Fact]
    public void An_arrow_sticks_in_a_crate_and_drags_it_along_its_flight()
    {
        var s = new HazardScene();
        var crate = s.Physics.Box("crate", new Vector2(4f, 0.5f), Vector2.One);
        s.Physics.Step();
        var arrow = fire(s, new Vector2(-2f, 0.5f), 0f);

        s.Seconds(0.5f);

        Assert.False(arrow.flight.flying);
        Assert.Same(crate, arrow.collider!.AttachedRigidbody);
        // The offset is measured once the arrow has stuck, then compared half a second later; an
        // unchanged offset while the crate moves shows that the two travel together.
        var offset = arrow.Transform.Position2 - crate.Position;
        Assert.True(crate.Position.X > 4.5f);
        Assert.True(offset.Length() < 1.5f);
        s.Seconds(0.5f);
        Assert.True(Vector2.Distance(arrow.Transform.Position2 - crate.Position, offset) < 0.01f, "the arrow moves with the crate as one");
        Assert.True(Vector2.Distance(crate.WorldCenterOfMass, crate.Position) < 0.02f, "the light shaft hardly shifts the crate's balance");
    }

    [Fact]
    public void An_arrow_into_the_doll_hurts_the_part_it_hits_and_hangs_on_it()
    {
        var s = new HazardScene();
        var doll = s.LimpDoll(Vector2.Zero);
        int damage = 0;
        // Damage is summed over the whole doll because the test does not fix which part the arrow
        // meets. The handlers must be in place before the shot.
        foreach (var part in doll.parts.Values) part.OnHit += (d, _) => damage += d;
        var arrow = fire(s, new Vector2(-4f, 2.6f), 0f);

        s.Seconds(0.3f);

        Assert.NotNull(arrow.collider!.AttachedRigidbody!.GetComponent<Ragwreck.Ragdoll.DollPart>());
        Assert.True(damage >= 40);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_projectile_fired_into_the_open_sky_is_gone_after_its_flight(bool arrow)
    {
        var s = new HazardScene();
        Component shot = arrow ? Projectiles.Arrow(s.Scene) : Projectiles.Blade(s.Scene);
        shot.Transform.Position = new Vector3(0, 3f, 0);
        shot.Transform.Rotation = 90f;
        ((IProjectile)shot).shoot();

        // The two waits straddle the limit by half a second each way: still alive at MAX_FLIGHT -
        // 0.5, gone by MAX_FLIGHT + 0.5. Firing straight up keeps the shot from hitting anything
        // first.
        s.Seconds(StraightFlight.MAX_FLIGHT - 0.5f);
        Assert.True(shot.GameObject.IsAlive);
        s.Seconds(1f);

        Assert.False(shot.GameObject.IsAlive);
    }

    /// <summary>Arrows bunched in one target pass one another by instead of prising it about between them.</summary>
    [Fact]
    public void Arrows_stuck_side_by_side_leave_each_other_alone()
    {
        var s = new HazardScene();
        var crate = s.Physics.Box("crate", new Vector2(4f, 0.75f), new Vector2(1.5f, 1.5f));
        // The heavy crate barely yields to the hits, and the two shots run only 0.08 apart in
        // height, so the shafts end up close enough to touch if they were allowed to.
        crate.Mass = 200f;
        s.Physics.Step();
        var first = fire(s, new Vector2(-2f, 0.7f), 0f);
        var second = fire(s, new Vector2(-2f, 0.78f), 0f);
        // The log has to be attached before time runs, or an early contact between the arrows
        // would go unrecorded.
        var log = first.GameObject.AddComponent<Ragwreck.Tests.Platform.Physics.ContactLog>();

        s.Seconds(1f);

        Assert.False(first.flight.flying || second.flight.flying);
        Assert.DoesNotContain(log.Begins, hit => hit.Other.GameObject == second.GameObject);
    }

    [Fact]
    public void An_arrow_into_the_ground_hangs_fixed_in_the_world()
    {
        var s = new HazardScene();
        // From height 3 at 60 degrees below the horizontal, the line of flight crosses height 0 at
        // about x = 1.7.
        var arrow = fire(s, new Vector2(0, 3f), -60f);

        s.Seconds(0.5f);
        var where = arrow.Transform.Position2;
        s.Seconds(0.5f);

        Assert.False(arrow.flight.flying);
        // No attached body means the arrow hangs on the world itself; with a crate or a doll part
        // this would be the target's body.
        Assert.Null(arrow.collider!.AttachedRigidbody);
        Assert.True(Vector2.Distance(where, arrow.Transform.Position2) < 0.05f);
    }

    [Fact]
    public void An_arrow_that_touches_a_live_bomb_sets_it_off_and_is_gone()
    {
        var s = new HazardScene();
        var bomb = (Bomb)KitRoster.All[KitRoster.BombId].Instantiate(s.Scene);
        bomb.Transform.Position = new Vector3(3f, 2f, 0);
        // As it is once the run has started: a body of its own, welded to nothing here.
        bomb.rigidbody!.IsKinematic = false;
        // Without gravity the bomb stays at height 2, in the arrow's path, instead of dropping
        // below it.
        bomb.rigidbody.GravityScale = 0f;
        var arrow = fire(s, new Vector2(0, 2f), 0f);

        s.Seconds(0.3f);

        Assert.False(bomb.GameObject.IsAlive);
        Assert.False(arrow.GameObject.IsAlive);
    }

    [Fact]
    public void A_turret_woken_by_the_doll_aims_at_it_and_fires_its_whole_burst()
    {
        var s = new HazardScene();
        var turret = (ArrowTurret)PropRoster.All[PropRoster.ArrowTurretId].Instantiate(s.Scene);
        turret.Transform.Position = new Vector3(6f, 0, 0);
        var doll = s.LimpDoll(Vector2.Zero);

        s.Seconds(0.05f);
        // A false canAttack shows that the doll has already triggered the turret, so the aim read
        // next is the one taken at the doll.
        Assert.False(turret.canAttack);
        var aimer = turret.aimer!.Transform;
        var firstAim = aimer.Right;
        // The wait covers the full burst, one delayShoot for each arrow, and a further second for
        // the last arrow to land.
        s.Seconds(turret.arrowCount * turret.delayShoot + 1f);

        var arrows = s.Host.FindObjectsOfType<Arrow>().ToList();
        Assert.Equal(turret.arrowCount, arrows.Count);
        // The turret stands at x = 6 and the doll at 0, so the aim must point mostly left. One
        // arrow lodged in the doll is enough; the rest of the burst may miss.
        Assert.True(firstAim.X < -0.8f);
        Assert.Contains(arrows, a => a.collider?.AttachedRigidbody?.GetComponent<Ragwreck.Ragdoll.DollPart>() != null);
        _ = doll;
    }

    [Fact]
    public void A_blade_sticks_into_what_it_hits_and_explodes_a_second_later_but_at_once_against_scenery()
    {
        var s = new HazardScene();
        var crate = s.Physics.Box("crate", new Vector2(4f, 0.5f), Vector2.One);
        s.Physics.Step();
        ExplodingBlade blade(Vector2 from, float angle)
        {
            var b = Projectiles.Blade(s.Scene);
            b.Transform.Position = new Vector3(from, 0);
            b.Transform.Rotation = angle;
            b.shoot();
            return b;
        }
        var intoCrate = blade(new Vector2(0, 0.5f), 0f);
        var intoGround = blade(new Vector2(-6f, 3f), -90f);

        // At 0.4 seconds the two cases differ: the blade that met the ground has exploded, while
        // the one in the crate is still held by its joint. By 1.4 seconds its fuse has run out
        // too, and the crate's speed shows the blast.
        s.Seconds(0.4f);
        Assert.False(intoGround.GameObject.IsAlive);
        Assert.Same(crate, intoCrate.GetComponent<FixedJoint>()!.ConnectedBody);
        s.Seconds(1f);

        Assert.False(intoCrate.GameObject.IsAlive);
        Assert.True(crate.Velocity.Length() > 5f);
    }

    [Fact]
    public void A_turret_ignores_bodies_that_are_not_doll_parts()
    {
        var s = new HazardScene();
        var turret = (ArrowTurret)PropRoster.All[PropRoster.ArrowTurretId].Instantiate(s.Scene);
        // The ball starts close to the turret, so it is its kind and not its distance that leaves
        // the turret idle.
        s.Physics.Ball("ball", new Vector2(2f, 3f), 0.5f);

        s.Seconds(1f);

        Assert.True(turret.canAttack);
        Assert.Empty(s.Host.FindObjectsOfType<Arrow>());
    }
}
