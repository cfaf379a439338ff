using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Core;

/// <summary>
/// The sliding panel of a level's unlock mission: the goal, the reward line in its colour and a tick once the
/// mission is done. It slides in, stays 2.5 s of game time and slides out again. Before a run it comes in from the
/// left under the pre-run choices, beneath the HUD's dialogs; on the results screen it rises under the results panel,
/// over the screen's dim backdrop. Neither place covers a control.
/// </summary>
public sealed class PanelMission : Component
{
    public const float STAY = 2.5f;

    /// <summary>Where the panel sits and where it slides from: an anchor of the canvas, the shown and hidden offsets, and the canvas's drawing order.</summary>
    private readonly record struct Slot(Vector2 Anchor, Vector2 ShownAt, Vector2 HiddenAt, int SortOrder);

    public static readonly Vector2 PanelSize = new(540, 112);

    // Under the choice buttons (four at most, ending at y 332) and above the pose bar (from y 588); below the HUD's canvas so its dialogs cover it.
    private static readonly Slot BeforeRun = new(Anchors.TopLeft, new(24, 352), new(-580, 352), -1);

    // Under the results panel, over the results screen's canvas.
    private static readonly Slot OnResults = new(Anchors.Bottom, new(0, -10), new(0, 140), 20);

    public UiCanvas canvas = null!;

    public Panel panel = null!;

    public Label lbDesc = null!;

    public Label lbReward = null!;

    public Image tickicon = null!;

    /// <summary>The slide in; its end schedules the slide out.</summary>
    public PositionTween tweener = null!;

    private PositionTween _slideOut = null!;

    /// <summary>What the panel shows now; null before the first mission.</summary>
    public MissionPanelView? view { get; private set; }

    protected override void Awake()
    {
        canvas = AddComponent<UiCanvas>();
        panel = canvas.Add(new Panel("Mission") { Sprite = "panel", Size = PanelSize });
        lbDesc = panel.Add(new Label("Goal") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(22, 14), Size = new(432, 42), FontSize = 27, Alignment = TextAlign.Left, Color = MissionPanelView.OpenColour, ShrinkToFit = true, FitPadding = 0 });
        lbReward = panel.Add(new Label("Reward") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(22, 60), Size = new(432, 36), FontSize = 24, Alignment = TextAlign.Left, ShrinkToFit = true, FitPadding = 0 });
        tickicon = panel.Add(new Image("Tick") { Sprite = "star", Color = Rgba.FromBytes(242, 186, 48), Anchor = Anchors.Right, Pivot = Anchors.Right, Position = new(-22, 0), Size = new(56, 56), Visible = false });
        tweener = Host.Tweens.Position(panel, Vector2.Zero, Vector2.Zero, 0.35f, Ease.QuadOut);
        tweener.Rewind();
        tweener.Completed = TweenBack;
        _slideOut = Host.Tweens.Position(panel, Vector2.Zero, Vector2.Zero, 0.35f, Ease.QuadIn);
        _slideOut.Kill();
        place(BeforeRun);
        panel.Position = BeforeRun.HiddenAt;
    }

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
        var slot = GameController.instance?.State == GAMESTATE.POSTGAME ? OnResults : BeforeRun;
        if (place(slot)) panel.Position = slot.HiddenAt;
        tweener.From = panel.Position;
        tweener.Restart();
    }

    /// <summary>Moves the panel to a slot; true when it was in the other one, so it must slide in from this slot's start.</summary>
    private bool place(Slot slot)
    {
        bool moved = panel.Anchor != slot.Anchor;
        panel.Anchor = panel.Pivot = slot.Anchor;
        canvas.SortOrder = slot.SortOrder;
        tweener.To = slot.ShownAt;
        _slideOut.To = slot.HiddenAt;
        return moved;
    }

    /// <summary>The end of the slide in: the slide out follows after a while.</summary>
    public void TweenBack()
    {
        CancelInvoke();
        Invoke(nameof(realTween), STAY);
    }

    public void realTween()
    {
        _slideOut.From = panel.Position;
        _slideOut.Restart();
    }

    /// <summary>Whether the panel is on screen or on its way.</summary>
    public bool IsOut => tweener.IsPlaying || IsInvoking(nameof(realTween)) || _slideOut.IsPlaying;
}
