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
    public float triggerForce;

    public float blowForce;

    public float blowRadius;

    public float shakeDuration;

    public AudioSource? explodeAudio;

    public string explosionClip = "explosion";

    private bool _enabledOnce;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        explodeAudio = Core.GameController.instance?.explodeAudio;
    }

    /// <summary>The speed is truncated to a whole number before it is compared.</summary>
    protected virtual void OnContactBegan(in ContactInfo contact)
    {
        if (contact.OtherBody is not { } other) return;
        float speed = contact.RelativeSpeed + other.Velocity.Length();
        if ((int)speed > triggerForce) BlowUp();
    }

    void IContactBeginHandler.OnContactBegin(in ContactInfo contact) => OnContactBegan(contact);

    public void BlowUp()
    {
        if (!GameObject.IsAlive) return;
        var centre = Transform.Position2;
        bool dollHandled = false;
        foreach (var collider in Host.Physics.OverlapCircle(centre, blowRadius))
        {
            if (collider.GameObject == GameObject) continue;
            var part = collider.GameObject.GetComponent<DollPart>();
            // A limb torn off is a loose body of its own: blasting it must not stop and throw the rest of the doll.
            if (part is { doll: { } doll, joinedToHip: true } && !dollHandled)
            {
                doll.NoVelocity();
                doll.hip.rigidbody.AddForce(away(doll.hip.Transform.Position2, centre) * blowForce, ForceMode.Impulse);
                dollHandled = true;
            }
            else if (collider.AttachedRigidbody is { } body)
                body.AddForce(away(collider.Transform.Position2, centre) * blowForce, ForceMode.Impulse);
            else if (collider.GameObject.Parent?.GetComponent<Rigidbody>() is { } parentBody)
                parentBody.AddForce(away(parentBody.Position, centre) * blowForce, ForceMode.Impulse);
        }
        HazardFeedback.goOff(this, shakeDuration, 0.5f, explodeAudio, explosionClip);
    }

    /// <summary>The unit direction from the blast to a point; none for a point at the very centre.</summary>
    private static Vector2 away(Vector2 point, Vector2 centre)
    {
        var d = point - centre;
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector2.Zero;
    }
}
