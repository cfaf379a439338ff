namespace Ragwreck.Platform;

/// <summary>Progress of an asynchronous scene load, 0..1; done when the new scene is active.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => Name = name;

    public string Name { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
}

/// <summary>
/// Named scenes built by recipe. A recipe is a list of build stages; an asynchronous load runs one stage a frame,
/// so a loading overlay can show progress while a large scene assembles.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, IReadOnlyList<Action<Scene>>> _recipes = new();
    private SceneLoad? _pending;
    private int _stage;
    private Scene? _building;

    internal SceneManager(GameHost host) => _host = host;

    public IEnumerable<string> Names => _recipes.Keys;

    public bool IsLoading => _pending is { IsDone: false };

    public void Register(string name, params Action<Scene>[] stages)
    {
        if (stages.Length == 0) throw new ArgumentException("a scene needs at least one build stage", nameof(stages));
        _recipes[name] = stages;
    }

    public bool Has(string name) => _recipes.ContainsKey(name);

    /// <summary>Unloads the active scene and builds the named one now, all stages at once.</summary>
    public Scene Load(string name)
    {
        var stages = Recipe(name);
        _pending = null;
        var scene = _host.ReplaceActiveScene(name);
        foreach (var stage in stages) stage(scene);
        return scene;
    }

    /// <summary>Starts loading over several frames; the old scene stays until the new one is built.</summary>
    public SceneLoad LoadAsync(string name)
    {
        Recipe(name);
        _pending = new SceneLoad(name);
        _stage = 0;
        _building = null;
        return _pending;
    }

    private IReadOnlyList<Action<Scene>> Recipe(string name) =>
        _recipes.TryGetValue(name, out var stages) ? stages : throw new ArgumentException($"unknown scene \"{name}\"", nameof(name));

    /// <summary>Runs one stage of a pending load; called by the host once per frame at its change point.</summary>
    internal void AdvancePending()
    {
        if (_pending == null || _pending.IsDone) return;
        var stages = _recipes[_pending.Name];
        if (_building == null)
        {
            // First frame: tear the old scene down, so the new one is built into a clean host.
            _building = _host.ReplaceActiveScene(_pending.Name);
            _pending.Progress = 0f;
            return;
        }
        stages[_stage](_building);
        _stage++;
        _pending.Progress = (float)_stage / stages.Count;
        if (_stage == stages.Count)
        {
            _pending.IsDone = true;
            _pending = null;
            _building = null;
        }
    }
}
