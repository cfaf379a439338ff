using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>What a firing device launches: an arrow or an exploding blade, fired along its own right-hand axis.</summary>
public interface IProjectile
{
    void shoot();
}

/// <summary>
/// The straight flight of an arrow or a blade: fired along its own right-hand axis, a plain displacement each frame
/// (no gravity), with a short look-ahead ray that catches static scenery, which a moving trigger would never touch.
/// Once it has met something it lands: it flies no more and hits nothing else.
/// </summary>
public sealed class StraightFlight
{
    public const float LOOK_AHEAD = 1f;

    /// <summary>Seconds a projectile flies before it counts as a miss: well past the far side of any yard at its speed.</summary>
    public const float MAX_FLIGHT = 4f;

    public float speed;

    public bool flying;

    /// <summary>It has not landed yet, so what it touches still counts as its hit.</summary>
    public bool canAttach = true;

    public Vector2 shootVector;

    /// <summary>
    /// Leaves the launcher, keeping its pose, and flies along its right-hand axis. One still flying once its flight is
    /// over met nothing and is far out of the yard: it is removed, not flown for ever.
    /// </summary>
    public void shoot(Component projectile)
    {
        shootVector = Vector2.Normalize(projectile.Transform.Right);
        flying = true;
        projectile.GameObject.SetParent(null, keepWorldPosition: true);
        projectile.Invoke("expire", () =>
        {
            if (flying) projectile.Destroy(projectile.GameObject);
        }, MAX_FLIGHT);
    }

    /// <summary>Moves one frame while it flies; returns the static collider just ahead, if any.</summary>
    public Collider? frame(Component projectile)
    {
        if (!flying) return null;
        var transform = projectile.Transform;
        var position = transform.Position2 + shootVector * speed * projectile.Time.DeltaTime;
        if (projectile.GetComponent<Rigidbody>() is { } body) body.MoveTo(position, transform.Rotation);
        else transform.Position2 = position;
        if (projectile.Host.Physics.Raycast(position, shootVector, LOOK_AHEAD, out var hit) && hit.Rigidbody == null) return hit.Collider;
        return null;
    }

    /// <summary>It met what it hits: out of the air, and touching anything else counts for nothing.</summary>
    public void land()
    {
        canAttach = false;
        flying = false;
    }
}
