using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Vehicles;

/// <summary>
/// A crash bends a car's axles: once the frame is jolted as only a crash jolts it, every wheel's axle holds only its
/// bent strength against a blow, so the tumble and the landing after a wall taken at full power tear wheels off,
/// while a gentle roll, which never jolts the frame that hard, keeps every wheel whatever it lands on. The axle's
/// hold against its own motor's torque stays as it was.
/// </summary>
public sealed class BentAxles : Component
{
    /// <summary>
    /// Change of the frame's velocity over one normal-speed step of game time (1/60 s) that counts as a crash, units
    /// per second. Measured on the seven courses: a gentle launch (a quarter of full power) jolts a car's frame by at
    /// most 18 (an Old Car rolling off Crash Course's lip), a full-power crash by 27 to 65.
    /// </summary>
    public const float CRASH_JOLT = 22f;

    private Rigidbody? _frame;
    private IReadOnlyList<VehicleWheel> _wheels = Array.Empty<VehicleWheel>();
    private float _bentStrength;
    private Vector2 _lastVelocity;
    private double _lastLook;

    public bool bent { get; private set; }

    /// <summary>Watches <paramref name="frame"/> from now on; a crash leaves the axles of <paramref name="wheels"/> with <paramref name="bentStrength"/>.</summary>
    public void Watch(Rigidbody frame, IReadOnlyList<VehicleWheel> wheels, float bentStrength)
    {
        _frame = frame;
        _wheels = wheels;
        _bentStrength = bentStrength;
        _lastVelocity = frame.Velocity;
        _lastLook = Time.FixedTime;
    }

    /// <summary>
    /// Looks once per normal step of game time, so in slow motion, where a blow changes the velocity within a shorter
    /// step, the jolt is still taken over the same span of game time.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (_frame == null || bent) return;
        double now = Time.FixedTime;
        if (now - _lastLook < Time.BaseFixedDeltaTime * 0.999) return;
        var velocity = _frame.Velocity;
        bool crashed = (velocity - _lastVelocity).LengthSquared() > CRASH_JOLT * CRASH_JOLT;
        _lastVelocity = velocity;
        _lastLook = now;
        if (!crashed) return;
        bent = true;
        foreach (var wheel in _wheels)
            if (wheel.wheelHingeJoint is { IsBroken: false } axle) axle.BreakForce = MathF.Min(axle.BreakForce, _bentStrength);
    }
}
