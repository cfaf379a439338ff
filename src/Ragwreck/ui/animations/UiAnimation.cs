using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Animations;

/// <summary>
/// The base of the entrance animations: each watches one panel and replays its animation every time the panel is
/// shown, and once at start if it is already showing. They run on real seconds, so a menu shown while the game is
/// paused, slowed or loading still animates; they move widgets only, and a moved button is hit where it is drawn.
/// </summary>
public abstract class UiAnimation : Component
{
    private Widget? _panel;

    /// <summary>The panel whose showing plays the animation.</summary>
    public Widget? panel
    {
        get => _panel;
        set
        {
            if (_panel != null) _panel.Shown -= OnShown;
            _panel = value;
            if (_panel != null) _panel.Shown += OnShown;
        }
    }

    protected override void Start()
    {
        if (_panel is { VisibleInHierarchy: true }) play();
    }

    protected override void OnDestroy() => panel = null;

    private void OnShown()
    {
        if (IsActiveAndEnabled) play();
    }

    /// <summary>Starts the animation afresh.</summary>
    protected abstract void play();

    /// <summary>A stopped real-time position tween of a widget, for an animation to set up and play.</summary>
    public static PositionTween PositionOf(GameHost host, Widget w, Ease ease = Ease.CubicOut)
    {
        var tween = host.Tweens.Position(w, w.Position, w.Position, 0f, ease);
        tween.Kill();
        tween.RealTime = true;
        return tween;
    }

    /// <summary>A stopped real-time scale tween of a widget from one scale to another.</summary>
    public static ScaleTween ScaleOf(GameHost host, Widget w, Vector2 from, Vector2 to, Ease ease = Ease.BackOut)
    {
        var tween = host.Tweens.Scale(w, from, to, 0f, ease);
        tween.Kill();
        tween.RealTime = true;
        return tween;
    }
}
