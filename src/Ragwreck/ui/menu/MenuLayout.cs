using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Menu;

/// <summary>
/// Builds the menu on the 1280x720 canvas and wires it to the controller: a calm backdrop, the title with the play
/// control and the two switches, the level list, and the coin balance top right over both.
/// </summary>
public static class MenuLayout
{
    private const int LEVELS_PER_ROW = 4;
    private static readonly Vector2 Cell = LevelItemUI.EntrySize + new Vector2(18, 18);
    private static readonly Rgba Sky = Rgba.Hex("#8ccff5"), Hill = Rgba.Hex("#5f9e54"), Soil = Rgba.Hex("#7a5a3c");

    public static void Build(UiCanvas canvas, MenuUIController menu)
    {
        buildBackdrop(canvas.Add(Layer("Backdrop")));
        menu.menuPanel = buildMainMenu(canvas.Add(Layer("MenuPanel")), menu);
        menu.levelPanel = buildLevelList(canvas.Add(Layer("LevelPanel")), menu);
        buildCoin(canvas, menu);
    }

    /// <summary>Sky, clouds and a hill with a ramp, a doll and a car waiting at the top.</summary>
    private static void buildBackdrop(Widget back)
    {
        back.Add(new Panel("Sky") { FillsParent = true, Color = Sky });
        back.Add(new Panel("Cloud") { Sprite = "cloud", Size = new Vector2(300, 150), Color = new Rgba(1, 1, 1, 0.9f) }.At(Anchors.TopLeft, new Vector2(60, 150)));
        back.Add(new Panel("Cloud") { Sprite = "cloud", Size = new Vector2(220, 110), Color = new Rgba(1, 1, 1, 0.8f) }.At(Anchors.TopRight, new Vector2(-90, 250)));
        back.Add(new Panel("Ramp") { Sprite = "ramp", Size = new Vector2(360, 200), Color = Soil }.At(Anchors.BottomRight, new Vector2(-80, -120)));
        // Wider than any window the canvas stretches to, so the hill meets both edges at 21:9 too.
        back.Add(new Panel("Ground") { Sprite = "ground", Size = new Vector2(3200, 140), Color = Hill }.At(Anchors.Bottom, new Vector2(0, 10)));
        back.Add(new Panel("Car") { Sprite = "vehicle0", Size = new Vector2(160, 120) }.At(Anchors.BottomLeft, new Vector2(150, -118)));
        back.Add(new Panel("Doll") { Sprite = "doll0", Size = new Vector2(110, 110) }.At(Anchors.BottomLeft, new Vector2(175, -200)));
    }

    private static Widget buildMainMenu(Widget panel, MenuUIController menu)
    {
        var title = panel.Add(new Widget("Title") { Size = new Vector2(900, 150) }.At(Anchors.Top, new Vector2(0, 70)));
        title.Add(new Label("Shadow") { Text = "RAGWRECK", FontSize = 132, Color = Ink, Size = new Vector2(900, 150) }.At(Anchors.Center, new Vector2(6, 8)));
        title.Add(new Label("Text") { Text = "RAGWRECK", FontSize = 132, Color = Fill, Size = new Vector2(900, 150) });

        var play = panel.Add(IconButton("Play", IconPlay, 180, Go).At(Anchors.Center, new Vector2(0, 40)));
        play.Clicked += menu.ShowLevels;
        panel.Add(new Label("TapToStart") { TextKey = "taptostart", FontSize = 36, Color = Paper, Size = new Vector2(600, 44) }.At(Anchors.Center, new Vector2(0, 160)));

        var sound = panel.Add(switchButton("Sound").At(Anchors.BottomLeft, new Vector2(28, -28)));
        sound.Clicked += menu.Sound;
        menu.sprSound = sound;
        var slow = panel.Add(switchButton("Slow").At(Anchors.BottomLeft, new Vector2(140, -28)));
        slow.Clicked += menu.Slow;
        menu.sprSlow = slow;
        return panel;
    }

    private static Button switchButton(string name)
    {
        var b = new Button(name) { Size = new Vector2(96, 96) };
        b.Label.Visible = false;
        return b;
    }

    private static Widget buildLevelList(Widget panel, MenuUIController menu)
    {
        panel.Add(Veil("Veil"));
        panel.Add(IconButton("Back", ArrowLeft, 88, Quiet).At(Anchors.TopLeft, new Vector2(28, 24))).Clicked += menu.HideLevels;
        panel.Add(new Label("Title") { TextKey = "selectlevel", FontSize = 56, Color = Paper, Size = new Vector2(640, 70) }.At(Anchors.Top, new Vector2(0, 34)));

        var grid = new Grid("levelGrid") { CellSize = Cell, MaxPerLine = LEVELS_PER_ROW };
        var scroll = new ScrollView("LevelScroll", grid) { Size = new Vector2(Cell.X * LEVELS_PER_ROW, Cell.Y * 2 + 40), Color = Rgba.Clear };
        panel.Add(scroll.At(Anchors.Top, new Vector2(0, 140)));
        menu.levelGrid = grid;
        menu.levelScroll = scroll;
        return panel;
    }

    private static void buildCoin(UiCanvas canvas, MenuUIController menu)
    {
        var coin = canvas.Add(Layer("CoinLayer")).Add(new Panel("Coins") { Sprite = Ragwreck.Ui.Hud.HudStyle.Button, Color = Shade, Size = new Vector2(240, 72) }.At(Anchors.TopRight, new Vector2(-28, 32)));
        coin.Add(new Panel("Coin") { Sprite = "coin", Size = new Vector2(48, 48) }.At(Anchors.Left, new Vector2(14, 0)));
        menu.lbCoin = coin.Add(new Label("lbCoin") { FontSize = 36, Color = Paper, Alignment = TextAlign.Right, Size = new Vector2(160, 44) }.At(Anchors.Right, new Vector2(-20, 0)));
    }
}
