using Ragwreck.Platform;
using static Ragwreck.Content.Vehicles.Shapes;

namespace Ragwreck.Content.Vehicles;

/// <summary>
/// The four-wheelers. The doll sits inside the open ones behind a door drawn in front of it, and rides on top of
/// the armoured car; hoods, cabs and bodies hang from the chassis and stop the engine when they go, the trim hangs
/// from those and only falls off.
/// </summary>
public static class Cars
{
    /// <summary>
    /// These colours are read while the definitions below are being initialised, and static fields
    /// are filled in the order they are written, so they have to stay above them. The cream door is
    /// a piece of the old car's chassis and can't fall off alone, unlike the boot and the body in
    /// the same colour.
    /// </summary>
    private static readonly Rgba Cream = Rgba.Hex("#efe3c2");
    /// <summary>
    /// Trim of the old car. The two fenders look alike but hang from different parents, the rear
    /// one from the boot and the front one from the body, so each goes with its own end of the car
    /// while the wheel under it stays on the chassis.
    /// </summary>
    private static readonly Rgba CreamShade = Rgba.Hex("#d9caa0");
    /// <summary>
    /// The old car's seat, made of two boxes in the chassis. The cushion spans -1.0 to -0.1 along x
    /// and the back -1.21 to -0.99, so they overlap by only 0.01; move them together or a gap
    /// opens.
    /// </summary>
    private static readonly Rgba Leather = Rgba.Hex("#8c3b2e");
    /// <summary>
    /// The old car's floor, 4.4 long around 0 and so reaching from -2.2 to 2.2. Its top is at 0.91,
    /// and the boot and the body link to the chassis at about that height, 0.9 and 0.95.
    /// </summary>
    private static readonly Rgba Timber = Rgba.Hex("#5a4632");
    /// <summary>
    /// Three pink panels make up the side of the fashion car. The deck spans -2.1 to -1.0, the door
    /// -1.0 to 0.5 and the front 0.75 to 2.35, so door and deck share an edge. The door belongs to
    /// the chassis and stays when either of the others is lost.
    /// </summary>
    private static readonly Rgba Pink = Rgba.Hex("#f07fb0");
    /// <summary>
    /// The fashion car's seat. The cushion is 0.25 high around 0.85, so its underside at 0.725
    /// rests on the floor, whose top is at 0.72; lowering the chassis box means lowering the
    /// cushion as well.
    /// </summary>
    private static readonly Rgba Pearl = Rgba.Hex("#f7f1ea");
    /// <summary>
    /// Floor, steering and spoiler of the fashion car. The spoiler's strut runs from 1.2, just
    /// inside the deck that ends at 1.23, up to 1.4, inside the wing that starts at 1.38. It hangs
    /// from the rear deck and is lost with it.
    /// </summary>
    private static readonly Rgba Night = Rgba.Hex("#3a3440");
    /// <summary>
    /// The armoured car's hull and hatch. The hull spans 0.9 to 2.0 in height and ends at x 2.6,
    /// and these edges are where the turret, at 2.0, and the front armour, at 2.6, link to it;
    /// resizing the hull means moving both.
    /// </summary>
    private static readonly Rgba Olive = Rgba.Hex("#6b7a3a");
    /// <summary>
    /// The turret is 0.7 high around 2.35, so it stands on the hull at 2.0 and ends at 2.7, the
    /// height where the hatch and the antenna link to it. Those two and the gun all go when the
    /// turret does.
    /// </summary>
    private static readonly Rgba OliveShade = Rgba.Hex("#56632d");
    /// <summary>
    /// The bus's lower side is split between three bodies that meet edge to edge: the chassis panel
    /// spans -2.7 to 0.3, the front body's 0.3 to 2.9 and the cab's 2.9 to 3.8. It comes apart in
    /// sections for that reason, and a change in one width has to be matched by its neighbour.
    /// </summary>
    private static readonly Rgba Yellow = Rgba.Hex("#f5c211");
    /// <summary>
    /// Shared by the old car, the armoured car and the bus. On the bus it also lines the roof,
    /// which spans -2.75 to 4.95 but links only to the rear body: losing the front body or the cab
    /// leaves the roof on, while losing the rear body takes all of it.
    /// </summary>
    private static readonly Rgba Black = Rgba.Hex("#2b2b30");
    /// <summary>
    /// Only the stop sign uses this. The sign is centred at x 0.55, over the front body's panel,
    /// yet it hangs from the rear body and leaves with that one. Its order of 14 is given
    /// explicitly, where the panels beside it take the default of Front.
    /// </summary>
    private static readonly Rgba StopRed = Rgba.Hex("#d7262b");

    /// <summary>
    /// An open tourer with running boards, big fenders and a spare wheel on the boot. Its motor turns a little faster
    /// than the bikes', so at full power it meets a kerb fast enough to throw its rider over.
    /// </summary>
    public static readonly VehicleDefinition OldCar = new()
    {
        Id = 3, Price = 1500, Name = "Old Car", Prefix = "OldCar",
        BreakForce = 40000f, BreakTorque = 40000f, AxleBreakForce = 250000f, BentAxleBreakForce = 22000f, TargetVelocity = -5700f, Force = 4000f, HoldMultiple = 8,
        Bodies = new VehicleBody[]
        {
            new("Chassis", null, new(0f, 0.8f), 60f, new[]
            {
                Box(4.4f, 0.22f, 0f, 0.8f, Timber),
                Box(0.9f, 0.3f, -0.55f, 1.06f, Leather),
                Box(0.22f, 0.95f, -1.1f, 1.55f, Leather),
                Rounded(1.6f, 0.6f, -0.35f, 1.2f, Cream).Front(),
                Box(1.2f, 0.06f, -0.35f, 1.3f, CreamShade).Front(13),
            }),
            new("Boot", "Chassis", new(-1.6f, 0.9f), 12f, new[]
            {
                Rounded(1.1f, 0.85f, -1.75f, 1.32f, Cream),
                Disc(0.4f, -2.25f, 1.35f, Tyre).Deco(1),
            }),
            new("RearFender", "Boot", new(-1.5f, 1.3f), 2f, new[] { Rounded(1.3f, 0.22f, -1.5f, 1.34f, CreamShade).Front(11) }),
            new("Body", "Chassis", new(0.9f, 0.95f), 20f, new[]
            {
                Rounded(1.45f, 0.6f, 1.5f, 1.25f, Cream),
                Box(0.9f, 0.05f, 1.45f, 1.35f, CreamShade).Deco(3),
            }),
            new("Windshield", "Body", new(0.85f, 1.5f), 1f, new[]
            {
                Tube(0.85f, 1.52f, 0.75f, 2.15f, 0.06f, Chrome),
                Box(0.06f, 0.55f, 0.82f, 1.85f, Glass).Tilted(-9f).Deco(1),
            }),
            new("Steering", "Body", new(0.5f, 1.4f), 0.5f, new[]
            {
                Tube(0.5f, 1.4f, 0.22f, 1.78f, 0.05f, Black).Deco(1),
                Disc(0.17f, 0.2f, 1.8f, Black).Beside(),
            }),
            new("Grille", "Body", new(2.2f, 1.2f), 2f, new[]
            {
                Box(0.14f, 0.62f, 2.28f, 1.22f, Chrome),
                Disc(0.15f, 2.15f, 1.62f, Lamp).Deco(4),
            }),
            new("FrontFender", "Body", new(1.55f, 1.25f), 2f, new[] { Rounded(1.35f, 0.22f, 1.6f, 1.3f, CreamShade).Front(11) }),
            new("FrontWheel", "Chassis", new(1.55f, 0.62f), 8f, new[] { Wheel(0.62f, 1.55f, 0.62f), Disc(0.2f, 1.55f, 0.62f, Cream).Deco(4) }) { Link = Link.Hinge },
            new("RearWheel", "Chassis", new(-1.5f, 0.62f), 8f, new[] { Wheel(0.62f, -1.5f, 0.62f), Disc(0.2f, -1.5f, 0.62f, Cream).Deco(4) }) { Link = Link.Hinge },
        },
    };

    /// <summary>
    /// A low pink convertible with white leather and a spoiler. Its small wheels spin faster than the others', so it
    /// is as quick at full power.
    /// </summary>
    public static readonly VehicleDefinition FashionCar = new()
    {
        Id = 4, Price = 2500, Name = "Fashion Car", Prefix = "FashionCar",
        BreakForce = 14000f, BreakTorque = 14000f, AxleBreakForce = 250000f, BentAxleBreakForce = 11000f, TargetVelocity = -6150f, Force = 3000f, HoldMultiple = 8,
        Bodies = new VehicleBody[]
        {
            new("Chassis", null, new(0.2f, 0.62f), 45f, new[]
            {
                Box(4.3f, 0.2f, 0.2f, 0.62f, Night),
                Box(0.8f, 0.25f, -0.45f, 0.85f, Pearl),
                Box(0.2f, 0.8f, -0.98f, 1.25f, Pearl).Tilted(12f),
                Rounded(1.5f, 0.45f, -0.25f, 0.95f, Pink).Front(),
                Box(1.3f, 0.05f, -0.25f, 1.0f, Chrome).Front(13),
            }),
            new("RearDeck", "Chassis", new(-1.3f, 0.75f), 8f, new[] { Rounded(1.1f, 0.5f, -1.55f, 0.98f, Pink) }),
            new("Spoiler", "RearDeck", new(-1.9f, 1.2f), 1f, new[]
            {
                Box(0.6f, 0.08f, -1.95f, 1.42f, Night),
                Tube(-1.9f, 1.2f, -1.9f, 1.4f, 0.05f, Night).Deco(1),
            }),
            new("Body", "Chassis", new(0.9f, 0.75f), 15f, new[] { Rounded(1.6f, 0.45f, 1.55f, 0.95f, Pink) }),
            new("Windshield", "Body", new(0.8f, 1.15f), 1f, new[] { Box(0.07f, 0.6f, 0.7f, 1.42f, Glass).Tilted(30f) }),
            new("Steering", "Body", new(0.4f, 1.1f), 0.5f, new[]
            {
                Tube(0.4f, 1.1f, 0.12f, 1.42f, 0.05f, Night).Deco(1),
                Disc(0.15f, 0.1f, 1.45f, Night).Beside(),
            }),
            new("FrontBumper", "Body", new(2.3f, 0.8f), 1f, new[]
            {
                Rounded(0.25f, 0.25f, 2.4f, 0.78f, Chrome),
                Rounded(0.2f, 0.1f, 2.25f, 1.05f, Lamp).Deco(4),
            }),
            new("FrontWheel", "Chassis", new(1.65f, 0.5f), 6f, new[] { Wheel(0.5f, 1.65f, 0.5f), Disc(0.24f, 1.65f, 0.5f, Chrome).Deco(4) }) { Link = Link.Hinge },
            new("RearWheel", "Chassis", new(-1.35f, 0.5f), 6f, new[] { Wheel(0.5f, -1.35f, 0.5f), Disc(0.24f, -1.35f, 0.5f, Chrome).Deco(4) }) { Link = Link.Hinge },
        },
    };

    /// <summary>Heavy and tough, on six wheels; the doll rides on its roof in front of the turret.</summary>
    public static readonly VehicleDefinition ArmoredCar = new()
    {
        Id = 5, Price = 4000, Name = "Armored Car", Prefix = "ArmoredCar",
        BreakForce = 120000f, BreakTorque = 120000f, AxleBreakForce = 600000f, BentAxleBreakForce = 200000f, TargetVelocity = -5400f, Force = 12000f, HoldMultiple = 8,
        Bodies = new VehicleBody[]
        {
            new("Hull", null, new(0f, 1.45f), 300f, new[]
            {
                Box(5.2f, 1.1f, 0f, 1.45f, Olive),
                Box(5.2f, 0.12f, 0f, 1.75f, OliveShade).Deco(3),
                Box(0.5f, 0.12f, 1.9f, 1.7f, Black).Deco(4),
            }),
            new("FrontArmor", "Hull", new(2.6f, 1.45f), 40f, new[]
            {
                new Piece("box", new(0.6f, 1.0f), new(2.85f, 1.45f), OliveShade)
                {
                    Outline = new[] { new System.Numerics.Vector2(2.6f, 0.9f), new(3.1f, 1.2f), new(3.1f, 1.7f), new(2.6f, 2.0f) },
                },
            }),
            new("Headlights", "FrontArmor", new(3.05f, 1.45f), 5f, new[] { Box(0.12f, 0.3f, 3.15f, 1.45f, Lamp) }),
            new("Turret", "Hull", new(-1.7f, 2.0f), 60f, new[] { Rounded(1.6f, 0.7f, -1.7f, 2.35f, OliveShade) }),
            new("Gun", "Turret", new(-1.0f, 2.5f), 15f, new[] { Tube(-1.0f, 2.5f, 0.2f, 2.6f, 0.16f, Black) }),
            new("Hatch", "Turret", new(-1.7f, 2.7f), 5f, new[] { Rounded(0.7f, 0.12f, -1.8f, 2.76f, Olive) }),
            new("Antenna", "Turret", new(-2.3f, 2.7f), 0.5f, new[] { Tube(-2.3f, 2.7f, -2.5f, 3.9f, 0.05f, Black) }),
            new("RearWheel", "Hull", new(-1.85f, 0.7f), 25f, new[] { Wheel(0.7f, -1.85f, 0.7f), Disc(0.25f, -1.85f, 0.7f, OliveShade).Deco(4) }) { Link = Link.Hinge },
            new("MiddleWheel", "Hull", new(-0.4f, 0.7f), 25f, new[] { Wheel(0.7f, -0.4f, 0.7f), Disc(0.25f, -0.4f, 0.7f, OliveShade).Deco(4) }) { Link = Link.Hinge },
            new("FrontWheel", "Hull", new(1.85f, 0.7f), 25f, new[] { Wheel(0.7f, 1.85f, 0.7f), Disc(0.25f, 1.85f, 0.7f, OliveShade).Deco(4) }) { Link = Link.Hinge },
        },
    };

    /// <summary>
    /// Long, tall and quick to come apart at speed: light panels on joints that outlast a gentle roll off a lip but
    /// not a wall taken at full power. The driver is seen through the windows; the
    /// side panel and pillars are drawn in front of it. A heavy, low-geared motor: its torque holds the bus to the
    /// launch's speed even down a steep hill, so a gentle launch creeps down where a full one races.
    /// </summary>
    public static readonly VehicleDefinition SchoolBus = new()
    {
        Id = 6, Price = 6000, Name = "School Bus", Prefix = "SchoolBus",
        BreakForce = 78000f, BreakTorque = 65000f, AxleBreakForce = 400000f, BentAxleBreakForce = 45000f, TargetVelocity = -3600f, Force = 200000f, HoldMultiple = 8,
        Bodies = new VehicleBody[]
        {
            new("Chassis", null, new(1.1f, 0.95f), 120f, new[]
            {
                Box(7.6f, 0.3f, 1.1f, 0.95f, Black),
                Box(0.6f, 0.35f, 3.0f, 1.27f, Black),
                Box(3.0f, 0.9f, -1.2f, 1.55f, Yellow).Front(),
            }),
            new("Cab", "Chassis", new(3.9f, 1.1f), 40f, new[]
            {
                Box(0.8f, 1.0f, 4.6f, 1.6f, Yellow),
                Box(0.9f, 0.9f, 3.35f, 1.55f, Yellow).Front(),
                Box(0.5f, 0.3f, 4.6f, 1.55f, Black).Deco(3),
                Rounded(0.2f, 0.16f, 4.92f, 1.9f, Lamp).Deco(4),
            }),
            new("Windshield", "Cab", new(4.9f, 2.1f), 2f, new[] { Box(0.1f, 1.3f, 4.9f, 2.78f, Glass) }),
            new("Steering", "Cab", new(4.0f, 1.6f), 1f, new[]
            {
                Tube(4.0f, 1.6f, 3.65f, 2.0f, 0.06f, Black).Deco(1),
                Disc(0.2f, 3.62f, 2.02f, Black).Beside(),
            }),
            new("Bumper", "Cab", new(5.0f, 1.0f), 3f, new[] { Box(0.2f, 0.3f, 5.05f, 1.0f, Black) }),
            new("RearBody", "Chassis", new(-2.6f, 1.1f), 45f, new[]
            {
                Box(0.25f, 2.5f, -2.65f, 2.3f, Yellow),
                Box(3.0f, 1.5f, -1.2f, 2.75f, Glass).Deco(-3),
                Box(0.22f, 1.5f, -2.4f, 2.75f, Yellow).Front(),
                Box(0.22f, 1.5f, -1.2f, 2.75f, Yellow).Front(),
                Box(0.22f, 1.5f, 0f, 2.75f, Yellow).Front(),
                Box(0.16f, 0.3f, -2.7f, 1.5f, Tail).Deco(4),
            }),
            new("StopSign", "RearBody", new(0.3f, 1.9f), 1f, new[] { Disc(0.28f, 0.55f, 1.75f, StopRed).Front(14) }),
            new("FrontBody", "Chassis", new(2.0f, 2.0f), 35f, new[]
            {
                Box(3.8f, 1.5f, 2.9f, 2.75f, Glass).Ghost() with { Order = -3 },
                Box(2.6f, 0.9f, 1.6f, 1.55f, Yellow).Front(),
                Box(0.22f, 1.5f, 1.2f, 2.75f, Yellow).Front(),
                Box(0.22f, 1.5f, 2.4f, 2.75f, Yellow).Front(),
                Box(0.16f, 1.5f, 4.8f, 2.75f, Yellow).Front(),
            }),
            new("Roof", "RearBody", new(-2.5f, 3.45f), 40f, new[]
            {
                Box(7.7f, 0.25f, 1.1f, 3.58f, Yellow),
                Box(7.7f, 0.06f, 1.1f, 3.45f, Black).Deco(3),
            }),
            new("FrontWheel", "Chassis", new(3.7f, 0.7f), 20f, new[] { Wheel(0.7f, 3.7f, 0.7f), Disc(0.25f, 3.7f, 0.7f, Black).Deco(4) }) { Link = Link.Hinge },
            new("RearWheel", "Chassis", new(-1.6f, 0.7f), 20f, new[] { Wheel(0.7f, -1.6f, 0.7f), Disc(0.25f, -1.6f, 0.7f, Black).Deco(4) }) { Link = Link.Hinge },
        },
    };
}
