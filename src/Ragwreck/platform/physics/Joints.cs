using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// Joins this object's body to <see cref="ConnectedBody"/> (or to the world when none). Anchors are in each body's
/// local units. When the reaction force or torque of a step exceeds its break value the joint breaks once:
/// <see cref="IJointBreakHandler.OnJointBreak"/> is raised after the step, and the joint stops constraining.
/// </summary>
public abstract class Joint : Component
{
    public Rigidbody? ConnectedBody { get; set; }

    public Vector2 Anchor { get; set; }

    public Vector2 ConnectedAnchor { get; set; }

    /// <summary>Whether the two joined bodies collide with each other.</summary>
    public bool EnableCollision { get; set; }

    public float BreakForce { get; set; } = float.PositiveInfinity;

    public float BreakTorque { get; set; } = float.PositiveInfinity;

    public bool IsBroken { get; protected set; }

    /// <summary>Force the joint applied in the last step, in the physics engine's units.</summary>
    public Vector2 ReactionForce => Vector2.Zero;

    public float ReactionTorque => 0f;
}

/// <summary>Spring on a hinge: pulls toward <see cref="TargetPosition"/> degrees with stiffness and damping.</summary>
public record struct JointSpring(float Spring, float Damper, float TargetPosition);

/// <summary>Motor on a hinge: drives toward <see cref="TargetVelocity"/> degrees per second with at most <see cref="Force"/> torque.</summary>
public record struct JointMotor(float TargetVelocity, float Force);

/// <summary>A pin between two bodies, with optional angle limits, spring and motor.</summary>
public sealed class HingeJoint : Joint
{
    public bool UseLimits { get; set; }

    /// <summary>Limits of <see cref="Angle"/>, degrees.</summary>
    public float MinAngle { get; set; }

    public float MaxAngle { get; set; }

    public bool UseSpring { get; set; }

    public JointSpring Spring { get; set; }

    public bool UseMotor { get; set; }

    public JointMotor Motor { get; set; }

    /// <summary>Rotation of this body relative to the connected one since the joint was made, degrees.</summary>
    public float Angle => 0f;

    /// <summary>Relative angular speed, degrees per second.</summary>
    public float Velocity => 0f;
}

/// <summary>Welds two bodies together until it breaks.</summary>
public sealed class FixedJoint : Joint
{
}
