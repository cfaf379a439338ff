using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// Keyboard focus over the buttons of a <see cref="Grid"/>: the arrow keys move it cell by cell, Enter presses the
/// focused button as a click would. A frame is drawn round the focused button, and the list's scroll view follows
/// it so it is always in sight. Focus shows only once a key has moved it, so the pointer's player sees no frame.
/// A move past the list's edge hands the focus to the screen's (<see cref="ScreenFocus"/>), so the keys reach the
/// buttons round the list too; the list takes it back when a key moves while the screen's focus is on one of its own.
/// </summary>
public sealed class ListFocus
{
    private readonly Grid _grid;
    private readonly ScrollView? _scroll;
    private readonly Func<Widget, Button?> _buttonOf;
    private readonly FocusFrame _frame;
    private int _index = -1;

    /// <param name="buttonOf">The button of a list entry; by default the entry itself when it is one.</param>
    public ListFocus(Grid grid, ScrollView? scroll, Rgba colour, Func<Widget, Button?>? buttonOf = null)
    {
        _grid = grid;
        _scroll = scroll;
        _buttonOf = buttonOf ?? (w => w as Button);
        _frame = new FocusFrame(colour);
    }

    /// <summary>The focused button, or null before a key moved the focus (or once it left the list).</summary>
    public Button? Focused => _index >= 0 && _index < Buttons.Count ? Buttons[_index] : null;

    private List<Button> Buttons => _grid.Children.Where(c => c.Visible).Select(_buttonOf).OfType<Button>().ToList();

    /// <summary>
    /// Arrow keys move, Enter presses; true when a key was used. A move past the edge goes on to the screen's
    /// <paramref name="screen"/> focus, and while that focus is elsewhere the list leaves the keys to it.
    /// </summary>
    public bool HandleKeys(InputState input, ScreenFocus? screen = null)
    {
        // A list under a dialog leaves the keys to the dialog's buttons.
        if (input.NavigationUsed || (screen != null && !anyOnTop())) return false;
        if (screen?.Focused is { } elsewhere)
        {
            int mine = Buttons.IndexOf(elsewhere);
            if (mine < 0) return false;
            // The screen's focus came onto one of this list's buttons: the list takes it back from there.
            screen.Clear();
            _index = mine;
        }
        if (input.GetKeyDown(Key.Enter) && Focused is { } focused)
        {
            input.NavigationUsed = true;
            focused.Activate();
            return true;
        }
        int along = _grid.MaxPerLine > 0 ? _grid.MaxPerLine : int.MaxValue;
        bool horizontal = _grid.Arrangement == GridArrangement.Horizontal;
        int step = 0;
        Vector2 way = default;
        if (input.GetKeyDown(Key.Right)) (step, way) = (horizontal ? 1 : along, new Vector2(1, 0));
        else if (input.GetKeyDown(Key.Left)) (step, way) = (horizontal ? -1 : -along, new Vector2(-1, 0));
        else if (input.GetKeyDown(Key.Down)) (step, way) = (horizontal ? along : 1, new Vector2(0, 1));
        else if (input.GetKeyDown(Key.Up)) (step, way) = (horizontal ? -along : -1, new Vector2(0, -1));
        if (step == 0) return false;
        input.NavigationUsed = true;
        long target = (long)_index + step;
        if (screen != null && Focused is { } edge && (target < 0 || target >= Buttons.Count))
        {
            // Nothing that way: the focus stays at the edge.
            if (screen.MoveFrom(edge, way)) Clear();
            return true;
        }
        screen?.Clear();
        Move(step);
        return true;
    }

    /// <summary>Moves the focus by this many buttons, staying inside the list; the first move lands on the first button.</summary>
    public void Move(int step)
    {
        var buttons = Buttons;
        if (buttons.Count == 0) return;
        if (Focused == null) _index = 0;
        else _index = (int)Math.Clamp((long)_index + step, 0, buttons.Count - 1);
        var target = buttons[_index];
        _frame.Show(target);
        scrollTo(_grid.Children.First(c => c == target || c.SelfAndDescendants().Contains(target)));
    }

    /// <summary>Whether any of the list's buttons is on top; asked every frame, so it builds no list.</summary>
    private bool anyOnTop()
    {
        var children = _grid.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Visible && _buttonOf(children[i]) is { } b && ScreenFocus.OnTop(b)) return true;
        return false;
    }

    /// <summary>Forgets the focus, as when the list is rebuilt.</summary>
    public void Clear()
    {
        _index = -1;
        _frame.Hide();
    }

    private void scrollTo(Widget target)
    {
        if (_scroll == null) return;
        var view = _scroll.Rect;
        var rect = target.Rect;
        var offset = _scroll.Offset;
        if (rect.Y < view.Y) offset.Y -= view.Y - rect.Y;
        else if (rect.Y + rect.Height > view.Y + view.Height) offset.Y += rect.Y + rect.Height - (view.Y + view.Height);
        _scroll.Offset = offset;
    }
}
