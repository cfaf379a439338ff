using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// A node of a <see cref="UiCanvas"/>'s widget tree. Layout is in canvas units (the 1280x720 reference, y down):
/// the widget's <see cref="Pivot"/> sits at its parent's <see cref="Anchor"/> point moved by <see cref="Position"/>;
/// <see cref="Scale"/> scales the widget and its children about that pivot; <see cref="Alpha"/> multiplies down the
/// tree; <see cref="Rotation"/> turns the widget and its children about that pivot. Children draw after (over) their
/// parent and earlier siblings, and the topmost widget under the pointer takes it.
/// <see cref="Destroy"/> removes the widget and its subtree for good and kills their tweens.
/// </summary>
public class Widget
{
    private readonly List<Widget> _children = new();
    private readonly List<Tween> _tweens = new();
    private bool _visible = true;

    public Widget(string name = "") => Name = name;

    public string Name { get; set; }

    public Widget? Parent { get; private set; }

    public IReadOnlyList<Widget> Children => _children;

    /// <summary>Offset of the pivot from the parent's anchor point, in the parent's canvas units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Unscaled size in canvas units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Point of the parent the widget hangs from, 0..1 of the parent's size (see <see cref="Anchors"/>).</summary>
    public Vector2 Anchor { get; set; } = Anchors.Center;

    /// <summary>Point of the widget that hangs at the anchor, 0..1 of its own size.</summary>
    public Vector2 Pivot { get; set; } = Anchors.Center;

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>
    /// Turn in degrees, clockwise on screen, about the pivot; children turn with it, as a wheel's slots do.
    /// <see cref="Rect"/> stays the unturned rectangle about the turned pivot, and presses are taken within it.
    /// </summary>
    public float Rotation { get; set; }

    /// <summary>The turn as drawn: this widget's and every ancestor's.</summary>
    public float EffectiveRotation => Rotation + (Parent?.EffectiveRotation ?? 0f);

    /// <summary>
    /// When set, the widget covers its parent's rectangle exactly, whatever its own layout says; a widget at the top of
    /// a canvas covers the whole window, bars beside the reference canvas included, so a veil or a backdrop layer
    /// leaves no strip uncovered at any aspect ratio and what is anchored to its edges sits at the window's edges.
    /// </summary>
    public bool FillsParent { get; set; }

    /// <summary>Own opacity, 0..1; what is drawn is <see cref="EffectiveAlpha"/>.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the widget takes pointer presses; a disabled widget still blocks the pointer, but ignores it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the widget catches the pointer, so that nothing beneath it receives a press.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Whether children are drawn and hit only inside this widget's rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Tweens made for this widget, playing or not.</summary>
    public IReadOnlyList<Tween> Tweens => _tweens;

    public bool IsDestroyed { get; private set; }

    /// <summary>Raised when the widget becomes visible in the tree through a change of <see cref="Visible"/> (its own or an ancestor's).</summary>
    public event Action? Shown;

    /// <summary>The canvas whose tree holds this widget, if any.</summary>
    public UiCanvas? Canvas => Parent?.Canvas ?? OwnerCanvas;

    internal UiCanvas? OwnerCanvas { get; set; }

    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value) return;
            bool parentVisible = Parent?.VisibleInHierarchy ?? true;
            _visible = value;
            if (value && parentVisible) RaiseShown();
        }
    }

    public bool VisibleInHierarchy => _visible && (Parent?.VisibleInHierarchy ?? true);

    public bool InteractableInHierarchy => Interactable && (Parent?.InteractableInHierarchy ?? true);

    public float EffectiveAlpha => Math.Clamp(Alpha, 0f, 1f) * (Parent?.EffectiveAlpha ?? 1f);

    /// <summary>Scale from this widget's units to canvas units, including every ancestor's scale.</summary>
    public Vector2 EffectiveScale => Scale * (Parent?.EffectiveScale ?? Vector2.One);

    /// <summary>Where the pivot is, in canvas units.</summary>
    public Vector2 PivotPoint
    {
        get
        {
            if (Parent == null) return Position;
            var parentRect = Parent.Rect;
            var point = parentRect.Min + Anchor * parentRect.Size + Position * Parent.EffectiveScale;
            float turn = Parent.EffectiveRotation;
            return turn == 0f ? point : Turn(point, parentRect.Min + Parent.Pivot * parentRect.Size, turn);
        }
    }

    /// <summary>A canvas point turned clockwise on screen (y down) about a centre.</summary>
    public static Vector2 Turn(Vector2 point, Vector2 centre, float degrees)
    {
        float r = degrees * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        var d = point - centre;
        return centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    /// <summary>The widget's rectangle in canvas units, scale included.</summary>
    public UiRect Rect
    {
        get
        {
            if (FillsParent && Parent != null) return Parent.OwnerCanvas is { } canvas ? canvas.Scaling.WindowArea : Parent.Rect;
            var size = Size * EffectiveScale;
            var min = PivotPoint - Pivot * size;
            return new UiRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The area ancestors that clip leave this widget, or null when none clips.</summary>
    public UiRect? ClipRect
    {
        get
        {
            UiRect? clip = null;
            for (var p = Parent; p != null; p = p.Parent)
                if (p.ClipsChildren) clip = clip is { } c ? c.Intersect(p.Rect) : p.Rect;
            return clip;
        }
    }

    /// <summary>Adds (or moves) a widget to the end of this one's children, so it draws over them.</summary>
    public T Add<T>(T child) where T : Widget
    {
        if (IsDestroyed || child.IsDestroyed) throw new InvalidOperationException($"cannot add {child.Name} to {Name}: destroyed");
        for (var p = this; p != null; p = p.Parent)
            if (p == child) throw new InvalidOperationException($"{child.Name} cannot become a child of its own descendant");
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        return child;
    }

    /// <summary>Removes this widget and its subtree for good; their tweens stop where they are.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Parent?._children.Remove(this);
        Parent = null;
        MarkDestroyed();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var t in _tweens.ToArray()) t.Kill();
        foreach (var c in _children) c.MarkDestroyed();
        OnDestroyed();
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public Widget? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            if (c.Find(name) is { } found) return found;
        }
        return null;
    }

    public T? Find<T>(string name) where T : Widget => Find(name) as T;

    /// <summary>This widget and every descendant, in drawing order.</summary>
    public IEnumerable<Widget> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children.ToArray())
            foreach (var w in c.SelfAndDescendants()) yield return w;
    }

    internal void AddTween(Tween t) => _tweens.Add(t);

    internal void RemoveTween(Tween t) => _tweens.Remove(t);

    private void RaiseShown()
    {
        Shown?.Invoke();
        foreach (var c in _children.ToArray())
            if (c._visible) c.RaiseShown();
    }

    /// <summary>Called once when destroyed, after its tweens are killed.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The pointer went down on this widget (it was the topmost blocking widget there). Canvas units.</summary>
    protected internal virtual void OnPointerDown(Vector2 point) { }

    /// <summary>The pointer moved while held, after going down on this widget.</summary>
    protected internal virtual void OnPointerDrag(Vector2 point) { }

    /// <summary>The pointer went up after going down on this widget; <paramref name="over"/> when it is still the one under it.</summary>
    protected internal virtual void OnPointerUp(Vector2 point, bool over) { }

    /// <summary>The press was taken from this widget (a scroll view began dragging, or the widget was hidden).</summary>
    protected internal virtual void OnPointerCancel() { }

    public override string ToString() => $"{GetType().Name} {Name}";
}
