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
    /// A rider holds on with every grip or with none: when a hard stop breaks one grip, the others let go in the same
    /// step, so the doll flies on with the speed it had instead of being dragged down by the grips that held.
    /// </summary>
    private void letGoWhenAGripBreaks()
    {
        bool anyBroken = false, anyHolding = false;
        foreach (var joint in holderJoints)
        {
            anyBroken |= joint.IsBroken;
            anyHolding |= holds(joint);
        }
        if (!anyBroken || !anyHolding) return;
        foreach (var joint in holderJoints)
            if (holds(joint)) joint.Enabled = false;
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
        foreach (var joint in holderJoints)
            if (holds(joint)) joint.Enabled = false;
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
