using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Ragwreck.Platform;

/// <summary>
/// Ray and overlap queries over the world's colliders, filtered by layer mask. Aether's callbacks are made once and
/// reused. A ray walks the broad phase itself, so a collider the query leaves out is never tested against the ray:
/// Aether's own ray cast tests every shape whose box it crosses before asking whether it is wanted, and a short ray
/// from a limb crosses the boxes of the limb itself and of its neighbours.
/// </summary>
internal sealed class PhysicsQueries
{
    private static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly World _world;
    private readonly RayCastReportFixtureDelegate _firstHit;
    private readonly RayCastReportFixtureDelegate _everyHit;
    private readonly BroadPhaseRayCastCallback _proxyHit;
    private readonly BroadPhaseQueryCallback _proxyBounds;
    private RayCastReportFixtureDelegate? _report;
    private readonly QueryReportFixtureDelegate _overlap;
    private readonly CircleShape _probe = new(1f, 0f);

    private int _mask;
    private bool _triggers;
    private float _length;
    private RaycastHit _hit;
    private bool _found;
    private List<RaycastHit>? _hits;
    private List<Collider>? _overlaps;
    private List<(Vector2 Min, Vector2 Max)>? _bounds;
    private Predicate<Collider>? _match;

    public PhysicsQueries(World world)
    {
        _world = world;
        _firstHit = FirstHit;
        _everyHit = EveryHit;
        _proxyHit = ProxyHit;
        _proxyBounds = ProxyBounds;
        _overlap = Overlap;
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(origin, direction, distance, mask, triggers, out var end)) return false;
        _found = false;
        Cast(_firstHit, origin.ToAether(), end);
        hit = _hit;
        _hit = default;
        return _found;
    }

    public void RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, bool triggers, List<RaycastHit> hits)
    {
        hits.Clear();
        if (!Prepare(origin, direction, distance, mask, triggers, out var end)) return;
        _hits = hits;
        Cast(_everyHit, origin.ToAether(), end);
        _hits = null;
        hits.Sort(ByDistance);
    }

    public void OverlapCircle(Vector2 centre, float radius, int mask, bool triggers, List<Collider> found) =>
        Overlap(centre, radius, mask, triggers, found, null);

    /// <summary>Whether some collider overlapping the circle matches; stops at the first, testing shapes only of those that match.</summary>
    public bool AnyOverlap(Vector2 centre, float radius, int mask, Predicate<Collider> match, List<Collider> scratch)
    {
        Overlap(centre, radius, mask, false, scratch, match);
        bool any = scratch.Count > 0;
        scratch.Clear();
        return any;
    }

    private void Overlap(Vector2 centre, float radius, int mask, bool triggers, List<Collider> found, Predicate<Collider>? match)
    {
        found.Clear();
        if (!PhysicsMath.IsFinite(centre) || !(radius > 0) || !float.IsFinite(radius)) return;
        _mask = mask;
        _triggers = triggers;
        _match = match;
        _probe.Radius = radius;
        _probe.Position = centre.ToAether();
        _overlaps = found;
        var box = new AABB(new AVec(centre.X - radius, centre.Y - radius), new AVec(centre.X + radius, centre.Y + radius));
        _world.QueryAABB(_overlap, ref box);
        _overlaps = null;
        _match = null;
    }

    public void BoundsNear(Vector2 min, Vector2 max, int mask, bool triggers, List<(Vector2 Min, Vector2 Max)> bounds)
    {
        bounds.Clear();
        if (!PhysicsMath.IsFinite(min) || !PhysicsMath.IsFinite(max)) return;
        _mask = mask;
        _triggers = triggers;
        _bounds = bounds;
        var box = new AABB(min.ToAether(), max.ToAether());
        _world.ContactManager.BroadPhase.Query(_proxyBounds, ref box);
        _bounds = null;
    }

    /// <summary>
    /// The tree's own box of a shape that may be wanted: kept enclosing the shape as it moves, where the box stored
    /// with the proxy is the one it was made with.
    /// </summary>
    private bool ProxyBounds(int proxyId)
    {
        var broadPhase = _world.ContactManager.BroadPhase;
        if (Accept(broadPhase.GetProxy(proxyId).Fixture) == null) return true;
        broadPhase.GetFatAABB(proxyId, out var box);
        _bounds!.Add((box.LowerBound.ToNumerics(), box.UpperBound.ToNumerics()));
        return true;
    }

    private bool Prepare(Vector2 origin, Vector2 direction, float distance, int mask, bool triggers, out AVec end)
    {
        end = default;
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || !(distance > 0) || !float.IsFinite(distance)) return false;
        if (direction.LengthSquared() < 1e-12f) return false;
        end = (origin + Vector2.Normalize(direction) * distance).ToAether();
        _mask = mask;
        _triggers = triggers;
        _length = distance;
        return true;
    }

    /// <summary>What Aether's own ray cast does, with the query's filter before each shape's test rather than after it.</summary>
    private void Cast(RayCastReportFixtureDelegate report, AVec from, AVec to)
    {
        _report = report;
        var input = new RayCastInput { Point1 = from, Point2 = to, MaxFraction = 1f };
        _world.ContactManager.BroadPhase.RayCast(_proxyHit, ref input);
        _report = null;
    }

    /// <summary>
    /// One shape whose box the ray crosses. The answer goes to the broad phase as Aether's own would: the ray's length
    /// unchanged to go on past it, 0 to stop, a fraction to shorten the ray to the hit, a negative one to ignore it.
    /// </summary>
    private float ProxyHit(ref RayCastInput input, int proxyId)
    {
        var proxy = _world.ContactManager.BroadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if (Accept(fixture) == null || !fixture.RayCast(out var output, ref input, proxy.ChildIndex)) return input.MaxFraction;
        float fraction = output.Fraction;
        var point = (1f - fraction) * input.Point1 + fraction * input.Point2;
        return _report!(fixture, point, output.Normal, fraction);
    }

    private Collider? Accept(Fixture fixture) =>
        fixture.Tag is Collider c && (_triggers || !fixture.IsSensor) && (_mask & (1 << c.Layer)) != 0 ? c : null;

    private float FirstHit(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (Accept(fixture) is not { } c) return -1f;
        _hit = new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), fraction * _length);
        _found = true;
        return fraction;
    }

    private float EveryHit(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (Accept(fixture) is not { } c) return -1f;
        var hits = _hits!;
        float distance = fraction * _length;
        // A collider built of several shapes is one hit: keep its nearest.
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider != c) continue;
            if (distance < hits[i].Distance) hits[i] = new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), distance);
            return 1f;
        }
        hits.Add(new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), distance));
        return 1f;
    }

    private bool Overlap(Fixture fixture)
    {
        if (Accept(fixture) is not { } c || _overlaps!.Contains(c) || (_match != null && !_match(c))) return true;
        var identity = ATransform.Identity;
        fixture.Body.GetTransform(out var xf);
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (!Collision.TestOverlap(_probe, 0, fixture.Shape, child, ref identity, ref xf)) continue;
            _overlaps.Add(c);
            return _match == null;
        }
        return true;
    }
}
