/*
 * Builds Aether collision shapes from circles, boxes and point lists. Box and Polygon pass each
 * point through the owning collider's Place and take its density; Circle uses the centre and
 * density as given. Only Polygon checks its input, so its callers must handle null.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Ragwreck.Platform;

/// <summary>Aether shapes for colliders, in the frame of the body they attach to.</summary>
internal static class ShapeFactory
{
    public static Shape Circle(float radius, Vector2 centre, float density) =>
        new CircleShape(radius, density) { Position = centre.ToAether() };

    public static Shape Box(Collider owner, Vector2 half, float boxAngle, Vector2 origin, float angle)
    {
        var corners = new Vertices(4);
        Span<Vector2> local = stackalloc Vector2[] { new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y) };
        // Turns the corner about the box's own centre first, so boxAngle spins the box without
        // moving that centre.
        foreach (var c in local) corners.Add(owner.Place(PhysicsMath.Rotate(c, boxAngle), origin, angle).ToAether());
        return new PolygonShape(corners, owner.Density);
    }

    /// <summary>Null when the points do not make a convex polygon Aether can hold.</summary>
    public static Shape? Polygon(Collider owner, Vector2[] points, Vector2 origin, float angle)
    {
        if (points.Length < 3 || points.Length > nkast.Aether.Physics2D.Settings.MaxPolygonVertices) return null;
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            if (!PhysicsMath.IsFinite(p)) return null;
            vertices.Add(owner.Place(p, origin, angle).ToAether());
        }
        // Rejects collinear or tiny outlines: placed legs of 0.001 give a triangle of 5e-7, under
        // the limit.
        if (vertices.GetArea() < 1e-6f) return null;
        // Winding is settled before the convexity test, so points listed clockwise are accepted
        // too.
        vertices.ForceCounterClockWise();
        if (!vertices.IsConvex()) return null;
        return new PolygonShape(vertices, owner.Density);
    }
}
