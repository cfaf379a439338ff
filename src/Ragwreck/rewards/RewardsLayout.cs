/*
 * Creates the widgets of the wheel, the daily reward and the online bonus, and stores them in the
 * public fields of the three components that run them. Build adds the components first, then gives
 * each builder a new layer; the builder fills the layer, subscribes the component's methods to the
 * clicks and returns the layer, so that Build can host it with its close method. After that the
 * components show, hide and relabel the widgets through those fields. Their null checks pass over
 * a field left unset, so a forgotten assignment shows up as a dead control, not as an error.
 */
using System.Globalization;
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Menu;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Rewards;

/// <summary>
/// Builds the menu's reward panels and wires them: the lucky wheel with its prize panel, opened from the main menu's
/// row of buttons, and the daily reward and the online bonus, opened from two controls down the right edge. The
/// menu hosts all three panels, so Esc closes them. Those two controls and Achievements carry a mark while coins
/// wait behind them.
/// </summary>
public static class RewardsLayout
{
    /// <summary>The wheel's slots clockwise from the pointer: coins, or an item category (-1 doll, -2 vehicle, -3 prop, -4 kit).</summary>
    public static readonly int[] PrizeAmount = { 100, -3, 250, -4, 500, -2, 1000, -1 };

    /// <summary>Each slot's lower threshold in the draw of 0..99: chances 25, 15, 20, 10, 12, 8, 5 and 5 percent.</summary>
    public static readonly int[] PrizeSeed = { 0, 25, 40, 60, 70, 82, 90, 95 };

    /// <summary>
    /// Must stay above the last threshold, or SetPrizes throws. It also sets the last slot's
    /// chance: 100 - 95 leaves 5 percent.
    /// </summary>
    public const int MAX_SEED = 100;

    private const float WheelSize = 500f, SlotRadius = 170f;

    /// <summary>How each item category shows on its slot: a picture of one of its items and the category's name.</summary>
    private static readonly (string Sprite, string TextKey)[] ItemSlots = { ("doll1", "doll"), ("vehicle3", "vehicle"), ("prop3", "prop"), ("kit0", "kit") };

    /// <summary>
    /// Needs menu.menuPanel to be set already: the side controls are added to it, and the wheel and
    /// the bonus hide it while they are open. Without a panelLayer the panels go straight onto the
    /// canvas root.
    /// </summary>
    public static void Build(UiCanvas canvas, GameObject owner, MenuUIController menu)
    {
        var daily = owner.AddComponent<DailyRewardUI>();
        var spin = owner.AddComponent<LuckySpinUI>();
        var bonus = owner.AddComponent<OnlineBonusUI>();
        var panels = menu.panelLayer ?? canvas.Root;
        var menuPanel = menu.menuPanel!;

        var wheel = TextButton("LuckySpin", "luckyspin", MenuLayout.MenuButton, Choice, 40);
        // Sits on the menu's own button, so the free spin is announced while the wheel is closed:
        // ShowTime empties it while the countdown runs and writes the ready text when it ends.
        spin.lbTime2 = wheel.Add(new Label("lbTime2") { FontSize = 24, Color = Paper, Size = new Vector2(270, 30), ShrinkToFit = true, FitPadding = 0f }.At(Anchors.Top, new Vector2(0, -30)));
        wheel.Clicked += spin.ShowPanel;
        menu.AddMenuButton(wheel);
        var spinPanel = buildSpin(panels.Add(Layer("PanelSpin")), spin, menuPanel);
        // HidePanel is passed, not a plain hide, because it refuses while the wheel turns and also
        // brings the menu panel back.
        menu.HostPanel(spinPanel, spin.HidePanel);

        var gift = menuPanel.Add(control("Gift", "icon_gift", Launch, 0));
        gift.Add(caption()).TextKey = "dailyloginreward";
        gift.Clicked += daily.OpenGift;
        // DailyRewardUI shows this control only while a reward is on offer, which is why its
        // visibility can serve as the badge condition below.
        daily.giftControl = gift;
        menu.HostPanel(buildDaily(panels.Add(Layer("LoginRewardPanel")), daily), daily.HideDailyPanel);

        var clock = menuPanel.Add(control("OnlineBonus", "icon_clock", Go, 160));
        // The caption doubles as the countdown, so it gets no text here; ShowTime writes it. The
        // control stays visible while counting, but OpenPanelOnlineBonus ignores presses until the
        // bonus is ready.
        bonus.lbTime = clock.Add(caption());
        clock.Clicked += bonus.OpenPanelOnlineBonus;
        menu.HostPanel(buildBonus(panels.Add(Layer("PanelOnlineBonus")), bonus, menuPanel), bonus.ClosePanel);

        // Conditions are passed as functions, so they read the state when called and not at build
        // time. A missing controller or game data counts as nothing waiting.
        var badges = owner.AddComponent<WaitingBadges>();
        badges.Mark(gift, () => gift.Visible);
        badges.Mark(clock, () => OnlineBonusController.instance?.canGetReward() ?? false);
        if (menuPanel.Find("Achievements") is { } achievements)
            badges.Mark(achievements, () => GameFlowData.instance?.achievementPool.Any(a => a.currentState == GameAchievement.RewardWaiting) ?? false);
    }

    /// <summary>A reward control down the right edge, under the coin balance: an icon over a caption.</summary>
    private static Button control(string name, string icon, Rgba color, float y)
    {
        // The sprite's full name is needed because plain Button here means the widget class.
        // Controls are 140 high, so the offsets 0 and 160 used by Build leave a gap of 20 between
        // them.
        var b = new Button(name) { Sprite = Ragwreck.Ui.Hud.HudStyle.Button, Size = new Vector2(170, 140), Color = color }.At(Anchors.TopRight, new Vector2(-28, 130 + y));
        b.Label.Visible = false;
        b.Add(new Panel("Icon") { Sprite = icon, Size = new Vector2(76) }.At(Anchors.Top, new Vector2(0, 12)));
        return b;
    }

    private static Label caption() =>
        new Label("Caption") { FontSize = 24, Color = Paper, Size = new Vector2(164, 34), ShrinkToFit = true, FitPadding = 8f }.At(Anchors.Bottom, new Vector2(0, -10));

    /// <summary>
    /// Returns the box without anchoring it, so a caller can still move it, as buildPrize does.
    /// </summary>
    private static Panel dialog(Widget layer, string name, Vector2 size, string titleKey, bool veiled = true)
    {
        if (veiled) layer.Add(Veil("Veil"));
        var box = layer.Add(new Panel(name) { Sprite = Ragwreck.Ui.Hud.HudStyle.Panel, Size = size, BlocksPointer = true });
        box.Add(new Label("Title") { TextKey = titleKey, FontSize = 48, Color = Ink, Size = new Vector2(size.X - 160, 60) }.At(Anchors.Top, new Vector2(0, 24)));
        return box;
    }

    /// <summary>
    /// Only places the button; the caller must subscribe the close method, since each panel closes
    /// in its own way.
    /// </summary>
    private static Button closeButton(Widget box, string name) =>
        box.Add(IconButton(name, "icon_close", 64, Quiet).At(Anchors.TopRight, new Vector2(-20, 20)));

    private static Button videoButton(string name) => IconButton(name, "icon_video", 96, Choice);

    /// <summary>The double-reward control beside a take control: a video marked "x2".</summary>
    private static Button doubleButton(Widget box, string name)
    {
        // The offset pairs with the collect button that the callers put at -60: that one is 280
        // wide and ends at 80, this one is 96 wide and starts at 102.
        var x2 = box.Add(videoButton(name).At(Anchors.Bottom, new Vector2(150, -20)));
        x2.Add(new Label("x2") { Text = "x2", FontSize = 30, Color = Paper, Size = new Vector2(60, 34) }.At(Anchors.BottomRight, new Vector2(-2, -2)));
        return x2;
    }

    private static Widget buildDaily(Widget layer, DailyRewardUI daily)
    {
        // The layer is not hidden here because DailyRewardUI.Start does that before it decides
        // whether to offer a reward.
        daily.loginRewardPanel = layer;
        var box = dialog(layer, "DailyBox", new Vector2(1060, 470), "dailyloginreward");
        closeButton(box, "DailyClose").Clicked += daily.HideDailyPanel;
        var items = new LoginItem[DailyRewardUI.DAYS];
        // Centres the row whatever its length. With six entries of 150 the step is 164 and the
        // first centre is -164 * 5 / 2 = -410, so the centres run to 410 and the row spans -485 to
        // 485, inside the 1060 wide box.
        float step = LoginItem.EntrySize.X + 14f, first = -step * (items.Length - 1) / 2f;
        for (int d = 0; d < items.Length; d++)
        {
            // Setting menu is all the wiring an entry needs: its constructor already subscribes
            // its own click, which calls CollectReward on this component.
            items[d] = box.Add(new LoginItem { menu = daily }.At(Anchors.Center, new Vector2(first + d * step, -10)));
            items[d].Name = "LoginItem" + (d + 1).ToString(CultureInfo.InvariantCulture);
        }
        daily.listLoginItem = items;
        box.Add(TextButton("Collect", "collect", new Vector2(280, 84), Go).At(Anchors.Bottom, new Vector2(-60, -26))).Clicked += daily.CollectReward;
        var x2 = doubleButton(box, "CollectX2");
        x2.Clicked += daily.CollectX2Reward;
        daily.x2Control = x2;
        return layer;
    }

    private static Widget buildSpin(Widget layer, LuckySpinUI spin, Widget menuPanel)
    {
        spin.PanelSpin = layer;
        spin.panelMenu = menuPanel;
        // Hidden here because LuckySpinUI.Start, unlike the other two components' Start, does not
        // hide its panel.
        layer.Visible = false;
        layer.Add(Veil("Veil"));
        spin.closeButton = layer.Add(IconButton("SpinBack", ArrowLeft, 88, Quiet).At(Anchors.TopLeft, new Vector2(28, 24)));
        spin.closeButton.Clicked += spin.HidePanel;
        layer.Add(new Label("Title") { TextKey = "luckyspin", FontSize = 56, Color = Paper, Size = new Vector2(640, 70) }.At(Anchors.Top, new Vector2(0, 30)));

        var wheel = layer.Add(new Panel("Wheel") { Sprite = "lucky_wheel", Size = new Vector2(WheelSize) }.At(Anchors.Center, new Vector2(-230, 40)));
        spin.Wheel = wheel;
        int n = PrizeAmount.Length;
        var slots = new Widget[n];
        var lights = new Widget[n];
        for (int i = 0; i < n; i++)
        {
            // Canvas y points down, so (sin, -cos) starts at the top and goes clockwise: slot 0 is
            // at (0, -170), slot 2, at 90 degrees, at (170, 0). The same turn as Rotation keeps
            // each slot's top facing outwards. Being children of the wheel, the slots turn with
            // it, and AngleToPointer measures from their current places.
            float turn = 360f * i / n, a = turn * MathF.PI / 180f;
            var slot = wheel.Add(new Widget("Slot" + i.ToString(CultureInfo.InvariantCulture)) { Size = new Vector2(110, 120), Rotation = turn, Position = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * SlotRadius });
            lights[i] = slot.Add(new Panel("Light") { Sprite = "glow", Size = new Vector2(190), Color = Rgba.Hex("#fff6a8") });
            fillSlot(slot, PrizeAmount[i]);
            slots[i] = slot;
        }
        // Slot i, light i, threshold i and prize i must describe the same slot, since the drawn
        // index is used in all four arrays. The component keeps these very arrays, so changing
        // PrizeSeed or PrizeAmount later would change the running wheel.
        spin.SetPrizes(MAX_SEED, PrizeSeed, PrizeAmount, slots, lights);
        // Added to the layer and not to the wheel, so it stays still while the wheel turns. Its x
        // must equal the wheel's -230, because the stop is worked out for a pointer straight above
        // the wheel's centre.
        layer.Add(new Panel("Pointer") { Sprite = "wheel_pointer", Size = new Vector2(64, 80) }.At(Anchors.Center, new Vector2(-230, 40 - WheelSize / 2f - 14f)));

        var side = layer.Add(new Widget("SpinControls") { Size = new Vector2(420, 460) }.At(Anchors.Center, new Vector2(330, 50)));
        // One parent for all the spin controls lets TakePrize hide them together and closePrize
        // bring them back.
        spin.spinControls = side;
        spin.lbSpinleft = side.Add(new Label("lbSpinleft") { FontSize = 38, Color = Paper, Size = new Vector2(420, 48) }.At(Anchors.Top, Vector2.Zero));
        spin.spinButton = side.Add(TextButton("Spin", "spin", new Vector2(320, 96), Launch, 44).At(Anchors.Top, new Vector2(0, 62)));
        spin.spinButton.Clicked += spin.SpinNormal;

        // Built in its ready look, with the ready sprite and captions, because ShowTime writes
        // that look only when a running countdown ends. If the spin is already ready at the first
        // refresh, what is set here stays.
        var free = side.Add(new Button("FreeSpin") { Sprite = LuckySpinUI.READY_SPRITE, Size = new Vector2(320, 120) }.At(Anchors.Top, new Vector2(0, 180)));
        free.Label.Visible = false;
        free.Clicked += spin.FreeSpinNow;
        spin.sprButton = free;
        spin.FreeSpinButtonBox = free;
        spin.lbReady = free.Add(new Label("lbReady") { TextKey = "freespinready", FontSize = 30, Color = LuckySpinUI.CountingInk, Size = new Vector2(300, 40), ShrinkToFit = true }.At(Anchors.Top, new Vector2(0, 14)));
        spin.lbTime = free.Add(new Label("lbTime") { TextKey = "now", FontSize = 44, Color = Paper, Size = new Vector2(300, 52) }.At(Anchors.Bottom, new Vector2(0, -12)));

        spin.videoButton = side.Add(videoButton("SpinVideo").At(Anchors.Top, new Vector2(0, 320)));
        spin.videoButton.Clicked += spin.WatchVideoFreeSpin;

        buildPrize(layer, spin);
        return layer;
    }

    private static void fillSlot(Widget slot, int amount)
    {
        if (amount > 0)
        {
            slot.Add(new Panel("Coin") { Sprite = Coin, Size = new Vector2(54) }.At(Anchors.Top, new Vector2(0, 10)));
            slot.Add(new Label("Amount") { Text = "+" + Numbers.Whole(amount), FontSize = 30, Color = Paper, Size = new Vector2(110, 36) }.At(Anchors.Bottom, new Vector2(0, -8)));
            return;
        }
        // Category -1 is entry 0, so -3 gives entry 2, the prop. The order must match ItemPrizes
        // in LuckySpinUI, or the slot would picture one category and pay another. An amount of 0
        // would index -1 and throw.
        var (sprite, key) = ItemSlots[-amount - 1];
        slot.Add(new Panel("Item") { Sprite = sprite, Size = new Vector2(70) }.At(Anchors.Top, new Vector2(0, 4)));
        slot.Add(new Label("Category") { TextKey = key, FontSize = 24, Color = Paper, Size = new Vector2(110, 32), ShrinkToFit = true, FitPadding = 2f }.At(Anchors.Bottom, new Vector2(0, -8)));
    }

    private static void buildPrize(Widget spinLayer, LuckySpinUI spin)
    {
        var layer = spinLayer.Add(Layer("PanelPrize"));
        layer.Visible = false;
        spin.panelPrize = layer;
        // No veil: the lit slot of the wheel beside it shows what was won.
        var box = dialog(layer, "PrizeBox", new Vector2(520, 400), "rewardtext", veiled: false);
        // Moves the box to where the spin controls stand, which are hidden while it shows, leaving
        // the wheel uncovered.
        box.At(Anchors.Center, new Vector2(330, 40));
        // Shares its place and size with groupCoin; TakePrize shows one of the two, and giveItem
        // swaps to the coins when no item is left to give.
        spin.groupItem = box.Add(new Widget("groupItem") { Size = new Vector2(520, 200) }.At(Anchors.Center, new Vector2(0, -10)));
        spin.sprIcon = spin.groupItem.Add(new Panel("sprIcon") { Size = new Vector2(140) }.At(Anchors.Top, Vector2.Zero));
        spin.lbName = spin.groupItem.Add(new Label("lbName") { FontSize = 40, Color = Ink, Size = new Vector2(500, 50) }.At(Anchors.Bottom, Vector2.Zero));
        spin.groupCoin = box.Add(new Widget("groupCoin") { Size = new Vector2(520, 200) }.At(Anchors.Center, new Vector2(0, -10)));
        spin.groupCoin.Add(new Panel("Coin") { Sprite = Coin, Size = new Vector2(120) }.At(Anchors.Top, Vector2.Zero));
        spin.lbNumCoin = spin.groupCoin.Add(new Label("lbNumCoin") { FontSize = 52, Color = Ink, Size = new Vector2(500, 60) }.At(Anchors.Bottom, Vector2.Zero));
        // Only closes the panel. The prize was already paid in TakePrize, so leaving without this
        // button loses nothing.
        box.Add(TextButton("PrizeOk", "collect", new Vector2(260, 80), Go).At(Anchors.Bottom, new Vector2(0, -24))).Clicked += spin.HidePanelPrize;
    }

    private static Widget buildBonus(Widget layer, OnlineBonusUI bonus, Widget menuPanel)
    {
        // OnlineBonusUI.Start hides the layer, and the amount label stays empty until
        // OpenPanelOnlineBonus fills it with the current bonus.
        bonus.panelOnlineBonus = layer;
        bonus.panelMenu = menuPanel;
        var box = dialog(layer, "BonusBox", new Vector2(600, 420), "onlinebonus");
        closeButton(box, "BonusClose").Clicked += bonus.ClosePanel;
        box.Add(new Panel("Coin") { Sprite = Coin, Size = new Vector2(120) }.At(Anchors.Center, new Vector2(0, -40)));
        bonus.lbAmount = box.Add(new Label("lbAmount") { FontSize = 46, Color = Ink, Size = new Vector2(560, 56) }.At(Anchors.Center, new Vector2(0, 60)));
        box.Add(TextButton("TakeBonus", "collect", new Vector2(280, 84), Go).At(Anchors.Bottom, new Vector2(-60, -26))).Clicked += bonus.TakeReward;
        var x2 = doubleButton(box, "BonusX2");
        x2.Clicked += bonus.TakeRewardx2;
        bonus.x2Control = x2;
        return layer;
    }
}
