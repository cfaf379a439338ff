using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// One contact between two colliders, as delivered after the step.
/// The data is transient: do not keep a reference past the handler call.
/// </summary>
public readonly struct ContactInfo
{
    public ContactInfo(Collider collider, Collider other, Vector2 point, Vector2 normal, float relativeSpeed)
    {
        Collider = collider;
        Other = other;
        Point = point;
        Normal = normal;
        RelativeSpeed = relativeSpeed;
    }

    /// <summary>The receiver's own collider.</summary>
    public Collider Collider { get; }

    public Collider Other { get; }

    public Rigidbody? OtherBody => Other.AttachedRigidbody;

    /// <summary>World point of contact.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal pointing from the other collider toward the receiver.</summary>
    public Vector2 Normal { get; }

    /// <summary>Speed at which the two surfaces met along any direction, measured before the solver resolved the hit.</summary>
    public float RelativeSpeed { get; }
}

/// <summary>
/// Components on a collider's object (or its body's object) that want contacts implement the events they use.
/// Each pair of colliders begins once, stays once per step after that while a body of the pair is awake, and ends
/// once. A pair ends silently when one of its colliders or bodies is destroyed or disabled. Stays are measured
/// only for pairs where a side listens for them.
/// </summary>
public interface IContactBeginHandler
{
    void OnContactBegin(in ContactInfo contact);
}

/// <inheritdoc cref="IContactBeginHandler"/>
public interface IContactStayHandler
{
    void OnContactStay(in ContactInfo contact);
}

/// <inheritdoc cref="IContactBeginHandler"/>
public interface IContactEndHandler
{
    void OnContactEnd(Collider own, Collider other);
}

/// <summary>Components on a trigger's object, or on an object that enters a trigger, implement this; once per overlap start.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider own, Collider other);
}

/// <summary>Components on a joint's object implement this to hear that one of its joints broke.</summary>
public interface IJointBreakHandler
{
    void OnJointBreak(Joint joint, float breakForce);
}

/// <summary>The first thing a ray hit.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
