/*
 * Describes three two-wheelers as data: each definition lists bodies that name their parent,
 * starting with a root whose parent is null, and each parent stands before its children. Points
 * share one frame for the whole bike, not one per body, and a wheel's centre height equals its
 * radius, so both tyres touch y = 0. The fork's tube ends at the front wheel's centre, so moving
 * that wheel means changing the fork, the wheel's anchor, its tyre and its hub disc together:
 * (1.05, 0.6) on the bicycle. Chrome, Glass, Lamp and Tail come from Shapes.
 */
using Ragwreck.Platform;
using static Ragwreck.Content.Vehicles.Shapes;

namespace Ragwreck.Content.Vehicles;

/// <summary>
/// The two-wheelers. Frames, forks and seats hang from the frame and stop the ride when they go; handlebars, lamps,
/// fenders and the front wheel hang from the fork or the seat and only rattle off. Pieces the rider's legs cross
/// are drawn only, so nothing of the bike starts inside the doll.
/// </summary>
public static class Bikes
{
    /// <summary>
    /// Paint of the bicycle's frame, fork and wheel hubs. These colours must stay above the
    /// definitions: static fields are initialised in the order they are written, so a colour moved
    /// below a definition would still hold its default value when the pieces read it.
    /// </summary>
    private static readonly Rgba Teal = Rgba.Hex("#1fa39a");
    /// <summary>
    /// Used on the bicycle alone, for the seat pad and the grip on the handlebar, so the two match.
    /// </summary>
    private static readonly Rgba Saddle = Rgba.Hex("#3b2f2f");
    /// <summary>
    /// Bodywork of the sport bike: both fairing panels and the tail. The lower panel is tilted by
    /// -18 degrees, and the stripe over it has the same tilt to stay parallel.
    /// </summary>
    private static readonly Rgba Blue = Rgba.Hex("#2d6fd6");
    /// <summary>
    /// Stripes on the sport bike's fairing and the motorbike's tank. Both are decoration laid over
    /// a coloured panel, so each has to be ordered in front of it: on the tank the stripe has 4
    /// against the panel's 3.
    /// </summary>
    private static readonly Rgba White = Rgba.Hex("#f4f6f8");
    /// <summary>
    /// The engine block in the root body of the sport bike and the motorbike; the bicycle has none.
    /// Changing it recolours both.
    /// </summary>
    private static readonly Rgba Engine = Rgba.Hex("#4d5058");
    /// <summary>
    /// Frame tubes and seats of the two motor bikes, and the sport bike's handlebar. The
    /// motorbike's handlebar is chrome instead.
    /// </summary>
    private static readonly Rgba Dark = Rgba.Hex("#26262b");
    /// <summary>
    /// Paint of the motorbike's tank, rear fender and wheel hubs. The tank and the fender are
    /// separate bodies, the fender hanging from the seat, so the shared colour is what ties them
    /// together visually.
    /// </summary>
    private static readonly Rgba Red = Rgba.Hex("#d23a32");

    /// <summary>Light and fragile: a few kilos of tubes that come apart at the first hard knock.</summary>
    public static readonly VehicleDefinition Bicycle = new()
    {
        Id = 0, Price = 0, Name = "Bicycle", Prefix = "Bicycle",
        BreakForce = 5000f, BreakTorque = 5000f, AxleBreakForce = 30000f, TargetVelocity = -5400f, Force = 450f, HoldMultiple = 8,
        Bodies = new VehicleBody[]
        {
            new("Frame", null, new(-0.1f, 0.62f), 3f, new[]
            {
                Tube(-0.1f, 0.62f, -0.45f, 1.45f, 0.1f, Teal).Beside(),
                Tube(-0.45f, 1.45f, 0.75f, 1.5f, 0.1f, Teal).Beside(),
                Tube(-0.1f, 0.62f, 0.8f, 1.22f, 0.11f, Teal).Beside(),
                Tube(-0.1f, 0.62f, -1.05f, 0.6f, 0.07f, Teal).Deco(),
                Tube(-0.45f, 1.45f, -1.05f, 0.6f, 0.07f, Teal).Deco(),
                Disc(0.17f, -0.1f, 0.62f, Chrome).Deco(4),
            }),
            new("Saddle", "Frame", new(-0.45f, 1.45f), 0.4f, new[]
            {
                Tube(-0.45f, 1.45f, -0.5f, 1.64f, 0.06f, Chrome).Deco(),
                Rounded(0.5f, 0.12f, -0.5f, 1.66f, Saddle),
            }),
            new("Fork", "Frame", new(0.75f, 1.5f), 3f, new[] { Tube(0.75f, 1.5f, 1.05f, 0.6f, 0.09f, Teal).Beside() }),
            new("Handlebar", "Fork", new(0.73f, 1.55f), 3f, new[]
            {
                Tube(0.74f, 1.5f, 0.68f, 1.86f, 0.07f, Chrome).Deco(),
                Tube(0.52f, 1.9f, 0.8f, 1.86f, 0.08f, Chrome),
                Rounded(0.16f, 0.1f, 0.55f, 1.9f, Saddle).Deco(4),
            }),
            new("FrontWheel", "Fork", new(1.05f, 0.6f), 1f, new[] { Wheel(0.6f, 1.05f, 0.6f).Beside(), Disc(0.08f, 1.05f, 0.6f, Teal).Deco(4) }) { Link = Link.Hinge },
            new("RearWheel", "Frame", new(-1.05f, 0.6f), 1f, new[] { Wheel(0.6f, -1.05f, 0.6f).Beside(), Disc(0.08f, -1.05f, 0.6f, Teal).Deco(4) }) { Link = Link.Hinge },
        },
    };

    /// <summary>Low and quick; the rider lies along the tank.</summary>
    public static readonly VehicleDefinition SportBike = new()
    {
        Id = 1, Price = 400, Name = "Sport Bike", Prefix = "SportBike",
        BreakForce = 9000f, BreakTorque = 9000f, AxleBreakForce = 60000f, TargetVelocity = -5400f, Force = 1000f, HoldMultiple = 8,
        Bodies = new VehicleBody[]
        {
            new("Chassis", null, new(0f, 0.9f), 18f, new[]
            {
                Box(1.0f, 0.55f, 0f, 0.85f, Engine).Beside(),
                Tube(-0.1f, 0.8f, -1.2f, 0.58f, 0.12f, Dark).Deco(),
                Tube(-0.45f, 1.25f, 0.85f, 1.42f, 0.14f, Dark).Deco(3),
                Tube(-0.2f, 0.62f, -1.05f, 0.92f, 0.11f, Chrome).Deco(4),
                Rounded(0.85f, 0.16f, -0.55f, 1.36f, Dark),
            }),
            new("Fairing", "Chassis", new(0.7f, 1.15f), 4f, new[]
            {
                Rounded(0.75f, 0.55f, 0.95f, 1.08f, Blue).Tilted(-18f),
                Box(0.6f, 0.08f, 0.9f, 1.02f, White).Tilted(-18f).Deco(3),
                Rounded(0.9f, 0.34f, 0.3f, 1.5f, Blue).Deco(3),
            }),
            new("Windscreen", "Fairing", new(1.05f, 1.45f), 0.5f, new[] { Rounded(0.42f, 0.1f, 1.12f, 1.52f, Glass).Tilted(55f) }),
            new("Tail", "Chassis", new(-0.9f, 1.35f), 2f, new[]
            {
                Rounded(0.8f, 0.26f, -1.3f, 1.5f, Blue).Tilted(12f),
                Box(0.1f, 0.12f, -1.7f, 1.58f, Tail).Deco(4),
            }),
            new("Fork", "Chassis", new(0.95f, 1.45f), 2f, new[] { Tube(0.95f, 1.45f, 1.25f, 0.58f, 0.12f, Chrome).Beside() }),
            new("Handlebar", "Fork", new(0.88f, 1.6f), 0.5f, new[] { Tube(0.72f, 1.64f, 0.95f, 1.6f, 0.08f, Dark) }),
            new("FrontWheel", "Fork", new(1.25f, 0.58f), 3f, new[] { Wheel(0.58f, 1.25f, 0.58f).Beside(), Disc(0.22f, 1.25f, 0.58f, Chrome).Deco(4) }) { Link = Link.Hinge },
            new("RearWheel", "Chassis", new(-1.2f, 0.58f), 3f, new[] { Wheel(0.58f, -1.2f, 0.58f).Beside(), Disc(0.22f, -1.2f, 0.58f, Chrome).Deco(4) }) { Link = Link.Hinge },
        },
    };

    /// <summary>A tall classic with a round lamp and a fat tank.</summary>
    public static readonly VehicleDefinition Motorbike = new()
    {
        Id = 2, Price = 900, Name = "Motorbike", Prefix = "Motorbike",
        BreakForce = 20000f, BreakTorque = 20000f, AxleBreakForce = 60000f, TargetVelocity = -5400f, Force = 1000f, HoldMultiple = 8,
        Bodies = new VehicleBody[]
        {
            new("Frame", null, new(0f, 1.0f), 16f, new[]
            {
                Box(0.8f, 0.6f, 0f, 0.88f, Engine).Beside(),
                Tube(-0.6f, 1.35f, 0.8f, 1.55f, 0.12f, Dark).Deco(),
                Tube(0f, 0.8f, -1.15f, 0.65f, 0.11f, Dark).Deco(),
                Tube(-0.15f, 0.65f, -1.2f, 0.85f, 0.12f, Chrome).Deco(4),
            }),
            new("Tank", "Frame", new(0.35f, 1.55f), 3f, new[]
            {
                Rounded(0.8f, 0.38f, 0.38f, 1.62f, Red).Deco(3),
                Box(0.5f, 0.07f, 0.38f, 1.62f, White).Deco(4),
            }),
            new("Seat", "Frame", new(-0.45f, 1.45f), 1.5f, new[] { Rounded(0.85f, 0.18f, -0.45f, 1.5f, Dark) }),
            new("RearFender", "Seat", new(-0.9f, 1.45f), 1f, new[]
            {
                Rounded(0.8f, 0.14f, -1.15f, 1.38f, Red).Tilted(-12f),
                Box(0.12f, 0.1f, -1.52f, 1.32f, Tail).Deco(4),
            }),
            new("Fork", "Frame", new(0.85f, 1.6f), 2f, new[] { Tube(0.85f, 1.6f, 1.2f, 0.65f, 0.12f, Chrome).Beside() }),
            new("Headlight", "Fork", new(1.02f, 1.52f), 0.5f, new[] { Disc(0.15f, 1.1f, 1.52f, Lamp) }),
            new("Handlebar", "Fork", new(0.82f, 1.75f), 0.5f, new[] { Tube(0.6f, 1.92f, 0.86f, 1.76f, 0.08f, Chrome) }),
            new("FrontWheel", "Fork", new(1.2f, 0.65f), 3f, new[] { Wheel(0.65f, 1.2f, 0.65f).Beside(), Disc(0.12f, 1.2f, 0.65f, Red).Deco(4) }) { Link = Link.Hinge },
            new("RearWheel", "Frame", new(-1.15f, 0.65f), 3f, new[] { Wheel(0.65f, -1.15f, 0.65f).Beside(), Disc(0.12f, -1.15f, 0.65f, Red).Deco(4) }) { Link = Link.Hinge },
        },
    };
}
