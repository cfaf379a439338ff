using System.Buffers;
namespace Ragwreck.Platform;

/// <summary>
/// A node of the scene tree: a name, a tag, an active flag, a transform, components and children.
/// Create objects through <see cref="Scene.CreateObject"/> or <see cref="AddChild"/>; destroy them through
/// <see cref="GameHost.Destroy(GameObject)"/>, which takes effect at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private readonly List<GameObject> _children = new();
    private bool _activeSelf = true;
    private int _layer;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>Physics layer, 0..31; the object's colliders collide as this layer.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Host.Physics.LayerChanged(this);
        }
    }

    public Scene Scene { get; internal set; }

    public GameHost Host => Scene.Host;

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Set once destruction has been asked for; the object is gone at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>True when the object still exists and is not on its way out; the test for "is this reference live".</summary>
    public bool IsAlive => !IsDestroying && !IsDestroyed;

    public GameObject AddChild(string name)
    {
        var child = Scene.CreateObject(name);
        child.SetParent(this, keepWorldPosition: false);
        return child;
    }

    /// <summary>Re-parents the object; null makes it a root of its scene.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");

        bool wasActive = ActiveInHierarchy;
        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;

        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        else Scene.AddRoot(this);

        if (keepWorldPosition)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }
        if (wasActive != ActiveInHierarchy) PropagateActive(ActiveInHierarchy);
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in _children) c.MoveToScene(scene);
    }

    /// <summary>Shows or hides the object and its subtree; components get OnEnable/OnDisable.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        if (was != ActiveInHierarchy) PropagateActive(ActiveInHierarchy);
    }

    private void PropagateActive(bool nowActive)
    {
        // Over copies, as OnEnable and OnDisable may add components or children; rented, as a crash shows and hides
        // sprites many times a second.
        int count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        for (int i = 0; i < count; i++) components[i].RefreshEnabledState();
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
        count = _children.Count;
        var children = ArrayPool<GameObject>.Shared.Rent(count);
        _children.CopyTo(children);
        for (int i = 0; i < count; i++)
            if (children[i]._activeSelf) children[i].PropagateActive(nowActive);
        ArrayPool<GameObject>.Shared.Return(children, clearArray: true);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>
    /// Adds a component whose template values <paramref name="configure"/> sets before its Awake runs, as an
    /// object template's stored values are in place when the component wakes.
    /// </summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed");
        var c = new T();
        configure?.Invoke(c);
        _components.Add(c);
        c.Attach(this);
        return c;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroying) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroying) yield return t;
    }

    /// <summary>This object's component, else the nearest descendant's (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectBelow(list, includeInactive);
    }

    /// <summary>Collects this object's components and its subtree's; when inactive ones are left out, this one is known active, so each child is judged by its own flags alone.</summary>
    private void CollectBelow<T>(List<T> list, bool includeInactive) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroying) list.Add(t);
        foreach (var child in _children)
            if (includeInactive || (child._activeSelf && !child.IsDestroyed)) child.CollectBelow(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        GameObject? node = this;
        foreach (var part in path.Split('/'))
        {
            node = node._children.FirstOrDefault(c => c.Name == part && c.IsAlive);
            if (node == null) return null;
        }
        return node;
    }

    /// <summary>The first descendant with this name, searched depth first.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name && child.IsAlive) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = null;
    }

    public override string ToString() => Name;
}
