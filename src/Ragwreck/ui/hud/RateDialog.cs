using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ui.Animations;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// The rate prompt the game controller raises after every tenth finished run: rate now, later, or never ask again.
/// It flies up over the results on its own canvas; Enter rates (unless the keys' focus is on one of its buttons, which
/// Enter then presses), Esc puts it off.
/// </summary>
public sealed class RateDialog : Component
{
    /// <summary>Over the gameplay HUD and the results screen.</summary>
    public const int SORT_ORDER = 200;

    public GameController? gc;

    /// <summary>The dialog's layer, shown while the controller's rate dialog object is active.</summary>
    public Widget? dialog;

    /// <summary>Builds the dialog on its own canvas and hands the controller the object that shows it.</summary>
    public static RateDialog Build(GameObject go, GameController gc, ITextSource? texts)
    {
        var canvas = go.AddComponent<UiCanvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.TextSource = texts;
        var rate = go.AddComponent<RateDialog>();
        rate.gc = gc;

        var dialog = canvas.Add(Layer("RateDialog"));
        dialog.Add(Veil("Veil"));
        var panel = dialog.Add(new Panel("RatePanel") { Sprite = HudStyle.Panel, Size = new Vector2(620, 420) });
        panel.Add(new Label("Title") { TextKey = "ratetitle", FontSize = 52, Color = Ink, Size = new Vector2(580, 64), ShrinkToFit = true }.At(Anchors.Top, new Vector2(0, 28)));
        panel.Add(new Label("Text") { TextKey = "ratetext", FontSize = 30, Color = Quiet, Size = new Vector2(580, 40), ShrinkToFit = true }.At(Anchors.Top, new Vector2(0, 104)));
        var now = panel.Add(TextButton("RateNow", "ratenow", new Vector2(380, 84), Go, 38).At(Anchors.Top, new Vector2(0, 170)));
        now.Clicked += gc.RateNow;
        panel.Add(TextButton("RateLater", "ratelater", new Vector2(260, 72), Choice, 32).At(Anchors.BottomLeft, new Vector2(30, -34))).Clicked += gc.RateLater;
        panel.Add(TextButton("NeverRate", "neverrate", new Vector2(260, 72), Quiet, 32).At(Anchors.BottomRight, new Vector2(-30, -34))).Clicked += gc.NeverRate;

        var fly = go.AddComponent<DialogAnimation>();
        UiAnimation.PositionOf(go.Host, panel, Ease.BackOut);
        fly.panel = dialog;
        var pop = go.AddComponent<ScaleAnimation>();
        pop.Button = UiAnimation.ScaleOf(go.Host, now, new Vector2(0.5f), Vector2.One);
        pop.panel = dialog;

        rate.dialog = dialog;
        gc.rateDialog = WidgetSwitch.For(go, "rateDialog", dialog, shown: false);
        return rate;
    }

    protected override void Update()
    {
        if (gc == null || dialog is not { VisibleInHierarchy: true }) return;
        if (Input.GetKeyDown(Key.Enter) && Host.FindObjectOfType<ScreenFocus>()?.Focused == null) gc.RateNow();
        else if (Input.GetKeyDown(Key.Escape)) gc.RateLater();
    }
}
