using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// A change of one value from <c>From</c> to <c>To</c> over <see cref="Duration"/> seconds, after <see cref="Delay"/>,
/// along <see cref="Ease"/>, in game time (stretched by slow motion, frozen by pause) or in real time. A tween is
/// kept and replayed: <see cref="Rewind"/> puts the start value back, <see cref="Play"/> runs forward from where it
/// is. The last step sets the end value exactly, then <see cref="Completed"/> runs. Tweens of a widget stop for good
/// when it is destroyed. Made by the host's <see cref="TweenSystem"/>.
/// </summary>
public abstract class Tween
{
    private readonly TweenSystem _system;
    private float _duration;
    private float _delay;

    private protected Tween(TweenSystem system, Widget? target, float duration)
    {
        _system = system;
        Target = target;
        Duration = duration;
        target?.AddTween(this);
    }

    /// <summary>The widget it moves (or that owns it, for a float tween); null for a free tween.</summary>
    public Widget? Target { get; }

    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? Math.Max(0f, value) : _duration;
    }

    public float Delay
    {
        get => _delay;
        set => _delay = float.IsFinite(value) ? Math.Max(0f, value) : _delay;
    }

    public Ease Ease { get; set; }

    /// <summary>Whether it runs on real seconds, unaffected by the time scale.</summary>
    public bool RealTime { get; set; }

    /// <summary>Runs once each time the tween reaches its end value.</summary>
    public Action? Completed { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds run since the delay ended, 0..<see cref="Duration"/>.</summary>
    public float Elapsed { get; private set; }

    private float DelayLeft { get; set; }

    /// <summary>Runs forward from where it is (from the start if it had finished), after the delay. Does nothing once its widget is destroyed.</summary>
    public Tween Play()
    {
        if (Target is { IsDestroyed: true }) return this;
        if (Elapsed >= Duration) Elapsed = 0f;
        DelayLeft = Delay;
        if (!IsPlaying)
        {
            IsPlaying = true;
            _system.Add(this);
        }
        return this;
    }

    /// <summary>Stops and puts the start value back.</summary>
    public void Rewind()
    {
        Stop();
        Elapsed = 0f;
        if (Target is not { IsDestroyed: true }) Apply(0f);
    }

    /// <summary>Rewinds, then plays.</summary>
    public Tween Restart()
    {
        Rewind();
        return Play();
    }

    /// <summary>Stops where it is, without reaching the end or running <see cref="Completed"/>.</summary>
    public void Kill() => Stop();

    private void Stop() => IsPlaying = false;

    /// <summary>Whether the system's list holds it (it leaves the list lazily, after it stops).</summary>
    internal bool Listed { get; set; }

    /// <summary>When it last started playing, in the system's count of starts.</summary>
    internal long PlayStamp { get; set; }

    /// <summary>Advances by this frame's seconds; true when it has just finished.</summary>
    internal bool Advance(float gameSeconds, float realSeconds)
    {
        float dt = RealTime ? realSeconds : gameSeconds;
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f) return false;
            dt = -DelayLeft;
            DelayLeft = 0f;
        }
        Elapsed = Math.Min(Duration, Elapsed + dt);
        bool done = Elapsed >= Duration;
        Apply(done ? 1f : Easing.Evaluate(Ease, Elapsed / Duration));
        if (!done) return false;
        Stop();
        return true;
    }

    /// <summary>Sets the value for an eased fraction (0 is the start value, 1 exactly the end value).</summary>
    private protected abstract void Apply(float eased);

    // a*(1-t) + b*t rather than a+(b-a)*t: the end value comes out exactly at t = 1.
    private protected static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    private protected static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
}

/// <summary>Moves a widget's <see cref="Widget.Position"/>.</summary>
public sealed class PositionTween : Tween
{
    internal PositionTween(TweenSystem system, Widget target, Vector2 from, Vector2 to, float duration)
        : base(system, target, duration) => (From, To) = (from, to);

    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    private protected override void Apply(float eased) => Target!.Position = Lerp(From, To, eased);
}

/// <summary>Scales a widget.</summary>
public sealed class ScaleTween : Tween
{
    internal ScaleTween(TweenSystem system, Widget target, Vector2 from, Vector2 to, float duration)
        : base(system, target, duration) => (From, To) = (from, to);

    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    private protected override void Apply(float eased) => Target!.Scale = Lerp(From, To, eased);
}

/// <summary>Fades a widget's own <see cref="Widget.Alpha"/>.</summary>
public sealed class AlphaTween : Tween
{
    internal AlphaTween(TweenSystem system, Widget target, float from, float to, float duration)
        : base(system, target, duration) => (From, To) = (from, to);

    public float From { get; set; }

    public float To { get; set; }

    private protected override void Apply(float eased) => Target!.Alpha = Lerp(From, To, eased);
}

/// <summary>Feeds any float to a setter, such as a counter that rolls up.</summary>
public sealed class FloatTween : Tween
{
    private readonly Action<float> _setter;

    internal FloatTween(TweenSystem system, Widget? owner, float from, float to, float duration, Action<float> setter)
        : base(system, owner, duration) => (From, To, _setter) = (from, to, setter);

    public float From { get; set; }

    public float To { get; set; }

    private protected override void Apply(float eased) => _setter(Lerp(From, To, eased));
}
