using System.Collections;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Animations;

/// <summary>A panel's buttons slide from their tweens' start to their end one after another, 0.12 s apart, each taking 0.5 s.</summary>
public sealed class PanelButtonAnimation : UiAnimation
{
    public const float DURATION = 0.5f, SETTLE = 0.02f, STAGGER = 0.12f;

    /// <summary>Their start and end positions are set on the tweens.</summary>
    public PositionTween[] Buttons = Array.Empty<PositionTween>();

    private Coroutine? _running;

    protected override void play()
    {
        StopCoroutine(_running);
        _running = StartCoroutine(slide());
    }

    private IEnumerator slide()
    {
        yield return new WaitForSecondsRealtime(SETTLE);
        foreach (var tween in Buttons)
        {
            tween.Duration = DURATION;
            tween.Rewind();
        }
        foreach (var tween in Buttons)
        {
            tween.Play();
            yield return new WaitForSecondsRealtime(STAGGER);
        }
    }
}
