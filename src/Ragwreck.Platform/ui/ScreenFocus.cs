using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// The keys' focus over every button on screen that the pointer could press now: the arrow keys (and a pad's stick
/// and d-pad) move it to the nearest such button that way, and Enter (a pad's A) holds it down as the pointer would,
/// so a button that acts on its press and release (the launch control) works by key as it does by mouse. A button
/// counts when it shows, takes presses and is the topmost thing at its centre, so a dialog's buttons are the only
/// ones while it covers the screen. A list's own focus (<see cref="ListFocus"/>) takes the keys first and hands them
/// on here at its edges. The focus shows only once a key has moved it.
/// </summary>
public sealed class ScreenFocus : Component
{
    public static readonly Rgba Colour = Rgba.Hex("#ffc23d");

    private static readonly (Key Key, Vector2 Way)[] Ways =
    [
        (Key.Up, new Vector2(0, -1)),
        (Key.Down, new Vector2(0, 1)),
        (Key.Left, new Vector2(-1, 0)),
        (Key.Right, new Vector2(1, 0)),
    ];

    private readonly FocusFrame _frame = new(Colour);
    private Button? _held;

    /// <summary>The button the keys are on, or null when none is (before a key moved the focus, or once it went away).</summary>
    public Button? Focused { get; private set; }

    /// <summary>The host's focus, made on the persistent scene the first time it is asked for.</summary>
    public static ScreenFocus Ensure(GameHost host) =>
        host.FindObjectOfType<ScreenFocus>() ?? host.PersistentScene.CreateObject(nameof(ScreenFocus)).AddComponent<ScreenFocus>();

    protected internal override void LateUpdate()
    {
        if (Focused != null && !Reachable(Focused)) Clear();
        if (!Input.Focused || Input.NavigationUsed) return;
        if (Input.GetKeyDown(Key.Enter) && Focused is { } focused)
        {
            _held = focused;
            focused.OnPointerDown(focused.Rect.Center);
        }
        else if (Input.GetKeyUp(Key.Enter) && _held is { } held)
        {
            _held = null;
            held.OnPointerUp(held.Rect.Center, over: true);
        }
        foreach (var (key, way) in Ways)
            if (Input.GetKeyDown(key)) MoveFrom(Focused, way);
    }

    /// <summary>
    /// Moves the focus from <paramref name="origin"/> (a list's edge, or the focused button) to the nearest reachable
    /// button that way (within 45 degrees of it); with no origin it lands on the button nearest the middle of the
    /// screen. False when there is none, and the focus stays.
    /// </summary>
    public bool MoveFrom(Widget? origin, Vector2 way)
    {
        Input.NavigationUsed = true;
        var candidates = Candidates().Where(b => b != origin && !b.SelfAndDescendants().Contains(origin)).ToList();
        if (candidates.Count == 0) return false;
        Button? next;
        if (origin == null)
        {
            var middle = CanvasScale.ReferenceSize / 2;
            next = candidates.MinBy(b => Vector2.DistanceSquared(b.Rect.Center, middle));
        }
        else
        {
            var from = origin.Rect.Center;
            // Nearest along the way, with a sideways step weighing double, so the focus keeps to its row or column.
            next = candidates
                .Select(b => (Button: b, Along: Vector2.Dot(b.Rect.Center - from, way), Across: MathF.Abs(Cross(b.Rect.Center - from, way))))
                .Where(c => c.Along > 1f && c.Across <= c.Along)
                .OrderBy(c => c.Along + 2f * c.Across)
                .Select(c => c.Button)
                .FirstOrDefault();
        }
        if (next == null) return false;
        FocusOn(next);
        return true;
    }

    /// <summary>
    /// Moves the focus this many buttons on in drawing order, round from the last to the first, for a screen whose
    /// arrow keys do something else (the editor's Tab); the first move lands on the first button.
    /// </summary>
    public void Cycle(int step)
    {
        Input.NavigationUsed = true;
        var candidates = Candidates().ToList();
        if (candidates.Count == 0) return;
        int at = Focused is { } focused ? candidates.IndexOf(focused) : -1;
        int next = at < 0 ? 0 : ((at + step) % candidates.Count + candidates.Count) % candidates.Count;
        FocusOn(candidates[next]);
    }

    /// <summary>Puts the focus on a button, as a list's focus does when it takes the keys back.</summary>
    public void FocusOn(Button button)
    {
        if (_held != null && _held != button) Release();
        Focused = button;
        _frame.Show(button);
    }

    /// <summary>Forgets the focus (a list took it, or the button went away); a hold in progress ends without a click.</summary>
    public void Clear()
    {
        Release();
        Focused = null;
        _frame.Hide();
    }

    private void Release()
    {
        if (_held is not { } held) return;
        _held = null;
        held.OnPointerCancel();
    }

    protected internal override void OnDestroy() => Clear();

    /// <summary>Every button the pointer could press now, on every canvas.</summary>
    public IEnumerable<Button> Candidates() =>
        UiCanvas.InDrawOrder(Host).SelectMany(c => c.DrawOrder()).OfType<Button>().Where(Reachable);

    /// <summary>Whether the keys can go to this button: it is in sight (not faded out) and <see cref="Uncovered"/>.</summary>
    public bool Reachable(Button b) => b.EffectiveAlpha > 0f && Uncovered(b);

    /// <summary>Whether the pointer could press this button now, faded out or not: it takes presses and <see cref="OnTop"/>.</summary>
    public bool Uncovered(Button b) => b.InteractableInHierarchy && OnTop(b);

    /// <summary>Whether this widget shows and is the topmost thing at its centre (it or a widget inside it), on the topmost canvas there.</summary>
    public static bool OnTop(Widget w)
    {
        if (w.IsDestroyed || !w.VisibleInHierarchy || w.Canvas is not { } canvas) return false;
        var centre = w.Rect.Center;
        if (w.ClipRect is { } clip && !clip.Contains(centre)) return false;
        var hit = canvas.HitTest(centre);
        for (; hit != null; hit = hit.Parent)
            if (hit == w) return !canvas.CoveredAt(canvas.Scaling.ToWindow(centre));
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
