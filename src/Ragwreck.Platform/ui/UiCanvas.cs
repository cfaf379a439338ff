using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// Owns a widget tree laid out on the 1280x720 reference canvas (see <see cref="CanvasScale"/> for how it fits the
/// window) and routes the one pointer (mouse or touch) to it each frame. A press goes to the topmost widget that
/// blocks the pointer there; if that widget is disabled, the press goes nowhere. The pressed widget follows the
/// pointer while it is held and is told on release whether the pointer is still over it (a button's click).
/// Several canvases share the pointer: the one with the highest <see cref="SortOrder"/> (then the later made) that
/// has a blocking widget under the pointer takes it, and the shell draws them in that order.
/// </summary>
public sealed class UiCanvas : Component
{
    /// <summary>How far, in canvas units, a press inside a scroll view moves before it becomes a scroll.</summary>
    public const float DragThreshold = 10f;

    private Widget? _pressed;
    private Vector2 _pressPoint;

    public UiCanvas()
    {
        Root = new Widget("Root") { Size = CanvasScale.ReferenceSize, Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft };
        Root.OwnerCanvas = this;
    }

    /// <summary>The canvas-sized top of the tree; add widgets here.</summary>
    public Widget Root { get; }

    /// <summary>Where labels with a <see cref="Label.TextKey"/> get their texts.</summary>
    public ITextSource? TextSource { get; set; }

    public int SortOrder { get; set; }

    /// <summary>How the canvas fits the window right now.</summary>
    public CanvasScale Scaling => CanvasScale.ForWindow(Input.ScreenSize);

    /// <summary>The pointer in canvas units, as of this frame's routing.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer last went down, in canvas units.</summary>
    public Vector2 LastTouchPosition { get; private set; }

    /// <summary>The widget holding the current press, if any.</summary>
    public Widget? PressedWidget => _pressed;

    public T Add<T>(T widget) where T : Widget => Root.Add(widget);

    /// <summary>The host's active canvases in drawing order: by <see cref="SortOrder"/>, then as made.</summary>
    public static IEnumerable<UiCanvas> InDrawOrder(GameHost host) => host.FindObjectsOfType<UiCanvas>().OrderBy(c => c.SortOrder);

    /// <summary>Every visible widget in drawing order (parents before children, earlier siblings first).</summary>
    public IEnumerable<Widget> DrawOrder() => Visible(Root);

    private static IEnumerable<Widget> Visible(Widget w)
    {
        if (!w.Visible) yield break;
        yield return w;
        foreach (var c in w.Children.ToArray())
            foreach (var d in Visible(c)) yield return d;
    }

    /// <summary>The topmost visible widget that blocks the pointer at a canvas point, disabled or not.</summary>
    public Widget? HitTest(Vector2 point) => Hit(Root, point);

    private static Widget? Hit(Widget w, Vector2 p)
    {
        if (!w.Visible) return null;
        var rect = w.Rect;
        if (!w.ClipsChildren || rect.Contains(p))
        {
            for (int i = w.Children.Count - 1; i >= 0; i--)
                if (Hit(w.Children[i], p) is { } hit) return hit;
        }
        return w.BlocksPointer && rect.Contains(p) ? w : null;
    }

    protected internal override void Update()
    {
        var scaling = Scaling;
        PointerPosition = scaling.ToCanvas(Input.PointerPosition);
        if (Input.PointerPressed)
        {
            LastTouchPosition = scaling.ToCanvas(Input.LastTouchPosition);
            Press(LastTouchPosition);
        }
        if (_pressed != null && !Usable(_pressed)) Cancel();
        if (_pressed != null && (Input.PointerHeld || Input.PointerReleased)) Drag(PointerPosition);
        if (Input.PointerReleased && _pressed is { } pressed)
        {
            _pressed = null;
            pressed.OnPointerUp(PointerPosition, HitTest(PointerPosition) == pressed);
        }
        if (Input.Wheel != 0 && !CoveredAt(Input.PointerPosition) && ScrollViewOf(HitTest(PointerPosition)) is { } scroll)
            scroll.Scroll(Input.Wheel);
    }

    protected internal override void OnDisable() => Cancel();

    protected internal override void OnDestroy() => Root.Destroy();

    private void Press(Vector2 point)
    {
        Cancel();
        if (CoveredAt(Input.LastTouchPosition)) return;
        var hit = HitTest(point);
        if (hit == null || !Usable(hit)) return;
        _pressed = hit;
        _pressPoint = point;
        hit.OnPointerDown(point);
    }

    private void Drag(Vector2 point)
    {
        if (_pressed is not ScrollView && Vector2.Distance(point, _pressPoint) > DragThreshold
            && ScrollViewOf(_pressed!.Parent) is { } scroll)
        {
            _pressed.OnPointerCancel();
            _pressed = scroll;
            scroll.OnPointerDown(_pressPoint);
        }
        _pressed!.OnPointerDrag(point);
    }

    private void Cancel()
    {
        if (_pressed is not { } pressed) return;
        _pressed = null;
        pressed.OnPointerCancel();
    }

    private static bool Usable(Widget w) => !w.IsDestroyed && w.VisibleInHierarchy && w.InteractableInHierarchy;

    private static ScrollView? ScrollViewOf(Widget? w)
    {
        for (; w != null; w = w.Parent)
            if (w is ScrollView s) return Usable(s) ? s : null;
        return null;
    }

    /// <summary>Whether a canvas drawn over this one has a blocking widget at this window point.</summary>
    internal bool CoveredAt(Vector2 windowPoint)
    {
        bool after = false;
        // Walked in place, not through a copy of every component: the keys' focus asks this every frame.
        var all = Host.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not UiCanvas other || !other.IsActiveAndEnabled) continue;
            if (other == this)
            {
                after = true;
                continue;
            }
            bool above = other.SortOrder > SortOrder || (other.SortOrder == SortOrder && after);
            if (above && other.HitTest(other.Scaling.ToCanvas(windowPoint)) != null) return true;
        }
        return false;
    }
}
