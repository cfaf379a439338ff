using System.Collections;
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>
/// A rocket on the doll: each use thrusts straight up for a while, then it lets go of the doll and explodes. The
/// thrust is world-up whatever way the doll faces; the weld carries it into the part.
/// </summary>
public sealed class Missile : Kit
{
    public GameObject? trailRenderer;

    public float launchDuration;

    public float launchForce;

    public float blowForce;

    public float blowRadius;

    public float shakeDuration;

    public override int useKit()
    {
        useCount--;
        StartCoroutine(launch());
        return useCount;
    }

    private IEnumerator launch()
    {
        trailRenderer?.SetActive(true);
        float elapsed = 0f;
        while (elapsed < launchDuration)
        {
            rigidbody?.AddForce(Vector2.UnitY * launchForce * Time.TimeScale);
            elapsed += Time.FixedDeltaTime;
            yield return WaitForFixedUpdate.Instance;
        }
        Detach();
        BlowUp();
    }

    public void BlowUp()
    {
        if (!GameObject.IsAlive) return;
        var centre = Transform.Position2;
        foreach (var collider in Host.Physics.OverlapCircle(centre, blowRadius))
            collider.AttachedRigidbody?.AddForce((collider.Transform.Position2 - centre) * blowForce, ForceMode.Impulse);
        HazardFeedback.explosion(centre);
        HazardFeedback.shake(shakeDuration, 1f);
        Core.GameController.instance?.useKitButton?.SetActive(false);
        Destroy(GameObject);
    }
}
