namespace Ragwreck.Ragdoll;

/// <summary>Spring targets of the doll's pose behaviours, in degrees of each part's own hinge, in applying order.</summary>
public static class DollBehaviourTables
{
    /// <summary>Bracing near the ground, and spreading while rising.</summary>
    public static readonly (string part, float groundDefend, float flyUp)[] Brace =
    {
        ("Spine", -25, 10),
        ("Chest", -25, 10),
        ("Head", -25, 15),
        ("RightArm", 100, 140),
        ("RightHand", 30, 60),
        ("LeftArm", 140, 100),
        ("LeftHand", 60, 30),
        ("RightLeg", 120, -5),
        ("RightKnee", -90, -15),
        ("LeftLeg", 120, -20),
        ("LeftKnee", -90, -15),
        ("LeftFoot", 0, 0),
        ("RightFoot", 0, 0),
    };

    /// <summary>The falling flail: arms and legs swap between two positions every half cycle.</summary>
    public static readonly (string part, float firstHalf, float secondHalf)[] Flail =
    {
        ("Spine", -5, -5),
        ("Chest", -5, -5),
        ("Head", -10, -10),
        ("RightArm", 130, 100),
        ("RightHand", 45, 55),
        ("LeftArm", 100, 130),
        ("LeftHand", 55, 45),
        ("RightLeg", 15, 75),
        ("RightKnee", -10, -10),
        ("LeftLeg", 75, 15),
        ("LeftKnee", -10, -10),
        ("LeftFoot", -15, -15),
        ("RightFoot", -15, -15),
    };
}
