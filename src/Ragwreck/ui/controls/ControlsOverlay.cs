using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Hud;
using Ragwreck.Ui.Shop;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Controls;

/// <summary>
/// The controls overlay: F1 (a pad's Select) shows, over everything, the keys and pad buttons of the screen it opens
/// on, in the player's language; F1 again, or a press anywhere, hides it.
/// </summary>
public sealed class ControlsOverlay : Component
{
    /// <summary>Over every other canvas, adverts included.</summary>
    public const int SORT_ORDER = 1000;

    private const float RowHeight = 50f;
    private const int MaxRows = 9;

    private UiCanvas? _canvas;

    /// <summary>The overlay's canvas once it has shown, for a window that draws another host's world and interface (a replay).</summary>
    public UiCanvas? Canvas => _canvas;
    private Widget _layer = null!;
    private Widget _panel = null!;
    private readonly List<(Label Action, Label Keys, Label Buttons)> _rows = new();

    /// <summary>The screen the overlay was opened on, while it shows.</summary>
    public ControlsScreen? Showing { get; private set; }

    /// <summary>The host's overlay, made on the persistent scene the first time it is asked for; its canvas comes with its first showing.</summary>
    public static ControlsOverlay Ensure(GameHost host) =>
        host.FindObjectOfType<ControlsOverlay>() ?? host.PersistentScene.CreateObject(nameof(ControlsOverlay)).AddComponent<ControlsOverlay>();

    private void build()
    {
        var canvas = Host.PersistentScene.CreateObject("ControlsCanvas").AddComponent<UiCanvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.TextSource = HudTexts.Current;
        _canvas = canvas;
        _layer = canvas.Add(Layer("ControlsOverlay"));
        _layer.Add(Veil("ControlsVeil"));
        _panel = _layer.Add(new Panel("ControlsPanel") { Sprite = HudStyle.Panel, Size = new Vector2(1200, 640) });
        var panel = _panel;
        panel.Add(new Label("ControlsTitle") { TextKey = "controls", FontSize = 48, Color = Ink, Size = new Vector2(1100, 60), ShrinkToFit = true }.At(Anchors.Top, new Vector2(0, 24)));
        panel.Add(new Label("ControlsKeysHead") { TextKey = "controls_keyboard", FontSize = 26, Color = Quiet, Size = new Vector2(300, 36), ShrinkToFit = true }.At(Anchors.TopLeft, new Vector2(610, 96)));
        panel.Add(new Label("ControlsPadHead") { TextKey = "controls_gamepad", FontSize = 26, Color = Quiet, Size = new Vector2(270, 36), ShrinkToFit = true }.At(Anchors.TopLeft, new Vector2(920, 96)));
        for (int i = 0; i < MaxRows; i++)
        {
            float y = 140 + i * RowHeight;
            var action = panel.Add(new Label("ControlsAction" + i) { FontSize = 28, Color = Ink, Alignment = TextAlign.Left, Size = new Vector2(560, RowHeight), ShrinkToFit = true }.At(Anchors.TopLeft, new Vector2(40, y)));
            var keys = panel.Add(new Label("ControlsKeys" + i) { FontSize = 28, Color = Choice, Size = new Vector2(300, RowHeight), ShrinkToFit = true }.At(Anchors.TopLeft, new Vector2(610, y)));
            var buttons = panel.Add(new Label("ControlsButtons" + i) { FontSize = 28, Color = Go, Size = new Vector2(270, RowHeight), ShrinkToFit = true }.At(Anchors.TopLeft, new Vector2(920, y)));
            _rows.Add((action, keys, buttons));
        }
        panel.Add(new Label("ControlsClose") { TextKey = "controls_close", FontSize = 24, Color = Quiet, Size = new Vector2(1100, 36), ShrinkToFit = true }.At(Anchors.Bottom, new Vector2(0, -20)));
        _layer.Visible = false;
    }

    protected override void Update()
    {
        if (Showing != null && Input.PointerPressed) hide();
        if (!Input.GetKeyDown(Key.F1)) return;
        if (Showing != null) hide();
        else if (ControlsSheet.Lines.ContainsKey(ScreenNow(Host))) show(ScreenNow(Host));
    }

    /// <summary>Which screen shows now: a component that owns the screen (the replay), else the run's state, else the menu's shop or the menu.</summary>
    public static ControlsScreen ScreenNow(GameHost host)
    {
        foreach (var owner in host.FindObjectsOfType<IControlsScreen>())
            if (owner.ShownScreen is { } owned) return owned;
        if (GameController.instance is { } gc)
            return gc.State switch
            {
                GAMESTATE.SIMULATING => ControlsScreen.Run,
                GAMESTATE.PAUSE => ControlsScreen.Pause,
                GAMESTATE.POSTGAME => ControlsScreen.Results,
                _ => ControlsScreen.Pregame,
            };
        return host.FindObjectOfType<MenuShopUI>()?.shopdialog is { VisibleInHierarchy: true } ? ControlsScreen.Shop : ControlsScreen.Menu;
    }

    private void show(ControlsScreen screen)
    {
        if (_canvas == null) build();
        // The language may have changed since the overlay was made.
        _canvas!.TextSource = HudTexts.Current;
        Showing = screen;
        var lines = ControlsSheet.Lines[screen];
        var texts = _canvas.TextSource;
        for (int i = 0; i < _rows.Count; i++)
        {
            var (action, keys, buttons) = _rows[i];
            bool used = i < lines.Length;
            action.Visible = keys.Visible = buttons.Visible = used;
            if (!used) continue;
            action.TextKey = lines[i].Action;
            keys.Text = caption(lines[i].Keys, texts);
            buttons.Text = caption(lines[i].Buttons, texts);
        }
        // As tall as the screen's lines need, between the headings and the closing line.
        _panel.Size = new Vector2(_panel.Size.X, 140 + lines.Length * RowHeight + 80);
        _layer.Visible = true;
    }

    private void hide()
    {
        Showing = null;
        if (_canvas != null) _layer.Visible = false;
    }

    /// <summary>The keys of a line as shown: language keys in the player's words, key caps as printed, "-" for none.</summary>
    private static string caption(string[] parts, ITextSource? texts) =>
        parts.Length == 0 ? "-"
            : string.Join(" / ", parts.Select(p => LanguageKeys.Placeholders.ContainsKey(p) && texts != null ? texts.GetText(p) : p));
}
