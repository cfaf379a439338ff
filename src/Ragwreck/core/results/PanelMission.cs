using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Core;

/// <summary>
/// The sliding panel of a level's unlock mission: the goal, the reward line in its colour and a tick once the
/// mission is done. Before a run it slides in from the left under the pre-run choices, beneath the HUD's dialogs,
/// stays 2.5 s of game time and slides out again. It gives the level back to the player at once when the launch
/// control is taken hold of, when the props view opens and whenever the game leaves the pre-run state; the results
/// screen shows the mission in its own panel.
/// </summary>
public sealed class PanelMission : Component
{
    public const float STAY = 2.5f;

    /// <summary>Game seconds of the quick slide out when the player needs the view.</summary>
    public const float MAKE_WAY = 0.15f;

    /// <summary>Game seconds of each slide.</summary>
    public const float SLIDE = 0.35f;

    public static readonly Vector2 PanelSize = new(540, 112);

    // Under the choice buttons (four at most, ending at y 332) and above the pose bar (from y 588).
    private static readonly Vector2 ShownAt = new(24, 352), HiddenAt = new(-580, 352);

    public UiCanvas canvas = null!;

    public Panel panel = null!;

    public Label lbDesc = null!;

    public Label lbReward = null!;

    public Image tickicon = null!;

    /// <summary>The slide in; its end schedules the slide out.</summary>
    public PositionTween tweener = null!;

    private PositionTween _slideOut = null!;
    private PowerBar? _bar;

    /// <summary>What the panel shows now; null before the first mission.</summary>
    public MissionPanelView? view { get; private set; }

    protected override void Awake()
    {
        canvas = AddComponent<UiCanvas>();
        // Below the HUD's canvas, so its dialogs cover the panel.
        canvas.SortOrder = -1;
        // Hung from the whole window, like the choice buttons above it, so at any aspect ratio it sits under them.
        panel = canvas.Add(new Widget("MissionLayer") { FillsParent = true }).Add(new Panel("Mission") { Sprite = "panel", Size = PanelSize, Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = HiddenAt });
        lbDesc = panel.Add(new Label("Goal") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(22, 14), Size = new(432, 42), FontSize = 27, Alignment = TextAlign.Left, Color = MissionPanelView.OpenColour, ShrinkToFit = true, FitPadding = 0 });
        lbReward = panel.Add(new Label("Reward") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(22, 60), Size = new(432, 36), FontSize = 24, Alignment = TextAlign.Left, ShrinkToFit = true, FitPadding = 0 });
        tickicon = panel.Add(new Image("Tick") { Sprite = "star", Color = Rgba.FromBytes(242, 186, 48), Anchor = Anchors.Right, Pivot = Anchors.Right, Position = new(-22, 0), Size = new(56, 56), Visible = false });
        tweener = Host.Tweens.Position(panel, HiddenAt, ShownAt, SLIDE, Ease.QuadOut);
        tweener.Rewind();
        tweener.Completed = TweenBack;
        _slideOut = Host.Tweens.Position(panel, ShownAt, HiddenAt, SLIDE, Ease.QuadIn);
        _slideOut.Kill();
    }

    protected override void Start() => _bar = Host.FindObjectOfType<PowerBar>();

    /// <summary>Fills the panel with the mission and slides it in; a level without a mission shows nothing.</summary>
    public void ShowMission(UnlockMission um)
    {
        var catalogue = GameFlowData.instance;
        var pack = catalogue?.selectedLangpack ?? LanguagePack.BuiltInEnglish;
        var shown = MissionPanelView.For(um, pack, (type, id) => catalogue?.itemNames(type, id) ?? Enumerable.Empty<string>());
        if (shown == null) return;
        view = shown;
        lbDesc.Text = shown.Goal;
        lbReward.Text = shown.Reward;
        lbReward.Color = shown.RewardColour;
        tickicon.Visible = shown.Done;
        CancelInvoke();
        _slideOut.Kill();
        tweener.From = panel.Position;
        tweener.Restart();
    }

    /// <summary>The end of the slide in: the slide out follows after a while.</summary>
    public void TweenBack()
    {
        CancelInvoke();
        Invoke(nameof(realTween), STAY);
    }

    public void realTween() => slideOut(SLIDE);

    private void slideOut(float duration)
    {
        CancelInvoke();
        tweener.Kill();
        _slideOut.From = panel.Position;
        _slideOut.Duration = duration;
        _slideOut.Restart();
    }

    /// <summary>The panel shows only before the run and until the player takes hold of the launch control.</summary>
    protected override void Update()
    {
        bool mayShow = GameController.instance?.State is GAMESTATE.PREGAME_READY or GAMESTATE.JUST_LOADED && _bar is not { down: true };
        if (!mayShow && (tweener.IsPlaying || IsInvoking(nameof(realTween)))) slideOut(MAKE_WAY);
    }

    /// <summary>Whether the panel is on screen or on its way.</summary>
    public bool IsOut => tweener.IsPlaying || IsInvoking(nameof(realTween)) || _slideOut.IsPlaying;
}
