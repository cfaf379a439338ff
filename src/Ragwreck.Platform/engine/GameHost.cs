using System.Diagnostics;

namespace Ragwreck.Platform;

/// <summary>
/// One running game: the active scene and the persistent one, the clock, physics, input, random and log.
/// <see cref="Tick"/> runs whole fixed steps (scaled by the time scale, capped), then one frame. Everything is
/// single-threaded; <see cref="Current"/>, which singletons' <c>instance</c> resolves against, is the host entered
/// last on the thread (<see cref="Enter"/>: a tick enters its host), else the host made while none was entered.
/// </summary>
public sealed class GameHost
{
    [ThreadStatic] private static GameHost? _current;
    [ThreadStatic] private static int _entered;

    private readonly List<Component> _components = new();
    private readonly PhaseList[] _phases = { new(Phase.FixedUpdate), new(Phase.Update), new(Phase.LateUpdate) };
    private readonly List<Component> _toStart = new();
    private readonly List<Component> _starting = new();

    /// <summary>A component was added or came on since the last start pass; until then the waiting ones all still wait.</summary>
    private bool _startDue;
    private readonly List<GameObject> _toDestroy = new();
    private readonly List<Component> _componentsToDestroy = new();
    private readonly List<(Component Owner, Action Action)> _afterChanges = new();
    private readonly Dictionary<Type, Component> _singletons = new();
    private readonly int _maxStepsPerTick;

    /// <summary>Enabled cameras, told when each fixed step starts so they can be drawn between steps.</summary>
    private readonly List<OrthoCamera> _cameras = new();
    private readonly bool _throwOnError;
    private double _accumulator;
    private int _destroyedSinceCompact;

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Log = options.Log ?? Log.ToList();
        Random = new GameRandom(options.Seed);
        Settings = options.Settings ?? SettingsStore.InMemory();
        Services = options.Services ?? GameServices.Local(Log);
        Clock = new WallClock(options.Clock);
        Time = new Time { FixedDeltaTime = options.FixedDeltaTime, BaseFixedDeltaTime = options.FixedDeltaTime };
        _maxStepsPerTick = Math.Max(1, options.MaxStepsPerTick);
        _throwOnError = options.ThrowOnError;
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenSystem(this);
        PersistentScene = new Scene(this, "persistent");
        ActiveScene = new Scene(this, "empty");
        // A host made inside another's scope (a replay, a level card, a re-simulation) is reached only by entering it.
        if (_entered == 0) _current = this;
    }

    public static GameHost? Current => _current;

    /// <summary>Makes this host <see cref="Current"/> until the scope is disposed, which restores the one before.</summary>
    public HostScope Enter()
    {
        var scope = new HostScope(_current);
        _current = this;
        _entered++;
        return scope;
    }

    /// <summary>One host entered on this thread; disposing it goes back to the host that was current before.</summary>
    public readonly struct HostScope : IDisposable
    {
        private readonly GameHost? _previous;
        private readonly bool _open;

        internal HostScope(GameHost? previous)
        {
            _previous = previous;
            _open = true;
        }

        public void Dispose()
        {
            if (!_open) return;
            _current = _previous;
            _entered--;
        }
    }

    public Time Time { get; }

    /// <summary>The local date and real time of the device, apart from the game's stepped time.</summary>
    public WallClock Clock { get; }

    public Log Log { get; }

    public GameRandom Random { get; }

    public InputState Input { get; } = new();

    public SettingsStore Settings { get; }

    public GameServices Services { get; }

    public Scheduler Scheduler { get; }

    public CoroutineRunner Coroutines { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public TweenSystem Tweens { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Objects that survive scene loads: the singletons' objects.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Game seconds this host's ticks have paid past its last step; what <see cref="FrameClock"/> draws by.</summary>
    internal double StepBacklog => _accumulator;

    /// <summary>Faults caught in components while <see cref="HostOptions.ThrowOnError"/> is off.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>A component came on: if it waits to start, the next start pass starts it.</summary>
    internal void ComponentOn() => _startDue = true;

    internal void AddCamera(OrthoCamera camera) => _cameras.Add(camera);

    internal void RemoveCamera(OrthoCamera camera) => _cameras.Remove(camera);

    /// <summary>Advances the game by <paramref name="realSeconds"/> of real time.</summary>
    public void Tick(float realSeconds)
    {
        using var scope = Enter();
        if (!float.IsFinite(realSeconds) || realSeconds < 0) realSeconds = 0;

        Time.RealTime += realSeconds;
        Time.UnscaledDeltaTime = realSeconds;

        // The frame covers the game time this tick accrued: a step that changes the time scale (slow motion begun
        // by a hit) changes it from the next tick on, or the frames' game time would drift from the steps'.
        float gameSeconds = realSeconds * Time.TimeScale;
        _accumulator += gameSeconds;
        double maxBacklog = Time.FixedDeltaTime * _maxStepsPerTick;
        if (_accumulator > maxBacklog) _accumulator = maxBacklog;

        // A tiny tolerance so a tick of exactly one step's length always runs that step despite rounding.
        int steps = 0;
        while (_accumulator + 1e-7 >= Time.FixedDeltaTime && steps < _maxStepsPerTick)
        {
            _accumulator = Math.Max(0, _accumulator - FixedStep());
            steps++;
        }

        Frame(gameSeconds);
    }

    /// <summary>
    /// One physics step of the length set when it began; a change made during it (slow motion begun by a hit) takes
    /// effect from the next, so the steps always cover exactly the game time paid for them. Returns the length.
    /// </summary>
    private float FixedStep()
    {
        float dt = Time.FixedDeltaTime;
        Time.InFixedStep = true;
        StartPending();
        foreach (var camera in _cameras) camera.RecordStepStart();
        RunPhase(_phases[(int)Phase.FixedUpdate]);
        Physics.Step(dt, Time.BaseFixedDeltaTime);
        Time.FixedTime += dt;
        Time.StepCount++;
        Physics.DeliverEvents();
        foreach (var camera in _cameras) camera.RecordStepEnd();
        Coroutines.Resume(afterFixedStep: true);
        Time.InFixedStep = false;
        return dt;
    }

    private void Frame(float gameSeconds)
    {
        Time.DeltaTime = gameSeconds;
        Time.GameTime += gameSeconds;

        StartPending();
        RunPhase(_phases[(int)Phase.Update]);
        Scheduler.RunDue();
        Coroutines.Resume(afterFixedStep: false);
        Tweens.Frame();
        RunPhase(_phases[(int)Phase.LateUpdate]);
        ResolveChanges();
        Scenes.AdvancePending();
        ResolveChanges();
        RunAfterChanges();
        // What this frame made starts before the frame is drawn, so nothing is ever seen before its Start dressed it.
        StartPending();
        Time.FrameCount++;
        Input.BeginFrame();
    }

    private enum Phase
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }

    /// <summary>
    /// The components whose type overrides one update phase, in the order they were added. Most components
    /// override none or one, so walking only these keeps the per-step cost to the work that exists.
    /// </summary>
    private sealed class PhaseList(Phase phase)
    {
        public readonly Phase Phase = phase;
        public readonly List<Component> Components = new();
    }

    /// <summary>
    /// What the host keeps of a component type: which update phases it overrides (one bit each) and whether it
    /// handles physics events. Looked up once for each component added; a level and a doll add hundreds every run.
    /// </summary>
    private readonly record struct ComponentKind(int Phases, bool HandlesPhysics)
    {
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ComponentKind> Kinds = new();

        public static ComponentKind Of(Type type) => Kinds.GetOrAdd(type, static t => new ComponentKind(
            Enum.GetValues<Phase>().Where(p => IsOverridden(t, p)).Sum(p => 1 << (int)p),
            typeof(IContactBeginHandler).IsAssignableFrom(t) || typeof(IContactStayHandler).IsAssignableFrom(t) || typeof(IContactEndHandler).IsAssignableFrom(t)
                || typeof(ITriggerHandler).IsAssignableFrom(t) || typeof(IJointBreakHandler).IsAssignableFrom(t)));

        private static bool IsOverridden(Type type, Phase phase)
        {
            var method = type.GetMethod(phase.ToString(), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
            return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
        }
    }

    /// <summary>
    /// Calls one update phase on the components that were in its list when the pass began (those added meanwhile
    /// wait for the next pass). A switch rather than a delegate per call: this runs for every such component every
    /// step and frame.
    /// </summary>
    private void RunPhase(PhaseList list)
    {
        var components = list.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.State != LifecycleState.Started || !c.IsLive) continue;
            if (_throwOnError) Invoke(c, list.Phase);
            else
            {
                try
                {
                    Invoke(c, list.Phase);
                }
                catch (Exception ex)
                {
                    ReportError(c, list.Phase.ToString(), ex);
                }
            }
        }
    }

    private static void Invoke(Component c, Phase phase)
    {
        switch (phase)
        {
            case Phase.FixedUpdate: c.FixedUpdate(); break;
            case Phase.Update: c.Update(); break;
            case Phase.LateUpdate: c.LateUpdate(); break;
        }
    }

    private void StartPending()
    {
        if (!_startDue) return;
        _startDue = false;
        if (_toStart.Count == 0) return;
        // Start may add components; they start on the next pass, never in the middle of this one.
        // The batch list is reused: this runs every step and frame while inactive components wait to start.
        _starting.AddRange(_toStart);
        _toStart.Clear();
        foreach (var c in _starting)
        {
            if (c.State == LifecycleState.Started)
            {
                if (c.IsLive) c.CallStart();
                continue;
            }
            if (c.State != LifecycleState.Awoken) continue;
            // Its kept enabled state, not a walk up its hierarchy: inactive panels wait here through every step and frame.
            if (c.IsLive) c.RunStart();
            else if (!c.IsDestroying) _toStart.Add(c);
        }
        _starting.Clear();
    }

    /// <summary>
    /// Runs a started component's Start once more at the next start point, in turn with the components made since: a
    /// pooled object taken again begins when, and in the order, a new one would. Dropped if it is not live by then.
    /// </summary>
    internal void StartAgain(Component c) => WaitToStart(c);

    /// <summary>Every way into the start list comes here, so the next start pass is sure to look.</summary>
    private void WaitToStart(Component c)
    {
        _toStart.Add(c);
        _startDue = true;
    }

    internal void Register(Component c)
    {
        _components.Add(c);
        var kind = ComponentKind.Of(c.GetType());
        foreach (var list in _phases)
            if ((kind.Phases & (1 << (int)list.Phase)) != 0) list.Components.Add(c);
        WaitToStart(c);
        if (kind.HandlesPhysics) Physics.HandlersChanged();
    }

    /// <summary>Marks an object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroying || go.IsDestroyed) return;
        go.IsDestroying = true;
        _toDestroy.Add(go);
        foreach (var child in go.Children) Destroy(child);
    }

    /// <summary>Marks one component for destruction at the end of the frame; its object and the rest of it stay.</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroying) return;
        c.DestroyRequested = true;
        _componentsToDestroy.Add(c);
    }

    /// <summary>Destroys now; for tearing down a scene, not for gameplay code.</summary>
    public void DestroyImmediate(GameObject go)
    {
        Destroy(go);
        ResolveChanges();
    }

    /// <summary>
    /// Ends the game: destroys every object now, so each component's OnDestroy finishes its work (a held save goes
    /// out) before the process ends. The scene goes first, while the singletons it reaches are still there. The host
    /// is not ticked after this.
    /// </summary>
    public void Shutdown()
    {
        using var scope = Enter();
        foreach (var scene in new[] { ActiveScene, PersistentScene })
        {
            foreach (var root in scene.Roots.ToArray()) Destroy(root);
            ResolveChanges();
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> at this frame's change point, once everything the frame destroyed is gone (its
    /// teardown run, its bodies out of the world), and before the frame is drawn: a world torn down in an update is
    /// built again within the same frame. Not run if <paramref name="owner"/> is destroyed first.
    /// </summary>
    public void AfterChanges(Component owner, Action action) => _afterChanges.Add((owner, action));

    private void RunAfterChanges()
    {
        while (_afterChanges.Count > 0)
        {
            var due = _afterChanges.ToArray();
            _afterChanges.Clear();
            foreach (var (owner, action) in due)
                if (!owner.IsDestroying) Call(owner, action, nameof(AfterChanges));
            ResolveChanges();
        }
    }

    /// <summary>Applies destruction until nothing is pending, since OnDestroy may destroy more.</summary>
    private void ResolveChanges()
    {
        while (_toDestroy.Count > 0 || _componentsToDestroy.Count > 0)
        {
            var components = _componentsToDestroy.ToArray();
            _componentsToDestroy.Clear();
            foreach (var c in components)
            {
                // A component whose object is on its way out goes with the object below.
                if (c.State >= LifecycleState.Destroying || c.GameObject.IsDestroying) continue;
                DestroyNow(c);
                c.GameObject.RemoveComponent(c);
            }
            if (_toDestroy.Count == 0) continue;
            var batch = _toDestroy.ToArray();
            _toDestroy.Clear();
            foreach (var go in batch)
            {
                if (go.IsDestroyed) continue;
                foreach (var c in go.Components.ToArray()) DestroyNow(c);
                go.IsDestroyed = true;
            }
            foreach (var go in batch) go.DetachFromParentForDestroy();
        }
        // Every loop over these lists skips destroyed components, so they are swept out only once they make up a
        // good share: effects come and go every frame, and sweeping the whole scene's lists for each was a cost of its own.
        if (_destroyedSinceCompact * 4 > _components.Count)
        {
            _components.RemoveAll(c => c.State == LifecycleState.Destroyed);
            foreach (var list in _phases) list.Components.RemoveAll(c => c.State == LifecycleState.Destroyed);
            _toStart.RemoveAll(c => c.State == LifecycleState.Destroyed);
            _destroyedSinceCompact = 0;
        }
    }

    private void DestroyNow(Component c)
    {
        c.MoveTo(LifecycleState.Destroying);
        c.RunDestroy();
        if (_singletons.TryGetValue(c.GetType(), out var s) && s == c) _singletons.Remove(c.GetType());
        _destroyedSinceCompact++;
    }

    internal Scene ReplaceActiveScene(string name)
    {
        foreach (var root in ActiveScene.Roots.ToArray()) Destroy(root);
        ResolveChanges();
        ActiveScene = new Scene(this, name);
        return ActiveScene;
    }

    /// <summary>Moves an object's whole tree into the persistent scene, so it survives scene loads.</summary>
    public void MakePersistent(GameObject go)
    {
        var root = go;
        while (root.Parent != null) root = root.Parent;
        if (root.Scene == PersistentScene) return;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    /// <summary>
    /// Registers the one copy of a component type for this host; false when a live copy is already registered.
    /// Scene-owned singletons register here; those that survive scene loads derive from <see cref="Singleton{T}"/>.
    /// </summary>
    public bool TryRegisterSingleton(Component c)
    {
        var type = c.GetType();
        if (_singletons.TryGetValue(type, out var existing) && !existing.IsDestroying) return false;
        _singletons[type] = c;
        return true;
    }

    /// <summary>The registered live copy of a component type, or null.</summary>
    public T? GetSingleton<T>() where T : Component =>
        _singletons.TryGetValue(typeof(T), out var c) && !c.IsDestroying ? (T)c : null;

    /// <summary>The first live, active component of this type in either scene.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    /// <summary>Every component in the order added, live or not; walked in place, so the walk must add or remove none.</summary>
    internal IReadOnlyList<Component> AllComponents => _components;

    public IEnumerable<T> FindObjectsOfType<T>() where T : class
    {
        foreach (var c in _components.ToArray())
            if (c is T t && c.IsActiveAndEnabled) yield return t;
    }

    /// <summary>The first live, active object with this tag in either scene.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in new[] { ActiveScene, PersistentScene })
            foreach (var go in scene.All())
                if (go.Tag == tag && go.IsAlive && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Runs a component callback, catching its fault unless the host is strict.</summary>
    internal void Call(Component c, Action callback, string what) => Call(c, callback, static action => action(), what);

    /// <summary>
    /// Runs <paramref name="callback"/> on <paramref name="state"/>, catching its fault unless the host is strict. With
    /// a static callback nothing is allocated: the lifecycle calls come this way, as a crash's effects start, show and
    /// hide objects many times a second.
    /// </summary>
    internal void Call<T>(Component c, T state, Action<T> callback, string what)
    {
        try
        {
            callback(state);
        }
        catch (Exception ex) when (!_throwOnError)
        {
            ReportError(c, what, ex);
        }
    }

    internal void ReportError(Component c, string what, Exception ex)
    {
        if (_throwOnError) throw new InvalidOperationException($"{c} failed in {what}", ex);
        ErrorCount++;
        Log.Info($"error in {c}.{what}: {ex.GetType().Name}: {ex.Message}");
        Debug.WriteLine(ex);
    }
}
