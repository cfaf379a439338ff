using Ragwreck.Platform;

namespace Ragwreck.Rewards;

/// <summary>How the reward panels show a control that cannot be used right now.</summary>
public static class Controls
{
    public const float UNUSABLE_ALPHA = 0.45f;

    /// <summary>Takes presses and shows fully, or neither.</summary>
    public static void SetUsable(Widget? control, bool usable)
    {
        if (control == null) return;
        control.Interactable = usable;
        control.Alpha = usable ? 1f : UNUSABLE_ALPHA;
    }
}
