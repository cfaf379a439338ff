/*
 * Assembles the menu's widgets and leaves them, with their click handlers and tweens, on the menu
 * and shop controllers that drive them afterwards. Build makes the main menu first, then the layer
 * for panels, then the panels, because later steps read what earlier ones stored on the menu
 * controller. The level list is registered through HostPanel and opened by Play; the shop and
 * achievements go through AddPanel, which also puts their opening button in the main row. The
 * order of the calls therefore sets the order of the buttons: Play, shop, achievements.
 */
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Animations;
using Ragwreck.Ui.Shop;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Menu;

/// <summary>
/// Builds the menu on the 1280x720 canvas over the live crash behind it and wires it to its controllers: the title
/// and the two switches along the top, the row of buttons (play, shop, achievements, and whatever other panels add)
/// along the bottom, the level list, the shop and the achievements panel. The coin balance sits top right on its
/// own canvas.
/// </summary>
public static class MenuLayout
{
    private const int CARDS_PER_ROW = 4;
    /// <summary>
    /// The grid step, not the card's size: the extra 18 units each way are the gap between
    /// neighbouring cards.
    /// </summary>
    private static readonly Vector2 Cell = PricedCard.CardSize + new Vector2(18, 18);
    public static readonly Vector2 MenuButton = new(280, 110);
    private static readonly Rgba FocusColour = Rgba.Hex("#ffc23d");

    /// <summary>Top right, clear of the menu's controls.</summary>
    public static readonly Vector2 CoinPlace = new(-28, 32);

    /// <summary>
    /// The order matters because the controller skips missing pieces without an error: AddPanel
    /// leaves a panel off the canvas while panelLayer is null, and AddMenuButton drops a button
    /// while menuButtons is null. buildShop also copies menu.menuPanel, so that must be assigned by
    /// then.
    /// </summary>
    public static void Build(UiCanvas canvas, MenuUIController menu, MenuShopUI shop)
    {
        var host = canvas.Host;
        menu.menuPanel = buildMainMenu(canvas.Add(Layer("MenuPanel")), menu);
        menu.panelLayer = canvas.Add(Layer("Panels"));
        menu.levelPanel = buildLevelList(menu.panelLayer.Add(Layer("LevelPanel")), menu);
        buildShop(menu, shop);
        buildAchievements(menu);
        ShopCoinUI.Ensure(host).PlaceAt(Anchors.TopRight, CoinPlace);
    }

    private static Widget buildMainMenu(Widget panel, MenuUIController menu)
    {
        var host = menu.Host;
        var title = panel.Add(new Widget("Title") { Size = new Vector2(900, 150) }.At(Anchors.Top, new Vector2(0, 40)));
        title.Add(new Label("Text") { Text = "RAGWRECK", FontSize = 132, Color = Fill, Shadow = Ink, Size = new Vector2(900, 150) });
        var titlePop = menu.AddComponent<ScaleAnimation>();
        titlePop.Button = UiAnimation.ScaleOf(host, title, new Vector2(0.6f), Vector2.One);
        titlePop.panel = panel;

        // Along the bottom, leaving the middle of the screen to the crash.
        var row = panel.Add(new Grid("MenuButtons") { CellSize = MenuButton + new Vector2(24, 24), MaxPerLine = 4 }.At(Anchors.Bottom, new Vector2(0, -20)));
        menu.menuButtons = row;
        // No scroll view is passed, as this row does not scroll.
        menu.menuFocus = new ListFocus(row, null, FocusColour);
        var rise = menu.AddComponent<MenuButtonAnimation>();
        rise.gridButton = row;
        rise.panel = panel;
        // Subscribed before Play is added below, since a button added earlier would get no
        // entrance tween. AddMenuButton repositions the row before raising the event, so the
        // button already has its grid place when its tween is made.
        menu.MenuButtonAdded += b => rise.OutMenuButtons = rise.OutMenuButtons.Append(UiAnimation.PositionOf(host, b)).ToArray();

        var play = TextButton("Play", "play", MenuButton, Go, 44);
        play.Clicked += menu.ShowLevels;
        menu.AddMenuButton(play);

        var sound = panel.Add(switchButton("Sound").At(Anchors.TopLeft, new Vector2(28, 28)));
        sound.Clicked += menu.Sound;
        menu.sprSound = sound;
        var slow = panel.Add(switchButton("Slow").At(Anchors.TopLeft, new Vector2(140, 28)));
        slow.Clicked += menu.Slow;
        menu.sprSlow = slow;
        return panel;
    }

    /// <summary>
    /// A square button with its caption hidden and no sprite of its own; the caller places it and
    /// hands it to the controller.
    /// </summary>
    private static Button switchButton(string name)
    {
        var b = new Button(name) { Size = new Vector2(96, 96) };
        b.Label.Visible = false;
        return b;
    }

    /// <summary>A panel's veil, back button and title.</summary>
    private static void panelFrame(Widget panel, string titleKey, Action back)
    {
        panel.Add(Veil("Veil"));
        panel.Add(IconButton("Back", ArrowLeft, 88, Quiet).At(Anchors.TopLeft, new Vector2(28, 24))).Clicked += back;
        panel.Add(new Label("Title") { TextKey = titleKey, FontSize = 56, Color = Paper, Size = new Vector2(640, 70) }.At(Anchors.Top, new Vector2(0, 34)));
    }


    /// <summary>
    /// A scrolling grid of cards, exactly four cells wide. The top is the distance from the panel's
    /// upper edge, and rows is the visible height in cells, which may be fractional: 2.15 shows two
    /// rows and a sliver of the third, a hint that the list goes on.
    /// </summary>
    private static (Grid grid, ScrollView scroll) cardList(Widget panel, string name, float top, float rows)
    {
        var grid = new Grid(name) { CellSize = Cell, MaxPerLine = CARDS_PER_ROW };
        var scroll = new ScrollView(name + "Scroll", grid) { Size = new Vector2(Cell.X * CARDS_PER_ROW, Cell.Y * rows), Color = Rgba.Clear };
        panel.Add(scroll.At(Anchors.Top, new Vector2(0, top)));
        return (grid, scroll);
    }

    private static Widget buildLevelList(Widget panel, MenuUIController menu)
    {
        panelFrame(panel, "selectlevel", menu.HideLevels);
        var (grid, scroll) = cardList(panel, "levelGrid", 140, 2.15f);
        menu.levelGrid = grid;
        menu.levelScroll = scroll;
        // HostPanel rather than AddPanel, because the panel is already on the canvas and Play
        // serves as its opener. Esc and the back button share the same handler.
        menu.HostPanel(panel, menu.HideLevels, new ListFocus(grid, scroll, FocusColour));
        return panel;
    }

    private static void buildShop(MenuUIController menu, MenuShopUI shop)
    {
        var host = menu.Host;
        var panel = Layer("ShopPanel");
        panelFrame(panel, "shop", shop.hide);

        var tabs = panel.Add(new Grid("Categories") { CellSize = new Vector2(250, 72) }.At(Anchors.Top, new Vector2(0, 112)));
        (string key, Action open)[] categories =
        {
            ("doll", shop.ShowShopChar), ("vehicle", shop.ShowShopVehicle), ("kit", shop.ShowShopItem), ("prop", shop.ShowShopProp),
        };
        var slide = menu.AddComponent<PanelButtonAnimation>();
        foreach (var (key, open) in categories)
        {
            // The button's own face is clear and its caption hidden, because the two looks added
            // below draw both.
            var tab = tabs.Add(new Button("Category_" + key) { Size = new Vector2(236, 60), Color = Rgba.Clear });
            tab.Label.Visible = false;
            tab.Add(categoryLook("Shown", key, Fill, Ink));
            tab.Add(categoryLook("Other", key, Shade, Paper));
            tab.Clicked += open;
        }
        // Gives the tabs their places in the grid. The loop below reads each tab's Position as the
        // end of its slide, so without this step the tweens would be built from positions not yet
        // laid out.
        tabs.Reposition();
        // Keeps the order of the categories above: doll, vehicle, kit, prop.
        shop.buttonsCategory = tabs.Children.ToArray();
        foreach (var tab in shop.buttonsCategory)
        {
            var tween = UiAnimation.PositionOf(host, tab, Ease.BackOut);
            // A short slide along the row: the tabs never cross the title above them or the cards below.
            tween.From = tab.Position + new Vector2(-48, 0);
            tween.To = tab.Position;
            slide.Buttons = slide.Buttons.Append(tween).ToArray();
        }
        slide.panel = panel;

        var (grid, scroll) = cardList(panel, "ShopGrid", 196, 1.95f);
        flyIn(menu, panel, scroll);
        shop.grid = grid;
        shop.scroll = scroll;
        shop.shopdialog = panel;
        shop.menuPanel = menu.menuPanel;

        var opener = TextButton("Shop", "shop", MenuButton, Choice, 44);
        // Pressing the opener shows the panel first and then fills it with the first category.
        // Closing through Esc runs ClearGrid before the panel is hidden.
        menu.AddPanel(panel, opener, onOpen: shop.ShowShopChar, onClose: shop.ClearGrid, focus: new ListFocus(grid, scroll, FocusColour));
    }

    /// <summary>The panel's body flies up into place each time the panel opens.</summary>
    private static void flyIn(MenuUIController menu, Widget panel, Widget body)
    {
        var fly = menu.AddComponent<DialogAnimation>();
        fly.Dialog = UiAnimation.PositionOf(menu.Host, body, Ease.CubicOut);
        fly.panel = panel;
    }

    /// <summary>
    /// One complete face of a tab, filling it edge to edge, so the two looks of a tab lie exactly
    /// on top of each other.
    /// </summary>
    private static Panel categoryLook(string name, string key, Rgba face, Rgba ink)
    {
        var look = new Panel(name) { Sprite = Ragwreck.Ui.Hud.HudStyle.Button, Color = face, FillsParent = true };
        look.Add(new Label("Caption") { TextKey = key, FontSize = 32, Color = ink, FillsParent = true, ShrinkToFit = true });
        return look;
    }

    private static void buildAchievements(MenuUIController menu)
    {
        var panel = Layer("panelAchie");
        panelFrame(panel, "achievements", menu.HideAchie);
        var summary = panel.Add(new Panel("Summary") { Sprite = Ragwreck.Ui.Hud.HudStyle.Panel, Size = new Vector2(900, 76) }.At(Anchors.Top, new Vector2(0, 112)));
        menu.comptetedStats = summary.Add(new Label("comptetedStats") { FontSize = 28, Color = Ink, Size = new Vector2(860, 34), ShrinkToFit = true, FitPadding = 0 }.At(Anchors.Top, new Vector2(0, 8)));
        // The track is as wide as the fill at 100 percent, so a finished summary covers it
        // exactly.
        var bar = summary.Add(new Panel("SummaryBar") { Sprite = BarBack, Size = new Vector2(MenuUIController.FULL_SUMMARY_BAR, 20) }.At(Anchors.Bottom, new Vector2(0, -10)));
        // Starts empty and is anchored left, so it grows rightwards. The controller sets only its
        // width, percent * 820 / 100 in whole numbers: 50% gives 410 and 12% gives 98. The height
        // stays as set here.
        menu.completedAmount = bar.Add(new Panel("completedAmount") { Sprite = BarFill, Color = Go, Size = new Vector2(0, 20) }.At(Anchors.Left, Vector2.Zero));

        // The rows keep clear of the scroll thumb at the right.
        var body = panel.Add(new Widget("AchieBody") { Size = new Vector2(AchievementItem.RowSize.X + ScrollView.ThumbRoom * 2, 500) }.At(Anchors.Top, new Vector2(ScrollView.ThumbRoom, 200)));
        var grid = new Grid("gridAchie") { CellSize = AchievementItem.RowSize, Arrangement = GridArrangement.Vertical };
        var scroll = body.Add(new ScrollView("scrollViewAchie", grid) { Size = body.Size, Color = Rgba.Clear });
        menu.gridAchie = grid;
        menu.scrollViewAchie = scroll;
        flyIn(menu, panel, body);

        var opener = TextButton("Achievements", "achievements", MenuButton, Choice, 40);
        // The rows are plain panels that take no presses, so the focus is given a function that
        // leads from a row to its collect button; for any other widget it yields null.
        menu.AddPanel(panel, opener, onOpen: menu.ShowAchie, onClose: menu.HideAchie,
            focus: new ListFocus(grid, scroll, FocusColour, w => (w as AchievementItem)?.achiButton));
    }
}
