using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;
using Ragwreck.Vehicles;

namespace Ragwreck.Core;

/// <summary>
/// Watches a headless run for the vehicle's first hard impact and counts the doll's grips that broke before it: a
/// rider should hold on while the vehicle rides and come off when it crashes. The impact is told by the vehicle's
/// frame alone, whatever it hit: a wall, an obstacle or a nose-dive stops the frame within a step or two, while riding
/// down a course (slopes, bumps, gravity, the motor) changes its velocity by well under a unit a second per step.
/// </summary>
public sealed class HardImpactWatch : Component
{
    /// <summary>
    /// Change of the frame's velocity within one physics step, units per second, from which the vehicle counts as
    /// having crashed: a stop from 10 u/s against a wall or a landing that kills that much speed at once.
    /// </summary>
    public const float HARD_IMPACT_SPEED = 10f;

    private Rigidbody? _frame;
    private Doll? _doll;
    private Vector2 _lastVelocity;
    private double _launchedAt;

    /// <summary>Game seconds after the launch of the first hard impact; none while the vehicle has not crashed.</summary>
    public double? impactAt { get; private set; }

    /// <summary>Grip joints the physics broke before the first hard impact (all that broke, if there was none).</summary>
    public int gripsBrokenBefore { get; private set; }

    /// <summary>Starts watching at the launch: the frame's velocity then is the first it compares with.</summary>
    public void Watch(Vehicle vehicle, Doll doll)
    {
        _frame = vehicle.parts.Count > 0 ? vehicle.parts[0].rigidbody : null;
        _doll = doll;
        _lastVelocity = _frame?.Velocity ?? Vector2.Zero;
        _launchedAt = Time.FixedTime;
    }

    /// <summary>Runs before each physics step, so it compares what the previous step did.</summary>
    protected internal override void FixedUpdate()
    {
        if (_frame == null || _doll == null || impactAt != null) return;
        var velocity = _frame.Velocity;
        if ((velocity - _lastVelocity).Length() > HARD_IMPACT_SPEED)
        {
            impactAt = Time.FixedTime - _launchedAt;
            return;
        }
        _lastVelocity = velocity;
        int broken = 0;
        foreach (var grip in _doll.holderJoints)
            if (grip.IsBroken) broken++;
        gripsBrokenBefore = broken;
    }
}
