using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>A springy body that jumps off every ground it touches with the same rebound, however it fell.</summary>
public sealed class Bouncy : Component, IContactBeginHandler
{
    public Rigidbody? rigidbody;

    public float force;

    protected override void Awake() => rigidbody = GetComponent<Rigidbody>();

    void IContactBeginHandler.OnContactBegin(in ContactInfo contact)
    {
        if (rigidbody == null || contact.Other.GameObject.GetComponent<Ground>() == null) return;
        rigidbody.Velocity = Vector2.Zero;
        var d = Transform.Position2 - contact.Point;
        if (d != Vector2.Zero) rigidbody.AddForce(Vector2.Normalize(d) * force, ForceMode.Impulse);
    }
}
