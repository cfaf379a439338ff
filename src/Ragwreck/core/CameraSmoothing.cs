/*
 * Moves a float or a Vector3 one time step closer to its target, using the same formula for both.
 * The caller must keep velocity and pass it back on the next call, or the motion loses its
 * momentum.
 */
using System.Numerics;

namespace Ragwreck.Core;

/// <summary>
/// Critically damped spring smoothing of a value toward a target: fast, never oscillating, and it never passes the
/// target. <c>velocity</c> carries the spring's motion between calls.
/// </summary>
public static class CameraSmoothing
{
    public static float Smooth(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float dt)
    {
        // Keeps the division below from dividing by zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates exp(-x) without calling it: x = 1 gives 1 / 2.715, about 0.368.
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float maxChange = maxSpeed * smoothTime;
        // Capping the gap limits the speed; a negative maxSpeed makes Clamp throw.
        float change = Math.Clamp(current - target, -maxChange, maxChange);
        float limitedTarget = current - change;
        float t = (velocity + omega * change) * dt;
        velocity = (velocity - omega * t) * k;
        float result = limitedTarget + (change + t) * k;
        // Positive only when result lies beyond the target in the direction of travel, so it then
        // stops there.
        if ((target - current) * (result - target) > 0f)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    public static Vector3 Smooth(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        float maxChange = maxSpeed * smoothTime;
        float length = change.Length();
        // Scales the whole vector, so the cap keeps its direction.
        if (length > maxChange) change *= maxChange / length;
        var limitedTarget = current - change;
        var t = (velocity + omega * change) * dt;
        velocity = (velocity - omega * t) * k;
        var result = limitedTarget + (change + t) * k;
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
