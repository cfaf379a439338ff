using System.Numerics;
using Ragwreck.Ragdoll;

namespace Ragwreck.Content.Dolls;

/// <summary>
/// Poses of the doll on each vehicle, by animator state name. The hip offset moves the doll from the vehicle's
/// spawn point onto its seat; angles are hinge degrees against the parent part. Hands, feet and hip come to rest
/// on the vehicle's handlebar, pedals, wheel or roof, where the grip finds the vehicle.
/// </summary>
public static class VehiclePoses
{
    public static readonly IReadOnlyDictionary<string, DollPose> States = new Dictionary<string, DollPose>
    {
        // Pedalling: leaning to the bars, one foot down.
        ["Bicycle0"] = new(new Vector2(-0.5f, 0.09f), new Dictionary<string, float>
        {
            ["Spine"] = -20, ["Chest"] = -15, ["Head"] = 25, ["RightArm"] = 74, ["RightHand"] = 1,
            ["LeftArm"] = 73, ["LeftHand"] = 2, ["RightLeg"] = 44, ["RightKnee"] = -49, ["RightFoot"] = 4,
            ["LeftLeg"] = 55, ["LeftKnee"] = -101, ["LeftFoot"] = 30,
        }),
        // Tucked flat along the tank.
        ["SportBike0"] = new(new Vector2(-0.55f, -0.09f), new Dictionary<string, float>
        {
            ["Spine"] = -40, ["Chest"] = -20, ["Head"] = 40, ["RightArm"] = 90, ["RightHand"] = 31,
            ["LeftArm"] = 87, ["LeftHand"] = 36, ["RightLeg"] = 82, ["RightKnee"] = -127, ["RightFoot"] = 30,
            ["LeftLeg"] = 79, ["LeftKnee"] = -128, ["LeftFoot"] = 30,
        }),
        // Sitting up, arms out to the bars.
        ["SportBike1"] = new(new Vector2(-0.6f, -0.09f), new Dictionary<string, float>
        {
            ["Spine"] = 5, ["Chest"] = 5, ["Head"] = -5, ["RightArm"] = 44, ["RightHand"] = 1,
            ["LeftArm"] = 43, ["LeftHand"] = 1, ["RightLeg"] = 85, ["RightKnee"] = -125, ["RightFoot"] = 30,
            ["LeftLeg"] = 82, ["LeftKnee"] = -127, ["LeftFoot"] = 30,
        }),
        // Standing on the pegs.
        ["SportBike2"] = new(new Vector2(-0.35f, 0.35f), new Dictionary<string, float>
        {
            ["Spine"] = -25, ["Chest"] = -10, ["Head"] = 25, ["RightArm"] = 63, ["RightHand"] = 1,
            ["LeftArm"] = 62, ["LeftHand"] = 1, ["RightLeg"] = 45, ["RightKnee"] = -91, ["RightFoot"] = 30,
            ["LeftLeg"] = 42, ["LeftKnee"] = -91, ["LeftFoot"] = 30,
        }),
        // Upright cruising.
        ["Motorbike0"] = new(new Vector2(-0.45f, -0.04f), new Dictionary<string, float>
        {
            ["Spine"] = -8, ["Chest"] = -5, ["Head"] = 10, ["RightArm"] = 61, ["RightHand"] = 1,
            ["LeftArm"] = 60, ["LeftHand"] = 1, ["RightLeg"] = 75, ["RightKnee"] = -105, ["RightFoot"] = 29,
            ["LeftLeg"] = 73, ["LeftKnee"] = -106, ["LeftFoot"] = 30,
        }),
        // Hunched over the bars, elbows bent.
        ["Motorbike1"] = new(new Vector2(-0.4f, -0.04f), new Dictionary<string, float>
        {
            ["Spine"] = -30, ["Chest"] = -15, ["Head"] = 35, ["RightArm"] = 49, ["RightHand"] = 76,
            ["LeftArm"] = 47, ["LeftHand"] = 78, ["RightLeg"] = 73, ["RightKnee"] = -106, ["RightFoot"] = 30,
            ["LeftLeg"] = 61, ["LeftKnee"] = -111, ["LeftFoot"] = 30,
        }),
        // Both hands on the wheel.
        ["OldCar0"] = new(new Vector2(-0.55f, -0.37f), new Dictionary<string, float>
        {
            ["Spine"] = 4, ["RightArm"] = 27, ["RightHand"] = 39, ["LeftArm"] = 21, ["LeftHand"] = 61,
            ["RightLeg"] = 119, ["RightKnee"] = -115, ["RightFoot"] = -4, ["LeftLeg"] = 119,
            ["LeftKnee"] = -120, ["LeftFoot"] = 1,
        }),
        // One hand waving over the windscreen.
        ["OldCar1"] = new(new Vector2(-0.55f, -0.37f), new Dictionary<string, float>
        {
            ["Spine"] = 10, ["Chest"] = 5, ["Head"] = -10, ["RightArm"] = 38, ["RightHand"] = 1,
            ["LeftArm"] = 165, ["LeftHand"] = 20, ["RightLeg"] = 119, ["RightKnee"] = -115,
            ["RightFoot"] = -4, ["LeftLeg"] = 119, ["LeftKnee"] = -120, ["LeftFoot"] = 1,
        }),
        // Leaning back, both hands on the wheel.
        ["FashionCar0"] = new(new Vector2(-0.45f, -0.6f), new Dictionary<string, float>
        {
            ["Spine"] = 12, ["Chest"] = 4, ["Head"] = -8, ["RightArm"] = 9, ["RightHand"] = 40,
            ["LeftArm"] = 3, ["LeftHand"] = 60, ["RightLeg"] = 122, ["RightKnee"] = -120, ["RightFoot"] = -3,
            ["LeftLeg"] = 122, ["LeftKnee"] = -124, ["LeftFoot"] = 2,
        }),
        // Waving to the crowd.
        ["FashionCar1"] = new(new Vector2(-0.45f, -0.6f), new Dictionary<string, float>
        {
            ["Spine"] = 15, ["Chest"] = 10, ["Head"] = -5, ["RightArm"] = 10, ["RightHand"] = 27,
            ["LeftArm"] = 150, ["LeftHand"] = 60, ["RightLeg"] = 122, ["RightKnee"] = -120,
            ["RightFoot"] = -3, ["LeftLeg"] = 122, ["LeftKnee"] = -124, ["LeftFoot"] = 2,
        }),
        // Leaning in over the wheel.
        ["FashionCar2"] = new(new Vector2(-0.45f, -0.6f), new Dictionary<string, float>
        {
            ["Spine"] = -10, ["Chest"] = -8, ["Head"] = 12, ["RightArm"] = 5, ["RightHand"] = 82,
            ["LeftArm"] = 2, ["LeftHand"] = 90, ["RightLeg"] = 122, ["RightKnee"] = -120, ["RightFoot"] = -3,
            ["LeftLeg"] = 122, ["LeftKnee"] = -124, ["LeftFoot"] = 2,
        }),
        // Sitting on the roof, legs out over the front, hands on the roof.
        ["ArmoredCar0"] = new(new Vector2(1f, 0.39f), new Dictionary<string, float>
        {
            ["Spine"] = 5, ["RightArm"] = -20, ["RightHand"] = 1, ["LeftArm"] = -22, ["LeftHand"] = 1,
            ["RightLeg"] = 122, ["RightKnee"] = -68, ["RightFoot"] = -30, ["LeftLeg"] = 125,
            ["LeftKnee"] = -74, ["LeftFoot"] = -30,
        }),
        // Standing on the roof, one fist up.
        ["ArmoredCar1"] = new(new Vector2(1f, 1.93f), new Dictionary<string, float>
        {
            ["Spine"] = -5, ["Chest"] = -3, ["Head"] = 8, ["RightArm"] = 35, ["RightHand"] = 40,
            ["LeftArm"] = -25, ["LeftHand"] = 30, ["RightLeg"] = 9, ["RightKnee"] = -1, ["RightFoot"] = -8,
            ["LeftLeg"] = -12, ["LeftKnee"] = -1, ["LeftFoot"] = 14,
        }),
        // Sitting forward, hands on the front edge.
        ["ArmoredCar2"] = new(new Vector2(1f, 0.39f), new Dictionary<string, float>
        {
            ["Spine"] = -15, ["Chest"] = -10, ["Head"] = 20, ["RightArm"] = 55, ["RightHand"] = 1,
            ["LeftArm"] = 51, ["LeftHand"] = 1, ["RightLeg"] = 122, ["RightKnee"] = -68, ["RightFoot"] = -30,
            ["LeftLeg"] = 125, ["LeftKnee"] = -74, ["LeftFoot"] = -30,
        }),
        // Driving, hands on the wheel.
        ["SchoolBus0"] = new(new Vector2(3f, -0.175f), new Dictionary<string, float>
        {
            ["Spine"] = 3, ["RightArm"] = 6, ["RightHand"] = 78, ["LeftArm"] = 6, ["LeftHand"] = 88,
            ["RightLeg"] = 118, ["RightKnee"] = -123, ["RightFoot"] = 6, ["LeftLeg"] = 116,
            ["LeftKnee"] = -130, ["LeftFoot"] = 14,
        }),
        // Surfing on the roof, one arm up.
        ["SchoolBus1"] = new(new Vector2(1f, 3.65f), new Dictionary<string, float>
        {
            ["Spine"] = -5, ["Chest"] = -5, ["Head"] = 5, ["RightArm"] = 34, ["RightHand"] = 100,
            ["LeftArm"] = -34, ["LeftHand"] = 1, ["RightLeg"] = 12, ["RightKnee"] = -1, ["RightFoot"] = -11,
            ["LeftLeg"] = -18, ["LeftKnee"] = -1, ["LeftFoot"] = 20,
        }),
        // Sitting on the roof, legs out to the front.
        ["SchoolBus2"] = new(new Vector2(1.5f, 2.08f), new Dictionary<string, float>
        {
            ["Spine"] = 5, ["RightArm"] = -22, ["RightHand"] = 1, ["LeftArm"] = -24, ["LeftHand"] = 1,
            ["RightLeg"] = 112, ["RightKnee"] = -45, ["RightFoot"] = -30, ["LeftLeg"] = 116,
            ["LeftKnee"] = -53, ["LeftFoot"] = -30,
        }),
        // Sitting on the ball, hands on the horns, feet out in front.
        ["Ball0"] = new(new Vector2(-0.1f, 0.38f), new Dictionary<string, float>
        {
            ["Spine"] = -10, ["Chest"] = -5, ["Head"] = 10, ["RightHand"] = 74, ["LeftArm"] = -1,
            ["LeftHand"] = 72, ["RightLeg"] = 63, ["RightKnee"] = -31, ["RightFoot"] = -30, ["LeftLeg"] = 63,
            ["LeftKnee"] = -39, ["LeftFoot"] = -23,
        }),
        // Balancing on top, arms up.
        ["Ball1"] = new(new Vector2(0f, 2.04f), new Dictionary<string, float>
        {
            ["Spine"] = 3, ["RightArm"] = 150, ["RightHand"] = 20, ["LeftArm"] = 120, ["LeftHand"] = 30,
            ["RightLeg"] = 2, ["RightKnee"] = -1, ["LeftLeg"] = -10, ["LeftKnee"] = -1, ["LeftFoot"] = 11,
        }),
        // Curled up in the muzzle, the hip pointing along the barrel.
        ["Cannon0"] = new(new Vector2(0.7f, -0.24f), new Dictionary<string, float>
        {
            ["Hip"] = -55, ["Spine"] = -10, ["Chest"] = -10, ["Head"] = 20, ["RightArm"] = 60,
            ["RightHand"] = 70, ["LeftArm"] = 55, ["LeftHand"] = 75, ["RightLeg"] = 110,
            ["RightKnee"] = -135, ["LeftLeg"] = 105, ["LeftKnee"] = -135,
        }),
        // Astride, leaning along the rocket.
        ["FireworksMissile0"] = new(new Vector2(0f, 0.01f), new Dictionary<string, float>
        {
            ["Spine"] = -20, ["Chest"] = -15, ["Head"] = 25, ["RightArm"] = 27, ["RightHand"] = 69,
            ["LeftArm"] = 24, ["LeftHand"] = 70, ["RightLeg"] = 78, ["RightKnee"] = -112, ["RightFoot"] = 30,
            ["LeftLeg"] = 73, ["LeftKnee"] = -115, ["LeftFoot"] = 30,
        }),
        // Astride, sitting up, one arm raised.
        ["FireworksMissile1"] = new(new Vector2(-0.3f, 0.01f), new Dictionary<string, float>
        {
            ["Spine"] = 5, ["Chest"] = 5, ["RightArm"] = 18, ["RightHand"] = 1, ["LeftArm"] = 160,
            ["LeftHand"] = 15, ["RightLeg"] = 86, ["RightKnee"] = -101, ["RightFoot"] = 16, ["LeftLeg"] = 83,
            ["LeftKnee"] = -106, ["LeftFoot"] = 23,
        }),
        // Inside the dome, head out of the top.
        ["UFO0"] = new(new Vector2(0f, -0.07f), new Dictionary<string, float>
        {
            ["Spine"] = 3, ["RightArm"] = 28, ["RightHand"] = 1, ["LeftArm"] = 26, ["LeftHand"] = 1,
            ["RightLeg"] = 125, ["RightKnee"] = -122, ["RightFoot"] = -26, ["LeftLeg"] = 125,
            ["LeftKnee"] = -126, ["LeftFoot"] = -23,
        }),
        // Standing on the saucer, one arm up.
        ["UFO1"] = new(new Vector2(0.9f, 1.57f), new Dictionary<string, float>
        {
            ["Spine"] = -3, ["Head"] = 8, ["RightArm"] = 160, ["RightHand"] = 10, ["LeftArm"] = -20,
            ["LeftHand"] = 20, ["RightLeg"] = 3, ["RightKnee"] = -1, ["RightFoot"] = -2, ["LeftLeg"] = -10,
            ["LeftKnee"] = -1, ["LeftFoot"] = 11,
        }),
        // Sitting on the rim, legs dangling.
        ["UFO2"] = new(new Vector2(1.2f, -0.07f), new Dictionary<string, float>
        {
            ["Spine"] = -8, ["Chest"] = -5, ["Head"] = 10, ["RightArm"] = -4, ["RightHand"] = 1,
            ["LeftArm"] = -7, ["LeftHand"] = 1, ["RightLeg"] = 78, ["RightKnee"] = -89, ["RightFoot"] = 11,
            ["LeftLeg"] = 74, ["LeftKnee"] = -87, ["LeftFoot"] = 14,
        }),
    };

    /// <summary>Every pose of every family, on foot included.</summary>
    public static readonly IReadOnlyDictionary<string, DollPose> All =
        NoVehiclePoses.States.Concat(States).ToDictionary(p => p.Key, p => p.Value);
}
