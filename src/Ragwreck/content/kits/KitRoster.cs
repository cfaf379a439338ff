/*
 * Builds the three kits that can be strapped to a doll: a bomb, a missile and a pinwheel. Each
 * table entry carries a factory, and setting up the table runs none of them; an object appears
 * only when a factory is called with a scene, a new one per call. A factory gets its body from
 * kitBody, adds sprites and a collider, then attaches the behaviour component, sets its fields and
 * returns it.
 */
using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Hazards;
using Ragwreck.Platform;
using static Ragwreck.Content.Props.Pieces;

namespace Ragwreck.Content.Kits;

/// <summary>
/// The kits of the catalogue. Each is a small body on the doll's layer, so it never knocks against the doll it is
/// strapped to, kinematic until the launch welds it on.
/// </summary>
public static class KitRoster
{
    /// <summary>
    /// Ids follow the order of All, so All[MissileId] is the missile; keep the two in step when
    /// adding or moving an entry.
    /// </summary>
    public const int BombId = 0;
    public const int MissileId = 1;
    public const int PinWheelId = 2;

    public static readonly ItemTemplate[] All =
    {
        new(BombId, 4500, "Bomb", scene =>
        {
            var go = kitBody(scene, "Bomb", 1.5f);
            Sprite(go, "Shell", HazardSprites.Bomb, new(0.75f, 0.75f), Rgba.Hex("#26282c"), 14);
            // Just inside the drawn shell, whose half width is 0.375.
            Circle(go, 0.35f);
            var bomb = go.AddComponent<Bomb>();
            bomb.useCount = 1;
            bomb.partToAttach = "Chest";
            bomb.localAttachPosition = new Vector3(-0.4f, 0.3f, 0);
            bomb.charge.triggerForce = 25f;
            bomb.charge.blowForce = 500f;
            bomb.charge.blowRadius = 4f;
            bomb.charge.shakeDuration = 0.6f;
            return bomb;
        }),
        new(MissileId, 700, "Missile", scene =>
        {
            var go = kitBody(scene, "Missile", 2f);
            Sprite(go, "Hull", HazardSprites.Missile, new(0.45f, 1.4f), Rgba.Hex("#e8e8e8"), 14);
            // Centred 1.4 down and 1.6 long, the trail spans -2.2 to -0.6, so it overlaps the
            // hull's tail at -0.7 by 0.1 and leaves no gap.
            var trail = Sprite(go, "Trail", HazardSprites.Capsule, new(0.35f, 1.6f), Rgba.Hex("#ff8a1f").WithAlpha(0.8f), 13, new(0, -1.4f));
            // Starts hidden; the component gets the reference through trailRenderer below.
            trail.SetActive(false);
            Box(go, new(0.45f, 1.4f));
            var missile = go.AddComponent<Missile>();
            missile.useCount = 1;
            missile.partToAttach = "Spine";
            missile.localAttachPosition = new Vector3(-0.45f, 0.2f, 0);
            missile.trailRenderer = trail;
            missile.launchDuration = 1.5f;
            missile.launchForce = 3500f;
            missile.blowForce = 50f;
            missile.blowRadius = 4f;
            missile.shakeDuration = 0.7f;
            return missile;
        }),
        new(PinWheelId, 500, "Pinwheel", scene =>
        {
            var go = kitBody(scene, "PinWheel", 1f);
            Sprite(go, "Stick", HazardSprites.Box, new(0.12f, 1f), Rgba.Hex("#8a5a2b"), 13, new(0, -0.3f));
            Sprite(go, "Wheel", HazardSprites.Pinwheel, new(0.9f, 0.9f), Rgba.Hex("#ef5da8"), 14, new(0, 0.3f));
            var fan = Sprite(go, "Fan", HazardSprites.Circle, new(1.3f, 1.3f), Rgba.White.WithAlpha(0.35f), 15, new(0, 0.3f));
            fan.SetActive(false);
            // Narrower than the 0.9 wheel and reaching only from -0.5 to 0.5, so the wheel's rim
            // and the stick's lower end stick out of the collider.
            Box(go, new(0.3f, 1f));
            var wheel = go.AddComponent<PinWheel>();
            wheel.useCount = 3;
            wheel.partToAttach = "Chest";
            wheel.localAttachPosition = new Vector3(-0.35f, 0.35f, 0);
            wheel.fan = fan;
            wheel.launchDuration = 1.2f;
            wheel.launchForce = 4000f;
            return wheel;
        }),
    };

    /// <summary>
    /// Shared start of each kit; the caller still has to add the collider and the behaviour.
    /// </summary>
    private static GameObject kitBody(Scene scene, string name, float mass)
    {
        var go = scene.CreateObject(name);
        go.Layer = Layers.Doll;
        Body(go, mass, kinematic: true, fast: true);
        return go;
    }
}
