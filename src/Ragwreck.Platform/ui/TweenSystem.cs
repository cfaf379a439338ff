using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// Makes tweens and runs the playing ones once a frame, after coroutines and before late update, in the order they
/// started. A tween started or restarted during this pass (say, from another's <see cref="Tween.Completed"/>) first
/// moves on the next frame, so a run is the same for the same ticks.
/// </summary>
public sealed class TweenSystem
{
    private readonly GameHost _host;
    private readonly List<Tween> _listed = new();
    private long _starts;

    internal TweenSystem(GameHost host) => _host = host;

    /// <summary>Tweens playing now.</summary>
    public int Count => _listed.Count(t => t.IsPlaying);

    /// <summary>A tween of a widget's position, playing.</summary>
    public PositionTween Position(Widget target, Vector2 from, Vector2 to, float duration, Ease ease = Ease.Linear) =>
        Started(new PositionTween(this, target, from, to, duration) { Ease = ease });

    public ScaleTween Scale(Widget target, Vector2 from, Vector2 to, float duration, Ease ease = Ease.Linear) =>
        Started(new ScaleTween(this, target, from, to, duration) { Ease = ease });

    public AlphaTween Alpha(Widget target, float from, float to, float duration, Ease ease = Ease.Linear) =>
        Started(new AlphaTween(this, target, from, to, duration) { Ease = ease });

    /// <summary>A tween of any float; with an <paramref name="owner"/>, it dies with that widget.</summary>
    public FloatTween Float(float from, float to, float duration, Action<float> setter, Ease ease = Ease.Linear, Widget? owner = null) =>
        Started(new FloatTween(this, owner, from, to, duration, setter) { Ease = ease });

    /// <summary>Stops every tween of a widget where it is.</summary>
    public void Kill(Widget target)
    {
        foreach (var t in target.Tweens) t.Kill();
    }

    private static T Started<T>(T tween) where T : Tween
    {
        tween.Play();
        return tween;
    }

    internal void Add(Tween t)
    {
        t.PlayStamp = ++_starts;
        if (t.Listed) return;
        t.Listed = true;
        _listed.Add(t);
    }

    internal void Frame()
    {
        if (_listed.Count == 0) return;
        float game = _host.Time.DeltaTime, real = _host.Time.UnscaledDeltaTime;
        long passStart = _starts;
        int count = _listed.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _listed[i];
            if (!t.IsPlaying || t.PlayStamp > passStart) continue;
            if (t.Advance(game, real)) t.Completed?.Invoke();
        }
        _listed.RemoveAll(Unlist);
    }

    private static bool Unlist(Tween t)
    {
        if (t.IsPlaying) return false;
        t.Listed = false;
        return true;
    }
}
