using System.Numerics;
using Ragwreck.Ragdoll;

namespace Ragwreck.Content.Dolls;

/// <summary>Poses of the doll standing alone, by animator state name. Angles are hinge degrees against the parent part.</summary>
public static class NoVehiclePoses
{
    public static readonly IReadOnlyDictionary<string, DollPose> States = new Dictionary<string, DollPose>
    {
        // At ease: arms a little forward, knees soft.
        ["NoVehicle0"] = new(Vector2.Zero, new Dictionary<string, float>
        {
            ["RightArm"] = 12, ["RightHand"] = 20, ["LeftArm"] = -8, ["LeftHand"] = 15,
            ["RightLeg"] = 4, ["RightKnee"] = -6, ["LeftLeg"] = -3, ["LeftKnee"] = -4,
        }),
        // Braced for the shove: leaning in, one foot forward, fists up.
        ["NoVehicle1"] = new(new Vector2(0, -0.12f), new Dictionary<string, float>
        {
            ["Spine"] = -12, ["Chest"] = -8, ["Head"] = 10,
            ["RightArm"] = 70, ["RightHand"] = 110, ["LeftArm"] = 50, ["LeftHand"] = 120,
            ["RightLeg"] = 28, ["RightKnee"] = -30, ["RightFoot"] = 4,
            ["LeftLeg"] = -14, ["LeftKnee"] = -12, ["LeftFoot"] = 12,
        }),
        // Cheering: both arms high.
        ["NoVehicle2"] = new(Vector2.Zero, new Dictionary<string, float>
        {
            ["Head"] = 12,
            ["RightArm"] = 160, ["RightHand"] = 15, ["LeftArm"] = 150, ["LeftHand"] = 25,
            ["RightLeg"] = 6, ["LeftLeg"] = -6,
        }),
    };
}
