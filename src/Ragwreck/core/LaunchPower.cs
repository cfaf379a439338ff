namespace Ragwreck.Core;

/// <summary>
/// The launch power as the power bar can show it: whole hundredths of a full push. A step is 3.4 pixels of the
/// 340-pixel bar at the reference size, about the least a player can see between two fills; finer differences,
/// which no one can see or repeat, would otherwise each launch a different crash.
/// </summary>
public static class LaunchPower
{
    /// <summary>Steps from an empty bar to a full one.</summary>
    public const int STEPS = 100;

    /// <summary>The nearest step to <paramref name="power"/>, within 0..1; a step is returned as itself.</summary>
    public static float Snap(float power) =>
        float.IsFinite(power) ? MathF.Round(Math.Clamp(power, 0f, 1f) * STEPS, MidpointRounding.ToEven) / STEPS : 0f;
}
