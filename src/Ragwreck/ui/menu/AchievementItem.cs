using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Menu;

/// <summary>
/// One achievement of the achievements panel: its icon and goal, a bar of the progress, the coins it pays and the
/// collect button, which takes presses only while the reward waits.
/// </summary>
public sealed class AchievementItem : Panel
{
    public static readonly Vector2 RowSize = new(940, 104);
    private const float BAR_HEIGHT = 16f;

    public int id;
    public readonly Label lbDesc, lbButton, lbPrize;
    public readonly Panel sprIcon, prog;

    /// <summary>The collect button: its sprite is the button's look, its <see cref="Widget.Interactable"/> whether it takes touches.</summary>
    public readonly Button achiButton;

    /// <summary>Raised after the prize was taken, so the panel can recount.</summary>
    public event Action? Taken;

    private AchievementEntryView? _view;

    public AchievementItem(int id) : base("Achievement" + id)
    {
        Sprite = Ragwreck.Ui.Hud.HudStyle.Panel;
        Size = RowSize - new Vector2(0, 8);
        sprIcon = Add(new Panel("sprIcon") { Size = new Vector2(72, 72) }.At(Anchors.Left, new Vector2(18, 0)));
        lbDesc = Add(new Label("lbDesc") { FontSize = 28, Color = Ink, Alignment = TextAlign.Left, Size = new Vector2(420, 36), ShrinkToFit = true, FitPadding = 0 }.At(Anchors.TopLeft, new Vector2(108, 16)));
        var bar = Add(new Panel("Bar") { Sprite = BarBack, Size = new Vector2(AchievementEntryView.FullBarWidth, BAR_HEIGHT) }.At(Anchors.TopLeft, new Vector2(108, 66)));
        prog = bar.Add(new Panel("prog") { Sprite = BarFill, Color = Fill, Size = new Vector2(0, BAR_HEIGHT) }.At(Anchors.Left, Vector2.Zero));

        var prize = Add(new Widget("Prize") { Size = new Vector2(150, 44) }.At(Anchors.Right, new Vector2(-250, 0)));
        prize.Add(new Panel("Coin") { Sprite = Coin, Size = new Vector2(36, 36) }.At(Anchors.Left, Vector2.Zero));
        lbPrize = prize.Add(new Label("lbPrize") { FontSize = 32, Color = Ink, Alignment = TextAlign.Left, Size = new Vector2(106, 40) }.At(Anchors.Left, new Vector2(44, 0)));

        achiButton = Add(new Button("Collect") { Sprite = "btn_xam", Size = new Vector2(210, 64) }.At(Anchors.Right, new Vector2(-20, 0)));
        lbButton = achiButton.Label;
        lbButton.FillsParent = true;
        lbButton.FontSize = 28;
        lbButton.Color = Paper;
        lbButton.ShrinkToFit = true;
        achiButton.Clicked += TakePrize;
    }

    public void SetItem(GameAchievement gAchie, LanguagePack pack) => show(AchievementEntryView.For(gAchie, pack));

    /// <summary>Collects the reward of this kind; the button then says it is done and takes no more presses.</summary>
    public void TakePrize()
    {
        if (_view is not { ButtonEnabled: true } view) return;
        var catalogue = GameFlowData.instance;
        if (catalogue == null) return;
        catalogue.TakeAchievement(id);
        show(view.Collected(catalogue.selectedLangpack));
        Taken?.Invoke();
    }

    private void show(AchievementEntryView view)
    {
        _view = view;
        id = view.id;
        lbDesc.Text = view.Description;
        lbPrize.Text = view.Prize;
        sprIcon.Sprite = view.IconSprite;
        lbButton.Text = view.ButtonText;
        achiButton.Sprite = view.ButtonSprite;
        achiButton.Interactable = view.ButtonEnabled;
        prog.Size = new Vector2(view.BarWidth, BAR_HEIGHT);
        Scale = Vector2.One;
    }
}
