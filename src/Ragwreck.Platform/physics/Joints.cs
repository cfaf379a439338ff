using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using NativeJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Ragwreck.Platform;

/// <summary>
/// Joins this object's body to <see cref="ConnectedBody"/> (or to the world when none). Anchors are in each body's
/// local units; with no connected body, <see cref="ConnectedAnchor"/> is a world point. A <see cref="ConnectedAnchor"/>
/// left at zero is worked out when the joint is made so that it holds the bodies where they are then, and written back.
/// When its load exceeds its break value the joint breaks once: <see cref="IJointBreakHandler.OnJointBreak"/> is
/// raised after the step, and the joint stops constraining. The load is the impulse the joint gave over the last
/// <see cref="Time.BaseFixedDeltaTime"/> of game time, as a force: a step's own reaction (impulse ÷ step) would let
/// the same blow tear ten times as hard at a tenth of the step, since a crash's impulse does not shrink with it.
/// Forces are in kg·units/s² and torques in kg·units²/s², Aether's units at the game's scale.
/// The joint is made at the first step after it is added, after the bodies of that frame.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _enableCollision;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Rebuild();
        }
    }

    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            if (!NumberGuard.Check(this, value, "anchor")) return;
            _anchor = value;
            Rebuild();
        }
    }

    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            if (!NumberGuard.Check(this, value, "anchor")) return;
            _connectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>Whether the two joined bodies collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (Native != null) Native.CollideConnected = value;
        }
    }

    public float BreakForce { get; set; } = float.PositiveInfinity;

    public float BreakTorque { get; set; } = float.PositiveInfinity;

    public bool IsBroken { get; protected set; }

    /// <summary>True while the joint constrains its bodies: not broken, not switched off, not being destroyed.</summary>
    public bool Holds => !IsBroken && Enabled && !IsDestroying;

    /// <summary>Force the joint applied over the last base step of game time, in the physics engine's units (kg·units/s²).</summary>
    public Vector2 ReactionForce { get; private set; }

    /// <summary>Torque the joint applied over the last base step of game time (kg·units²/s²), its motor's included.</summary>
    public float ReactionTorque { get; private set; }

    // Impulses gathered over the load window, each fading as the window passes it: at the base step the window is
    // that step alone; at a tenth of it a steady load sums to the same force and a blow is spread over the window.
    private Vector2 _impulse;
    private float _angularImpulse;
    private float _motorImpulse;

    internal NativeJoint? Native { get; private set; }

    protected internal override void OnEnable()
    {
        if (!IsBroken) Host.Physics.AddPending(this);
    }

    protected internal override void OnDisable() => Host.Physics.RemoveJoint(this);

    protected internal override void OnDestroy() => Host.Physics.RemoveJoint(this);

    /// <summary>Makes the Aether joint between the connected body (or the world) and this object's body.</summary>
    internal NativeJoint Create(Body connected, Body own)
    {
        if (_connectedAnchor == Vector2.Zero)
            _connectedAnchor = connected.GetLocalPoint(own.GetWorldPoint(_anchor.ToAether())).ToNumerics();
        var joint = Build(connected, own, _anchor.ToAether(), _connectedAnchor.ToAether());
        joint.CollideConnected = _enableCollision;
        joint.Tag = this;
        Native = joint;
        _impulse = Vector2.Zero;
        _angularImpulse = _motorImpulse = 0f;
        return joint;
    }

    private protected abstract NativeJoint Build(Body connected, Body own,
        nkast.Aether.Physics2D.Common.Vector2 anchor, nkast.Aether.Physics2D.Common.Vector2 connectedAnchor);

    /// <summary>Called when Aether lost the joint with one of its bodies, or it was taken out of the world.</summary>
    internal void Forget() => Native = null;

    internal virtual void PreStep(float dt) { }

    /// <summary>Called after the step is solved and the joints checked, before the bodies' poses are written back.</summary>
    internal virtual void PostStep(float dt) { }

    /// <summary>
    /// Adds the reaction of the step just solved to the load over the load window; true when that broke the joint.
    /// <paramref name="fade"/> and <paramref name="perSecond"/> are the step's, the same for every joint: see <see cref="LoadScale"/>.
    /// </summary>
    internal bool CheckBreak(float fade, float perSecond, out float breakingLoad)
    {
        var native = Native!;
        // Kept apart and each scaled like Aether's own reaction, so a step as long as the window reads exactly it.
        var impulse = native.GetReactionForce(1f).ToNumerics();
        float angular = native.GetReactionTorque(1f), motor = MotorTorque(1f);
        if (fade > 0f)
        {
            impulse += _impulse * fade;
            angular += _angularImpulse * fade;
            motor += _motorImpulse * fade;
        }
        _impulse = impulse;
        _angularImpulse = angular;
        _motorImpulse = motor;
        var force = impulse * perSecond;
        float torque = perSecond * angular + perSecond * motor;
        ReactionForce = force;
        ReactionTorque = torque;
        float f = force.Length(), t = MathF.Abs(torque);
        breakingLoad = f > BreakForce ? f : t;
        if (f <= BreakForce && t <= BreakTorque) return false;
        IsBroken = true;
        return true;
    }

    /// <summary>
    /// For a step of <paramref name="dt"/> against a load window of <paramref name="window"/> game seconds: how much of
    /// the load gathered so far is kept, and what turns the gathered impulse into a force.
    /// </summary>
    internal static (float Fade, float PerSecond) LoadScale(float dt, float window) => (1f - dt / window, 1f / MathF.Max(window, dt));

    private protected virtual float MotorTorque(float invDt) => 0f;

    /// <summary>A change of bodies or anchors makes the joint again at the next step (a broken one stays broken).</summary>
    private void Rebuild()
    {
        if (IsBroken || !IsActiveAndEnabled) return;
        Host.Physics.RemoveJoint(this);
        Host.Physics.AddPending(this);
    }
}

/// <summary>Spring on a hinge: pulls toward <see cref="TargetPosition"/> degrees with stiffness (torque per radian) and damping (torque per radian/s).</summary>
public record struct JointSpring(float Spring, float Damper, float TargetPosition);

/// <summary>Motor on a hinge: drives toward <see cref="TargetVelocity"/> degrees per second with at most <see cref="Force"/> torque.</summary>
public record struct JointMotor(float TargetVelocity, float Force);
