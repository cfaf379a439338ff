using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>
/// A spinning blade fired by the blade turret: it flies straight, sticks into the first body it meets (hurting a doll
/// part) and explodes a second later; against static scenery it explodes at once.
/// </summary>
public sealed class ExplodingBlade : Explosive, IProjectile, ITriggerHandler
{
    public const float HIT_IMPULSE = 200f;

    public const float FUSE = 1f;

    public const float SLOW_DURATION = 0.5f;

    public bool canAttach = true;

    public bool flying;

    public float speed;

    public Collider? collider;

    public Vector2 shootVector;

    private FixedJoint? _joint;

    protected override void Awake() => collider = GetComponent<Collider>();

    public void shoot()
    {
        shootVector = Vector2.Normalize(Transform.Right);
        flying = true;
        StraightFlight.launch(this, () => flying);
    }

    protected override void Update()
    {
        if (!flying) return;
        if (StraightFlight.step(this, shootVector, speed) is { } scenery) attach(scenery);
    }

    void ITriggerHandler.OnTriggerEnter(Collider own, Collider other)
    {
        if (flying) attach(other);
    }

    public void attach(Collider c)
    {
        if (!canAttach || c.IsTrigger) return;
        canAttach = false;
        flying = false;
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
            part.Damage((int)(speed * part.partDamageMulti), c.Transform.Position2);
            doll.NoVelocity();
        }
        target.AddForce(shootVector * HIT_IMPULSE, ForceMode.Impulse);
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
