using System.Collections;
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Vehicles;

/// <summary>A saucer that flies diagonally up and forward for a while, the same way whatever the launch amount.</summary>
public sealed class UFO : Vehicle
{
    public float flyForce;

    /// <summary>Game seconds of flight.</summary>
    public float flyTime;

    public override bool rollsOnWheels => false;

    public override void startEngine(float amount, Doll d)
    {
        freeVehicle();
        StopAllCoroutines();
        StartCoroutine(coroFlyUp(PartToPush.rigidbody));
    }

    private IEnumerator coroFlyUp(Rigidbody pushUp)
    {
        float elapsed = 0f;
        while (elapsed < flyTime)
        {
            float dt = Time.InFixedStep ? Time.FixedDeltaTime : Time.DeltaTime;
            pushUp.AddForce((Vector2.UnitY + Vector2.UnitX) * flyForce * dt);
            elapsed += dt;
            yield return WaitForFixedUpdate.Instance;
        }
    }
}
