using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// Refuses NaN and infinite inputs before they reach the solver, where one bad number spreads to every body it
/// touches. Each kind of refusal logs once, so a fault repeated every step does not flood the log.
/// </summary>
internal static class NumberGuard
{
    public static bool Check(Component owner, float value, string kind)
    {
        if (float.IsFinite(value)) return true;
        Refuse(owner, kind);
        return false;
    }

    public static bool Check(Component owner, Vector2 value, string kind)
    {
        if (PhysicsMath.IsFinite(value)) return true;
        Refuse(owner, kind);
        return false;
    }

    private static void Refuse(Component owner, string kind) =>
        owner.Log.Once("physics.nonfinite." + kind, $"physics: refused a non-finite {kind} on {owner}");
}
