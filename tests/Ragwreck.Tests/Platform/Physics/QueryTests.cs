/*
 * Checks raycasts and circle overlaps against one fixed row of crates built by Row. Nothing is
 * stepped before the queries, so they must see colliders, layers and trigger flags as they were
 * just set. The expected numbers follow from the unit crates, whose faces lie half a unit either
 * side of their centres.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Physics;

public class QueryTests
{
    /// <summary>Three crates in a row along x at 2, 5 and 8, a trigger at 3.5, the middle crate on layer 4.</summary>
    private static (PhysicsScene, Rigidbody[], BoxCollider) Row()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var crates = new[] { 2f, 5f, 8f }.Select((x, i) => s.Box("crate" + i, new Vector2(x, 0), Vector2.One)).ToArray();
        crates[1].GameObject.Layer = 4;
        var zone = s.Object("zone", new Vector2(3.5f, 0)).AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        return (s, crates, zone);
    }

    [Fact]
    public void Raycast_finds_the_nearest_solid_collider_with_point_normal_and_distance()
    {
        var (s, crates, _) = Row();

        Assert.True(s.World.Raycast(Vector2.Zero, Vector2.UnitX, 20f, out var hit));

        Assert.Same(crates[0], hit.Rigidbody);
        // The first crate is centred at 2, so its near face is at 1.5 and the normal there points
        // back along the ray.
        Assert.Equal(1.5f, hit.Point.X, 2);
        Assert.Equal(1.5f, hit.Distance, 2);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.False(s.World.Raycast(Vector2.Zero, Vector2.UnitX, 1f, out _), "stops short of the first crate");
        Assert.False(s.World.Raycast(Vector2.Zero, -Vector2.UnitX, 20f, out _));
    }

    [Fact]
    public void Raycast_all_sorts_nearest_first_and_honours_masks_and_triggers()
    {
        var (s, crates, zone) = Row();

        var all = s.World.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f);
        // The default mask includes the crate on layer 4, while the trigger is left out unless
        // asked for.
        Assert.Equal(crates.Select(c => (Collider)c.GetComponent<BoxCollider>()!), all.Select(h => h.Collider));

        var withoutLayer4 = s.World.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, PhysicsWorld.AllLayers & ~(1 << 4));
        Assert.Equal(new[] { crates[0], crates[2] }, withoutLayer4.Select(h => h.Rigidbody));

        var withTriggers = s.World.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, hitTriggers: true);
        // Index 1 because the zone lies between the crates at 2 and 5, so triggers are sorted in
        // with the solid hits.
        Assert.Same(zone, withTriggers[1].Collider);
        // The mask lets through layer 0 only, and the ray runs down x = 7.5, the left face of the
        // last crate.
        Assert.True(s.World.Raycast(new Vector2(7.5f, 5), -Vector2.UnitY, 10f, out var down, 1 << 0));
        Assert.Same(crates[2], down.Rigidbody);
    }

    [Theory]
    [InlineData(5f, 0.4f, 0, 1)]
    [InlineData(5f, 2.6f, 2, 3)]
    [InlineData(5f, 2.4f, 0, 1)]
    [InlineData(0f, 1.4f, 0, 0)]
    [InlineData(0f, 1.6f, 1, 1)]
    public void Overlap_circle_finds_colliders_it_touches(float x, float radius, int expectedWithoutLayer4, int expectedAll)
    {
        var (s, _, _) = Row();
        // From x = 5 the neighbouring crates' faces are 2.5 away, so a radius of 2.4 finds the
        // middle crate alone and 2.6 finds three. From x = 0 the nearest face is at 1.5, between
        // the 1.4 and 1.6 rows.
        Assert.Equal(expectedAll, s.World.OverlapCircle(new Vector2(x, 0), radius).Count);
        Assert.Equal(expectedWithoutLayer4, s.World.OverlapCircle(new Vector2(x, 0), radius, ~(1 << 4)).Count);
    }

    [Fact]
    public void Bad_queries_find_nothing()
    {
        var (s, _, _) = Row();
        // A zero direction, a NaN origin, an infinite length and a negative radius must give an
        // empty answer, not an exception.
        Assert.False(s.World.Raycast(Vector2.Zero, Vector2.Zero, 20f, out _));
        Assert.False(s.World.Raycast(new Vector2(float.NaN, 0), Vector2.UnitX, 20f, out _));
        Assert.Empty(s.World.RaycastAll(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity));
        // The centre is inside the middle crate, so only the negative radius can account for an
        // empty result.
        Assert.Empty(s.World.OverlapCircle(new Vector2(5, 0), -1f));
    }
}
