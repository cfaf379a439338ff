using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NativeJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Ragwreck.Platform;

/// <summary>
/// Holds a limited hinge to its limits through crashes. Aether turns a limit on only once the joint is already past
/// it, and then takes it back by at most a few degrees per position iteration, so a limb struck hard in a step bends
/// 30 to 90 degrees too far and is seen so for several frames. After the step a hinge found well past a limit and still
/// flung outward is turned back to just past it about its pin, which leaves Aether's limit on for the next step to stop
/// the spin that carried it there. Each side of the hinge turns as one piece, with every body jointed to it beyond
/// the hinge, by its share of the two sides' inverse inertia about the pin: turning the two bodies alone would pull
/// their other pins apart and hand the excess on to the next joint along, a spine put right bending the chest double.
/// A hinge whose two sides are jointed to each other some other way (a rider gripping a vehicle) is left to Aether.
/// </summary>
internal static class HingeLimit
{
    /// <summary>Overshoot left to Aether's own solver, which settles small ones smoothly, radians.</summary>
    private const float TOLERANCE = 5f * PhysicsMath.DegToRad;

    /// <summary>How far past the limit the hinge is left, so Aether sees it at the limit: half its slop, radians.</summary>
    private const float LEFT_PAST = 0.5f * nkast.Aether.Physics2D.Settings.AngularSlop;

    [ThreadStatic] private static JointSide? _sideA;
    [ThreadStatic] private static JointSide? _sideB;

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
        var pin = joint.WorldAnchorB;
        var sideA = _sideA ??= new JointSide();
        var sideB = _sideB ??= new JointSide();
        if (!sideA.Gather(a, joint, b) || !sideB.Gather(b, joint, a)) return;
        float shareA = sideA.InverseInertiaAbout(pin), shareB = sideB.InverseInertiaAbout(pin);
        float shares = shareA + shareB;
        if (shares <= 0) return;
        float turn = excess - MathF.CopySign(LEFT_PAST, excess);
        sideA.TurnAbout(pin, turn * shareA / shares);
        sideB.TurnAbout(pin, -turn * shareB / shares);
    }
}

/// <summary>The bodies on one side of a joint: its body and all jointed to it without passing through the joint.</summary>
internal sealed class JointSide
{
    private readonly List<Body> _bodies = new();
    private readonly HashSet<Body> _seen = new();
    private bool _fixed;

    /// <summary>Collects the side of <paramref name="joint"/> that holds <paramref name="start"/>; false when it reaches <paramref name="other"/>.</summary>
    public bool Gather(Body start, NativeJoint joint, Body other)
    {
        _bodies.Clear();
        _seen.Clear();
        _fixed = false;
        _seen.Add(start);
        _bodies.Add(start);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            // The world and a body driven by the game do not turn: this side holds still and the other turns alone.
            if (body.BodyType != BodyType.Dynamic)
            {
                _fixed = true;
                continue;
            }
            for (var edge = body.JointList; edge != null; edge = edge.Next)
            {
                if (edge.Joint == joint || !edge.Joint.Enabled) continue;
                if (edge.Other == other) return false;
                if (_seen.Add(edge.Other)) _bodies.Add(edge.Other);
            }
        }
        return true;
    }

    /// <summary>Inverse of the side's inertia about the pin, as one rigid piece; zero for a side that cannot turn.</summary>
    public float InverseInertiaAbout(AVec pin)
    {
        if (_fixed) return 0f;
        float inertia = 0f;
        foreach (var body in _bodies)
        {
            if (body.FixedRotation) return 0f;
            inertia += BodyFacts.CentralInertia(body) + body.Mass * (body.WorldCenter - pin).LengthSquared();
        }
        return inertia > 0 ? 1f / inertia : 0f;
    }

    public void TurnAbout(AVec pin, float turn)
    {
        if (turn == 0f) return;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        foreach (var body in _bodies)
        {
            var arm = body.Position - pin;
            var position = pin + new AVec(cos * arm.X - sin * arm.Y, sin * arm.X + cos * arm.Y);
            // New contacts are found at the start of the next step; looking for them here would search the whole world.
            body.SetTransformIgnoreContacts(ref position, body.Rotation + turn);
            if (!body.Awake) body.Awake = true;
        }
    }
}
