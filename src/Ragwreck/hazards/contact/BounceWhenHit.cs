/*
 * Pushes a doll part once as contact begins, along the line from contact point to body position,
 * and plays a sound.
 */
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>A bumper: kicks every doll part that hits it straight off its surface.</summary>
public sealed class BounceWhenHit : Component, IContactBeginHandler
{
    public float force;

    public AudioSource? ballAudio;

    public string bounceClip = "Bounce";

    protected override void Awake() => ballAudio = HazardFeedback.addAudio(this, bounceClip, 1f);

    void IContactBeginHandler.OnContactBegin(in ContactInfo contact)
    {
        if (contact.Other.GameObject.GetComponent<DollPart>() is not { } part) return;
        var d = part.rigidbody.Position - contact.Point;
        // Normalizing keeps the impulse at force whatever the distance; a zero offset would
        // normalize to NaN, so that hit only sounds.
        if (d != Vector2.Zero) part.rigidbody.AddForce(Vector2.Normalize(d) * force, ForceMode.Impulse);
        HazardFeedback.playOnce(ballAudio, bounceClip);
    }
}
