using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>
/// A vent that blows upward along its own axis: every body whose collider sits in its plume is accelerated, whatever
/// its mass, and its motion along the axis is damped. The plume is a box above the vent, checked at every step.
/// </summary>
public sealed class Steam : Prop
{
    public float windForce;

    /// <summary>
    /// How hard the plume brakes motion along its axis, per second. Without it a body tossed up out of the plume
    /// falls back in, is thrown up again and bobs at the plume's top for ever, and a doll caught there never rests.
    /// </summary>
    public const float PLUME_DRAG = 3f;

    /// <summary>The plume's size in the vent's frame; it starts at the vent and rises along its up axis.</summary>
    public Vector2 plumeSize = new(2f, 8f);

    protected override void FixedUpdate()
    {
        var up = Transform.Up;
        var centre = Transform.Position2 + up * (plumeSize.Y / 2);
        foreach (var collider in Host.Physics.OverlapCircle(centre, plumeSize.Length() / 2))
        {
            if (collider.GameObject.GetComponent<Rigidbody>() is not { } body || !inPlume(body.Position)) continue;
            float along = Vector2.Dot(body.Velocity, up);
            body.AddForce(up * (windForce - along * PLUME_DRAG) * Time.TimeScale, ForceMode.Acceleration);
        }
    }

    private bool inPlume(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(point);
        return MathF.Abs(local.X) <= plumeSize.X / 2 && local.Y >= 0f && local.Y <= plumeSize.Y;
    }
}
