/*
 * Turns a vehicle definition into a tree of scene objects. Build walks the bodies in their listed
 * order, and for each one places an object under its parent, adds its pieces, gives it a rigidbody
 * and joins it to the parent. Definitions are written in vehicle units, so each level subtracts
 * the position of the one above it. Only when the bodies stand does addVehicle choose the
 * component for the definition's kind and put it on the root, where setCommon copies the values
 * all kinds share.
 */
using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Hazards;
using Ragwreck.Platform;
using Ragwreck.Vehicles;

namespace Ragwreck.Content.Vehicles;

/// <summary>
/// Builds a vehicle from its definition: one kinematic body per entry, each piece a child object with its sprite and
/// its collider, every body fastened to its parent, and the vehicle's component on the root with its template values.
/// </summary>
public static class VehicleFactory
{
    /// <summary>
    /// Nothing is built here: the lambda keeps the definition, and each call of it builds a
    /// separate vehicle in the scene it is given.
    /// </summary>
    public static ItemTemplate Template(VehicleDefinition def) => new(def.Id, def.Price, def.Name, scene => Build(scene, def));

    public static Vehicle Build(Scene scene, VehicleDefinition def)
    {
        var root = scene.CreateObject(def.Name);
        var built = new Dictionary<string, (GameObject obj, VehicleBody body)>();
        // A parent must be listed before its children, because the lookup throws for a name not
        // built yet. Names must also be unique, since a repeated one replaces the earlier entry.
        foreach (var body in def.Bodies)
        {
            (GameObject obj, VehicleBody body)? parent = body.Parent == null ? null : built[body.Parent];
            var obj = (parent?.obj ?? root).AddChild(body.Name);
            obj.Layer = Layers.Vehicle;
            obj.Tag = body.Tag;
            // The horns at (0.3, 1.95) on the ball at (0, 1.0) get the local position (0.3, 0.95).
            obj.Transform.LocalPosition = new Vector3(body.At - (parent?.body.At ?? Vector2.Zero), 0);
            foreach (var piece in body.Pieces) addPiece(obj, piece, body.At);
            var rigidbody = obj.AddComponent<Rigidbody>();
            // Forces and gravity do not move a kinematic body, so the vehicle holds its built pose
            // until the flag is cleared.
            rigidbody.IsKinematic = true;
            rigidbody.Mass = body.Mass;
            rigidbody.AngularDrag = 0.2f;
            // A body without a parent, such as the rocket's rack, hangs from the root with no
            // joint and so stays behind.
            if (parent != null) join(obj, parent.Value.obj, body.Link, body.At - parent.Value.body.At);
            built[body.Name] = (obj, body);
        }
        // The first body is the frame, so an empty list throws here.
        var frame = built[def.Bodies[0].Name].obj;
        frame.AddComponent<AudioSource>();
        return addVehicle(root, frame, def);
    }

    private static Vehicle addVehicle(GameObject root, GameObject frame, VehicleDefinition def) => def.Kind switch
    {
        VehicleKind.BouncyBall => root.AddComponent<BouncyBall>(v =>
        {
            setCommon(v, def);
            // Zero keeps the component's own bounceForce; the other special kinds copy LaunchForce
            // even when it is zero.
            if (def.LaunchForce > 0) v.bounceForce = def.LaunchForce;
        }),
        VehicleKind.Canon => addCanon(root, def),
        VehicleKind.FireworkMissile => addMissile(root, frame, def),
        VehicleKind.UFO => root.AddComponent<UFO>(v =>
        {
            setCommon(v, def);
            v.flyForce = def.LaunchForce;
            v.flyTime = def.LaunchTime;
        }),
        _ => root.AddComponent<Vehicle>(v => setCommon(v, def)),
    };

    private static Canon addCanon(GameObject root, VehicleDefinition def)
    {
        var shot = root.AddChild("Shot").AddComponent<AudioSource>();
        shot.Clip = VehicleSounds.CANNON_SHOT;
        return root.AddComponent<Canon>(v =>
        {
            setCommon(v, def);
            v.shootForce = def.LaunchForce;
            v.shootAudio = shot;
        });
    }

    private static FireworkMissile addMissile(GameObject root, GameObject frame, VehicleDefinition def)
    {
        var frameAt = def.Bodies[0].At;
        var from = frame.AddChild("ThrustFrom");
        // The markers are children of the frame, so they move and turn with the rocket. With the
        // frame at (-0.1, 1.35), ThrustFrom (-0.434, 1.26) becomes (-0.334, -0.09).
        from.Transform.LocalPosition = new Vector3(def.ThrustFrom - frameAt, 0);
        var to = frame.AddChild("ThrustTo");
        to.Transform.LocalPosition = new Vector3(def.ThrustTo - frameAt, 0);
        var chargeObject = frame.AddChild("Charge");
        chargeObject.Transform.LocalPosition = new Vector3(def.ThrustFrom - frameAt, 0);
        // Rides without a collider of its own, so nothing but the end of the thrust sets it off.
        var charge = chargeObject.AddComponent<Explosive>(c =>
        {
            c.charge.triggerForce = float.MaxValue;
            c.charge.blowForce = def.BlastForce;
            c.charge.blowRadius = def.BlastRadius;
            c.charge.shakeDuration = 0.5f;
        });
        return root.AddComponent<FireworkMissile>(v =>
        {
            setCommon(v, def);
            v.launchForce = def.LaunchForce;
            v.launchDuration = def.LaunchTime;
            v.startpush = from;
            v.endpush = to;
            v.explo = charge;
        });
    }

    private static void setCommon(Vehicle v, VehicleDefinition def)
    {
        v.prefix = def.Prefix;
        v.breakForce = def.BreakForce;
        v.breakTorque = def.BreakTorque;
        v.axleBreakForce = def.AxleBreakForce;
        v.bentAxleBreakForce = def.BentAxleBreakForce;
        v.targetVelocity = def.TargetVelocity;
        v.force = def.Force;
        v.holdMultiple = def.HoldMultiple;
        v.vehicleEngine = def.EngineClip;
        // Passes the method itself, not a sound object; each call builds new sources under the
        // part it is given.
        v.vehicleAudioPrefab = VehicleSounds.PartAudio;
    }

    private static void addPiece(GameObject body, Piece piece, Vector2 bodyAt)
    {
        var obj = body.AddChild(piece.Solid ? "Piece" : "Deco");
        obj.Layer = piece.BesideDoll ? Layers.VehicleBeside : Layers.Vehicle;
        obj.Transform.LocalPosition = new Vector3(piece.At - bodyAt, 0);
        obj.Transform.LocalRotation = piece.Angle;
        // A piece with an empty sprite name is not drawn but can still collide.
        if (piece.Sprite.Length > 0)
        {
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = piece.Sprite;
            sprite.Size = piece.Size;
            sprite.Color = piece.Color;
            sprite.SortingOrder = piece.Order;
        }
        if (!piece.Solid) return;
        // The outline is tested first, so it wins over the sprite name. Circles take half the
        // width as radius: a size of 2 by 2 gives 1.
        Collider collider = piece switch
        {
            { Outline: { } outline } => polygon(obj, outline, piece.At),
            { Sprite: "circle" or "wheel" } => Pieces.Circle(obj, piece.Size.X / 2),
            { Sprite: "capsule" } => Pieces.Capsule(obj, piece.Size),
            _ => Pieces.Box(obj, piece.Size),
        };
        collider.IsTrigger = piece.Trigger;
        collider.Friction = piece.Friction;
        collider.Bounciness = piece.Bounciness;
    }

    /// <summary>The outline is authored in vehicle units like everything else; the collider wants the piece's own.</summary>
    private static Collider polygon(GameObject obj, Vector2[] outline, Vector2 pieceAt)
    {
        var c = obj.AddComponent<PolygonCollider>();
        c.Points = outline.Select(p => p - pieceAt).ToArray();
        return c;
    }

    /// <summary>Joints are made with their bodies already in place; the pivot is where they meet.</summary>
    private static void join(GameObject obj, GameObject parent, Link link, Vector2 pivotInParent)
    {
        // Both rigidbodies exist by now, as Build adds a body's own before joining it and finished
        // the parent in an earlier pass.
        var connected = parent.GetComponent<Rigidbody>();
        if (link == Link.Hinge)
            obj.AddComponent<HingeJoint>(j =>
            {
                j.ConnectedBody = connected;
                j.ConnectedAnchor = pivotInParent;
            });
        else
            obj.AddComponent<FixedJoint>(j =>
            {
                j.ConnectedBody = connected;
                j.ConnectedAnchor = pivotInParent;
            });
    }
}
