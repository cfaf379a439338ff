using Ragwreck.Platform;

namespace Ragwreck.Vehicles;

/// <summary>A vehicle part on a hinge whose motor the engine drives.</summary>
public sealed class VehicleWheel : VehiclePart
{
    public HingeJoint? wheelHingeJoint;

    protected override void Awake() => wheelHingeJoint = GetComponent<HingeJoint>();

    /// <summary>
    /// Switches the motor on at the vehicle's speed and torque scaled by the launch amount. The spin cap that keeps
    /// wreckage from whirling is lifted to the motor's full-power speed, so the cap never brakes a driven wheel.
    /// </summary>
    public void startWheel(float targetVelocity, float force, float amount)
    {
        if (wheelHingeJoint == null) return;
        rigidbody.MaxAngularVelocity = MathF.Max(rigidbody.MaxAngularVelocity, MathF.Abs(targetVelocity));
        wheelHingeJoint.Motor = new JointMotor(targetVelocity * amount, force * amount);
        wheelHingeJoint.UseMotor = true;
    }

    /// <summary>
    /// Angular drag of an unpowered wheel: a wheel spinning in the air winds down in about two seconds, so an
    /// overturned wreck settles instead of whirling a wheel (and keeping every body near it awake) for the rest of the
    /// run. Rolling on the ground it brakes the vehicle hardly at all: a wheel is light beside what it carries.
    /// </summary>
    public const float FREEWHEEL_DRAG = 4f;

    /// <summary>
    /// A wheel torn off its axle is wreckage: it keeps no more spin than any loose part, nor its motor's speed, which
    /// would have it whirl off along the ground at the motor's pace and keep everything it touches awake.
    /// </summary>
    protected override void brokenOff()
    {
        rigidbody.MaxAngularVelocity = MAX_ANGULAR_VELOCITY * 180f / MathF.PI;
        rigidbody.AngularDrag = MathF.Max(rigidbody.AngularDrag, FREEWHEEL_DRAG);
    }

    /// <summary>The wheel rolls freely from now on; a wheel whose hinge broke off is left alone.</summary>
    public void stopWheel()
    {
        rigidbody.AngularDrag = MathF.Max(rigidbody.AngularDrag, FREEWHEEL_DRAG);
        if (wheelHingeJoint is { IsBroken: false, IsDestroying: false }) wheelHingeJoint.UseMotor = false;
    }
}
