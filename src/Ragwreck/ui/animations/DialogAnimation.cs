using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Animations;

/// <summary>
/// A dialog's body flies up 800 units into place in 0.3 s. The body is the first widget in the dialog that has a
/// position tween; without one the dialog simply appears. Its resting place is taken the first time it is shown,
/// so showing it again mid-flight still lands it where it belongs.
/// </summary>
public sealed class DialogAnimation : UiAnimation
{
    public const float RISE = 800f, DURATION = 0.3f;

    public PositionTween? Dialog;

    private Vector2? _rest;

    protected override void play()
    {
        Dialog ??= panel?.SelfAndDescendants().SelectMany(w => w.Tweens).OfType<PositionTween>().FirstOrDefault();
        if (Dialog?.Target is not { } body) return;
        _rest ??= body.Position;
        Dialog.From = _rest.Value + new Vector2(0, RISE);
        Dialog.To = _rest.Value;
        Dialog.Duration = DURATION;
        Dialog.Rewind();
        Dialog.Play();
    }
}
