using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Core;

/// <summary>
/// The sliding panel of a level's unlock mission: the goal, the reward line in its colour and a tick once the
/// mission is done. It slides in from the top left, stays 2.5 s of game time and slides out again.
/// </summary>
public sealed class PanelMission : Component
{
    public const float STAY = 2.5f;

    private static readonly Vector2 ShownAt = new(24, 24), HiddenAt = new(-560, 24);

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

    protected internal override void Awake()
    {
        canvas = AddComponent<UiCanvas>();
        canvas.SortOrder = 20;
        panel = canvas.Add(new Panel("Mission") { Sprite = "panel", Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = HiddenAt, Size = new(520, 120) });
        lbDesc = panel.Add(new Label("Goal") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(20, 16), Size = new(420, 40), FontSize = 26, Alignment = TextAlign.Left, Color = MissionPanelView.OpenColour });
        lbReward = panel.Add(new Label("Reward") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(20, 64), Size = new(420, 36), FontSize = 24, Alignment = TextAlign.Left });
        tickicon = panel.Add(new Image("Tick") { Sprite = "star", Anchor = Anchors.Right, Pivot = Anchors.Right, Position = new(-20, 0), Size = new(56, 56), Visible = false });
        tweener = Host.Tweens.Position(panel, HiddenAt, ShownAt, 0.35f, Ease.QuadOut);
        tweener.Rewind();
        tweener.Completed = TweenBack;
        _slideOut = Host.Tweens.Position(panel, ShownAt, HiddenAt, 0.35f, Ease.QuadIn);
        _slideOut.Kill();
    }

    /// <summary>Fills the panel with the mission and slides it in; a level without a mission shows nothing.</summary>
    public void ShowMission(UnlockMission um)
    {
        var catalogue = GameFlowData.instance;
        var pack = catalogue?.selectedLangpack ?? LanguagePack.Empty(Language.English);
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

    public void realTween()
    {
        _slideOut.From = panel.Position;
        _slideOut.Restart();
    }

    /// <summary>Whether the panel is on screen or on its way.</summary>
    public bool IsOut => tweener.IsPlaying || IsInvoking(nameof(realTween)) || _slideOut.IsPlaying;
}
