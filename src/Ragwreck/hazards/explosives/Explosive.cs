using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>
/// A charge that goes off when something moving hits it hard enough (static ground never does), or when an arrow
/// touches it. Its blast pushes every body in range straight away from it with the same strength, and stops a
/// doll in range dead before throwing it by the hip.
/// </summary>
public class Explosive : Component, IContactBeginHandler
{
    public readonly Charge charge = new();

    protected override void OnEnable() => charge.findAudio();

    /// <summary>The speed is truncated to a whole number before it is compared.</summary>
    protected virtual void OnContactBegan(in ContactInfo contact)
    {
        if (contact.OtherBody is not { } other) return;
        float speed = contact.RelativeSpeed + other.Velocity.Length();
        if ((int)speed > charge.triggerForce) BlowUp();
    }

    void IContactBeginHandler.OnContactBegin(in ContactInfo contact) => OnContactBegan(contact);

    public void BlowUp()
    {
        float force = charge.blowForce;
        bool dollHandled = false;
        charge.goOff(this, 0.5f, (collider, centre) =>
        {
            if (collider.GameObject == GameObject) return;
            var part = collider.GameObject.GetComponent<DollPart>();
            // A limb torn off is a loose body of its own: blasting it must not stop and throw the rest of the doll.
            if (part is { doll: { } doll, joinedToHip: true } && !dollHandled)
            {
                doll.NoVelocity();
                doll.hip.rigidbody.AddForce(away(doll.hip.Transform.Position2, centre) * force, ForceMode.Impulse);
                dollHandled = true;
            }
            else if (collider.AttachedRigidbody is { } body)
                body.AddForce(away(collider.Transform.Position2, centre) * force, ForceMode.Impulse);
            else if (collider.GameObject.Parent?.GetComponent<Rigidbody>() is { } parentBody)
                parentBody.AddForce(away(parentBody.Position, centre) * force, ForceMode.Impulse);
        });
    }

    /// <summary>The unit direction from the blast to a point; none for a point at the very centre.</summary>
    private static Vector2 away(Vector2 point, Vector2 centre)
    {
        var d = point - centre;
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector2.Zero;
    }
}
