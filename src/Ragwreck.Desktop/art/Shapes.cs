using System.Numerics;

namespace Ragwreck.Desktop.Art;

/// <summary>Distance shapes in pixel space (y down) and the ways to combine them.</summary>
public static class Shapes
{
    public static Sdf Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static Sdf RoundBox(Vector2 c, Vector2 half, float radius) => p =>
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A stroke of half width <paramref name="r"/> from a to b, with round ends.</summary>
    public static Sdf Segment(Vector2 a, Vector2 b, float r) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, ba.LengthSquared()), 0f, 1f);
        return (pa - ba * h).Length() - r;
    };

    /// <summary>A simple polygon, convex or not, points in either winding (even-odd inside test, exact edge distance).</summary>
    public static Sdf Polygon(params Vector2[] pts) => p =>
    {
        float d = Vector2.DistanceSquared(p, pts[0]);
        float s = 1f;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
        {
            var e = pts[j] - pts[i];
            var w = p - pts[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= pts[i].Y, c2 = p.Y < pts[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    /// <summary>A star of <paramref name="points"/> tips between radii <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    public static Sdf Star(Vector2 c, float outer, float inner, int points, float turnDegrees = -90f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(pts);
    }

    /// <summary>A gear: a disc with square-topped teeth.</summary>
    public static Sdf Gear(Vector2 c, float root, float tip, int teeth) => p =>
    {
        var d = p - c;
        float a = MathF.Atan2(d.Y, d.X);
        float sector = MathF.Tau / teeth;
        float local = MathF.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float radius = local < 0.45f ? tip : root;
        return d.Length() - radius;
    };

    public static Sdf Union(Sdf a, Sdf b) => p => MathF.Min(a(p), b(p));

    public static Sdf Union(params Sdf[] all) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in all) d = MathF.Min(d, s(p));
        return d;
    };

    public static Sdf Subtract(Sdf a, Sdf cut) => p => MathF.Max(a(p), -cut(p));

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    /// <summary>A blend of two shapes that rounds the seam over <paramref name="k"/> pixels.</summary>
    public static Sdf SmoothUnion(Sdf a, Sdf b, float k) => p =>
    {
        float da = a(p), db = b(p);
        float h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
        return db + (da - db) * h - k * h * (1f - h);
    };

    /// <summary>The shape grown (positive) or shrunk (negative) by <paramref name="by"/> pixels.</summary>
    public static Sdf Grow(Sdf s, float by) => p => s(p) - by;

    public static Sdf Move(Sdf s, Vector2 by) => p => s(p - by);

    /// <summary>The shape turned by <paramref name="degrees"/> about <paramref name="c"/>.</summary>
    public static Sdf Rotate(Sdf s, Vector2 c, float degrees)
    {
        float r = -degrees * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        return p =>
        {
            var d = p - c;
            return s(c + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
        };
    }
}
