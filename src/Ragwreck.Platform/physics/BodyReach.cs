using nkast.Aether.Physics2D.Dynamics;

namespace Ragwreck.Platform;

/// <summary>
/// What one body may travel in the coming step, for <see cref="ContinuousGate"/>: its speed and spin now, plus what
/// the pushes, torques and springs noted since the last step may add during it. Its shape's extents are measured
/// again after its fixtures or mass change.
/// </summary>
internal sealed class BodyReach
{
    private float _inner;
    private float _outer;
    private float _farthest;
    private bool _measured;
    private float _acceleration;
    private float _angularAcceleration;
    private float _spinChange;
    private bool _spinRenewed;

    /// <summary>The inner radius of the body's thinnest solid part, as of the last step; zero for a body without one.</summary>
    public float Inner => _inner;

    /// <summary>How far the body's farthest point is from its centre of mass, as of the last step.</summary>
    public float Farthest => _farthest;

    public void ShapeChanged() => _measured = false;

    /// <summary>A force over the step, as the acceleration it gives (units/s²) and the angular one (rad/s²).</summary>
    public void NotePush(float acceleration, float angularAcceleration)
    {
        _acceleration += acceleration;
        _angularAcceleration += angularAcceleration;
    }

    /// <summary>
    /// A joint motor or spring may change this body's spin by up to this much in the step (rad/s);
    /// <paramref name="renewed"/> when it was switched on or given a new target or strength since the last step.
    /// </summary>
    public void NoteSpinChange(float radiansPerSecond, bool renewed)
    {
        _spinChange = MathF.Max(_spinChange, radiansPerSecond);
        _spinRenewed |= renewed;
    }

    /// <summary>
    /// Farthest any point of the body may move in the step; forgets the pushes noted for it. A body resting on
    /// something is judged by the motion it has: what holds it up already cancels gravity and the springs pressing
    /// it there, and whatever frees it shows in its velocity after the step. A spring given a new target counts anyway.
    /// </summary>
    public float Take(Body b, float dt, float gravity, out float inner)
    {
        float acceleration = _acceleration, angularAcceleration = _angularAcceleration, spinChange = _spinChange;
        bool renewed = _spinRenewed;
        _acceleration = _angularAcceleration = _spinChange = 0f;
        _spinRenewed = false;
        if (!_measured)
        {
            (_inner, _outer, _farthest) = ContinuousGate.Extents(b);
            _measured = true;
        }
        inner = _inner;
        if (!b.Awake || !b.Enabled) return 0f;
        if (b.BodyType != BodyType.Dynamic) acceleration = angularAcceleration = gravity = 0f;
        else if (IsSupported(b))
        {
            gravity = 0f;
            if (!renewed) spinChange = 0f;
        }
        float speed = b.LinearVelocity.Length() + dt * (gravity + acceleration);
        float spin = MathF.Abs(b.AngularVelocity) + spinChange + dt * angularAcceleration;
        return dt * (speed + _outer * spin);
    }

    private static bool IsSupported(Body b)
    {
        for (var edge = b.ContactList; edge != null; edge = edge.Next)
            if (BodyFacts.IsSolidTouch(edge.Contact)) return true;
        return false;
    }
}
