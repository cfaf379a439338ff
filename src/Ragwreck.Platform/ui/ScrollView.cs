using System.Numerics;

namespace Ragwreck.Platform;

public enum ScrollAxis
{
    Vertical,
    Horizontal,
    Both,
}

/// <summary>
/// A clipping window onto a larger <see cref="Content"/> widget, moved by dragging or the wheel.
/// <see cref="Offset"/> is how far the content is scrolled from its start, kept between zero and how much the
/// content overhangs the window. A drag that starts on a button inside it becomes a scroll once it moves
/// beyond <see cref="UiCanvas.DragThreshold"/>. While a vertical list holds more than it shows, a thin thumb along
/// its right edge says how much is in view and where, so a player knows there is more below; lay the entries
/// <see cref="ThumbRoom"/> clear of that edge. The thumb follows every change of <see cref="Offset"/>, so a list
/// filled anew shows it right once it is reset to its start.
/// </summary>
public class ScrollView : Panel
{
    private Vector2 _offset;
    private Vector2 _dragFrom;
    private Vector2 _offsetAtDragStart;

    /// <param name="content">The scrolled widget, such as a <see cref="Grid"/>; an empty widget when null.</param>
    public ScrollView(string name = "", Widget? content = null) : base(name)
    {
        BlocksPointer = true;
        ClipsChildren = true;
        Content = Add(content ?? new Widget("Content"));
        Content.Anchor = Anchors.TopLeft;
        Content.Pivot = Anchors.TopLeft;
        Thumb = Add(new Panel("ScrollThumb") { Anchor = Anchors.TopRight, Pivot = Anchors.TopRight, Color = new Rgba(0.55f, 0.6f, 0.7f, 0.85f), Visible = false });
    }

    /// <summary>Canvas units the thumb takes at the right edge, margin included.</summary>
    public const float ThumbRoom = 9f;

    private const float ThumbWidth = 5f, ThumbShortest = 28f;

    public Widget Content { get; }

    /// <summary>How much of a vertical list is in view and where; shown only while the list holds more than it shows.</summary>
    public Panel Thumb { get; }

    public ScrollAxis Axis { get; set; } = ScrollAxis.Vertical;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>The largest offset: how far the content reaches past the window.</summary>
    public Vector2 MaxOffset => Vector2.Max(Vector2.Zero, Content.Size * Content.Scale - Size);

    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            var masked = Axis switch
            {
                ScrollAxis.Vertical => new Vector2(0, value.Y),
                ScrollAxis.Horizontal => new Vector2(value.X, 0),
                _ => value,
            };
            _offset = Vector2.Clamp(masked, Vector2.Zero, MaxOffset);
            Content.Position = -_offset;
            placeThumb();
        }
    }

    private void placeThumb()
    {
        float content = Content.Size.Y * Content.Scale.Y, over = MaxOffset.Y;
        Thumb.Visible = Axis != ScrollAxis.Horizontal && over > 0f;
        if (!Thumb.Visible) return;
        float length = MathF.Max(ThumbShortest, Size.Y * Size.Y / content);
        Thumb.Size = new Vector2(ThumbWidth, length);
        Thumb.Position = new Vector2(-(ThumbRoom - ThumbWidth) / 2f, (Size.Y - length) * _offset.Y / over);
    }

    /// <summary>Back to the start, as after filling the list anew.</summary>
    public void ResetPosition() => Offset = Vector2.Zero;

    /// <summary>Scrolls by wheel notches; positive (away from the player) goes towards the start.</summary>
    public void Scroll(float notches)
    {
        var step = Axis == ScrollAxis.Horizontal ? new Vector2(notches * WheelStep, 0) : new Vector2(0, notches * WheelStep);
        Offset -= step;
    }

    protected internal override void OnPointerDown(Vector2 point)
    {
        _dragFrom = point;
        _offsetAtDragStart = _offset;
    }

    protected internal override void OnPointerDrag(Vector2 point)
    {
        var scale = EffectiveScale;
        Offset = _offsetAtDragStart - (point - _dragFrom) / scale;
    }
}
