using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// Watches a headless run for the vehicle's first hard impact and counts the doll's grips that broke before it: a
/// rider should hold on while the vehicle rides and come off when it crashes. The impact is told by the vehicle's
/// frame alone, whatever it hit, from how sharply its velocity changes in one physics step: what loads the grips is
/// the jolt, whether it stops the vehicle (a wall, an obstacle, a nose-dive) or turns it hard (a landing that kills
/// the fall). Riding down a course, over its slopes and bumps and its drops landed on the wheels, stays well below it.
/// </summary>
public sealed class HardImpactWatch : Component
{
    /// <summary>
    /// The frame's change of velocity over one physics step, divided by the step, in units per second squared, from
    /// which the vehicle counts as having crashed: 15 times gravity, 10 u/s within a 1/60 s step. Measured on the
    /// courses, riding jolts the frame by at most about 7 u/s in a step, walls by 20 to 30.
    /// </summary>
    public const float HARD_IMPACT_ACCELERATION = 600f;

    private Rigidbody? _frame;
    private IReadOnlyList<Joint> _grips = Array.Empty<Joint>();
    private Vector2 _lastVelocity;
    private float _lastStep;
    private double _launchedAt;

    /// <summary>Game seconds after the launch of the first hard impact; none while the vehicle has not crashed.</summary>
    public double? impactAt { get; private set; }

    /// <summary>Grip joints the physics broke before the first hard impact (all that broke, if there was none).</summary>
    public int gripsBrokenBefore { get; private set; }

    /// <summary>
    /// Starts watching at the launch: <paramref name="frame"/> is the vehicle's main body, <paramref name="grips"/> the
    /// doll's grip joints on it (a live list: the grips made at launch are counted too).
    /// </summary>
    public void Watch(Rigidbody frame, IReadOnlyList<Joint> grips)
    {
        _frame = frame;
        _grips = grips;
        _lastVelocity = frame.Velocity;
        _launchedAt = Time.FixedTime;
    }

    /// <summary>Runs before each physics step, so it compares what the previous step did.</summary>
    protected override void FixedUpdate()
    {
        if (_frame == null || impactAt != null) return;
        var velocity = _frame.Velocity;
        // Slow motion shortens the step: the same jolt then changes the velocity less within it.
        if (_lastStep > 0f && (velocity - _lastVelocity).Length() > HARD_IMPACT_ACCELERATION * _lastStep)
        {
            impactAt = Time.FixedTime - _launchedAt;
            return;
        }
        _lastVelocity = velocity;
        _lastStep = Time.FixedDeltaTime;
        int broken = 0;
        foreach (var grip in _grips)
            if (grip.IsBroken) broken++;
        gripsBrokenBefore = broken;
    }
}
