using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Content.Vehicles.Shapes;

namespace Ragwreck.Content.Vehicles;

/// <summary>
/// The vehicles that launch their own way: a hopper ball kicked up and forward, a cannon that fires the doll out, a
/// firework rocket that thrusts and bursts, and a saucer that lifts off diagonally.
/// </summary>
public static class Specials
{
    private static readonly Rgba Orange = Rgba.Hex("#f28c28");
    private static readonly Rgba OrangeShade = Rgba.Hex("#c96a14");
    private static readonly Rgba Iron = Rgba.Hex("#3d3f45");
    private static readonly Rgba Brass = Rgba.Hex("#c9a13b");
    private static readonly Rgba Wood = Rgba.Hex("#8a5a32");
    private static readonly Rgba RocketRed = Rgba.Hex("#d8322f");
    private static readonly Rgba Paper = Rgba.Hex("#f4efe1");
    private static readonly Rgba Silver = Rgba.Hex("#b9c0c9");
    private static readonly Rgba Steel = Rgba.Hex("#7d858f");
    private static readonly Rgba Alien = Rgba.Hex("#5fd68a");

    /// <summary>
    /// A heavy ball, so the kick carries the rider along rather than tearing the ball out from under it; the rider
    /// holds three times as hard and the horns stay on through the kick. The kick is just soft enough that even the
    /// heavy rider, gripping hardest, is thrown off into a crash.
    /// </summary>
    public static readonly VehicleDefinition BouncyBall = new()
    {
        Id = 7, Price = 700, Name = "Bouncy Ball", Prefix = "Ball", Kind = VehicleKind.BouncyBall,
        BreakForce = 40000f, BreakTorque = 40000f, HoldMultiple = 3, LaunchForce = 900f,
        Bodies = new VehicleBody[]
        {
            new("Ball", null, new(0f, 1.0f), 15f, new[]
            {
                Disc(1.0f, 0f, 1.0f, Orange).Beside() with { Bounciness = 0.85f, Friction = 0.8f },
                Disc(0.25f, -0.4f, 1.45f, Paper.WithAlpha(0.5f)).Deco(3),
            }),
            new("Horns", "Ball", new(0.3f, 1.95f), 0.5f, new[]
            {
                Tube(0.3f, 1.95f, 0.38f, 2.3f, 0.14f, OrangeShade),
                Disc(0.1f, 0.4f, 2.34f, OrangeShade).Deco(3),
            }),
        },
    };

    /// <summary>
    /// The cannon never moves: its bodies stay where the level put them and the shot goes through the doll's hip.
    /// Its pieces are felt but hold nothing, so the doll crouching in the muzzle grips nothing that could keep it in.
    /// </summary>
    public static readonly VehicleDefinition Cannon = new()
    {
        Id = 8, Price = 1800, Name = "Cannon", Prefix = "Cannon", Kind = VehicleKind.Canon,
        BreakForce = 200000f, BreakTorque = 200000f, LaunchForce = 900f,
        Bodies = new VehicleBody[]
        {
            new("Carriage", null, new(0f, 0.4f), 80f, new[]
            {
                Box(2.0f, 0.45f, 0f, 0.5f, Wood).Ghost(),
                Disc(0.45f, -0.6f, 0.45f, Wood).Deco(4),
                Disc(0.45f, 0.6f, 0.45f, Wood).Deco(4),
                Disc(0.12f, -0.6f, 0.45f, Iron).Deco(5),
                Disc(0.12f, 0.6f, 0.45f, Iron).Deco(5),
            }),
            new("Barrel", "Carriage", new(0f, 0.8f), 60f, new[]
            {
                Tube(-0.7f, 0.7f, 1.2f, 2.0f, 0.9f, Iron).Ghost(),
                Tube(1.1f, 1.93f, 1.3f, 2.07f, 1.0f, Brass).Deco(3),
            }),
        },
    };

    /// <summary>Shown on a launch rack that stays behind; the stick trails from the tail and only rattles off.</summary>
    public static readonly VehicleDefinition FireworkMissile = new()
    {
        Id = 9, Price = 3000, Name = "Firework Rocket", Prefix = "FireworksMissile", Kind = VehicleKind.FireworkMissile,
        BreakForce = 20000f, BreakTorque = 20000f, HoldMultiple = 2, LaunchForce = 4500f, LaunchTime = 1.2f,
        ThrustTo = new(-1.4f, 1.0f), ThrustFrom = new(-0.434f, 1.26f), BlastForce = 500f, BlastRadius = 5f,
        Bodies = new VehicleBody[]
        {
            new("Rocket", null, new(-0.1f, 1.35f), 8f, new[]
            {
                Tube(-1.4f, 1.0f, 1.2f, 1.7f, 0.5f, RocketRed).Beside(),
                Tube(-0.6f, 1.21f, -0.35f, 1.28f, 0.52f, Paper).Deco(3),
                Tube(0.3f, 1.46f, 0.55f, 1.53f, 0.52f, Paper).Deco(3),
            }),
            new("NoseCone", "Rocket", new(1.2f, 1.7f), 1f, new[] { Disc(0.3f, 1.3f, 1.73f, Paper).Beside() }),
            new("Fins", "Rocket", new(-1.3f, 1.03f), 1f, new[]
            {
                Box(0.5f, 0.1f, -1.3f, 1.35f, Paper).Tilted(35f).Beside(),
                Box(0.5f, 0.1f, -1.3f, 0.7f, Paper).Tilted(-20f).Beside(),
            }),
            new("Stick", "Fins", new(-1.4f, 1.0f), 0.5f, new[] { Tube(-1.4f, 1.0f, -2.6f, 0.7f, 0.08f, Wood) }),
            new("Rack", null, new(-0.2f, 0.5f), 20f, new[]
            {
                Box(1.8f, 0.14f, -0.2f, 0.95f, Steel).Tilted(15f).Deco(),
                Tube(-0.9f, 0f, -0.9f, 0.8f, 0.1f, Steel).Deco(),
                Tube(0.5f, 0f, 0.5f, 1.15f, 0.1f, Steel).Deco(),
            }) { Tag = Ragwreck.Vehicles.Vehicle.CUSTOM_ITEM_TAG },
        },
    };

    /// <summary>
    /// The doll rides under the glass dome; three legs hold the saucer off the ground until it lifts. Its lift carries
    /// even the heaviest rider up into the first course's wall, never over it.
    /// </summary>
    public static readonly VehicleDefinition UFO = new()
    {
        Id = 10, Price = 5000, Name = "Saucer", Prefix = "UFO", Kind = VehicleKind.UFO,
        BreakForce = 30000f, BreakTorque = 30000f, LaunchForce = 200000f, LaunchTime = 1.5f,
        Bodies = new VehicleBody[]
        {
            new("Saucer", null, new(0f, 1.3f), 20f, new[]
            {
                new Piece("capsule", new(3.4f, 0.5f), new(0f, 1.3f), Silver),
                Box(2.6f, 0.08f, 0f, 1.3f, Steel).Deco(3),
                Disc(0.08f, -1.1f, 1.2f, Alien).Deco(4),
                Disc(0.08f, 0f, 1.15f, Alien).Deco(4),
                Disc(0.08f, 1.1f, 1.2f, Alien).Deco(4),
            }),
            new("Dome", "Saucer", new(0f, 1.55f), 2f, new[] { Disc(0.95f, 0f, 1.9f, Glass).Front(11) }),
            new("Antenna", "Dome", new(0f, 2.8f), 0.3f, new[]
            {
                Tube(0f, 2.8f, 0f, 3.3f, 0.05f, Steel),
                Disc(0.08f, 0f, 3.33f, Alien).Deco(4),
            }),
            new("Legs", "Saucer", new(0f, 1.1f), 3f, new[]
            {
                Tube(-1.0f, 1.1f, -1.4f, 0.08f, 0.1f, Steel),
                Tube(1.0f, 1.1f, 1.4f, 0.08f, 0.1f, Steel),
            }),
        },
    };
}
