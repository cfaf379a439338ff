using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// The end-of-run countdown on screen: stands for the controller's countdown label object, shows its text and
/// pops each new number in, on the first of its places that keeps clear of the doll, with the hint that a click or a
/// key skips the wait under it (not in a replay, which takes its skip from its record). Runs only while the countdown
/// is shown.
/// </summary>
public sealed class CountLabel : Component
{
    public Label? label;

    /// <summary>The skip hint, kept under the count wherever the count goes.</summary>
    public Widget? hint;

    /// <summary>The pop of every number, rewound and replayed each time the number changes.</summary>
    public ScaleTween? pop;

    public GameController? gc;

    private string? _shown;

    /// <summary>The count's places, top centre of the label from the canvas's top edge: under the score, else either side of it, clear of the coins.</summary>
    public static readonly Vector2[] Places = [new(0, 184), new(-300, 220), new(300, 220), new(0, 430)];

    /// <summary>How big a new number pops in, growing down from the label's top edge; the places keep room for it.</summary>
    public const float POP = 1.5f;

    /// <summary>Canvas units between the count at its biggest and the hint.</summary>
    public const float HINT_GAP = 6f;

    /// <summary>Where the hint sits from the count's top centre: below the count at its biggest, so the pop never covers it.</summary>
    public static Vector2 HintOffset(Vector2 countSize) => new(0, countSize.Y * POP + HINT_GAP);

    private OrthoCamera? _camera;

    protected override void OnEnable()
    {
        _shown = null;
        if (label != null) label.Visible = true;
        if (hint != null) hint.Visible = (gc ?? GameController.instance)?.inputPlayer == null;
        Update();
    }

    protected override void OnDisable()
    {
        if (label != null) label.Visible = false;
        if (hint != null) hint.Visible = false;
    }

    /// <summary>The place to show the count: the one it is on while that stays clear of the doll, else the first clear one.</summary>
    public static Vector2 PlaceFor(Vector2 now, Vector2 size, UiRect layer, UiRect? doll)
    {
        if (doll is not { } box) return now;
        bool clear(Vector2 p) => !DollOnCanvas.Overlaps(box, new UiRect(layer.Center.X + p.X - size.X / 2, layer.Y + p.Y, size.X, size.Y));
        if (clear(now)) return now;
        foreach (var place in Places)
            if (clear(place)) return place;
        return now;
    }

    /// <summary>What must keep clear of the doll: the count at its biggest, and the hint under it while shown.</summary>
    private Vector2 keptClear
    {
        get
        {
            var count = label!.Size * POP;
            if (hint is not { Visible: true }) return count;
            var below = HintOffset(label.Size).Y + hint.Size.Y;
            return new Vector2(MathF.Max(count.X, hint.Size.X), below);
        }
    }

    protected override void Update()
    {
        var controller = gc ?? GameController.instance;
        if (label is { Parent: { } layer, Canvas: { } canvas })
        {
            label.Position = PlaceFor(label.Position, keptClear, layer.Rect, DollOnCanvas.Box(controller, _camera ??= Host.FindObjectOfType<OrthoCamera>(), canvas.Scaling, Input.ScreenSize));
            if (hint != null) hint.Position = label.Position + HintOffset(label.Size);
        }
        var text = controller?.countText ?? "";
        if (label == null || ReferenceEquals(text, _shown)) return;
        _shown = text;
        label.Text = text;
        if (text.Length > 0) pop?.Restart();
        else if (pop != null) label.Scale = Vector2.One;
    }
}
