using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Vehicles;

namespace Ragwreck.Ragdoll;

/// <summary>The doll and its vehicle: the grip made at launch, riding within reach, and letting go.</summary>
public sealed partial class Doll
{
    /// <summary>Radius around a grip point in which the body to hold is looked for.</summary>
    public const float GRIP_RADIUS = 2f;

    /// <summary>Radius around the hip within which a vehicle part keeps the doll riding.</summary>
    public const float VEHICLE_REACH = 5f;

    private static readonly int VehicleLayers = Layers.Mask(Layers.Vehicle) | Layers.Mask(Layers.VehicleBeside);

    /// <summary>Grip points, each a child of a doll part.</summary>
    public GameObject[] Holders = Array.Empty<GameObject>();

    /// <summary>Break force and torque of a grip joint before the vehicle's multiplier.</summary>
    public float holderBreakForce;

    /// <summary>The vehicle the doll was launched with.</summary>
    public Vehicle? holdingVehicle;

    /// <summary>The grip joints made at launch; entries stay after their joints break or are let go.</summary>
    public List<Joint> holderJoints { get; } = new();

    /// <summary>True while any grip joint still holds.</summary>
    public bool holdVehicle => holderJoints.Any(holds);

    private static bool holds(Joint joint) => joint.Holds;

    /// <summary>
    /// Change of the vehicle frame's velocity within one step, in units per second per second, from which the rider is
    /// thrown off: a wall, an obstacle or a nose-dive stops the frame by more than 10 u/s in a 1/60 s step, while
    /// riding down a course (slopes, bumps, landings the wheels soak up, the motor) changes it by well under that.
    /// </summary>
    public const float THROW_JOLT = 600f;

    private Vector2 _frameVelocity;
    private bool _watchingFrame;

    /// <summary>
    /// A rider holds on with every grip or with none. When the vehicle stops hard the doll lets go in that step and
    /// flies on with the speed it had into whatever stopped the vehicle; when the physics breaks one grip the others
    /// let go too, instead of dragging the doll down with the vehicle by the grips that held. Grips are strong
    /// enough to hold through the ride, so their breaking is the rare case and the hard stop the usual one.
    /// </summary>
    private void letGoInACrash()
    {
        if (!holdVehicle)
        {
            // Every grip may also break at once (a blast), and the doll meets its vehicle again all the same.
            if (_vehicleColliders.Count > 0 && now >= _meetVehicleAt) passVehicleBy(false);
            return;
        }
        bool anyBroken = false;
        foreach (var joint in holderJoints) anyBroken |= joint.IsBroken;
        if (anyBroken || stoppedHard()) letGo();
    }

    private bool stoppedHard()
    {
        if (holdingVehicle is not { rollsOnWheels: true, parts.Count: > 0 } vehicle) return false;
        var velocity = vehicle.PartToPush.rigidbody.Velocity;
        bool jolted = _watchingFrame && (velocity - _frameVelocity).Length() > THROW_JOLT * Time.FixedDeltaTime;
        _frameVelocity = velocity;
        _watchingFrame = true;
        return jolted;
    }

    private void letGo()
    {
        foreach (var joint in holderJoints)
            if (holds(joint)) joint.Enabled = false;
        _meetVehicleAt = now + PASS_AFTER_LETTING_GO;
    }

    /// <summary>
    /// Seconds after letting go in which the doll still passes its vehicle by: a rider thrown off a car that has
    /// struck a wall flies on into the wall instead of being caught, already touching, by the seat or the door it
    /// sat against, which would neither stop it nor hurt it.
    /// </summary>
    public const float PASS_AFTER_LETTING_GO = 0.3f;

    private double _meetVehicleAt = double.PositiveInfinity;

    /// <summary>The vehicle's colliders the doll passes by while it holds on.</summary>
    private readonly List<Collider> _vehicleColliders = new();

    /// <summary>
    /// While the grips hold, the doll and its vehicle pass each other by: the welds keep the rider in its seat, and a
    /// limb posed against a door or a floor would only push on the welds at every bump. A moment after the rider lets
    /// go they collide again, so the wreck and the doll can still tumble over each other.
    /// </summary>
    private void passVehicleBy(bool pass)
    {
        foreach (var theirs in _vehicleColliders)
        {
            if (theirs.IsDestroying) continue;
            foreach (var own in _ownColliders) Host.Physics.IgnoreCollision(own, theirs, pass);
        }
        if (!pass) _vehicleColliders.Clear();
    }

    /// <summary>
    /// Welds each grip point's part to the body of the nearest collider that is neither the doll's own nor a wheel's:
    /// hands to the handlebar, the hip to the seat, feet to the frame; a hand welded to a wheel would stop it turning.
    /// The level's ground, always within reach of a doll on its vehicle, is not looked at; a grip point with no such
    /// body within reach makes no joint.
    /// </summary>
    public void startHoldVehicle()
    {
        float strength = holderBreakForce * (holdingVehicle?.holdMultiple ?? 1);
        foreach (var holder in Holders)
        {
            var at = holder.Transform.Position2;
            var body = bodyToHold(at);
            var part = holder.Parent;
            if (body == null || part == null) continue;
            var anchor = new Vector2(holder.Transform.LocalPosition.X, holder.Transform.LocalPosition.Y);
            var joint = part.AddComponent<FixedJoint>(j =>
            {
                j.Anchor = anchor;
                j.ConnectedBody = body;
                j.ConnectedAnchor = body.Transform.InverseTransformPoint(at);
                j.BreakForce = strength;
                j.BreakTorque = strength;
            });
            holderJoints.Add(joint);
            if (body.GetComponent<GroundDetector>() is { } held) part.GetComponent<DollPart>()?.AddHeldLink(joint, held);
            onVehicle = true;
        }
        if (holderJoints.Count == 0 || holdingVehicle == null) return;
        foreach (var collider in holdingVehicle.GameObject.GetComponentsInChildren<Collider>())
            if (!collider.IsTrigger) _vehicleColliders.Add(collider);
        passVehicleBy(true);
    }

    private Rigidbody? bodyToHold(Vector2 at)
    {
        Rigidbody? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var collider in Host.Physics.OverlapCircle(at, GRIP_RADIUS, ~Layers.Mask(Layers.Ground)))
        {
            if (collider.GameObject.GetComponent<DollPart>() != null) continue;
            var body = collider.AttachedRigidbody;
            if (body == null || body.GetComponent<VehicleWheel>() != null) continue;
            float distance = collider.DistanceTo(at);
            if (distance < bestDistance)
            {
                best = body;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Lets go of the vehicle and throws the hip upward, gripping or not.</summary>
    public void eject()
    {
        letGo();
        hip.rigidbody.AddForce(Vector2.UnitY * EJECT_IMPULSE, ForceMode.Impulse);
    }

    private static readonly Predicate<Collider> IsVehiclePart = collider =>
        collider.GameObject.GetComponent<VehiclePart>() != null || collider.GameObject.Parent?.GetComponent<VehiclePart>() != null;

    /// <summary>
    /// Once the doll has left the reach of every vehicle part it never counts as riding again in this run. Vehicle
    /// pieces live on the vehicle layers, so only those are looked at.
    /// </summary>
    private bool stillNearVehicle()
    {
        if (!onVehicle) return false;
        if (Host.Physics.AnyOverlap(hip.Transform.Position2, VEHICLE_REACH, IsVehiclePart, _overlaps, VehicleLayers)) return true;
        onVehicle = false;
        return false;
    }
}
