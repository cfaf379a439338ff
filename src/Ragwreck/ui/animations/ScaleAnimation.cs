using Ragwreck.Platform;

namespace Ragwreck.Ui.Animations;

/// <summary>An element pops in along its scale tween in 0.4 s; the tween is the watched panel's own when none is set.</summary>
public sealed class ScaleAnimation : UiAnimation
{
    public const float DURATION = 0.4f;

    public ScaleTween? Button;

    protected override void play()
    {
        Button ??= panel?.Tweens.OfType<ScaleTween>().FirstOrDefault();
        if (Button == null) return;
        Button.Duration = DURATION;
        Button.Rewind();
        Button.Play();
    }
}
