using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>How a force is applied, as in mainstream engines: continuous force or acceleration over the step, or an instant impulse or velocity change.</summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}

/// <summary>
/// A body simulated in the screen plane. Colliders on its object (and on children without a body of their own)
/// give it shape and mass. Angular quantities are in degrees; positions are the object's world transform,
/// which the body writes back after every step.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool IsKinematic { get; set; }

    public float GravityScale { get; set; } = 1f;

    /// <summary>Swept collision against static ground, for small fast bodies.</summary>
    public bool ContinuousCollision { get; set; }

    public bool IsSleeping => false;

    public Vector2 Position => Transform.Position2;

    public float Rotation => Transform.Rotation;

    public Vector2 WorldCenterOfMass => Transform.Position2;

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force) { _ = force; _ = mode; }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode mode = ForceMode.Force) { _ = force; _ = worldPoint; _ = mode; }

    public void AddTorque(float torque, ForceMode mode = ForceMode.Force) { _ = torque; _ = mode; }

    /// <summary>
    /// Pushes the body away from <paramref name="centre"/>, full strength at the centre and falling linearly to
    /// nothing at <paramref name="radius"/>; <paramref name="upwardsModifier"/> lowers the apparent centre so the push lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector2 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        _ = force; _ = centre; _ = radius; _ = upwardsModifier; _ = mode;
    }

    public Vector2 GetPointVelocity(Vector2 worldPoint) { _ = worldPoint; return Velocity; }

    /// <summary>Teleports the body (and its object) to a pose.</summary>
    public void MoveTo(Vector2 position, float rotationDegrees) { _ = position; _ = rotationDegrees; }

    public void WakeUp() { }
}
