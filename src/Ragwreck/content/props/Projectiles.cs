/*
 * Builds each projectile as a fresh object in the given scene and returns its behaviour component,
 * which lets the methods serve as factories for launchers such as the arrow rack. No position is
 * set here, so placing the result is left to the caller. Arrow and blade are kinematic triggers
 * with a flight speed, while the meteor is a solid dynamic body.
 */
using Ragwreck.Hazards;
using Ragwreck.Platform;
using static Ragwreck.Content.Props.Pieces;

namespace Ragwreck.Content.Props;

/// <summary>The things hazards fire and drop: arrows, exploding blades and meteors.</summary>
public static class Projectiles
{
    public static readonly Rgba ArrowColor = Rgba.Hex("#8a5a2b");
    public static readonly Rgba BladeColor = Rgba.Hex("#c9ced6");
    public static readonly Rgba MeteorColor = Rgba.Hex("#7a3b1e");

    /// <summary>
    /// The trigger is as long as the sprite but under half its height, so a near miss above or
    /// below the shaft does not count.
    /// </summary>
    public static Arrow Arrow(Scene scene)
    {
        var go = scene.CreateObject("Arrow");
        Sprite(go, "Shaft", HazardSprites.Arrow, new(1.1f, 0.22f), ArrowColor, 12);
        Body(go, 0.3f, kinematic: true);
        Box(go, new(1.1f, 0.1f), trigger: true);
        var arrow = go.AddComponent<Arrow>();
        arrow.flight.speed = 45f;
        return arrow;
    }

    /// <summary>
    /// A flying disc that carries an explosive charge; its trigger radius of 0.33 lies just inside
    /// the drawn 0.35.
    /// </summary>
    public static ExplodingBlade Blade(Scene scene)
    {
        var go = scene.CreateObject("ExplodingBlade");
        Sprite(go, "Disc", HazardSprites.Saw, new(0.7f, 0.7f), BladeColor, 12);
        Sprite(go, "Core", HazardSprites.Circle, new(0.25f, 0.25f), Rgba.Hex("#d63a2f"), 13);
        Body(go, 0.4f, kinematic: true);
        Circle(go, 0.33f, trigger: true);
        var blade = go.AddComponent<ExplodingBlade>();
        blade.flight.speed = 32f;
        blade.charge.triggerForce = 40f;
        blade.charge.blowForce = 300f;
        blade.charge.blowRadius = 3f;
        blade.charge.shakeDuration = 0.3f;
        return blade;
    }

    public static Meteor Meteor(Scene scene)
    {
        var go = scene.CreateObject("Meteor");
        Sprite(go, "Rock", HazardSprites.Hexagon, new(1.1f, 1.1f), MeteorColor, 12);
        Sprite(go, "Glow", HazardSprites.Circle, new(0.6f, 0.6f), Rgba.Hex("#ff9a3c"), 13);
        var body = Body(go, 3f, kinematic: false);
        // Starts already falling at 20 units a second instead of from rest.
        body.Velocity = new(0f, -20f);
        Circle(go, 0.5f);
        go.AddComponent<DontGoThroughThings>();
        var meteor = go.AddComponent<Meteor>();
        meteor.charge.blowForce = 150f;
        meteor.charge.blowRadius = 3.5f;
        meteor.charge.shakeDuration = 0.3f;
        return meteor;
    }
}
