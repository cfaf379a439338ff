using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragwreck.Platform;

/// <summary>
/// A hinge spring emulated on the joint's motor, so stiffness far beyond what an explicit force survives at 60 Hz
/// (1e5 on a limb of a kilogram) stays stable. Each step the spring and damper are integrated implicitly over the
/// joint's inertia (each body's inertia about the pin): that gives the relative speed the joint should end the step
/// with, which never carries it past its target. The motor is told to hold that speed with no more torque than the
/// spring and damper would exert, |k·e| + |c·ω|, and is seeded with the impulse that gets there: Aether would
/// otherwise start from last step's impulse, which lags the spring and makes a loaded chain ring until it flies apart.
/// The motor solves with the bodies' own inertia rather than the chain hanging off the pin, so a limb carrying a
/// load much heavier than itself sags a little more than a true spring would.
/// Drive returns how much it asks the joint's speed to change in the step, so the step knows how fast the limb may swing.
/// </summary>
internal static class HingeSpring
{
    /// <summary>Least damping of every spring, as a fraction of critical damping.</summary>
    public const float MIN_DAMPING_RATIO = 0.2f;

    public static float Drive(RevoluteJoint joint, JointSpring spring, float dt)
    {
        var a = joint.BodyA;
        var b = joint.BodyB;
        // Setting the motor wakes both bodies; leave a resting limb asleep.
        if (!BodyFacts.IsMoving(a) && !BodyFacts.IsMoving(b)) return 0f;
        float k = float.IsFinite(spring.Spring) ? MathF.Max(0, spring.Spring) : 0f;
        float c = float.IsFinite(spring.Damper) ? MathF.Max(0, spring.Damper) : 0f;
        float target = float.IsFinite(spring.TargetPosition) ? spring.TargetPosition * PhysicsMath.DegToRad : 0f;
        var pin = joint.WorldAnchorB;
        float inverseInertia = BodyFacts.InverseInertiaAbout(a, pin) + BodyFacts.InverseInertiaAbout(b, pin);
        float error = target - joint.JointAngle;
        float speed = joint.JointSpeed;
        float budget = k * MathF.Abs(error) + c * MathF.Abs(speed);
        if (inverseInertia <= 0 || budget <= 0)
        {
            if (joint.MotorEnabled) joint.MotorEnabled = false;
            return 0f;
        }
        float inertia = 1f / inverseInertia;
        // A joint drive with no damper still loses energy in a real solver; without a floor here a limb pressed
        // against the ground by its spring rings against the contact and never settles.
        c = MathF.Max(c, 2f * MIN_DAMPING_RATIO * MathF.Sqrt(k * inertia));
        budget = k * MathF.Abs(error) + c * MathF.Abs(speed);
        float endSpeed = (speed + dt * k * error / inertia) / (1f + dt * c / inertia + dt * dt * k / inertia);
        joint.MotorEnabled = true;
        joint.MotorSpeed = endSpeed;
        joint.MaxMotorTorque = budget;
        joint.MotorImpulse = Math.Clamp(inertia * (endSpeed - speed), -budget * dt, budget * dt);
        return MathF.Abs(endSpeed - speed);
    }


}
