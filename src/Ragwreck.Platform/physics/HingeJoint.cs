using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NativeJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Ragwreck.Platform;

/// <summary>
/// A pin between two bodies, with optional angle limits, spring and motor. Angles are measured from the pose the
/// bodies had when the joint was made. The spring drives the joint's motor rather than pushing with a force, so
/// even the stiff springs a ragdoll's muscles need stay stable; when both are on, the motor wins.
/// </summary>
public sealed class HingeJoint : Joint
{
    private bool _useLimits;
    private float _minAngle;
    private float _maxAngle;
    private bool _useMotor;
    private JointMotor _motor;
    private JointSpring? _drivenSpring;

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplyLimits();
        }
    }

    /// <summary>Limits of <see cref="Angle"/>, degrees.</summary>
    public float MinAngle
    {
        get => _minAngle;
        set
        {
            if (!NumberGuard.Check(this, value, "angle limit")) return;
            _minAngle = value;
            ApplyLimits();
        }
    }

    public float MaxAngle
    {
        get => _maxAngle;
        set
        {
            if (!NumberGuard.Check(this, value, "angle limit")) return;
            _maxAngle = value;
            ApplyLimits();
        }
    }

    public bool UseSpring { get; set; }

    public JointSpring Spring { get; set; }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            ApplyMotor();
        }
    }

    public JointMotor Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            ApplyMotor();
        }
    }

    /// <summary>Rotation of this body relative to the connected one since the joint was made, degrees.</summary>
    public float Angle => Revolute is { } j ? j.JointAngle * PhysicsMath.RadToDeg : 0f;

    /// <summary>Relative angular speed, degrees per second.</summary>
    public float Velocity => Revolute is { } j ? j.JointSpeed * PhysicsMath.RadToDeg : 0f;

    private RevoluteJoint? Revolute => Native as RevoluteJoint;

    private protected override NativeJoint Build(Body connected, Body own, AVec anchor, AVec connectedAnchor)
    {
        var joint = new RevoluteJoint(connected, own, connectedAnchor, anchor);
        ApplyLimits(joint);
        ApplyMotor(joint);
        return joint;
    }

    private void ApplyLimits()
    {
        if (Revolute is { } j) ApplyLimits(j);
    }

    private void ApplyLimits(RevoluteJoint j)
    {
        j.LimitEnabled = _useLimits;
        float lo = MathF.Min(_minAngle, _maxAngle) * PhysicsMath.DegToRad;
        float hi = MathF.Max(_minAngle, _maxAngle) * PhysicsMath.DegToRad;
        j.SetLimits(lo, hi);
    }

    private void ApplyMotor()
    {
        if (Revolute is { } j) ApplyMotor(j);
    }

    private void ApplyMotor(RevoluteJoint j)
    {
        bool valid = float.IsFinite(_motor.TargetVelocity) && float.IsFinite(_motor.Force);
        if (_useMotor && !valid) Log.Once("physics.nonfinite.motor", $"physics: refused a non-finite motor on {this}");
        if (!_useMotor || !valid)
        {
            if (j.MotorEnabled && !UseSpring) j.MotorEnabled = false;
            return;
        }
        j.MotorEnabled = true;
        j.MotorSpeed = _motor.TargetVelocity * PhysicsMath.DegToRad;
        j.MaxMotorTorque = MathF.Max(0, _motor.Force);
    }

    internal override void PreStep(float dt)
    {
        if (Revolute is not { } j) return;
        if (_useLimits) WrapIntoLimits(j);
        float spinChange = 0f;
        // A motor drives wheels and machines, so it always counts; a spring counts against a resting body only when renewed.
        bool renewed = true;
        if (_useMotor) spinChange = j.MotorEnabled ? MathF.Abs(j.MotorSpeed - j.JointSpeed) : 0f;
        else if (UseSpring)
        {
            spinChange = HingeSpring.Drive(j, Spring, dt);
            renewed = _drivenSpring != Spring;
            _drivenSpring = Spring;
        }
        else if (j.MotorEnabled) j.MotorEnabled = false;
        if (!UseSpring) _drivenSpring = null;
        if (spinChange <= 0f) return;
        (j.BodyA.Tag as Rigidbody)?.Reach.NoteSpinChange(spinChange, renewed);
        (j.BodyB.Tag as Rigidbody)?.Reach.NoteSpinChange(spinChange, renewed);
    }

    /// <summary>
    /// Aether counts the angle without bound, and a fast body can come back from its sweeps with its own angle a full
    /// turn different, so a part can read a turn or more off against its neighbour: its limit would then
    /// wind it back the long way round, through the other part. Before the step is solved and again before its overshoot
    /// is put right, the angle is counted within half a turn of the middle of the limits.
    /// </summary>
    private void WrapIntoLimits(RevoluteJoint j)
    {
        float middle = (_minAngle + _maxAngle) * 0.5f * PhysicsMath.DegToRad;
        float offset = j.JointAngle - middle;
        // Within three radians of the middle the angle is counted right already, however the division would round.
        if (MathF.Abs(offset) < 3f) return;
        float turns = MathF.Round(offset / MathF.Tau);
        if (turns != 0f) j.ReferenceAngle += turns * MathF.Tau;
    }

    internal override void PostStep(float dt)
    {
        if (!_useLimits || Revolute is not { } j) return;
        WrapIntoLimits(j);
        HingeLimit.Project(j, dt);
    }

    private protected override float MotorTorque(float invDt) => Revolute is { MotorEnabled: true } j ? j.GetMotorTorque(invDt) : 0f;
}
