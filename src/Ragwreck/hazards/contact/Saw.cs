using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>
/// A spinning blade. Everything that touches it is shoved along its rim and spun, at every step of the contact; a
/// doll part is hurt as well, once per game step of normal speed, so slow motion's shorter steps cut no more often.
/// A limb comes off when that load tears its joint.
/// </summary>
public sealed class Saw : Component, IContactBeginHandler, IContactStayHandler
{
    public GameObject? rotator;

    /// <summary>Spin direction; its sign sets the push, its size scales the spin. 0 draws a direction at creation.</summary>
    public int rotateSide;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed;

    public float torqueHit;

    public AudioSource? sawAudio;

    public string sawHitClip = "SawActive";

    /// <summary>Game time each part was last cut.</summary>
    private readonly Dictionary<DollPart, double> _lastCut = new();

    protected override void Awake()
    {
        if (rotateSide == 0) rotateSide = Random.Range(-1f, 1f) > 0f ? 1 : -1;
        sawAudio = HazardFeedback.addAudio(this, sawHitClip, 0.1f);
    }

    protected override void Update()
    {
        if (rotator != null) rotator.Transform.LocalRotation += rotateSide * rotateSpeed * Time.DeltaTime;
    }

    private float side => rotateSide >= 0 ? 1f : -1f;

    public void slice(in ContactInfo collision)
    {
        if (collision.OtherBody is not { } body) return;
        var n = collision.Normal;
        var t = new Vector2(n.Y, -n.X);
        if (t != Vector2.Zero) t = Vector2.Normalize(t);
        body.AddForce(t * side * torqueHit);
        body.AddTorque(side * torqueHit);
        if (collision.Other.GameObject.GetComponent<DollPart>() is { } part && mayCut(part))
        {
            int damage = (int)MathF.Round(part.minDamage + collision.RelativeSpeed * part.partDamageMulti, MidpointRounding.ToEven);
            part.Damage(damage, collision.Point);
        }
    }

    private bool mayCut(DollPart part)
    {
        double now = Time.FixedTime;
        // A hair short of a whole step, so steps of the normal length never skip a cut on rounding.
        if (_lastCut.TryGetValue(part, out double last) && now - last < Time.BaseFixedDeltaTime * 0.999) return false;
        _lastCut[part] = now;
        return true;
    }

    void IContactBeginHandler.OnContactBegin(in ContactInfo contact)
    {
        slice(contact);
        HazardFeedback.playOnce(sawAudio, sawHitClip);
    }

    void IContactStayHandler.OnContactStay(in ContactInfo contact) => slice(contact);
}
