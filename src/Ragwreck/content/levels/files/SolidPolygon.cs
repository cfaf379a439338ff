using System.Numerics;

namespace Ragwreck.Content.Levels.Files;

/// <summary>A convex polygon of ground a polygon piece is made of, its points counter-clockwise.</summary>
public readonly record struct SolidPolygon(string Name, Vector2[] Points)
{
    /// <summary>The points read from a file as a flat list of coordinates, turned counter-clockwise if they were not.</summary>
    public static Vector2[] Wound(float[] flat)
    {
        var points = new Vector2[flat.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(flat[2 * i], flat[2 * i + 1]);
        if (Area(points) < 0) Array.Reverse(points);
        return points;
    }

    public static float Area(Vector2[] points)
    {
        float twice = 0;
        for (int i = 0; i < points.Length; i++) twice += Cross(points[i], points[(i + 1) % points.Length]);
        return twice / 2f;
    }

    /// <summary>Whether every corner turns left: counter-clockwise, convex, no point repeated or in line with its neighbours.</summary>
    public bool Convex()
    {
        for (int i = 0; i < Points.Length; i++)
            if (!(Cross(Edge(i), Edge((i + 1) % Points.Length)) > 1e-4f)) return false;
        return true;
    }

    /// <summary>The narrowest the polygon is across: for a convex one, the least over its edges of the farthest point from that edge.</summary>
    public float Width()
    {
        float least = float.MaxValue;
        for (int i = 0; i < Points.Length; i++)
        {
            var along = Vector2.Normalize(Edge(i));
            float far = 0;
            foreach (var p in Points) far = MathF.Max(far, Cross(along, p - Points[i]));
            least = MathF.Min(least, far);
        }
        return least;
    }

    public Vector2 Centre => Points.Aggregate(Vector2.Zero, (s, p) => s + p) / Points.Length;

    /// <summary>Whether a point lies inside the polygon by more than <paramref name="margin"/>.</summary>
    public bool Holds(Vector2 point, float margin)
    {
        for (int i = 0; i < Points.Length; i++)
            if (!(Cross(Vector2.Normalize(Edge(i)), point - Points[i]) > margin)) return false;
        return true;
    }

    private Vector2 Edge(int i) => Points[(i + 1) % Points.Length] - Points[i];

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
