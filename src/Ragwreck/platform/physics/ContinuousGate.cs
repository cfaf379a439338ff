using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Ragwreck.Platform;

/// <summary>
/// Opens swept collision for a step only when some body could move far enough in it to matter. Aether sweeps every
/// dynamic body against the ground and kinematic bodies, and bullets against everything, on every step; each of those
/// pairs copies the shapes' vertices into new arrays, and the sub-steps it takes for resting contacts keep a settled
/// pile from ever falling asleep. What a body may travel in the step is its speed, plus what gravity, pushes and
/// springs may add during it, with its spin at its farthest point. It is fast when that exceeds a few pixels' depth on screen (so no
/// impact sinks in visibly and a first touch lands close to where a sweep would put it) or half its thinnest part's inner
/// radius, whichever is less (so it can never pass through anything). Each
/// slow body stops asking for sweeps on its own, and the ground and kinematic bodies once every body is slow; while a
/// bullet or a kinematic body is fast the whole world sweeps as Aether always would.
/// </summary>
internal sealed class ContinuousGate
{
    private const float SafetyFraction = 0.5f;
    /// <summary>
    /// A few pixels at the gameplay camera's zoom (24 units over 720 rows), for the one frame before the solver pushes
    /// the body back out: unseen in an impact's motion, while settling bodies, which jostle at a few units a second for
    /// most of a run, stop paying for sweeps.
    /// </summary>
    private const float MaxSink = 0.15f;

    /// <summary>Whether the ground and kinematic bodies swept in the last step; new bodies start in step with it.</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>Before the step, after forces and springs: decides which bodies sweep in this step.</summary>
    public void Update(List<Rigidbody> bodies, Body ground, float dt, Vector2 gravity)
    {
        float gravityLength = gravity.Length();
        float thinnest = float.MaxValue, kinematicTravel = 0f;
        bool anyFast = false, sweepAll = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Body!;
            float travel = rb.Reach.Take(b, dt, gravityLength * MathF.Abs(rb.GravityScale), out float inner);
            if (rb.IsKinematic) kinematicTravel = MathF.Max(kinematicTravel, travel);
            else if (inner > 0)
            {
                thinnest = MathF.Min(thinnest, inner);
                bool fast = travel > Allowed(inner);
                // Aether sweeps a plain dynamic body only against the ground and kinematic bodies, so a slow one may skip
                // its sweeps alone; a fast bullet is swept against everything, the slow bodies it may hit included.
                b.IgnoreCCD = !fast;
                anyFast |= fast;
                sweepAll |= fast && b.IsBullet;
            }
        }
        // A kinematic body shoves what it meets as far as it moves: it is fast against the thinnest body it could meet.
        sweepAll |= kinematicTravel > Allowed(thinnest);
        IsOpen = anyFast || sweepAll;
        ground.IgnoreCCD = !IsOpen;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].Body!;
            if (sweepAll || bodies[i].IsKinematic) b.IgnoreCCD = !IsOpen;
        }
    }

    private static float Allowed(float inner) => MathF.Min(MaxSink, SafetyFraction * inner);

    /// <summary>
    /// The radius of the thinnest fixture's inscribed circle about its centre, how far from the centre of mass a turn
    /// of the body can move an outline, and the farthest any point of it is from there; zeros for a body without fixtures.
    /// </summary>
    public static (float Inner, float Outer, float Farthest) Extents(Body b)
    {
        float inner = float.MaxValue, outer = 0f, farthest = 0f;
        var centre = b.LocalCenter;
        foreach (var f in b.FixtureList)
        {
            switch (f.Shape)
            {
                case CircleShape circle:
                    inner = MathF.Min(inner, circle.Radius);
                    // A circle turning about its own centre moves none of its outline toward anything.
                    float offset = (circle.Position - centre).Length();
                    outer = MathF.Max(outer, offset);
                    farthest = MathF.Max(farthest, offset + circle.Radius);
                    break;
                case PolygonShape polygon:
                    var vertices = polygon.Vertices;
                    var normals = polygon.Normals;
                    var centroid = polygon.MassData.Centroid;
                    for (int i = 0; i < vertices.Count; i++)
                    {
                        var arm = vertices[i] - centroid;
                        inner = MathF.Min(inner, normals[i].X * arm.X + normals[i].Y * arm.Y);
                        outer = MathF.Max(outer, (vertices[i] - centre).Length() + polygon.Radius);
                        farthest = MathF.Max(farthest, outer);
                    }
                    break;
            }
        }
        return inner == float.MaxValue ? (0f, 0f, 0f) : (MathF.Max(0f, inner), outer, farthest);
    }
}
