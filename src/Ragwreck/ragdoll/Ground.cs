using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Ragdoll;

/// <summary>
/// Marks a surface of a level as ground: touching it grounds the doll, and hitting it hard throws up dust. Its object
/// sits on the ground layer, where the doll looks for ground ahead of it.
/// </summary>
public sealed class Ground : Component, IContactBeginHandler, IContactStayHandler
{
    /// <summary>A hard slide keeps throwing dust only above this multiple of the first-contact threshold.</summary>
    public const float SLIDE_FACTOR = 1.25f;

    /// <summary>Contact speed from which a hit on this ground throws up dust.</summary>
    public float minForceToParticle = 65f;

    void IContactBeginHandler.OnContactBegin(in ContactInfo contact) => dust(contact, minForceToParticle);

    void IContactStayHandler.OnContactStay(in ContactInfo contact) => dust(contact, minForceToParticle * SLIDE_FACTOR);

    /// <summary>Only moving bodies raise dust; their own speed adds to the speed of the impact.</summary>
    private static void dust(in ContactInfo contact, float threshold)
    {
        if (contact.OtherBody is not { } body) return;
        int speed = (int)(contact.RelativeSpeed + body.Velocity.Length());
        if (speed < threshold) return;
        GameParticlesManager.instance?.showDustParticle(contact.Point);
    }
}
