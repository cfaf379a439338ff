using System.Collections;
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>
/// A prop that wakes when a doll part enters its range, then aims at that part shot by shot and fires a burst of
/// projectiles from its barrel. One burst per run; the level reset arms it again.
/// </summary>
public abstract class Turret : Prop, ITriggerHandler
{
    public Func<Scene, Component>? arrowPrefab;

    public GameObject? aimer;

    public GameObject? barrel;

    public int arrowCount;

    public float delayShoot;

    public bool canAttack = true;

    void ITriggerHandler.OnTriggerEnter(Collider own, Collider other)
    {
        if (!own.IsTrigger || !canAttack || other.GameObject.GetComponent<DollPart>() == null) return;
        canAttack = false;
        StartCoroutine(shoot(other.GameObject, delayShoot));
    }

    public IEnumerator shoot(GameObject target, float delay)
    {
        for (int i = 0; i < arrowCount; i++)
        {
            look(target.Transform.Position2);
            fire();
            yield return new WaitForSeconds(delay);
        }
    }

    /// <summary>Turns the aimer about the screen axis so its right-hand axis points at the target.</summary>
    public void look(Vector2 target)
    {
        if (aimer == null) return;
        var d = target - aimer.Transform.Position2;
        aimer.Transform.Rotation = MathF.Atan2(d.Y, d.X) * 57.29578f;
    }

    private void fire()
    {
        if (arrowPrefab == null || barrel == null || aimer == null) return;
        var projectile = arrowPrefab(GameObject.Scene);
        projectile.Transform.Position = new Vector3(barrel.Transform.Position2, 0);
        projectile.Transform.Rotation = aimer.Transform.Rotation;
        projectile.GameObject.SetParent(GameObject, keepWorldPosition: true);
        (projectile as IProjectile)?.shoot();
    }
}

/// <summary>A turret that fires arrows; after any level reset its burst is ten arrows.</summary>
public sealed class ArrowTurret : Turret
{
    public const int RESET_ARROW_COUNT = 10;

    public void ResetObject()
    {
        arrowCount = RESET_ARROW_COUNT;
        canAttack = true;
        StopAllCoroutines();
    }
}

/// <summary>A turret that fires exploding blades.</summary>
public sealed class BladeTurret : Turret
{
    /// <summary>Arms the turret again; a burst still running goes on.</summary>
    public void allowShoot() => canAttack = true;
}
