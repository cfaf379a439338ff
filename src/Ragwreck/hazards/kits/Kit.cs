using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>
/// A device strapped to one doll part before the run. Before the launch it rides along as a plain child of the part;
/// at the launch it becomes a body of its own welded to the part. It acts only through physics.
/// </summary>
public class Kit : InstantiateObject
{
    public int useCount;

    public string partToAttach = "Hip";

    public Vector3 localAttachPosition;

    public Rigidbody? rigidbody;

    protected override void Awake() => rigidbody = GetComponent<Rigidbody>();

    /// <summary>One use; returns the uses left. The use-kit button shows only while that is above 0.</summary>
    public virtual int useKit() => 0;

    public void Attach(Doll d)
    {
        var part = d.findPart(partToAttach);
        if (part == null)
        {
            Log.Once($"kit{id}part", $"kit {id}: the doll has no part {partToAttach}");
            return;
        }
        GameObject.SetParent(part.GameObject, keepWorldPosition: false);
        Transform.LocalRotation = 0f;
        Transform.LocalPosition = localAttachPosition;
    }

    /// <summary>While it rides as a child before the launch, its kinematic body keeps to the part as the part is posed.</summary>
    protected override void FixedUpdate()
    {
        if (GameObject.Parent is { } part && rigidbody is { IsKinematic: true } body)
            body.MoveTo(part.Transform.TransformPoint(new System.Numerics.Vector2(localAttachPosition.X, localAttachPosition.Y)), part.Transform.Rotation);
    }

    public void StartSimulate(Doll d)
    {
        var part = d.findPart(partToAttach);
        if (part == null) return;
        GameObject.SetParent(null, keepWorldPosition: true);
        rigidbody?.MoveTo(Transform.Position2, Transform.Rotation);
        HazardFeedback.weld(GameObject, part.rigidbody);
        if (rigidbody != null) rigidbody.IsKinematic = false;
    }

    /// <summary>Lets go of the part: the weld is switched off, which takes it out of the physics world.</summary>
    public void Detach()
    {
        var joint = GetComponent<Joint>();
        if (joint != null) joint.Enabled = false;
    }
}
