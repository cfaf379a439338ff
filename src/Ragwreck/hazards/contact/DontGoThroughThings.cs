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
    /// Where the body stood after the previous physics step: origin, rotation (degrees) and the collider's offset;
    /// and the collider's centre there, worked out only when a fast step needs it. The centre's path is what is
    /// searched, since the body's own origin (a doll part's pivot, the neck under the head) may lie outside the shape.
    /// </summary>
    private Vector2 _previousOrigin;
    private float _previousRotation;
    private Vector2 _previousOffset;
    private Vector2 _previousCentre;
    private bool _previousCentreKnown;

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

    /// <summary>The body's centre as its reach found it this step, while nothing can have moved it since.</summary>
    private Vector2 _centre;
    private long _centreStep = -1;
    private bool _slow;
    private long _slowStep = -1;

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
        if (myRigidbody.IsKinematic || slowNow(myRigidbody, myCollider))
        {
            remember(myRigidbody);
            return;
        }
        var centre = reach != null && _centreStep == Time.StepCount && reach.Untouched(_centreStep) ? _centre : centreOf(myRigidbody, myCollider);
        var from = previousCentre();
        var movement = centre - from;
        // A guard that found something may have moved the body (or a trigger's handler may have): look again.
        if (movement.LengthSquared() > sqrMinimumExtent && guard(from, movement, myRigidbody, myCollider)) remember(myRigidbody);
        else remember(myRigidbody, centre);
    }

    /// <summary>
    /// Most steps of most bodies are slow: if the origin's move and the offset's swing together stay well inside the
    /// smallest half-size, so does the centre's move, and no centre needs working out (each takes a sine and cosine).
    /// </summary>
    private bool surelySlow(Rigidbody body, Collider shape)
    {
        float swing = shape.Offset.Length() * MathF.Abs(body.Rotation - _previousRotation) * (MathF.PI / 180f);
        return Vector2.Distance(body.Position, _previousOrigin) + swing + 1e-3f < 0.9f * minimumExtent;
    }

    /// <summary>Whether this step is surely slow, as the reach found it this step while nothing can have moved the body since.</summary>
    private bool slowNow(Rigidbody body, Collider shape) =>
        reach != null && _slowStep == Time.StepCount && reach.Untouched(_slowStep) ? _slow : surelySlow(body, shape);

    /// <summary>The path this step's guard will search, if it searches one; whether it is slow and the body's centre are kept for its turn.</summary>
    public bool PathThisStep(long step, out Vector2 from, out Vector2 to)
    {
        from = to = default;
        if (myRigidbody == null || myCollider == null || !_measured || myRigidbody.IsKinematic) return false;
        _slowStep = step;
        _slow = surelySlow(myRigidbody, myCollider);
        if (_slow) return false;
        from = previousCentre();
        to = _centre = centreOf(myRigidbody, myCollider);
        _centreStep = step;
        return (to - from).LengthSquared() > sqrMinimumExtent;
    }

    private static Vector2 centreOf(Rigidbody body, Collider shape) => centreAt(body.Position, body.Rotation, shape.Offset);

    private static Vector2 centreAt(Vector2 origin, float rotation, Vector2 offset) =>
        origin + Vector2.Transform(offset, Matrix3x2.CreateRotation(rotation * MathF.PI / 180f));

    private Vector2 previousCentre()
    {
        if (!_previousCentreKnown) _previousCentre = centreAt(_previousOrigin, _previousRotation, _previousOffset);
        _previousCentreKnown = true;
        return _previousCentre;
    }

    private void remember(Rigidbody body)
    {
        _previousOrigin = body.Position;
        _previousRotation = body.Rotation;
        _previousOffset = myCollider!.Offset;
        _previousCentreKnown = false;
    }

    private void remember(Rigidbody body, Vector2 centre)
    {
        remember(body);
        _previousCentre = centre;
        _previousCentreKnown = true;
    }

    /// <summary>Searches the step's path; whether it found anything there (and so may have changed the world).</summary>
    private bool guard(Vector2 from, Vector2 movement, Rigidbody body, Collider own)
    {
        float length = movement.Length();
        var direction = movement / length;
        if (reach != null && !reach.MayReach(Host.Physics, Time.StepCount, from, from + movement)) return false;
        // Most fast steps cross nothing: one cheap ray says so before the whole path is looked at.
        if (!Host.Physics.Raycast(from, direction, length, out _, layerMask, hitTriggers: true)) return false;
        reach?.Touched();
        Host.Physics.RaycastAll(from, direction, length, _hits, layerMask, hitTriggers: true);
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
        return true;
    }

    /// <summary>
    /// Nothing the guard should act on: the physics never lets the two meet (a blade stuck in the body), or the body
    /// was touching it when the step began (sliding over a crest, lying on the ground), so the physics had it in hand.
    /// </summary>
    private bool alreadyMet(Collider own, Collider other) =>
        !Host.Physics.CanMeet(own, other) || own.OverlapsAt(_previousOrigin, _previousRotation, other);
}
