using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// Keeps the gameplay camera on the doll: a plain glide toward the doll's follow point, once per physics step.
/// No zoom, framing of prop slots or shake; those belong to the in-game camera when it comes.
/// </summary>
public sealed class DollFollowCamera : Component
{
    /// <summary>Fraction of the remaining distance covered each second's worth of steps; higher follows tighter.</summary>
    public float sharpness = 6f;

    protected internal override void FixedUpdate()
    {
        var target = GameController.instance?.currentDoll?.transformToFollow;
        if (target == null || !target.IsAlive) return;
        var position = Transform.Position2;
        float blend = 1f - MathF.Exp(-sharpness * Time.FixedDeltaTime);
        var next = Vector2.Lerp(position, target.Transform.Position2, blend);
        Transform.Position = new Vector3(next, Transform.Position.Z);
    }
}
