using System.Collections;
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Hazards;

/// <summary>
/// A rack that fires pairs of arrows along its own up axis, spread sideways at random, once a doll part comes into
/// its range. One burst per run.
/// </summary>
public sealed class ArrowShower : Component, ITriggerHandler
{
    public Func<Scene, Arrow>? arrowPrefab;

    public bool canAttack = true;

    public int arrowCount;

    public float delayShoot;

    public float shootRange;

    void ITriggerHandler.OnTriggerEnter(Collider own, Collider other)
    {
        if (!own.IsTrigger || !canAttack || other.GameObject.GetComponent<DollPart>() == null) return;
        canAttack = false;
        StartCoroutine(shoot(delayShoot));
    }

    public void allowShoot() => canAttack = true;

    public IEnumerator shoot(float delay)
    {
        for (int i = 0; i < arrowCount; i++)
        {
            fire();
            fire();
            yield return new WaitForSeconds(delay);
        }
    }

    private void fire()
    {
        if (arrowPrefab == null) return;
        var position = Transform.Position2 + Transform.Right * Random.Range(-shootRange, shootRange);
        var arrow = arrowPrefab(GameObject.Scene);
        arrow.Transform.Position = new Vector3(position, 0);
        arrow.Transform.Rotation = Transform.Rotation + 90f;
        arrow.GameObject.SetParent(GameObject, keepWorldPosition: true);
        arrow.shoot();
    }
}
