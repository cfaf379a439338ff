using System.Collections;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>
/// A trigger that drops the whole world into deep slow motion for forty real seconds the first time anything enters
/// it, then brings it back. It acts on the clock directly, once in its life.
/// </summary>
public sealed class SlowTimeOnHit : Component, ITriggerHandler
{
    public const float SLOW_SCALE = 0.1f;

    public const float SLOW_STEP = 0.002f;

    public const float SLOW_REAL_SECONDS = 40f;

    public bool slowing;

    void ITriggerHandler.OnTriggerEnter(Collider own, Collider other)
    {
        if (slowing || !own.IsTrigger) return;
        slowing = true;
        StopAllCoroutines();
        StartCoroutine(slow());
    }

    /// <summary>
    /// Comes back to the game's own step, and only if the clock is still as this trigger left it: a pause or a new
    /// game in the meantime owns the clock now.
    /// </summary>
    private IEnumerator slow()
    {
        Time.TimeScale = SLOW_SCALE;
        Time.FixedDeltaTime = SLOW_STEP;
        yield return new WaitForSecondsRealtime(SLOW_REAL_SECONDS);
        if (Time.TimeScale != SLOW_SCALE || Time.FixedDeltaTime != SLOW_STEP) yield break;
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = Time.BaseFixedDeltaTime;
    }
}
