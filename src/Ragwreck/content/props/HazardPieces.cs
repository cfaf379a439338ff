/*
 * Assembles hazards from child sprites, colliders, bodies and a behaviour component, sized in
 * local units around the foot of the given object. Most builders add the behaviour themselves,
 * while Glove, Vent and Turret fill in one the caller supplies, and Spikes needs none. The
 * returned component may sit on a child, as with Hopper's ball or Barrel's drum, so follow the
 * component rather than the object passed in. ArrowRack and Shower hand over methods of
 * Projectiles as factories, to be run when a projectile is needed; Turret takes its factory from
 * the caller.
 */
using System.Numerics;
using Ragwreck.Hazards;
using Ragwreck.Platform;
using static Ragwreck.Content.Props.Pieces;

namespace Ragwreck.Content.Props;

/// <summary>
/// Builders of every hazard onto an object: a prop's root or a piece of a level. Each lays out the hazard around the
/// object's origin, which sits on the ground it stands on.
/// </summary>
public static class HazardPieces
{
    /// <summary>
    /// Palette shared by the builders; the base sprites are white, so a tint shows as its own
    /// colour.
    /// </summary>
    public static readonly Rgba Steel = Rgba.Hex("#5d6673");
    public static readonly Rgba DarkSteel = Rgba.Hex("#3a4049");
    public static readonly Rgba Warning = Rgba.Hex("#f2b705");
    public static readonly Rgba Danger = Rgba.Hex("#d63a2f");

    /// <summary>
    /// A spinning blade on a post. The hub stands at radius + 0.2, which keeps the rim 0.2 clear of
    /// the ground: with radius 1.2 the centre is at 1.4 and the lowest tooth at 0.2.
    /// </summary>
    public static Saw Saw(GameObject go, float radius = 1.2f)
    {
        Sprite(go, "Post", HazardSprites.Box, new(0.35f, radius + 0.2f), DarkSteel, 1, new(0, (radius + 0.2f) / 2));
        var hub = At(go, "Hub", new(0, radius + 0.2f));
        var rotator = Sprite(hub, "Rotator", HazardSprites.Saw, new(radius * 2), Rgba.Hex("#c9ced6"), 3);
        Sprite(hub, "Cap", HazardSprites.Circle, new(radius * 0.35f), Danger, 4);
        // The collider goes on the hub beside the rotator, so turning the disc sprite turns
        // neither the collider nor the cap.
        Circle(hub, radius);
        var saw = hub.AddComponent<Saw>();
        saw.rotator = rotator;
        saw.rotateSpeed = 720f;
        saw.torqueHit = 15000f;
        return saw;
    }

    /// <summary>
    /// A housing that punches to its right. The caller supplies the Boxing component, which gets
    /// the punch tween and is handed back.
    /// </summary>
    public static Boxing Glove(GameObject go, Boxing boxing, GameHost host)
    {
        Sprite(go, "Housing", HazardSprites.Rounded, new(1.3f, 1.3f), DarkSteel, 2, new(0, 0.65f));
        var fist = Sprite(go, "Glove", HazardSprites.Glove, new(1.1f, 0.9f), Danger, 3, new(0.6f, 0.65f));
        // This box belongs to the housing and spans x from -0.6 to 0.8; it stays put while the
        // glove sprite flies out.
        Box(go, new(1.4f, 1.3f), new(0.1f, 0.65f));
        boxing.punchForce = 1200f;
        boxing.glove = host.Tweens.Float(0f, 1f, 0.18f, v =>
        {
            // Half a sine wave carries the fist out and back in one run: x is 0.6 at v = 0, 2.0 at
            // v = 0.5 and 0.6 again at v = 1. The tween belongs to the host and can outlast the
            // sprite, hence the check that it is alive.
            if (fist.IsAlive) fist.Transform.LocalPosition = new Vector3(0.6f + 1.4f * MathF.Sin(v * MathF.PI), 0.65f, 0);
        });
        return boxing;
    }

    /// <summary>
    /// A floor grate blowing steam, set up on the caller's own Steam component. Only the grate is
    /// solid.
    /// </summary>
    public static Steam Vent(GameObject go, Steam steam)
    {
        Sprite(go, "Grate", HazardSprites.Vent, new(1.8f, 0.5f), Steel, 2, new(0, 0.25f));
        // Centred at 4 and 7 tall, the plume runs from 0.5, the top of the grate, up to 7.5. It is
        // only a picture; the reach is set apart in plumeSize, so change both together.
        Sprite(go, "Plume", HazardSprites.Capsule, new(1.6f, 7f), Rgba.White.WithAlpha(0.25f), 1, new(0, 4f));
        Box(go, new(1.8f, 0.5f), new(0, 0.25f));
        steam.windForce = 95f;
        steam.plumeSize = new(1.8f, 8f);
        return steam;
    }

    /// <summary>A crusher on a gantry: the plate starts high and strokes down towards the ground.</summary>
    public static Piston Piston(GameObject go)
    {
        Sprite(go, "LeftLeg", HazardSprites.Box, new(0.3f, 7f), DarkSteel, 1, new(-1.6f, 3.5f));
        Sprite(go, "RightLeg", HazardSprites.Box, new(0.3f, 7f), DarkSteel, 1, new(1.6f, 3.5f));
        Sprite(go, "Beam", HazardSprites.Box, new(3.5f, 0.5f), DarkSteel, 1, new(0, 7f));
        // The beam and the plate have colliders; the legs are drawn only, so things pass between
        // and through them.
        Box(go, new(3.5f, 0.5f), new(0, 7f));
        // The fixed rail holds the plate's starting height, so the plate itself begins at local
        // zero and can be moved relative to that.
        var rail = At(go, "Rail", new(0, 6.2f));
        var plate = rail.AddChild("Plate");
        Sprite(plate, "Shaft", HazardSprites.Spring, new(0.5f, 1.2f), Steel, 2, new(0, 0.5f));
        Sprite(plate, "Face", HazardSprites.Box, new(2.8f, 0.45f), Warning, 3);
        var mover = Body(plate, 50f, kinematic: true);
        Box(plate, new(2.8f, 0.45f));
        var piston = go.AddComponent<Piston>();
        piston.mover = mover;
        piston.amount = 4.2f;
        piston.time = 0.45f;
        piston.delay = 0.1f;
        piston.random = true;
        return piston;
    }

    /// <summary>A springy ball that keeps hopping where it is put.</summary>
    public static Bouncy Hopper(GameObject go)
    {
        // The ball is a child with its own dynamic body, so it moves away from the root. Its
        // radius of 0.6 leaves it 0.6 above the ground at the start.
        var ball = At(go, "Ball", new(0, 1.2f));
        Sprite(ball, "Coil", HazardSprites.Spring, new(0.6f, 0.7f), Steel, 2, new(0, -0.55f));
        Sprite(ball, "Shell", HazardSprites.Circle, new(1.2f, 1.2f), Rgba.Hex("#7fc241"), 3);
        Body(ball, 3f, kinematic: false);
        Circle(ball, 0.6f).Bounciness = 0.2f;
        var bouncy = ball.AddComponent<Bouncy>();
        bouncy.force = 60f;
        return bouncy;
    }

    /// <summary>
    /// A round bumper centred on the origin instead of standing on it: at radius 0.9 it reaches
    /// from -0.9 to 0.9, so the caller chooses how far it is raised.
    /// </summary>
    public static BounceWhenHit Bumper(GameObject go, float radius = 0.9f)
    {
        Sprite(go, "Ring", HazardSprites.Bumper, new(radius * 2), Rgba.Hex("#3c8dde"), 3);
        Circle(go, radius);
        var bumper = go.AddComponent<BounceWhenHit>();
        bumper.force = 250f;
        return bumper;
    }

    /// <summary>A barrel of explosive standing on its end.</summary>
    public static Explosive Barrel(GameObject go)
    {
        // Half the drum's height of 1.3, so the barrel starts resting exactly on the ground.
        var barrel = At(go, "Barrel", new(0, 0.65f));
        Sprite(barrel, "Drum", HazardSprites.Barrel, new(0.95f, 1.3f), Danger, 3);
        Sprite(barrel, "Band", HazardSprites.Box, new(0.97f, 0.18f), Warning, 4);
        Body(barrel, 4f, kinematic: false);
        Box(barrel, new(0.95f, 1.3f));
        var explosive = barrel.AddComponent<Explosive>();
        explosive.charge.triggerForce = 8f;
        explosive.charge.blowForce = 250f;
        explosive.charge.blowRadius = 5f;
        explosive.charge.shakeDuration = 0.5f;
        return explosive;
    }

    /// <summary>
    /// A gateway whose field is a trigger, so a body passes through and is noticed; the posts have
    /// no colliders.
    /// </summary>
    public static SlowTimeOnHit SlowGate(GameObject go)
    {
        Sprite(go, "LeftPost", HazardSprites.Box, new(0.25f, 6f), Steel, 2, new(-0.8f, 3f));
        Sprite(go, "RightPost", HazardSprites.Box, new(0.25f, 6f), Steel, 2, new(0.8f, 3f));
        Sprite(go, "Field", HazardSprites.Box, new(1.4f, 6f), Rgba.Hex("#8e6bd8").WithAlpha(0.3f), 1, new(0, 3f));
        Box(go, new(1.4f, 6f), new(0, 3f), trigger: true);
        return go.AddComponent<SlowTimeOnHit>();
    }

    /// <summary>A rack above the ground firing down: its up axis points at the ground, its range is the column below it.</summary>
    public static ArrowShower ArrowRack(GameObject go, float height, float width = 4f)
    {
        // The half turn makes local up point down, so the positive y offsets below lie under the
        // rack and the spikes, drawn pointing up, aim at the ground.
        var rack = At(go, "Rack", new(0, height), 180f);
        Sprite(rack, "Beam", HazardSprites.Box, new(width + 0.6f, 0.4f), Steel, 2);
        // Five tips leave four gaps: at width 4 they sit at -2, -1, 0, 1 and 2.
        for (int i = 0; i < 5; i++)
            Sprite(rack, $"Tip{i}", HazardSprites.Spike, new(0.3f, 0.4f), ArrowTip, 3, new(-width / 2 + i * width / 4, 0.3f));
        // In the turned frame this runs from the rack down to the root's ground level, so a height
        // of 8 watches all 8 units below.
        Box(rack, new(width, height), new(0, height / 2), trigger: true);
        var shower = rack.AddComponent<ArrowShower>();
        shower.arrowPrefab = Projectiles.Arrow;
        shower.arrowCount = 6;
        shower.delayShoot = 0.12f;
        // Half the width, matching the trigger's reach to either side of the centre.
        shower.shootRange = width / 2;
        return shower;
    }

    /// <summary>
    /// Same colour as Projectiles.ArrowColor, so the rack's tips match the arrows; change them
    /// together.
    /// </summary>
    private static readonly Rgba ArrowTip = Rgba.Hex("#8a5a2b");

    /// <summary>
    /// Builds the body of any kind of turret around the caller's component and returns it with its
    /// own type.
    /// </summary>
    public static T Turret<T>(GameObject go, T turret, Func<Scene, Component> projectile, Rgba barrelColor, float range) where T : Turret
    {
        Sprite(go, "Base", HazardSprites.Rounded, new(1.4f, 0.9f), DarkSteel, 2, new(0, 0.45f));
        // The solid footing is a separate child, which keeps it apart from the range trigger on
        // the root.
        Box(At(go, "Footing", default), new(1.4f, 0.9f), new(0, 0.45f));
        var aimer = At(go, "Aimer", new(0, 1.0f));
        Sprite(aimer, "Head", HazardSprites.Circle, new(0.8f, 0.8f), Steel, 3);
        Sprite(aimer, "Tube", HazardSprites.Box, new(1.1f, 0.3f), barrelColor, 4, new(0.55f, 0));
        // The muzzle is a child of the aimer, so it swings with it; at 1.2 it lies just beyond the
        // tube, which ends at 1.1.
        turret.barrel = At(aimer, "Barrel", new(1.2f, 0));
        turret.aimer = aimer;
        turret.arrowPrefab = projectile;
        // The range is measured from the root's origin on the ground, not from the aimer 1.0 above
        // it.
        Circle(go, range, trigger: true);
        return turret;
    }

    /// <summary>
    /// Puts a meteor source on a child at the given height, with bounds at equal distances left and
    /// right. It has no sprite or collider of its own.
    /// </summary>
    public static MeteorShower Shower(GameObject go, float height, float halfWidth, int schedules)
    {
        var sky = At(go, "Sky", new(0, height));
        var shower = sky.AddComponent<MeteorShower>();
        shower.meteorPrefab = Projectiles.Meteor;
        shower.boundLeft = -halfWidth;
        shower.boundRight = halfWidth;
        shower.numSpawn = schedules;
        return shower;
    }

    /// <summary>A row of floor spikes: solid triangles that hurt through the doll's own contact damage.</summary>
    public static void Spikes(GameObject go, int count, float pitch = 0.7f, float height = 0.9f)
    {
        // The pitch is both spacing and base width, so neighbours touch without gaps. The first is
        // centred on the origin and the row grows right: three at 0.7 cover -0.35 to 1.75. A count
        // of zero or less adds nothing.
        for (int i = 0; i < count; i++)
        {
            var spike = At(go, $"Spike{i}", new(i * pitch, 0));
            Sprite(spike, "Blade", HazardSprites.Spike, new(pitch, height), Rgba.Hex("#b8bec7"), 2, new(0, height / 2));
            spike.AddComponent<PolygonCollider>().Points = new Vector2[] { new(-pitch / 2, 0), new(pitch / 2, 0), new(0, height) };
        }
    }
}
