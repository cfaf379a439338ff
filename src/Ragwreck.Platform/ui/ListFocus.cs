using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// Keyboard focus over the buttons of a <see cref="Grid"/>: the arrow keys move it cell by cell, Enter presses the
/// focused button as a click would. A frame is drawn round the focused button, and the list's scroll view follows
/// it so it is always in sight. Focus shows only once a key has moved it, so the pointer's player sees no frame.
/// </summary>
public sealed class ListFocus
{
    private readonly Grid _grid;
    private readonly ScrollView? _scroll;
    private readonly Rgba _colour;
    private readonly Func<Widget, Button?> _buttonOf;
    private Widget _frame;
    private int _index = -1;

    /// <param name="buttonOf">The button of a list entry; by default the entry itself when it is one.</param>
    public ListFocus(Grid grid, ScrollView? scroll, Rgba colour, Func<Widget, Button?>? buttonOf = null)
    {
        _grid = grid;
        _scroll = scroll;
        _colour = colour;
        _buttonOf = buttonOf ?? (w => w as Button);
        _frame = FocusFrame(colour);
    }

    /// <summary>The focused button, or null before a key moved the focus (or once it left the list).</summary>
    public Button? Focused => _index >= 0 && _index < Buttons.Count ? Buttons[_index] : null;

    private List<Button> Buttons => _grid.Children.Where(c => c.Visible).Select(_buttonOf).OfType<Button>().ToList();

    /// <summary>Arrow keys move, Enter presses; true when a key was used.</summary>
    public bool HandleKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Enter) && Focused is { } focused)
        {
            focused.Activate();
            return true;
        }
        int along = _grid.MaxPerLine > 0 ? _grid.MaxPerLine : int.MaxValue;
        bool horizontal = _grid.Arrangement == GridArrangement.Horizontal;
        int step = 0;
        if (input.GetKeyDown(Key.Right)) step = horizontal ? 1 : along;
        else if (input.GetKeyDown(Key.Left)) step = horizontal ? -1 : -along;
        else if (input.GetKeyDown(Key.Down)) step = horizontal ? along : 1;
        else if (input.GetKeyDown(Key.Up)) step = horizontal ? -along : -1;
        if (step == 0) return false;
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
        // The frame goes with the entry it was on when the list is rebuilt.
        if (_frame.IsDestroyed) _frame = FocusFrame(_colour);
        target.Add(_frame);
        foreach (var edge in _frame.Children)
            edge.Size = edge.Name is "Left" or "Right" ? new Vector2(edge.Size.X, target.Size.Y) : new Vector2(target.Size.X, edge.Size.Y);
        _frame.Visible = true;
        scrollTo(_grid.Children.First(c => c == target || c.SelfAndDescendants().Contains(target)));
    }

    /// <summary>Forgets the focus, as when the list is rebuilt.</summary>
    public void Clear()
    {
        _index = -1;
        if (!_frame.IsDestroyed) _frame.Visible = false;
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

    private static Widget FocusFrame(Rgba colour)
    {
        const float edge = 6f;
        var frame = new Widget("Focus") { FillsParent = true, Visible = false };
        frame.Add(new Panel("Top") { Color = colour, Size = new Vector2(1, edge), Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft });
        frame.Add(new Panel("Bottom") { Color = colour, Size = new Vector2(1, edge), Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomLeft });
        frame.Add(new Panel("Left") { Color = colour, Size = new Vector2(edge, 1), Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft });
        frame.Add(new Panel("Right") { Color = colour, Size = new Vector2(edge, 1), Anchor = Anchors.TopRight, Pivot = Anchors.TopRight });
        return frame;
    }
}
