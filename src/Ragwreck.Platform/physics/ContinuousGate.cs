using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Ragwreck.Platform;

/// <summary>
/// Sweeps a contact for collisions in a step only when one of its bodies could move far enough in it to matter. Aether
/// sweeps every dynamic body against the ground and kinematic bodies whenever the ground asks for sweeps, and bullets
/// against everything: one falling rock opens the ground for all, and a resting contact's sweep can take up to nine
/// sub-steps in every step. So the ground asks while any body is fast, and after the solve every contact between bodies
/// that are all slow is left out of the sweeps for the rest of the step. What a body may travel in the step is its
/// speed, plus what gravity, pushes and springs may add during it, with its spin at its farthest point. It is fast when
/// that exceeds a few pixels' depth on screen (so no impact sinks in visibly and a first touch lands close to where a
/// sweep would put it) or a quarter of the thickness of the thinnest solid it is swept against, whichever is less (so
/// it never comes out on the far side of anything): the ground and kinematic pieces for a plain body, every body for a
/// bullet. While a bullet or a kinematic body is fast the whole world sweeps as Aether always would.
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

    private readonly List<Contact> _skipped = new();
    private float[] _travel = new float[64];
    private float _groundInner;
    private bool _groundMeasured;
    private bool _sweepAll = true;

    /// <summary>A solid joined or left the ground, or turned into a trigger or back: its thinnest piece is measured again.</summary>
    public void GroundChanged() => _groundMeasured = false;

    /// <summary>Before the step, after forces and springs: decides which bodies sweep in this step.</summary>
    public void Update(List<Rigidbody> bodies, Body ground, float dt, Vector2 gravity)
    {
        if (!_groundMeasured)
        {
            _groundInner = SolidInner(ground);
            _groundMeasured = true;
        }
        if (_travel.Length < bodies.Count) _travel = new float[Math.Max(bodies.Count, _travel.Length * 2)];
        float gravityLength = gravity.Length();
        float thinnestBody = float.MaxValue, thinnestObstacle = _groundInner, kinematicTravel = 0f;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            _travel[i] = rb.Reach.Take(rb.Body!, dt, gravityLength * MathF.Abs(rb.GravityScale), out float inner);
            if (inner <= 0) continue;
            if (rb.IsKinematic)
            {
                kinematicTravel = MathF.Max(kinematicTravel, _travel[i]);
                thinnestObstacle = MathF.Min(thinnestObstacle, inner);
            }
            else thinnestBody = MathF.Min(thinnestBody, inner);
        }
        float allowed = Allowed(thinnestObstacle), bulletAllowed = Allowed(MathF.Min(thinnestObstacle, thinnestBody));
        bool anyFast = false, sweepAll = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Body!;
            if (rb.IsKinematic || rb.Reach.Inner <= 0) continue;
            bool fast = _travel[i] > (b.IsBullet ? bulletAllowed : allowed);
            // Aether reads this only for a bullet; the contacts' sit-out after the solve reads it for every body.
            b.IgnoreCCD = !fast;
            anyFast |= fast;
            sweepAll |= fast && b.IsBullet;
        }
        // A kinematic body shoves what it meets as far as it moves: it is fast against the thinnest body it could meet.
        sweepAll |= kinematicTravel > Allowed(thinnestBody);
        _sweepAll = sweepAll;
        bool open = anyFast || sweepAll;
        ground.IgnoreCCD = !open;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].Body!;
            if (sweepAll || bodies[i].IsKinematic) b.IgnoreCCD = !open;
        }
    }

    /// <summary>After each island's solve, before Aether's sweeps: a contact whose bodies are all slow sits them out.</summary>
    public void OnSolved(Contact c, ContactVelocityConstraint impulse)
    {
        if (_sweepAll || !c.Enabled || Asks(c.FixtureA.Body) || Asks(c.FixtureB.Body)) return;
        c.Enabled = false;
        _skipped.Add(c);
    }

    /// <summary>After the step: the contacts that sat the sweeps out are whole again for everything that reads them.</summary>
    public void AfterStep()
    {
        foreach (var c in _skipped) c.Enabled = true;
        _skipped.Clear();
    }

    private static bool Asks(Body b) => b.BodyType == BodyType.Dynamic && !b.IgnoreCCD;

    private static float Allowed(float inner) => MathF.Min(MaxSink, SafetyFraction * inner);

    /// <summary>The inner radius of the body's thinnest solid fixture; infinite when it has none.</summary>
    private static float SolidInner(Body b)
    {
        float inner = float.MaxValue;
        foreach (var f in b.FixtureList)
            if (!f.IsSensor) inner = MathF.Min(inner, Inner(f.Shape));
        return inner;
    }

    /// <summary>
    /// The radius of the thinnest solid fixture's inscribed circle about its centre, how far from the centre of mass a
    /// turn of the body can move a solid outline, and the farthest any solid point of it is from there; zeros for a body
    /// without solid fixtures. Sensors are left out: nothing is ever swept against them.
    /// </summary>
    public static (float Inner, float Outer, float Farthest) Extents(Body b)
    {
        float inner = float.MaxValue, outer = 0f, farthest = 0f;
        var centre = b.LocalCenter;
        foreach (var f in b.FixtureList)
        {
            if (f.IsSensor) continue;
            inner = MathF.Min(inner, Inner(f.Shape));
            switch (f.Shape)
            {
                case CircleShape circle:
                    // A circle turning about its own centre moves none of its outline toward anything.
                    float offset = (circle.Position - centre).Length();
                    outer = MathF.Max(outer, offset);
                    farthest = MathF.Max(farthest, offset + circle.Radius);
                    break;
                case PolygonShape polygon:
                    foreach (var v in polygon.Vertices) outer = MathF.Max(outer, (v - centre).Length() + polygon.Radius);
                    farthest = MathF.Max(farthest, outer);
                    break;
            }
        }
        return inner == float.MaxValue ? (0f, 0f, 0f) : (MathF.Max(0f, inner), outer, farthest);
    }

    /// <summary>The radius of the shape's inscribed circle about its centroid; zero for a shape with no inside.</summary>
    private static float Inner(Shape shape)
    {
        switch (shape)
        {
            case CircleShape circle:
                return circle.Radius;
            case PolygonShape polygon:
                var vertices = polygon.Vertices;
                var normals = polygon.Normals;
                var centroid = polygon.MassData.Centroid;
                float inner = float.MaxValue;
                for (int i = 0; i < vertices.Count; i++)
                {
                    var arm = vertices[i] - centroid;
                    inner = MathF.Min(inner, normals[i].X * arm.X + normals[i].Y * arm.Y);
                }
                return MathF.Max(0f, inner);
            default:
                return 0f;
        }
    }
}
