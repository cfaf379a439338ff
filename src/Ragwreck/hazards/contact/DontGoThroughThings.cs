using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>
/// Keeps a fast body from passing through thin colliders: when it moved further in one step than its own smallest
/// half-size, the path of its centre is searched for what it could meet and was not touching when the step began.
/// Every such trigger it passed through without ending inside, up to the first such solid, hears the entry it missed;
/// that solid, which the centre reached in one step (through it, or so deep that the solver may push it out beyond),
/// puts the body back just short of its surface. A kinematic body goes where it is put, so it is not guarded.
/// </summary>
public sealed class DontGoThroughThings : Component
{
    public int layerMask = PhysicsWorld.AllLayers;

    public float skinWidth = 0.1f;

    public float minimumExtent;

    public float partialExtent;

    public float sqrMinimumExtent;

    /// <summary>
    /// The centre of the guarded collider after the previous physics step: its path is what is searched, since the
    /// body's own origin (a doll part's pivot, the neck under the head) may lie outside the shape.
    /// </summary>
    public Vector2 previousPosition;

    /// <summary>Where the body stood after the previous physics step: origin and rotation (degrees).</summary>
    private Vector2 _previousOrigin;
    private float _previousRotation;

    public Rigidbody? myRigidbody;

    public Collider? myCollider;

    /// <summary>Shared with the guards of the bodies this one moves with (a doll's other parts), if any.</summary>
    public GuardReach? reach;

    private bool _enabledOnce;

    /// <summary>
    /// Set at the first physics step: whatever made the body places and sizes it after adding the guard (a meteor is
    /// built at the origin and then dropped from the sky), and that first move is no flight to search.
    /// </summary>
    private bool _measured;

    private readonly List<RaycastHit> _hits = new();

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        myRigidbody = GetComponent<Rigidbody>();
        myCollider = GetComponent<Collider>();
    }

    private void measure(Rigidbody body, Collider shape)
    {
        _measured = true;
        remember(body);
        minimumExtent = smallestHalfSize(shape);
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
        if (!_measured)
        {
            measure(myRigidbody, myCollider);
            return;
        }
        var movement = centreOf(myRigidbody, myCollider) - previousPosition;
        if (isFast(myRigidbody, movement)) guard(movement, myRigidbody, myCollider);
        remember(myRigidbody);
    }

    private bool isFast(Rigidbody body, Vector2 movement) => !body.IsKinematic && movement.LengthSquared() > sqrMinimumExtent;

    /// <summary>The path this step's guard will search, if it searches one.</summary>
    public bool PathThisStep(out Vector2 from, out Vector2 to)
    {
        from = previousPosition;
        to = default;
        if (myRigidbody == null || myCollider == null || !_measured) return false;
        to = centreOf(myRigidbody, myCollider);
        return isFast(myRigidbody, to - from);
    }

    private static Vector2 centreOf(Rigidbody body, Collider shape) =>
        body.Position + Vector2.Transform(shape.Offset, Matrix3x2.CreateRotation(body.Rotation * MathF.PI / 180f));

    private void remember(Rigidbody body)
    {
        previousPosition = centreOf(body, myCollider!);
        _previousOrigin = body.Position;
        _previousRotation = body.Rotation;
    }

    private void guard(Vector2 movement, Rigidbody body, Collider own)
    {
        float length = movement.Length();
        var direction = movement / length;
        if (reach != null && !reach.MayReach(Host.Physics, Time.StepCount, previousPosition, previousPosition + movement)) return;
        // Most fast steps cross nothing: one cheap ray says so before the whole path is looked at.
        if (!Host.Physics.Raycast(previousPosition, direction, length, out _, layerMask, hitTriggers: true)) return;
        reach?.Touched();
        Host.Physics.RaycastAll(previousPosition, direction, length, _hits, layerMask, hitTriggers: true);
        foreach (var hit in _hits)
        {
            var other = hit.Collider;
            if (!other.GameObject.IsAlive || alreadyMet(own, other)) continue;
            if (!other.IsTrigger)
            {
                var centre = hit.Point - direction * partialExtent;
                body.MoveTo(body.Position + centre - centreOf(body, own), body.Rotation);
                break;
            }
            // Overlapping it now, the body is seen entering it by the physics itself.
            if (own.Overlaps(other)) continue;
            foreach (var handler in other.GameObject.GetComponents<ITriggerHandler>().ToArray())
                handler.OnTriggerEnter(other, own);
        }
        _hits.Clear();
    }

    /// <summary>
    /// Nothing the guard should act on: the physics never lets the two meet (a blade stuck in the body), or the body
    /// was touching it when the step began (sliding over a crest, lying on the ground), so the physics had it in hand.
    /// </summary>
    private bool alreadyMet(Collider own, Collider other) =>
        !Host.Physics.CanMeet(own, other) || own.OverlapsAt(_previousOrigin, _previousRotation, other);
}
