using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>
/// Keeps a fast body from passing through thin colliders: when it moved further in one step than its own smallest
/// half-size, a ray along the move finds what it skipped. A skipped trigger hears the entry it missed, unless the
/// body overlapped it where the step began or ended: the physics saw it there and reports the entry itself. A skipped
/// solid puts the body back just short of its surface. A kinematic body goes where it is put, so it is not guarded.
/// </summary>
public sealed class DontGoThroughThings : Component
{
    public int layerMask = PhysicsWorld.AllLayers;

    public float skinWidth = 0.1f;

    public float minimumExtent;

    public float partialExtent;

    public float sqrMinimumExtent;

    public Vector2 previousPosition;

    /// <summary>Body rotation after the previous physics step, degrees: with the position, where the move began.</summary>
    public float previousRotation;

    public Rigidbody? myRigidbody;

    public Collider? myCollider;

    private bool _enabledOnce;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        myRigidbody = GetComponent<Rigidbody>();
        myCollider = GetComponent<Collider>();
        if (myRigidbody == null || myCollider == null) return;
        previousPosition = myRigidbody.Position;
        previousRotation = myRigidbody.Rotation;
        minimumExtent = smallestHalfSize(myCollider);
        partialExtent = minimumExtent * (1f - skinWidth);
        sqrMinimumExtent = minimumExtent * minimumExtent;
    }

    /// <summary>Smallest half-size of the collider's shape, in world units.</summary>
    public static float smallestHalfSize(Collider c)
    {
        var scale = c.Transform.LossyScale;
        float s = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return c switch
        {
            BoxCollider box => MathF.Min(box.Size.X, box.Size.Y) / 2 * s,
            CircleCollider circle => circle.Radius * s,
            CapsuleCollider capsule => capsule.Radius * s,
            _ => 0.5f * s,
        };
    }

    protected override void FixedUpdate()
    {
        if (myRigidbody == null || myCollider == null) return;
        var movement = myRigidbody.Position - previousPosition;
        if (!myRigidbody.IsKinematic && movement.LengthSquared() > sqrMinimumExtent) guard(movement, myRigidbody, myCollider);
        previousPosition = myRigidbody.Position;
        previousRotation = myRigidbody.Rotation;
    }

    private void guard(Vector2 movement, Rigidbody body, Collider own)
    {
        float length = movement.Length();
        var direction = movement / length;
        if (!Host.Physics.Raycast(previousPosition, direction, length, out var hit, layerMask, hitTriggers: true) || !hit.Collider.GameObject.IsAlive) return;
        if (!hit.Collider.IsTrigger)
        {
            body.MoveTo(hit.Point - direction * partialExtent, body.Rotation);
            return;
        }
        if (own.Overlaps(hit.Collider) || own.OverlapsAt(previousPosition, previousRotation, hit.Collider)) return;
        foreach (var handler in hit.Collider.GameObject.GetComponents<ITriggerHandler>().ToArray())
            handler.OnTriggerEnter(hit.Collider, own);
    }
}
