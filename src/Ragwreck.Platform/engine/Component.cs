using System.Collections;
using System.Diagnostics;

namespace Ragwreck.Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The host calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, as soon as the component is added.</item>
/// <item><see cref="OnEnable"/> whenever it becomes active and enabled (right after Awake if it already is).</item>
/// <item><see cref="Start"/> once, before its first fixed step or frame update, and before the end of the frame it was added in, so it is dressed before it is first drawn.</item>
/// <item><see cref="FixedUpdate"/> before each physics step, <see cref="Update"/> and <see cref="LateUpdate"/>
/// each frame, only while active and enabled.</item>
/// <item><see cref="OnDisable"/> when hidden or disabled, and before destruction if it was enabled.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which its object was destroyed; detach events here.</item>
/// </list>
/// Once destruction is asked for, the component gets no further updates; only its teardown runs.
/// Invokes and coroutines belong to the component and stop with it.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal LifecycleState State { get; private set; } = LifecycleState.Created;

    /// <summary>Whether OnEnable has been called without a matching OnDisable.</summary>
    internal bool EnabledNotified { get; private set; }

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public GameHost Host => GameObject.Host;

    public Time Time => Host.Time;

    public Log Log => Host.Log;

    public GameRandom Random => Host.Random;

    public InputState Input => Host.Input;

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshEnabledState();
        }
    }

    public bool IsActiveAndEnabled => _enabled && State != LifecycleState.Destroyed && !IsDestroying && GameObject.ActiveInHierarchy;

    /// <summary>
    /// Active, enabled and not on its way out, read from the state kept up to date as objects are shown, hidden and
    /// destroyed rather than by walking up the hierarchy; for the loops that ask it of every component every step.
    /// </summary>
    internal bool IsLive => EnabledNotified && !IsDestroying;

    public bool IsDestroying => _gameObject == null || _gameObject.IsDestroying || DestroyRequested || State >= LifecycleState.Destroying;

    /// <summary>This component alone was told to go at the end of the frame.</summary>
    internal bool DestroyRequested { get; set; }

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        owner.Host.Register(this);
        MoveTo(LifecycleState.Awoken);
        Host.Call(this, this, static c => c.Awake(), nameof(Awake));
        RefreshEnabledState();
    }

    internal void RefreshEnabledState()
    {
        if (State is LifecycleState.Created or LifecycleState.Destroyed) return;
        bool shouldBeOn = IsActiveAndEnabled;
        if (shouldBeOn == EnabledNotified) return;
        EnabledNotified = shouldBeOn;
        Debug.Assert(!shouldBeOn || State is LifecycleState.Awoken or LifecycleState.Started, $"{this} enabled while {State}");
        if (shouldBeOn)
        {
            Host.ComponentOn();
            Host.Call(this, this, static c => c.OnEnable(), nameof(OnEnable));
        }
        else
        {
            Host.Coroutines.StopAll(this);
            Host.Call(this, this, static c => c.OnDisable(), nameof(OnDisable));
        }
    }

    internal void RunStart()
    {
        MoveTo(LifecycleState.Started);
        CallStart();
    }

    /// <summary>Start itself: at the first start, and again when a pooled object is taken anew.</summary>
    internal void CallStart() => Host.Call(this, this, static c => c.Start(), nameof(Start));

    internal void RunDestroy()
    {
        Debug.Assert(State == LifecycleState.Destroying, $"{this} torn down while {State}");
        if (EnabledNotified)
        {
            EnabledNotified = false;
            Host.Call(this, this, static c => c.OnDisable(), nameof(OnDisable));
        }
        Host.Coroutines.StopAll(this);
        Host.Scheduler.CancelAll(this);
        Host.Call(this, this, static c => c.OnDestroy(), nameof(OnDestroy));
        MoveTo(LifecycleState.Destroyed);
    }

    /// <summary>The one way the lifecycle moves on; a move out of its order is a fault of the host, caught in debug builds.</summary>
    internal void MoveTo(LifecycleState next)
    {
        Debug.Assert(Lifecycle.CanMove(State, next), $"{this} cannot go from {State} to {next}");
        State = next;
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Destroys an object at the end of the frame; null is ignored.</summary>
    public void Destroy(GameObject? target)
    {
        if (target != null) Host.Destroy(target);
    }

    /// <summary>Destroys one component at the end of the frame, leaving its object; null is ignored.</summary>
    public void Destroy(Component? target)
    {
        if (target != null) Host.Destroy(target);
    }

    /// <summary>Calls a method of this component by name after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Host.Scheduler.Schedule(this, methodName, delay, 0f, realTime: false);

    /// <summary>Calls a method by name after <paramref name="delay"/>, then every <paramref name="rate"/> game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Host.Scheduler.Schedule(this, methodName, delay, rate, realTime: false);

    /// <summary>Calls an action after <paramref name="delay"/> seconds; <paramref name="key"/> names it for cancelling.</summary>
    public void Invoke(string key, Action action, float delay, bool realTime = false) => Host.Scheduler.Schedule(this, key, action, delay, 0f, realTime);

    public void CancelInvoke(string methodName) => Host.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => Host.Scheduler.CancelAll(this);

    public bool IsInvoking(string methodName) => Host.Scheduler.IsScheduled(this, methodName);

    /// <summary>Runs a routine until its first yield now, then once per yield instruction.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Host.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => Host.Coroutines.StopAll(this);

    public override string ToString() => $"{(_gameObject?.Name ?? "?")}.{GetType().Name}";
}

internal enum LifecycleState
{
    Created,
    Awoken,
    Started,
    Destroying,
    Destroyed,
}

/// <summary>The moves a component's lifecycle makes: awoken once attached, started once, destroyed once, started or not.</summary>
internal static class Lifecycle
{
    private static readonly (LifecycleState From, LifecycleState To)[] Moves =
    {
        (LifecycleState.Created, LifecycleState.Awoken),
        (LifecycleState.Awoken, LifecycleState.Started),
        (LifecycleState.Awoken, LifecycleState.Destroying),
        (LifecycleState.Started, LifecycleState.Destroying),
        (LifecycleState.Destroying, LifecycleState.Destroyed),
    };

    public static bool CanMove(LifecycleState from, LifecycleState to) => Array.IndexOf(Moves, (from, to)) >= 0;
}
