using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>
/// A spinning blade fired by the blade turret: it flies straight, sticks into the first body it meets (hurting a doll
/// part) and explodes a second later; against static scenery it explodes at once.
/// </summary>
public sealed class ExplodingBlade : Explosive, IProjectile, ITriggerHandler
{
    public readonly StraightFlight flight = new();

    public Collider? collider;

    public const float HIT_IMPULSE = 200f;

    /// <summary>Seconds from sticking in a body to the blast.</summary>
    public const float FUSE = 1f;

    public const float SLOW_DURATION = 0.5f;

    private FixedJoint? _joint;

    protected override void Awake() => collider = GetComponent<Collider>();

    public void shoot() => flight.shoot(this);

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
        if (!flight.canAttach || c.IsTrigger) return;
        flight.land();
        var target = c.AttachedRigidbody;
        if (target == null)
        {
            BlowUp();
            return;
        }
        if (collider != null) collider.IsTrigger = false;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.GravityScale = 1f;
        }
        _joint = HazardFeedback.weld(GameObject, target);
        if (target.GetComponent<DollPart>() is { doll: { } doll } part)
        {
            if (collider != null) doll.IngnoreCollider(collider);
            part.Damage((int)(flight.speed * part.partDamageMulti), c.Transform.Position2);
            doll.NoVelocity();
        }
        target.AddForce(flight.shootVector * HIT_IMPULSE, ForceMode.Impulse);
        // Both fall due together; the slow effect is asked for first because the blast ends this component.
        Invoke(nameof(SlowEffect), FUSE);
        Invoke(nameof(BlowUp), FUSE);
    }

    public void SlowEffect()
    {
        if (_joint is { IsBroken: false, ConnectedBody: { IsDestroying: false } } && HazardFeedback.slowOn)
            HazardFeedback.slowTime(SLOW_DURATION);
    }
}
