using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Core;

/// <summary>
/// Watches a headless run for the first hard impact of the vehicle or its rider and counts the doll's grips that
/// broke before it: a rider should hold on while the vehicle rides and come off when it crashes. The impact is told
/// from how sharply a velocity changes in one physics step, whatever was hit: what loads the grips is the jolt. It is
/// watched on the vehicle's frame (a wall, an obstacle, a nose-dive, a landing that kills the fall) and, while it
/// holds on, on every part of the rider, since a blow that strikes the rider and not the frame (a bumper, a blast, a
/// falling crate) tears the grips just as hard. Riding down a course, over its slopes and bumps and its drops landed
/// on the wheels, stays well below it.
/// </summary>
public sealed class HardImpactWatch : Component
{
    /// <summary>
    /// A body's change of velocity over one physics step, divided by the step, in units per second squared, from
    /// which the vehicle or its rider counts as having crashed: 15 times gravity, 10 u/s within a 1/60 s step.
    /// Measured on the courses, riding jolts the frame by at most about 7 u/s in a step, walls by 20 to 30; a grip
    /// torn by a steady pull jolts its part by less than 7.
    /// </summary>
    public const float HARD_IMPACT_ACCELERATION = 600f;

    private Rigidbody? _frame;
    private IReadOnlyList<Joint> _grips = Array.Empty<Joint>();
    private Vector2 _lastVelocity;
    private Rigidbody[] _rider = Array.Empty<Rigidbody>();
    private Vector2[] _lastRiderVelocity = Array.Empty<Vector2>();
    private bool _riderHeld;
    private float _lastStep;
    private double _launchedAt;

    /// <summary>Game seconds after the launch of the first hard impact; none while the vehicle has not crashed.</summary>
    public double? impactAt { get; private set; }

    /// <summary>Grip joints the physics broke before the first hard impact (all that broke, if there was none).</summary>
    public int gripsBrokenBefore { get; private set; }

    /// <summary>
    /// Starts watching at the launch: <paramref name="frame"/> is the vehicle's main body, <paramref name="grips"/> the
    /// doll's grip joints on it, each on the doll part that grips (a live list: the grips made at launch are counted,
    /// and their doll watched, too).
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
        // Slow motion shortens the step: the same jolt then changes the velocity less within it.
        float jolt = HARD_IMPACT_ACCELERATION * _lastStep;
        bool hard = jolted(_frame, ref _lastVelocity, jolt);
        // The rider is watched while it held on through the previous step: once let go, its jolts are the crash's own.
        if (_riderHeld)
            for (int i = 0; i < _rider.Length; i++)
                hard |= jolted(_rider[i], ref _lastRiderVelocity[i], jolt);
        if (hard && _lastStep > 0f)
        {
            impactAt = Time.FixedTime - _launchedAt;
            return;
        }
        _lastStep = Time.FixedDeltaTime;
        int broken = 0;
        foreach (var grip in _grips)
            if (grip.IsBroken) broken++;
        gripsBrokenBefore = broken;
        if (_rider.Length == 0 && _grips.Count > 0) watchRider();
        _riderHeld = broken < _grips.Count;
    }

    /// <summary>Whether the body's velocity changed by more than <paramref name="jolt"/> since the last look; remembers it.</summary>
    private static bool jolted(Rigidbody body, ref Vector2 last, float jolt)
    {
        var velocity = body.Velocity;
        bool hard = jolt > 0f && (velocity - last).Length() > jolt;
        last = velocity;
        return hard;
    }

    /// <summary>Every body of the doll the grips belong to, from the step after they took hold.</summary>
    private void watchRider()
    {
        if (_grips[0].GetComponent<DollPart>()?.doll is not { } doll) return;
        _rider = doll.parts.Values.Select(p => p.rigidbody).ToArray();
        _lastRiderVelocity = _rider.Select(b => b.Velocity).ToArray();
    }
}
