using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>What a firing device launches: an arrow or an exploding blade, fired along its own right-hand axis.</summary>
public interface IProjectile
{
    void shoot();
}

/// <summary>
/// The straight flight of arrows and blades: a plain displacement each frame (no gravity), with a short look-ahead
/// ray that catches static scenery, which a moving trigger would never touch.
/// </summary>
public static class StraightFlight
{
    public const float LOOK_AHEAD = 1f;

    /// <summary>Seconds a projectile flies before it counts as a miss: well past the far side of any yard at its speed.</summary>
    public const float MAX_FLIGHT = 4f;

    /// <summary>Moves one frame; returns the static collider just ahead, if any.</summary>
    public static Collider? step(Component projectile, Vector2 shootVector, float speed)
    {
        var transform = projectile.Transform;
        var position = transform.Position2 + shootVector * speed * projectile.Time.DeltaTime;
        if (projectile.GetComponent<Rigidbody>() is { } body) body.MoveTo(position, transform.Rotation);
        else transform.Position2 = position;
        if (projectile.Host.Physics.Raycast(position, shootVector, LOOK_AHEAD, out var hit) && hit.Rigidbody == null) return hit.Collider;
        return null;
    }

    /// <summary>
    /// Leaves the launcher, keeping its pose; returns the flight direction. One still flying once its flight is over
    /// met nothing and is far out of the yard: it is removed, not flown for ever.
    /// </summary>
    public static Vector2 launch(Component projectile, Func<bool> stillFlying)
    {
        projectile.GameObject.SetParent(null, keepWorldPosition: true);
        projectile.Invoke("expire", () =>
        {
            if (stillFlying()) projectile.Destroy(projectile.GameObject);
        }, MAX_FLIGHT);
        return projectile.Transform.Right;
    }
}
