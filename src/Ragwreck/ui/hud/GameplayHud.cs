using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// Builds the gameplay HUD on the 1280x720 canvas and wires it to the controller: the launch control with its bar
/// bottom right, the score top centre, pause top right, the pre-run choices down the left, the pose arrows bottom
/// left, the pause and end-of-run panels, the countdown and the item list. The controller's HUD objects
/// (<see cref="GameController.UIs"/>, its buttons and the countdown label) stand for these widgets.
/// </summary>
public static class GameplayHud
{
    public static IngameUIController Build(GameObject hud, GameController gc, ITextSource? texts)
    {
        var canvas = hud.AddComponent<UiCanvas>();
        canvas.TextSource = texts;
        var bar = hud.AddComponent<PowerBar>();
        var ui = hud.AddComponent<IngameUIController>();
        hud.AddComponent<CountdownSkip>().gc = gc;
        var shop = hud.AddComponent<IngameShopUI>();
        ui.pBar = bar;

        var run = canvas.Add(Layer("Simulating"));
        ui.simulating = run;
        buildScore(run, ui, hud.Host);
        buildLaunch(run, bar);
        buildChoices(run, ui, gc, hud);
        buildPose(run, ui, gc);

        var props = run.Add(Layer("PropPlacing"));
        ui.groupBottomPropPlacing = props;
        // A click on the course picks the slot under it; the buttons laid over the area take their own presses first.
        var tapArea = props.Add(new Button("PropTapArea") { FillsParent = true, Color = Rgba.Clear });
        tapArea.Label.Visible = false;
        tapArea.Clicked += hud.AddComponent<IngameRaycastProp>().InteractScreen;
        var ready = props.Add(TextButton("Ready", "ready", new Vector2(260, 120), Go, 44).At(Anchors.BottomRight, new Vector2(-28, -28)));
        ready.Clicked += bar.readyDismount;
        bar.ready = ready;
        props.Add(TextButton("ClearProps", "clearprop", new Vector2(320, 90), Quiet, 32).At(Anchors.BottomRight, new Vector2(-316, -43))).Clicked += gc.ClearProps;

        var running = run.Add(Layer("RunControls"));
        ui.groupBottomSimulating = running;
        buildRunControls(running, ui, gc, hud, bar);

        ui.pause = buildPause(canvas, gc);
        buildCountdown(canvas, gc, hud);
        buildShop(canvas, shop);
        gc.ingameShopUI = shop;
        gc.UIs = hud;

        props.Visible = running.Visible = ui.pause.Visible = false;
        return ui;
    }

    private static void buildScore(Widget run, IngameUIController ui, GameHost host)
    {
        var panel = run.Add(new Panel("Score") { Sprite = HudStyle.Panel, Size = new Vector2(300, 104) }.At(Anchors.Top, new Vector2(0, 16)));
        panel.Add(new Label("Caption") { TextKey = "score", FontSize = 24, Color = Quiet, Size = new Vector2(280, 28) }.At(Anchors.Top, new Vector2(0, 10)));
        ui.lbScore = panel.Add(Text("lbScore", 52, Ink, new Vector2(280, 56)).At(Anchors.Bottom, new Vector2(0, -8)));
        ui.lbScore.Text = "0";
        var pop = host.Tweens.Scale(panel, new Vector2(1.22f), Vector2.One, 0.3f, Ease.BackOut);
        pop.Rewind();
        panel.Scale = Vector2.One;
        ui.scorePop = pop;

        var best = run.Add(new Panel("Best") { Sprite = HudStyle.Button, Color = Shade, Size = new Vector2(300, 48) }.At(Anchors.Top, new Vector2(0, 128)));
        best.Add(new Panel("Star") { Sprite = Star, Size = new Vector2(34, 34), Color = Fill }.At(Anchors.Left, new Vector2(24, 0)));
        best.Add(new Label("Caption") { TextKey = "best", FontSize = 26, Color = Paper, Alignment = TextAlign.Left, Size = new Vector2(110, 34) }.At(Anchors.Left, new Vector2(68, 0)));
        ui.lbBest = best.Add(new Label("lbBest") { Text = "0", FontSize = 30, Color = Paper, Alignment = TextAlign.Right, Size = new Vector2(150, 34) }.At(Anchors.Right, new Vector2(-24, 0)));
    }

    /// <summary>The big launch button bottom right with the bar beside it; hiding the control hides its bar too.</summary>
    private static void buildLaunch(Widget run, PowerBar bar)
    {
        var control = run.Add(new Widget("Dismount") { Size = new Vector2(720, 130) }.At(Anchors.BottomRight, new Vector2(-28, -28)));
        // A light frame keeps the dark bar readable over dark ground; the gauge icon and the colour, green to red, say it is the push.
        var frame = control.Add(new Panel("BarFrame") { Sprite = HudStyle.Panel, Size = new Vector2(430, 88) }.At(Anchors.Left, Vector2.Zero));
        frame.Add(new Panel("PowerIcon") { Sprite = IconPower, Size = new Vector2(48, 48), Color = Launch }.At(Anchors.Left, new Vector2(18, 0)));
        var back = frame.Add(new Panel("Bar") { Sprite = BarBack, Size = new Vector2(340, 52) }.At(Anchors.Right, new Vector2(-18, 0)));
        bar.imageSprite = back.Add(new Image("Fill") { Sprite = BarFill, FillsParent = true, FillMethod = FillMethod.Horizontal, FillAmount = 0f, Color = PowerBarLook.ColourAt(0f) });
        // Marks at each quarter, so a fill reads as an amount.
        for (int i = 1; i < 4; i++)
            back.Add(new Panel("Tick" + i) { Size = new Vector2(3, 22), Color = Rgba.White.WithAlpha(0.55f) }.At(new Vector2(i / 4f, 0.5f), Vector2.Zero));
        bar.AddComponent<PowerBarLook>().bar = bar;
        var launch = control.Add(TextButton("Launch", "dismount", new Vector2(270, 130), Launch, 46).At(Anchors.Right, Vector2.Zero));
        launch.Pressed += bar.dismountDown;
        // A press taken away (the HUD hidden mid-hold) ends the hold without launching; only letting go launches.
        launch.Released += () =>
        {
            if (bar.Input.PointerReleased) bar.dismountUp();
            else bar.down = false;
        };
        bar.dismount = control;

        // Until the first launch, how the control works, just above it.
        var hint = run.Add(new Panel("LaunchHint") { Sprite = HudStyle.Button, Color = Shade, Size = new Vector2(860, 58) }.At(Anchors.BottomRight, new Vector2(-28, -172)));
        hint.Add(new Label("Text") { TextKey = "launchhint", FontSize = 28, Color = Paper, Size = new Vector2(830, 40), ShrinkToFit = true, FitPadding = 0 });
        hint.Visible = false;
        bar.AddComponent<LaunchHint>().hint = hint;
    }

    private static void buildChoices(Widget run, IngameUIController ui, GameController gc, GameObject hud)
    {
        // Cells are 12 larger than the 220x68 buttons both ways, which makes the gap between rows.
        var grid = run.Add(new Grid("ButtonGrid") { CellSize = new Vector2(232, 80), Arrangement = GridArrangement.Vertical }.At(Anchors.TopLeft, new Vector2(24, 24)));
        grid.Add(TextButton("Doll", "doll", new Vector2(220, 68), Choice)).Clicked += gc.selectDolls;
        grid.Add(TextButton("Vehicle", "vehicle", new Vector2(220, 68), Choice)).Clicked += gc.selectVehicles;
        grid.Add(TextButton("Kit", "kit", new Vector2(220, 68), Choice)).Clicked += gc.selectKits;
        var props = grid.Add(TextButton("Props", "prop", new Vector2(220, 68), Go));
        props.Clicked += gc.selectProps;
        // The game controller gets a scene object, not the widget: activating or deactivating it
        // shows or hides the button. It starts inactive, so Props stays hidden until the object is
        // activated.
        gc.propsButton = WidgetSwitch.For(hud, "propsButton", props, shown: false);
        ui.buttonGrid = grid;
        // The HUD controller repeats this layout on each PREGAME_READY.
        grid.Reposition();
    }

    private static void buildPose(Widget run, IngameUIController ui, GameController gc)
    {
        // Each arrow takes 10 + 84 = 94 of the 380 width, leaving 192 for the 190 wide caption.
        var pose = run.Add(new Panel("Pose") { Sprite = HudStyle.Panel, Size = new Vector2(380, 104) }.At(Anchors.BottomLeft, new Vector2(24, -28)));
        pose.Add(IconButton("PrevPose", ArrowLeft, 84, Choice).At(Anchors.Left, new Vector2(10, 0))).Clicked += gc.prevPose;
        pose.Add(new Label("Caption") { TextKey = "nextpose", FontSize = 28, Color = Ink, Size = new Vector2(190, 40) });
        pose.Add(IconButton("NextPose", ArrowRight, 84, Choice).At(Anchors.Right, new Vector2(-10, 0))).Clicked += gc.nextPose;
        ui.poseBar = pose;
    }

    private static void buildRunControls(Widget running, IngameUIController ui, GameController gc, GameObject hud, PowerBar bar)
    {
        var grid = running.Add(new Grid("SimulatingGrid") { CellSize = new Vector2(250, 120) }.At(Anchors.BottomRight, new Vector2(-28, -28)));
        var eject = grid.Add(TextButton("Eject", "eject", new Vector2(236, 110), Launch, 40));
        eject.Clicked += gc.Eject;
        var useKit = grid.Add(TextButton("UseKit", "usekit", new Vector2(236, 110), Launch, 40));
        useKit.Clicked += gc.UseKit;
        // Eject and UseKit both start hidden behind their switch objects; the grid is laid out
        // again when the state becomes SIMULATING.
        gc.ejectButton = WidgetSwitch.For(hud, "ejectButton", eject, shown: false);
        gc.useKitButton = WidgetSwitch.For(hud, "useKitButton", useKit, shown: false);
        ui.simulatingGrid = grid;

        running.Add(IconButton("Pause", IconPause, 96, Quiet).At(Anchors.TopRight, new Vector2(-24, 20))).Clicked += gc.pauseGame;

        // The reset control belongs to the launch: it sits with the run's controls but the bar decides when it shows.
        var reset = ui.simulating!.Add(IconButton("Reset", IconReset, 96, Quiet).At(Anchors.TopRight, new Vector2(-132, 20)));
        reset.Clicked += bar.resetDismount;
        bar.reset = reset;
    }

    private static Widget buildPause(UiCanvas canvas, GameController gc)
    {
        var pause = canvas.Add(Layer("PausePanel"));
        // Added before the panel so that it is drawn beneath it and keeps presses from the game
        // behind.
        pause.Add(Veil("Veil"));
        var panel = pause.Add(new Panel("Panel") { Sprite = HudStyle.Panel, Size = new Vector2(480, 380) });
        panel.Add(new Label("Title") { TextKey = "pause", FontSize = 56, Color = Ink, Size = new Vector2(440, 70) }.At(Anchors.Top, new Vector2(0, 30)));
        var resume = panel.Add(TextButton("Resume", "resume", new Vector2(340, 90), Go, 40).At(Anchors.Top, new Vector2(0, 130)));
        resume.Clicked += gc.resumeGame;
        panel.Add(TextButton("ToMenu", "tomenu", new Vector2(340, 90), Quiet, 40).At(Anchors.Top, new Vector2(0, 250))).Clicked += gc.toMenu;
        return pause;
    }

    private static void buildCountdown(UiCanvas canvas, GameController gc, GameObject hud)
    {
        // Under the score, over the sky; the label moves aside from there when the doll is under it.
        var layer = canvas.Add(Layer("CountLayer"));
        var label = layer.Add(Text("lbCount", 110, Paper, new Vector2(240, 130)).At(Anchors.Top, CountLabel.Places[0]));
        // That a click or a key ends the wait, under the count and moving with it.
        var hint = layer.Add(new Panel("SkipHint") { Sprite = HudStyle.Button, Color = Shade, Size = new Vector2(480, 50) }.At(Anchors.Top, CountLabel.Places[0] + CountLabel.HintOffset(label.Size)));
        hint.Add(new Label("Text") { TextKey = "skiphint", FontSize = 26, Color = Paper, Size = new Vector2(456, 36), ShrinkToFit = true, FitPadding = 0 });
        hint.Visible = false;
        var host = hud.Host;
        var pop = host.Tweens.Scale(label, new Vector2(CountLabel.POP), Vector2.One, 0.35f, Ease.BackOut);
        pop.Rewind();
        label.Scale = Vector2.One;
        var count = hud.AddChild("lbCount");
        var view = count.AddComponent<CountLabel>();
        view.label = label;
        view.hint = hint;
        view.pop = pop;
        view.gc = gc;
        count.SetActive(false);
        label.Visible = false;
        gc.lbCount = count;
    }

    private static void buildShop(UiCanvas canvas, IngameShopUI shop)
    {
        var dialog = canvas.Add(Layer("Shop"));
        // Pressing beside the list closes it without a change.
        var veil = dialog.Add(new Button("Veil") { FillsParent = true, Color = Dim });
        veil.Label.Visible = false;
        veil.Clicked += shop.hide;
        var panel = dialog.Add(new Panel("Panel") { Sprite = HudStyle.Panel, Size = new Vector2(640, 580), BlocksPointer = true });
        shop.lbBanner = panel.Add(new Label("Banner") { FontSize = 40, Color = Ink, Size = new Vector2(600, 56) }.At(Anchors.Top, new Vector2(0, 24)));
        var grid = new Grid("Grid") { CellSize = IngameShopUI.RowSize, Arrangement = GridArrangement.Vertical };
        shop.scroll = panel.Add(new ScrollView("Scroll", grid) { Size = new Vector2(IngameShopUI.RowSize.X + ScrollView.ThumbRoom * 2, 460), Color = Rgba.Clear }.At(Anchors.Top, new Vector2(ScrollView.ThumbRoom, 96)));
        shop.grid = grid;
        shop.focus = new ListFocus(grid, shop.scroll, Fill);
        shop.dialog = dialog;
        dialog.Visible = false;
    }
}
