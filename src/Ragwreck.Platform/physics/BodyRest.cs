using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragwreck.Platform;

/// <summary>
/// How long one body has stayed where it is, for <see cref="IslandSleep"/>. It is judged by where the body is rather
/// than by its velocity: a body wedged in a pile can keep a velocity that the position solver undoes every step, and
/// so never falls asleep by Aether's own test while not visibly moving at all. A body rests while no point of it has
/// drifted further than the sleep speed allows over the time to fall asleep. A kinematic body that is being moved
/// never rests.
/// </summary>
internal sealed class BodyRest
{
    /// <summary>
    /// Units per second. Box2D's newer releases sleep bodies slower than 5 cm/s; a doll of 3.5 units is a person, so a
    /// unit is about half a metre. Slower than this, a point crawls under two pixels a second at the gameplay camera's zoom.
    /// </summary>
    private const float SleepSpeed = 0.1f;

    private const float Drift = SleepSpeed * nkast.Aether.Physics2D.Settings.TimeToSleep;

    private AVec _anchor;
    private float _anchorAngle;
    private float _time = -1f;

    /// <summary>
    /// After a step: whether the body has stayed within a small drift of one pose for the time to fall asleep.
    /// <paramref name="reach"/> is how far its farthest point is from its centre of mass: a turning wheel is seen to turn.
    /// </summary>
    public bool Track(Body b, float reach, float dt)
    {
        bool moved = b.BodyType == BodyType.Kinematic && (b.LinearVelocity != AVec.Zero || b.AngularVelocity != 0f);
        if (!b.Awake || !b.Enabled || !b.SleepingAllowed || moved)
        {
            _time = -1f;
            return false;
        }
        var p = b.Position;
        float angle = b.Rotation;
        if (_time < 0 || (p - _anchor).Length() + reach * MathF.Abs(angle - _anchorAngle) > Drift)
        {
            _anchor = p;
            _anchorAngle = angle;
            _time = 0f;
            return false;
        }
        _time += dt;
        return _time >= nkast.Aether.Physics2D.Settings.TimeToSleep;
    }
}
