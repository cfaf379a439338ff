using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragwreck.Platform;

/// <summary>What several parts of the physics layer read off Aether's bodies and contacts, in one place.</summary>
internal static class BodyFacts
{
    /// <summary>Awake and able to move: a static body or one asleep is simulated by nobody this step.</summary>
    public static bool IsMoving(Body b) => b.Awake && b.BodyType != BodyType.Static;

    /// <summary>A contact that holds two solids against each other now: touching, enabled and neither side a sensor.</summary>
    public static bool IsSolidTouch(Contact c) => c.IsTouching && c.Enabled && !c.FixtureA.IsSensor && !c.FixtureB.IsSensor;

    /// <summary>The body's inertia about its own centre of mass; Aether keeps it about the body's origin.</summary>
    public static float CentralInertia(Body b) => b.Inertia - b.Mass * b.LocalCenter.LengthSquared();

    /// <summary>Inverse of the inertia about the centre of mass; zero for a body that cannot turn.</summary>
    public static float InverseCentralInertia(Body b)
    {
        if (!CanTurn(b)) return 0f;
        float central = CentralInertia(b);
        return central > 0 ? 1f / central : 0f;
    }

    /// <summary>Inverse of the body's inertia about a point; zero for a body that cannot turn.</summary>
    public static float InverseInertiaAbout(Body b, AVec pin)
    {
        if (!CanTurn(b)) return 0f;
        float about = CentralInertia(b) + b.Mass * (b.WorldCenter - pin).LengthSquared();
        return about > 0 ? 1f / about : 0f;
    }

    private static bool CanTurn(Body b) => b.BodyType == BodyType.Dynamic && !b.FixedRotation;
}
