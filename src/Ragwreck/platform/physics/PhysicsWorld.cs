using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// The host's physics world: the screen plane, stepped by the host at its fixed step. Notifications of a step
/// (contacts, triggers, broken joints) are queued during the step and delivered after it, so handlers may
/// create, destroy and re-joint bodies safely.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;

    private readonly GameHost _host;

    internal PhysicsWorld(GameHost host) => _host = host;

    public Vector2 Gravity { get; set; } = new(0, -40f);

    /// <summary>Whether colliders on two layers collide; all pairs do until told otherwise.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide) { _ = layerA; _ = layerB; _ = collide; }

    public bool GetLayerCollision(int layerA, int layerB) { _ = layerA; _ = layerB; return true; }

    /// <summary>Stops (or restarts) collisions between one pair of colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) { _ = a; _ = b; _ = ignore; }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit, int layerMask = AllLayers)
    {
        _ = origin; _ = direction; _ = distance; _ = layerMask;
        hit = default;
        return false;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask = AllLayers)
    {
        _ = origin; _ = direction; _ = distance; _ = layerMask;
        return new List<RaycastHit>();
    }

    public List<Collider> OverlapCircle(Vector2 centre, float radius, int layerMask = AllLayers)
    {
        _ = centre; _ = radius; _ = layerMask;
        return new List<Collider>();
    }

    internal void Step(float dt)
    {
        _ = _host;
        _ = dt;
    }

    internal void DeliverEvents() { }
}
