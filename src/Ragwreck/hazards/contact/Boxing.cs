using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>A spring-loaded glove: the first doll part that touches it is punched away, once per run.</summary>
public sealed class Boxing : Prop, IContactBeginHandler
{
    /// <summary>The punch lands this long after the touch, as the glove shoots out.</summary>
    public const float PUNCH_DELAY = 0.03f;

    public bool canActive = true;

    public float punchForce;

    /// <summary>The glove's shot out and back; the recipe builds it.</summary>
    public Tween? glove;

    public Rigidbody? savedRB;

    void IContactBeginHandler.OnContactBegin(in ContactInfo contact)
    {
        if (!canActive || contact.Other.GameObject.GetComponent<DollPart>() is not { } part) return;
        canActive = false;
        savedRB = part.rigidbody;
        Invoke(nameof(addForce), PUNCH_DELAY);
        glove?.Rewind();
        glove?.Play();
    }

    public void addForce()
    {
        if (savedRB is not { IsDestroying: false } body) return;
        var d = body.Position - Transform.Position2;
        if (d != Vector2.Zero) body.AddForce(Vector2.Normalize(d) * punchForce, ForceMode.Impulse);
    }

    public void ResetBoxing()
    {
        glove?.Rewind();
        canActive = true;
    }
}
