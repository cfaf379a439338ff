using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>Shape of an object for collisions. Belongs to the nearest <see cref="Rigidbody"/> on its object or a parent; without one it is static ground.</summary>
public abstract class Collider : Component
{
    public float Friction { get; set; } = 0.6f;

    /// <summary>Restitution, 0 (dead) to 1 (perfect bounce).</summary>
    public float Bounciness { get; set; }

    /// <summary>Mass per unit area, used when the body's mass is not set explicitly.</summary>
    public float Density { get; set; } = 1f;

    public bool IsTrigger { get; set; }

    /// <summary>Offset from the object's origin in its local units.</summary>
    public Vector2 Offset { get; set; }

    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();
}

public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Rotation of the box relative to its object, degrees.</summary>
    public float Angle { get; set; }
}

public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

public enum CapsuleDirection
{
    Vertical,
    Horizontal,
}

/// <summary>A rectangle with round ends; <see cref="Height"/> is the whole length, ends included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.25f;

    public float Height { get; set; } = 1f;

    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Vertical;
}

/// <summary>A convex polygon in the object's local units, counter-clockwise.</summary>
public sealed class PolygonCollider : Collider
{
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
}
