using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Content.Vehicles;

/// <summary>How a vehicle moves when the doll launches it.</summary>
public enum VehicleKind
{
    /// <summary>Motors drive the wheels.</summary>
    Wheeled,
    BouncyBall,
    Canon,
    FireworkMissile,
    UFO,
}

/// <summary>What ties a body to the body it hangs from.</summary>
public enum Link
{
    Fixed,

    /// <summary>A free axle at the body's pivot; bodies named "...Wheel..." are driven through it.</summary>
    Hinge,
}

/// <summary>
/// One drawn piece of a body, in vehicle units: <see cref="At"/> is its centre over the ground under the doll's
/// start, facing +x. Solid pieces also collide: "circle" and "wheel" as circles, "capsule" as a capsule along its
/// longer side, anything else as a box; an <see cref="Outline"/> (convex, counter-clockwise) collides as a polygon.
/// </summary>
public sealed record Piece(string Sprite, Vector2 Size, Vector2 At, Rgba Color)
{
    public float Angle { get; init; }

    public bool Solid { get; init; } = true;

    /// <summary>Drawing order; the doll's parts draw at 0 (left limbs) to 10 (right limbs).</summary>
    public int Order { get; init; } = 2;

    public Vector2[]? Outline { get; init; }

    /// <summary>Beside the rider in depth: the doll's limbs pass it by (a bike's frame, fork and wheels).</summary>
    public bool BesideDoll { get; init; }

    /// <summary>Felt by contacts but never in the way, nor anything the doll's grip could hold.</summary>
    public bool Trigger { get; init; }

    public float Friction { get; init; } = 0.6f;

    public float Bounciness { get; init; }
}

/// <summary>
/// One body of a vehicle. <see cref="At"/> is its pivot in vehicle units: the axle of a wheel, where any other body
/// is fastened to its <see cref="Parent"/>. The first body is the vehicle's frame and has no joint.
/// </summary>
public sealed record VehicleBody(string Name, string? Parent, Vector2 At, float Mass, Piece[] Pieces)
{
    public Link Link { get; init; } = Link.Fixed;

    /// <summary>"CustomItem" keeps the body out of the vehicle's parts.</summary>
    public string Tag { get; init; } = "";
}

/// <summary>Everything that tells one vehicle from another: its catalogue entry, its build, its strength and its drive.</summary>
public sealed record VehicleDefinition
{
    public required int Id { get; init; }

    public required int Price { get; init; }

    public required string Name { get; init; }

    /// <summary>The doll's pose family on this vehicle.</summary>
    public required string Prefix { get; init; }

    public VehicleKind Kind { get; init; } = VehicleKind.Wheeled;

    public required VehicleBody[] Bodies { get; init; }

    public required float BreakForce { get; init; }

    public required float BreakTorque { get; init; }

    /// <summary>
    /// Break force and torque of a wheel's axle; none gives the axle the vehicle's own break values. A stronger axle
    /// keeps a car on its wheels through a hard landing (and through its own motor's torque) until the crash.
    /// </summary>
    public float? AxleBreakForce { get; init; }

    /// <summary>
    /// Break force an axle keeps once a crash has jolted the frame: a car taken into a wall at full power loses a
    /// wheel or two in the tumble after, a gentle roll none. None keeps the axles whole through any crash.
    /// </summary>
    public float? BentAxleBreakForce { get; init; }

    /// <summary>
    /// Wheel motor speed at full power, hinge degrees per second (negative rolls forward). The physics turns no body
    /// more than a quarter turn per 1/60 s step, so a wheel never spins faster than 5400 degrees per second.
    /// </summary>
    public float TargetVelocity { get; init; }

    /// <summary>Wheel motor torque at full power.</summary>
    public float Force { get; init; }

    public int HoldMultiple { get; init; } = 1;

    public string EngineClip { get; init; } = VehicleSounds.ENGINE;

    /// <summary>The ball's kick, the cannon's shot, the rocket's thrust or the saucer's lift; a ball without one kicks at 400.</summary>
    public float LaunchForce { get; init; }

    /// <summary>Seconds the rocket thrusts or the saucer flies.</summary>
    public float LaunchTime { get; init; }

    /// <summary>The rocket's thrust runs from <see cref="ThrustTo"/> toward <see cref="ThrustFrom"/>, both fixed to its first body.</summary>
    public Vector2 ThrustFrom { get; init; }

    public Vector2 ThrustTo { get; init; }

    /// <summary>The rocket's charge at the end of its thrust.</summary>
    public float BlastForce { get; init; }

    public float BlastRadius { get; init; }
}
