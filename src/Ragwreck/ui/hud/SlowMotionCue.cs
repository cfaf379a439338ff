using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// Shows that time runs slow: black bars slide in at the top and bottom of the view, the world takes a cool tint and
/// a "Slow motion" label sits in the bottom bar, for as long as the world runs slower than normal but is not paused.
/// The bars slide in real time, so they move as briskly in slow motion as out of it, and they sit on the window's
/// own edges whatever its shape, not on the edges of the canvas inside it.
/// </summary>
public sealed class SlowMotionCue : Component
{
    public const float BAR_HEIGHT = 58f;

    /// <summary>Real seconds for the bars to slide fully in or out.</summary>
    public const float SLIDE = 0.18f;

    public Panel top = null!, bottom = null!, tint = null!;

    public Label label = null!;

    /// <summary>How far in the cue is, 0 (gone) to 1 (fully shown).</summary>
    public float shown { get; private set; }

    private UiCanvas _canvas = null!;

    /// <summary>Slower than normal and not stopped: a slow motion, whoever asked for it.</summary>
    public bool isSlow => Time.TimeScale is > 0f and < 0.999f;

    protected override void Awake()
    {
        _canvas = AddComponent<UiCanvas>();
        _canvas.SortOrder = -3;
        tint = _canvas.Add(new Panel("SlowTint") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Color = new Rgba(0.35f, 0.55f, 0.85f, 0.14f) });
        top = _canvas.Add(new Panel("SlowBarTop") { Anchor = Anchors.TopLeft, Pivot = Anchors.BottomLeft, Color = Rgba.Hex("#0b0d14e6") });
        bottom = _canvas.Add(new Panel("SlowBarBottom") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Color = Rgba.Hex("#0b0d14e6") });
        label = bottom.Add(new Label("SlowLabel")
        {
            TextKey = "slowmotion", Anchor = Anchors.Left, Pivot = Anchors.Left, Position = new Vector2(28, 0),
            Size = new Vector2(420, 44), FontSize = 30, Alignment = TextAlign.Left, Color = Rgba.Hex("#9fd8ff"),
        });
        apply();
    }

    protected override void Start() => _canvas.TextSource = HudTexts.Current;

    protected override void Update()
    {
        float step = Time.UnscaledDeltaTime / SLIDE;
        shown = Math.Clamp(shown + (isSlow ? step : -step), 0f, 1f);
        apply();
    }

    private void apply()
    {
        bool any = shown > 0f;
        top.Visible = bottom.Visible = tint.Visible = any;
        float eased = Easing.Evaluate(Ease.QuadOut, shown);
        // The window in canvas units: wider or taller than the canvas when the window's shape is not the canvas's.
        var scaling = _canvas.Scaling;
        var min = scaling.ToCanvas(Vector2.Zero);
        var size = scaling.ToCanvas(Input.ScreenSize) - min;
        tint.Position = min;
        tint.Size = size;
        top.Size = bottom.Size = new Vector2(size.X, BAR_HEIGHT);
        top.Position = min + new Vector2(0f, BAR_HEIGHT * eased);
        bottom.Position = new Vector2(min.X, min.Y + size.Y - BAR_HEIGHT * eased);
        tint.Alpha = eased;
        label.Alpha = eased;
    }
}
