using System.Collections;
using Ragwreck.Hazards;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Vehicles;

/// <summary>
/// A firework rocket: thrusts along its own axis for a while, harder with a stronger launch and weaker in slow
/// motion, then its charge goes off.
/// </summary>
public sealed class FireworkMissile : Vehicle
{
    /// <summary>Game seconds of thrust; none at all sets the charge off during the launch.</summary>
    public float launchDuration;

    public float launchForce;

    /// <summary>The thrust runs from <see cref="endpush"/> toward <see cref="startpush"/>; both ride on the rocket.</summary>
    public GameObject? startpush;

    public GameObject? endpush;

    /// <summary>The charge that goes off once the thrust is spent.</summary>
    public Explosive? explo;

    public override bool rollsOnWheels => false;

    public override void startEngine(float amount, Doll d)
    {
        freeVehicle();
        StopAllCoroutines();
        StartCoroutine(coroLaunch(amount));
    }

    private IEnumerator coroLaunch(float amount)
    {
        float elapsed = 0f;
        while (elapsed < launchDuration)
        {
            if (startpush != null && endpush != null)
            {
                var thrust = (startpush.Transform.Position2 - endpush.Transform.Position2) * launchForce * amount * Time.TimeScale;
                PartToPush.rigidbody.AddForce(thrust);
            }
            elapsed += Time.InFixedStep ? Time.FixedDeltaTime : Time.DeltaTime;
            yield return WaitForFixedUpdate.Instance;
        }
        explo?.BlowUp();
    }
}
