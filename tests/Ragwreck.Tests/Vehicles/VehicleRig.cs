using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Vehicles;

namespace Ragwreck.Tests.Vehicles;

/// <summary>
/// A small vehicle built beside a running game: a frame held in place, a panel welded to it (a core part), a trim
/// welded to the panel (not a core part), a wheel on the frame and a body tagged as no part at all.
/// </summary>
internal static class VehicleRig
{
    public static Vehicle Build(Scene scene, float breakForce, float breakTorque, Vector2 at)
    {
        var root = scene.CreateObject("Rig");
        root.Transform.Position = new Vector3(at, 0);
        var frame = body(root, "Frame", Vector2.Zero, 10f);
        frame.AddComponent<AudioSource>();
        var panel = body(frame, "Panel", new(1f, 0f), 4f);
        weld(panel, frame, new(1f, 0f));
        var trim = body(panel, "Trim", new(1f, 0f), 2f);
        weld(trim, panel, new(1f, 0f));
        var wheel = body(frame, "BackWheel", new(-1f, -0.5f), 1f);
        wheel.AddComponent<HingeJoint>(j => j.ConnectedBody = frame.GetComponent<Rigidbody>());
        body(frame, "Flag", new(0f, 2f), 1f).Tag = Vehicle.CUSTOM_ITEM_TAG;
        return root.AddComponent<Vehicle>(v =>
        {
            v.breakForce = breakForce;
            v.breakTorque = breakTorque;
            v.targetVelocity = -600f;
            v.force = 300f;
            v.vehicleEngine = "engine_hum";
            v.vehicleAudioPrefab = Ragwreck.Content.Vehicles.VehicleSounds.PartAudio;
        });
    }

    private static GameObject body(GameObject parent, string name, Vector2 at, float mass)
    {
        var obj = parent.AddChild(name);
        obj.Layer = Layers.Vehicle;
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.AddComponent<BoxCollider>().Size = new(0.8f, 0.8f);
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = true;
        return obj;
    }

    private static void weld(GameObject part, GameObject to, Vector2 pivotInParent) =>
        part.AddComponent<FixedJoint>(j =>
        {
            j.ConnectedBody = to.GetComponent<Rigidbody>();
            j.ConnectedAnchor = pivotInParent;
        });
}
