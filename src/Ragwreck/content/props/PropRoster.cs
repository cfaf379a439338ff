/*
 * Ties each prop's id and display name to a recipe that builds it in a scene. The recipes are
 * lambdas, so filling the table creates no objects; a prop appears only when its recipe is run.
 * Turrets share one generic helper, hazards that aren't props themselves get a Prop on their root,
 * and the glove and the vent add their own component and return what their builder gives back.
 */
using Ragwreck.Core;
using Ragwreck.Hazards;
using Ragwreck.Platform;
using static Ragwreck.Content.Props.HazardPieces;

namespace Ragwreck.Content.Props;

/// <summary>The props of the catalogue: one of every hazard a slot can hold. Each recipe stands on the slot's point.</summary>
public static class PropRoster
{
    /// <summary>
    /// The ids run from 0 to 11 in the order of the entries in All, so an id is also the index of
    /// its entry; keep the two in step when adding a prop.
    /// </summary>
    public const int ArrowTurretId = 0;
    public const int BladeTurretId = 1;
    public const int ArrowShowerId = 2;
    public const int SawId = 3;
    public const int BoxingGloveId = 4;
    public const int SteamVentId = 5;
    public const int PistonId = 6;
    public const int HopperId = 7;
    public const int BumperId = 8;
    public const int BarrelId = 9;
    public const int SlowGateId = 10;
    public const int MeteorCallId = 11;

    public static readonly ItemTemplate[] All =
    {
        new(ArrowTurretId, 300, "Arrow Turret", scene => turret<ArrowTurret>(scene, "ArrowTurret", Projectiles.Arrow, Projectiles.ArrowColor, 10, 0.15f)),
        new(BladeTurretId, 600, "Blade Turret", scene => turret<BladeTurret>(scene, "BladeTurret", Projectiles.Blade, Danger, 4, 0.4f)),
        new(ArrowShowerId, 400, "Arrow Shower", scene => plain(scene, "ArrowShower", go => ArrowRack(go, 12f))),
        new(SawId, 250, "Buzz Saw", scene => plain(scene, "Saw", go => Saw(go))),
        new(BoxingGloveId, 200, "Boxing Glove", scene =>
        {
            var go = root(scene, "BoxingGlove");
            return Glove(go, go.AddComponent<Boxing>(), scene.Host);
        }),
        new(SteamVentId, 150, "Steam Vent", scene =>
        {
            var go = root(scene, "SteamVent");
            return Vent(go, go.AddComponent<Steam>());
        }),
        new(PistonId, 350, "Crusher", scene => plain(scene, "Piston", go => Piston(go))),
        new(HopperId, 200, "Hopper", scene => plain(scene, "Hopper", go => Hopper(go))),
        new(BumperId, 150, "Bumper", scene => plain(scene, "Bumper", go => Bumper(Pieces.At(go, "Bumper", new(0, 1f))))),
        new(BarrelId, 300, "Powder Keg", scene => plain(scene, "PowderKeg", go => Barrel(go))),
        new(SlowGateId, 500, "Slow-Mo Gate", scene => plain(scene, "SlowGate", go => SlowGate(go))),
        new(MeteorCallId, 800, "Meteor Call", scene => plain(scene, "MeteorCall", go =>
        {
            // The beacon is 1.4 high and centred at 0.7, so it spans 0 to 1.4 and stands on the
            // slot's point; the light at 1.5 sits at its tip.
            Pieces.Sprite(go, "Beacon", HazardSprites.Spike, new(0.8f, 1.4f), Danger, 2, new(0, 0.7f));
            Pieces.Sprite(go, "Light", HazardSprites.Circle, new(0.4f, 0.4f), Warning, 3, new(0, 1.5f));
            Shower(go, 26f, 5f, 1);
        })),
    };

    private static T turret<T>(Scene scene, string name, Func<Scene, Component> projectile, Rgba tube, int count, float delay) where T : Turret, new()
    {
        var go = root(scene, name);
        // The shared builder hands back the same turret type it was given, so count and delay are
        // set after it has run and replace whatever it left in them.
        var turret = Turret(go, go.AddComponent<T>(), projectile, tube, 9f);
        turret.arrowCount = count;
        turret.delayShoot = delay;
        return turret;
    }

    private static GameObject root(Scene scene, string name) => scene.CreateObject(name);

    /// <summary>A prop whose hazard is not itself a prop: a bare prop root with the hazard built on or under it.</summary>
    private static Prop plain(Scene scene, string name, Action<GameObject> build)
    {
        var go = root(scene, name);
        // Prop is added before the hazard is built, so the builder already finds it on the root.
        var prop = go.AddComponent<Prop>();
        build(go);
        return prop;
    }
}
