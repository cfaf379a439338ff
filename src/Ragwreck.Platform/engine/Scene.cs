namespace Ragwreck.Platform;

/// <summary>A named set of root objects. The host has the active scene and a persistent one that survives loads.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(GameHost host, string name)
    {
        Host = host;
        Name = name;
    }

    public GameHost Host { get; }

    public string Name { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public GameObject CreateObject(string name)
    {
        var go = new GameObject(this, name);
        _roots.Add(go);
        return go;
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>The first live object with this name, roots first, then depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var r in _roots)
            if (r.Name == name && r.IsAlive) return r;
        foreach (var r in _roots)
        {
            var found = r.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<GameObject> All()
    {
        var stack = new Stack<GameObject>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            yield return go;
            for (int i = go.Children.Count - 1; i >= 0; i--) stack.Push(go.Children[i]);
        }
    }
}
