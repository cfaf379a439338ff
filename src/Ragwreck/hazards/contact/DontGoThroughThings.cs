using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>
/// Keeps a fast body from passing through thin colliders: when it moved further in one step than its own smallest
/// half-size, a ray along the move finds what it skipped. A skipped trigger hears the entry it missed; a skipped
/// solid puts the body back just short of its surface.
/// </summary>
public sealed class DontGoThroughThings : Component
{
    public int layerMask = PhysicsWorld.AllLayers;

    public float skinWidth = 0.1f;

    public float minimumExtent;

    public float partialExtent;

    public float sqrMinimumExtent;

    public Vector2 previousPosition;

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
        float sqrLength = movement.LengthSquared();
        if (sqrLength > sqrMinimumExtent)
        {
            float length = MathF.Sqrt(sqrLength);
            if (Host.Physics.Raycast(previousPosition, movement / length, length, out var hit, layerMask, hitTriggers: true))
            {
                if (!hit.Collider.GameObject.IsAlive) return;
                if (hit.Collider.IsTrigger)
                {
                    foreach (var handler in hit.Collider.GameObject.GetComponents<ITriggerHandler>().ToArray())
                        handler.OnTriggerEnter(hit.Collider, myCollider);
                }
                else myRigidbody.MoveTo(hit.Point - movement / length * partialExtent, myRigidbody.Rotation);
            }
        }
        previousPosition = myRigidbody.Position;
    }
}
