using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>The physics layers of the gameplay scene.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Level terrain.</summary>
    public const int Ground = 8;

    /// <summary>Doll parts: they never collide with each other, only their joints hold them together.</summary>
    public const int Doll = 9;

    /// <summary>Prop slots: only the tap of the prop placement view looks for them.</summary>
    public const int PropSlot = 10;

    /// <summary>Vehicle bodies: they never collide with each other; joints hold a vehicle together and loose parts fall through it.</summary>
    public const int Vehicle = 11;

    /// <summary>
    /// Vehicle pieces the rider sits astride or beside (a bike's frame and wheels): they pass the doll by, as they
    /// would beside it in depth, and otherwise collide like any vehicle piece.
    /// </summary>
    public const int VehicleBeside = 12;

    /// <summary>Arrows stuck in something: they pass one another by, as a bunch of arrows in one target does.</summary>
    public const int StuckArrow = 13;

    public static int Mask(int layer) => 1 << layer;

    /// <summary>The pairs of layers that pass each other by; every other pair collides.</summary>
    private static readonly (int A, int B)[] PassBy =
    {
        (Doll, Doll),
        (Vehicle, Vehicle),
        (VehicleBeside, Vehicle),
        (VehicleBeside, VehicleBeside),
        (VehicleBeside, Doll),
        (StuckArrow, StuckArrow),
    };

    public static void Apply(PhysicsWorld physics)
    {
        foreach (var (a, b) in PassBy) physics.SetLayerCollision(a, b, false);
    }
}
