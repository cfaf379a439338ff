using System.Numerics;

namespace Ragwreck.Content.Dolls;

public enum PartShape
{
    /// <summary>A limb hanging down from its pivot: capsule sprite and collider.</summary>
    Limb,

    /// <summary>A trunk piece rising from its pivot: rounded box.</summary>
    Trunk,

    /// <summary>A circle above its pivot.</summary>
    Head,

    /// <summary>A flat box pointing forward from its pivot.</summary>
    Foot,
}

/// <summary>
/// One body of the human plan. <see cref="Pivot"/> is where it hangs from its parent, in world units over the feet of a
/// doll standing at rest, facing +x; <see cref="Length"/> runs from the pivot along the part. Hinge limits are degrees,
/// counter-clockwise positive, so raising an arm forward or bending a knee back read as a person's joints do.
/// </summary>
public sealed record PartPlan(string Name, string? Parent, Vector2 Pivot, PartShape Shape, float Length, float WidthScale, float Mass, float MinAngle, float MaxAngle);

/// <summary>The fourteen bodies every doll is built from, parents first; about 3.5 units tall. Masses stay within a small
/// range of each other so a push shared by the parts moves the body as one instead of wrenching its joints.</summary>
public static class BodyPlan
{
    public static readonly PartPlan[] Parts =
    {
        new("Hip", null, new(0, 1.9f), PartShape.Trunk, 0.45f, 1.0f, 7f, 0, 0),
        new("Spine", "Hip", new(0, 2.05f), PartShape.Trunk, 0.4f, 0.9f, 5f, -45, 20),
        new("Chest", "Spine", new(0, 2.4f), PartShape.Trunk, 0.55f, 1.05f, 7f, -30, 20),
        new("Head", "Chest", new(0, 2.9f), PartShape.Head, 0, 1, 4f, -45, 40),
        new("RightArm", "Chest", new(0, 2.8f), PartShape.Limb, 0.6f, 0.95f, 3f, -60, 170),
        new("RightHand", "RightArm", new(0, 2.2f), PartShape.Limb, 0.65f, 0.8f, 2.5f, 0, 150),
        new("LeftArm", "Chest", new(0, 2.8f), PartShape.Limb, 0.6f, 0.95f, 3f, -60, 170),
        new("LeftHand", "LeftArm", new(0, 2.2f), PartShape.Limb, 0.65f, 0.8f, 2.5f, 0, 150),
        new("RightLeg", "Hip", new(0, 1.8f), PartShape.Limb, 0.8f, 1.25f, 5f, -30, 125),
        new("RightKnee", "RightLeg", new(0, 1.0f), PartShape.Limb, 0.8f, 1.05f, 4f, -140, 0),
        new("RightFoot", "RightKnee", new(0, 0.2f), PartShape.Foot, 0.45f, 0.75f, 2f, -30, 30),
        new("LeftLeg", "Hip", new(0, 1.8f), PartShape.Limb, 0.8f, 1.25f, 5f, -30, 125),
        new("LeftKnee", "LeftLeg", new(0, 1.0f), PartShape.Limb, 0.8f, 1.05f, 4f, -140, 0),
        new("LeftFoot", "LeftKnee", new(0, 0.2f), PartShape.Foot, 0.45f, 0.75f, 2f, -30, 30),
    };
}
