using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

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
/// which the body writes back after every step. The body is made from the transform's pose at the first step
/// (or query) after the component is added, so a template may build, place and joint its parts in one frame;
/// afterwards move it with <see cref="MoveTo"/>, not by writing the transform. Scale is ignored by physics.
/// Forces, torques, velocities and poses that are NaN or infinite are refused (logged once per kind).
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _massExplicit;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _kinematic;
    private float _gravityScale = 1f;
    private bool _continuous;

    internal Body? Body { get; private set; }

    internal int Depth { get; private set; }

    internal BodyReach Reach { get; } = new();

    internal BodyRest Rest { get; } = new();

    /// <summary>Where the body stands in the world's list this step, for grouping it with what it touches.</summary>
    internal int SleepIndex { get; set; }

    /// <summary>Kilograms. Setting it overrides the mass the colliders' densities would give, keeping their shape of inertia.</summary>
    public float Mass
    {
        get => Live?.Mass ?? _mass;
        set
        {
            if (!NumberGuard.Check(this, value, "mass") || value <= 0) return;
            _mass = value;
            _massExplicit = true;
            ApplyMass();
        }
    }

    public Vector2 Velocity
    {
        get => Live?.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            if (!NumberGuard.Check(this, value, "velocity")) return;
            _velocity = value;
            if (Body != null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Live is { } b ? b.AngularVelocity * PhysicsMath.RadToDeg : _angularVelocity;
        set
        {
            if (!NumberGuard.Check(this, value, "angular velocity")) return;
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value * PhysicsMath.DegToRad;
        }
    }

    public float Drag
    {
        get => _drag;
        set
        {
            if (!NumberGuard.Check(this, value, "drag")) return;
            _drag = Math.Max(0, value);
            if (Body != null) Body.LinearDamping = _drag;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!NumberGuard.Check(this, value, "angular drag")) return;
            _angularDrag = Math.Max(0, value);
            if (Body != null) Body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>Moved only by its velocity and <see cref="MoveTo"/>: no gravity, forces or pushes from contacts.</summary>
    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            _kinematic = value;
            if (Body == null) return;
            using (Host.Physics.SilenceContactEnds())
                Body.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
            ApplyMass();
        }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!NumberGuard.Check(this, value, "gravity scale")) return;
            _gravityScale = value;
            if (Body != null) Body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Swept collision against every body, for small fast bodies.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body != null) Body.IsBullet = value;
        }
    }

    public bool IsSleeping => Body is { } b && !b.Awake;

    public Vector2 Position => Body?.Position.ToNumerics() ?? Transform.Position2;

    public float Rotation => Body is { } b ? b.Rotation * PhysicsMath.RadToDeg : Transform.Rotation;

    public Vector2 WorldCenterOfMass => Live?.WorldCenter.ToNumerics() ?? Transform.Position2;

    /// <summary>The body, made now if it is still waiting for the next step.</summary>
    private Body? Live
    {
        get
        {
            if (Body == null && IsActiveAndEnabled) Host.Physics.Flush();
            return Body;
        }
    }

    private bool IsDynamic => Live is { BodyType: BodyType.Dynamic };

    /// <summary>Force in kg·units/s², acceleration in units/s², impulse in kg·units/s, velocity change in units/s.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (!NumberGuard.Check(this, force, "force") || !IsDynamic) return;
        AddForceAtPosition(force, Body!.WorldCenter.ToNumerics(), mode);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!NumberGuard.Check(this, force, "force") || !NumberGuard.Check(this, worldPoint, "position") || !IsDynamic) return;
        var b = Body!;
        var f = (mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * b.Mass : force).ToAether();
        var p = worldPoint.ToAether();
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            b.ApplyForce(ref f, ref p);
            float arm = MathF.Abs(nkast.Aether.Physics2D.Common.MathUtils.Cross(p - b.WorldCenter, f));
            Reach.NotePush(f.Length() / b.Mass, BodyFacts.InverseCentralInertia(b) * arm);
        }
        else b.ApplyLinearImpulse(ref f, ref p);
    }

    /// <summary>Torque in kg·units²/s²; acceleration in degrees/s²; impulse in kg·units²/s; velocity change in degrees/s.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (!NumberGuard.Check(this, torque, "torque") || !IsDynamic) return;
        var b = Body!;
        switch (mode)
        {
            case ForceMode.Force:
                b.ApplyTorque(torque);
                Reach.NotePush(0f, MathF.Abs(torque) * BodyFacts.InverseCentralInertia(b));
                break;
            case ForceMode.Acceleration:
                b.ApplyTorque(torque * PhysicsMath.DegToRad * BodyFacts.CentralInertia(b));
                Reach.NotePush(0f, MathF.Abs(torque * PhysicsMath.DegToRad));
                break;
            case ForceMode.Impulse: b.ApplyAngularImpulse(torque); break;
            case ForceMode.VelocityChange: b.AngularVelocity += torque * PhysicsMath.DegToRad; break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="centre"/>, full strength at the centre and falling linearly to
    /// nothing at <paramref name="radius"/>; <paramref name="upwardsModifier"/> lowers the apparent centre so the push lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector2 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!NumberGuard.Check(this, force, "force") || !NumberGuard.Check(this, centre, "position") ||
            !NumberGuard.Check(this, radius, "radius") || !NumberGuard.Check(this, upwardsModifier, "upwards modifier") || !IsDynamic) return;
        var at = Body!.WorldCenter.ToNumerics();
        float distance = Vector2.Distance(at, centre);
        if (radius <= 0 || distance >= radius) return;
        var away = at - (centre - new Vector2(0, upwardsModifier));
        var dir = away.LengthSquared() > 1e-12f ? Vector2.Normalize(away) : Vector2.UnitY;
        AddForce(dir * (force * (1f - distance / radius)), mode);
    }

    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        Live is { } b ? b.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics() : Velocity;

    /// <summary>Teleports the body (and its object) to a pose; velocities are kept.</summary>
    public void MoveTo(Vector2 position, float rotationDegrees)
    {
        if (!NumberGuard.Check(this, position, "position") || !NumberGuard.Check(this, rotationDegrees, "rotation")) return;
        Transform.Position = new Vector3(position, Transform.Position.Z);
        Transform.Rotation = rotationDegrees;
        Body?.SetTransform(position.ToAether(), rotationDegrees * PhysicsMath.DegToRad);
        _stepStartValid = false;
    }

    private Vector2 _stepStartPosition;
    private float _stepStartRotation;
    private bool _stepStartValid;

    /// <summary>
    /// The pose to draw <paramref name="fraction"/> of a step after the last physics step: between where that step
    /// started and where it ended. A body not yet stepped, or teleported since, is drawn where it is.
    /// </summary>
    public (Vector2 Position, float RotationDegrees) InterpolatedPose(float fraction)
    {
        if (Body is not { } b || !_stepStartValid) return (Transform.Position2, Transform.Rotation);
        var position = Vector2.Lerp(_stepStartPosition, b.Position.ToNumerics(), fraction);
        float rotation = _stepStartRotation + (b.Rotation - _stepStartRotation) * fraction;
        return (position, rotation * PhysicsMath.RadToDeg);
    }

    /// <summary>
    /// Where a point fixed on the body, now at <paramref name="worldPoint"/>, is drawn at <paramref name="fraction"/>
    /// of a step, and how many degrees the drawn body is turned from where it is now.
    /// </summary>
    public (Vector2 Point, float TurnDegrees) InterpolatedPoint(Vector2 worldPoint, float fraction)
    {
        var (position, degrees) = InterpolatedPose(fraction);
        float turn = degrees - Transform.Rotation;
        return (position + PhysicsMath.Rotate(worldPoint - Transform.Position2, turn * PhysicsMath.DegToRad), turn);
    }

    public void WakeUp()
    {
        if (Body != null) Body.Awake = true;
    }

    public void Sleep()
    {
        if (Body != null) Body.Awake = false;
    }

    protected internal override void OnEnable()
    {
        if (Body != null) Body.Enabled = true;
        else Host.Physics.AddPending(this);
    }

    protected internal override void OnDisable()
    {
        if (Body == null || IsDestroying) return;
        using (Host.Physics.SilenceContactEnds()) Body.Enabled = false;
    }

    protected internal override void OnDestroy() => Host.Physics.RemoveBody(this);

    internal void Create(World world)
    {
        var pose = Transform;
        var body = world.CreateBody(pose.Position2.ToAether(), pose.Rotation * PhysicsMath.DegToRad, _kinematic ? BodyType.Kinematic : BodyType.Dynamic);
        body.Tag = this;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.IgnoreGravity = _gravityScale != 1f;
        body.IsBullet = _continuous;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * PhysicsMath.DegToRad;
        Body = body;
        int depth = 0;
        for (var p = GameObject.Parent; p != null; p = p.Parent) depth++;
        Depth = depth;
        // A body whose colliders come later is weighed again as each attaches; one without any is weighed only here.
        ApplyMass();
    }

    internal void Forget() => Body = null;

    /// <summary>
    /// After fixtures or mass changed: re-applies an explicit mass (Aether recomputes mass from density on every
    /// change) and has the body's extents measured again.
    /// </summary>
    internal void ApplyMass()
    {
        Reach.ShapeChanged();
        var b = Body;
        if (b == null || b.BodyType != BodyType.Dynamic) return;
        float inertia = BodyFacts.CentralInertia(b);
        if (_massExplicit)
        {
            float ratio = _mass / b.Mass;
            b.Mass = _mass;
            inertia *= ratio;
        }
        if (inertia <= 0) inertia = 0.5f * b.Mass * ShapelessRadius * ShapelessRadius;
        b.Inertia = inertia + b.Mass * b.LocalCenter.LengthSquared();
    }

    /// <summary>
    /// A body without colliders has no shape to take its inertia from, and none at all would stop it turning and,
    /// through a weld, whatever holds it (a drawn-only fender locked a car's pitch). It turns like a disc this wide.
    /// </summary>
    private const float ShapelessRadius = 0.5f;

    /// <summary>
    /// Before the step: a kinematic body goes where the game put its transform (a template moved to its spawn point
    /// or posed); gravity scaled other than 1 is applied as a force, since Aether only switches gravity on or off.
    /// </summary>
    internal void PreStep(Vector2 gravity)
    {
        var b = Body!;
        _stepStartPosition = b.Position.ToNumerics();
        _stepStartRotation = b.Rotation;
        _stepStartValid = true;
        if (b.BodyType == BodyType.Kinematic)
        {
            followTransform(b);
            return;
        }
        if (_gravityScale == 1f || b.BodyType != BodyType.Dynamic || !b.Awake || !b.Enabled) return;
        var f = (gravity * (_gravityScale * b.Mass)).ToAether();
        var c = b.WorldCenter;
        b.ApplyForce(ref f, ref c);
    }

    /// <summary>
    /// Fastest spin the body keeps, degrees per second; faster spins are cut back after each step. A light part
    /// struck hard would otherwise whirl at the solver's cap (about fifteen turns a second).
    /// </summary>
    public float MaxAngularVelocity { get; set; } = float.PositiveInfinity;

    private void followTransform(Body b)
    {
        var t = Transform;
        var position = t.Position2;
        float rotation = t.Rotation * PhysicsMath.DegToRad;
        if (Vector2.DistanceSquared(position, b.Position.ToNumerics()) < 1e-10f && MathF.Abs(rotation - b.Rotation) < 1e-5f) return;
        b.SetTransform(position.ToAether(), rotation);
    }

    /// <summary>After the step: writes the pose into the transform, keeping z. Sleeping bodies did not move.</summary>
    internal void WritePose()
    {
        var b = Body!;
        if (!b.Awake || !b.Enabled) return;
        float maxRad = MaxAngularVelocity * PhysicsMath.DegToRad;
        if (MathF.Abs(b.AngularVelocity) > maxRad) b.AngularVelocity = MathF.CopySign(maxRad, b.AngularVelocity);
        var p = b.Position;
        Transform.SetWorldPose(new Vector2(p.X, p.Y), b.Rotation * PhysicsMath.RadToDeg);
    }
}
