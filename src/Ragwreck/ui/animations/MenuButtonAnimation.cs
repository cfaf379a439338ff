using System.Collections;
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Animations;

/// <summary>The menu's buttons rise 200 units into place one after another, 0.12 s apart, each taking 0.5 s.</summary>
public sealed class MenuButtonAnimation : UiAnimation
{
    public const float RISE = 200f, DURATION = 0.5f, STAGGER = 0.12f;

    public PositionTween[] OutMenuButtons = Array.Empty<PositionTween>();

    /// <summary>Lays the buttons out at their resting places first, so a replay mid-rise starts from them.</summary>
    public Grid? gridButton;

    private Coroutine? _running;

    protected override void play()
    {
        StopCoroutine(_running);
        gridButton?.Reposition();
        _running = StartCoroutine(rise());
    }

    private IEnumerator rise()
    {
        foreach (var tween in OutMenuButtons)
        {
            if (tween.Target == null) continue;
            var rest = tween.Target.Position;
            tween.From = rest + new Vector2(0, RISE);
            tween.To = rest;
            tween.Duration = DURATION;
            tween.Rewind();
        }
        foreach (var tween in OutMenuButtons)
        {
            tween.Play();
            yield return new WaitForSecondsRealtime(STAGGER);
        }
    }
}
