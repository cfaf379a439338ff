using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>
/// An arrow: flies straight, sets off an explosive or a bomb it touches, and otherwise sticks into what it hits,
/// becoming part of it, hurting a doll part and shoving the body. A stuck arrow stays until the level is reset; one
/// that hits nothing is removed once its flight is over.
/// </summary>
public sealed class Arrow : GroundDetector, IProjectile, ITriggerHandler
{
    public const float HIT_IMPULSE = 300f;

    /// <summary>Mass per unit area of a stuck arrow's shaft, against the 1 of everything it sticks in.</summary>
    public const float STUCK_DENSITY = 0.05f;

    public readonly StraightFlight flight = new();

    public Collider? collider;

    public string shootClip = "arrow_shoot";

    public string hitClip = "arrow_hit";

    public AudioSource? arrowAudio;

    protected override void Awake()
    {
        collider = GetComponent<Collider>();
        arrowAudio = HazardFeedback.addAudio(this, hitClip, 0.1f);
    }

    public void shoot()
    {
        flight.shoot(this);
        HazardFeedback.playOnce(arrowAudio, shootClip);
    }

    protected override void Update()
    {
        if (flight.frame(this) is { } scenery) attach(scenery);
    }

    void ITriggerHandler.OnTriggerEnter(Collider own, Collider other)
    {
        if (flight.flying) attach(other);
    }

    public void attach(Collider c)
    {
        if (!flight.canAttach) return;
        if (c.GameObject.GetComponent<Explosive>() is { } explosive)
        {
            explosive.BlowUp();
            Destroy(GameObject);
            return;
        }
        if (c.GameObject.GetComponent<Bomb>() is { } bomb)
        {
            bomb.BlowUp();
            Destroy(GameObject);
            return;
        }
        if (c.IsTrigger) return;
        stick(c);
    }

    private void stick(Collider c)
    {
        flight.land();
        GameObject.Layer = Layers.StuckArrow;
        var target = c.AttachedRigidbody;
        // Stuck, the arrow is one more shape of what it hit, held as rigidly as by a weld but with no second body
        // and joint for the physics to solve every step: a pincushioned doll was most of a busy yard's cost.
        GameObject.SetParent(c.GameObject, keepWorldPosition: true);
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Enabled = false;
            Destroy(body);
        }
        if (collider != null)
        {
            collider.IsTrigger = false;
            // What it is in keeps its own weight: a light shaft barely moves the balance of a hand or a crate.
            collider.Density = STUCK_DENSITY;
        }
        if (target?.GetComponent<DollPart>() is { doll: { } doll } part)
        {
            if (collider != null) doll.IngnoreCollider(collider);
            part.Damage((int)(flight.speed * part.partDamageMulti), c.Transform.Position2);
            doll.NoVelocity();
        }
        HazardFeedback.playOnce(arrowAudio, hitClip);
        target?.AddForce(flight.shootVector * HIT_IMPULSE, ForceMode.Impulse);
    }
}
