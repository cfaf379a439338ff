using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>
/// A bomb on the doll: goes off when used, when it strikes ground hard enough, or when an arrow touches it. Its
/// push grows with the distance from the bomb, so the body at its heart is spared and the edge of the blast flies.
/// </summary>
public sealed class Bomb : Kit, IContactBeginHandler
{
    public readonly Charge charge = new();

    protected override void OnEnable() => charge.findAudio();

    public override int useKit()
    {
        useCount--;
        BlowUp();
        return useCount;
    }

    /// <summary>Only ground sets the bomb off; the speed is rounded to the nearest whole number, halves to even.</summary>
    void IContactBeginHandler.OnContactBegin(in ContactInfo contact)
    {
        if (contact.Other.GameObject.GetComponent<Ground>() == null) return;
        float speed = contact.OtherBody is { } other
            ? contact.RelativeSpeed + other.Velocity.Length()
            : rigidbody?.Velocity.Length() ?? 0f;
        if (MathF.Round(speed, MidpointRounding.ToEven) > charge.triggerForce) BlowUp();
    }

    public void BlowUp()
    {
        float force = charge.blowForce;
        charge.goOff(this, 1f, (collider, centre) =>
            collider.AttachedRigidbody?.AddForce((collider.Transform.Position2 - centre) * force * 1.5f, ForceMode.Impulse));
    }
}
