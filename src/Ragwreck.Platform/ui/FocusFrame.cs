using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>The frame drawn round the control the keys are on: four edges that go with the control they are put on.</summary>
public sealed class FocusFrame
{
    private const float Edge = 6f;
    private readonly Rgba _colour;
    private Widget _frame;

    public FocusFrame(Rgba colour)
    {
        _colour = colour;
        _frame = make(colour);
    }

    /// <summary>Puts the frame round this control, made anew when the one it was on has gone.</summary>
    public void Show(Widget target)
    {
        if (_frame.IsDestroyed) _frame = make(_colour);
        target.Add(_frame);
        foreach (var edge in _frame.Children)
            edge.Size = edge.Name is "Left" or "Right" ? new Vector2(edge.Size.X, target.Size.Y) : new Vector2(target.Size.X, edge.Size.Y);
        _frame.Visible = true;
    }

    public void Hide()
    {
        if (!_frame.IsDestroyed) _frame.Visible = false;
    }

    private static Widget make(Rgba colour)
    {
        var frame = new Widget("Focus") { FillsParent = true, Visible = false };
        frame.Add(new Panel("Top") { Color = colour, Size = new Vector2(1, Edge), Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft });
        frame.Add(new Panel("Bottom") { Color = colour, Size = new Vector2(1, Edge), Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomLeft });
        frame.Add(new Panel("Left") { Color = colour, Size = new Vector2(Edge, 1), Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft });
        frame.Add(new Panel("Right") { Color = colour, Size = new Vector2(Edge, 1), Anchor = Anchors.TopRight, Pivot = Anchors.TopRight });
        return frame;
    }
}
