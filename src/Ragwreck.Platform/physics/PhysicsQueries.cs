using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Ragwreck.Platform;

/// <summary>Ray and overlap queries over the world's colliders, filtered by layer mask. Aether's callbacks are made once and reused.</summary>
internal sealed class PhysicsQueries
{
    private static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly World _world;
    private readonly RayCastReportFixtureDelegate _firstHit;
    private readonly RayCastReportFixtureDelegate _everyHit;
    private readonly QueryReportFixtureDelegate _overlap;
    private readonly CircleShape _probe = new(1f, 0f);

    private int _mask;
    private bool _triggers;
    private float _length;
    private RaycastHit _hit;
    private bool _found;
    private List<RaycastHit>? _hits;
    private List<Collider>? _overlaps;
    private Predicate<Collider>? _match;

    public PhysicsQueries(World world)
    {
        _world = world;
        _firstHit = FirstHit;
        _everyHit = EveryHit;
        _overlap = Overlap;
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(origin, direction, distance, mask, triggers, out var end)) return false;
        _found = false;
        _world.RayCast(_firstHit, origin.ToAether(), end);
        hit = _hit;
        _hit = default;
        return _found;
    }

    public List<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, bool triggers)
    {
        var hits = new List<RaycastHit>();
        if (!Prepare(origin, direction, distance, mask, triggers, out var end)) return hits;
        _hits = hits;
        _world.RayCast(_everyHit, origin.ToAether(), end);
        _hits = null;
        hits.Sort(ByDistance);
        return hits;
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
