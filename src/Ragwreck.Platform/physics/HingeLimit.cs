using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragwreck.Platform;

/// <summary>
/// Holds a limited hinge to its limits through crashes. Aether turns a limit on only once the joint is already past
/// it, and then takes it back by at most a few degrees per position iteration, so a limb struck hard in a step bends
/// 30 to 90 degrees too far and is seen so for several frames. After the step a hinge found well past a limit and still
/// flung outward is turned back to it about its pin, each body by its share of the joint's inverse inertia, and the relative spin
/// that carried it there is taken out by an equal and opposite couple, so the pair keeps its momentum.
/// </summary>
internal static class HingeLimit
{
    /// <summary>Overshoot left to Aether's own solver, which settles small ones smoothly, radians.</summary>
    private const float TOLERANCE = 5f * PhysicsMath.DegToRad;

    public static void Project(RevoluteJoint joint, float dt)
    {
        var a = joint.BodyA;
        var b = joint.BodyB;
        if (!BodyFacts.IsMoving(a) && !BodyFacts.IsMoving(b)) return;
        float angle = joint.JointAngle;
        float excess = angle > joint.UpperLimit ? angle - joint.UpperLimit
            : angle < joint.LowerLimit ? angle - joint.LowerLimit : 0f;
        float spin = joint.JointSpeed;
        // Only a joint still flung outward is a crash's overshoot; one held past its limit at rest by a grip or a
        // pile is a standoff with another constraint, which Aether settles and a projection would only fight.
        if (MathF.Abs(excess) <= TOLERANCE || spin * excess <= 0 || MathF.Abs(spin) * dt <= TOLERANCE) return;
        var pinA = joint.WorldAnchorA;
        var pinB = joint.WorldAnchorB;
        float shareA = BodyFacts.InverseInertiaAbout(a, pinA);
        float shareB = BodyFacts.InverseInertiaAbout(b, pinB);
        float shares = shareA + shareB;
        if (shares <= 0) return;
        TurnAbout(a, pinA, excess * shareA / shares);
        TurnAbout(b, pinB, -excess * shareB / shares);

        float invA = BodyFacts.InverseCentralInertia(a), invB = BodyFacts.InverseCentralInertia(b);
        if (invA + invB <= 0) return;
        float couple = spin / (invA + invB);
        a.AngularVelocity += couple * invA;
        b.AngularVelocity -= couple * invB;
    }

    private static void TurnAbout(Body body, AVec pin, float turn)
    {
        if (turn == 0f) return;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        var arm = body.Position - pin;
        var position = pin + new AVec(cos * arm.X - sin * arm.Y, sin * arm.X + cos * arm.Y);
        // New contacts are found at the start of the next step; looking for them here would search the whole world.
        body.SetTransformIgnoreContacts(ref position, body.Rotation + turn);
        if (!body.Awake) body.Awake = true;
    }
}
