using System.Collections;
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>A fan on the doll: each use blows it upward for a while; a use while it blows starts the full time again.</summary>
public sealed class PinWheel : Kit
{
    public GameObject? fan;

    public float launchDuration;

    public float launchForce;

    public override int useKit()
    {
        if (useCount <= 0) return useCount;
        StopAllCoroutines();
        StartCoroutine(launch());
        useCount--;
        return useCount;
    }

    private IEnumerator launch()
    {
        fan?.SetActive(true);
        float elapsed = 0f;
        while (elapsed < launchDuration)
        {
            rigidbody?.AddForce(Vector2.UnitY * launchForce * Time.TimeScale);
            elapsed += Time.FixedDeltaTime;
            yield return WaitForFixedUpdate.Instance;
        }
        fan?.SetActive(false);
    }
}
