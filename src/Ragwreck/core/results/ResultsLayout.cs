using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// The results panel's widgets on the 1280x720 canvas, top to bottom: the title and new-best badge, the run's total
/// in large figures, the best line, the level's mission against this run, six category rows (a dot in the
/// category's colour, the caption, the count where the category has one, the points), the coins with how they
/// were made and the double-coins offer, a note when the crash cannot be replayed, then the row of controls, the
/// replay among them. Captions carry language keys and shrink to fit; numbers are plain text.
/// </summary>
public sealed class ResultsLayout
{
    public static readonly Vector2 PanelSize = new(760, 686);

    /// <summary>The panel's top: below the advert strip the top of the screen may carry.</summary>
    private const float PanelTop = 28;

    private const float RowTop = 306, RowStep = 30, CoinTop = 490;

    /// <summary>The row of controls fits the panel less this margin each side, however many it shows.</summary>
    private const float ControlsWidth = 720, ControlCell = 230, ControlGap = 20;

    public static readonly Rgba Ink = Rgba.FromBytes(40, 44, 52);
    private static readonly Rgba Soft = Rgba.FromBytes(104, 110, 124);
    private static readonly Rgba CoinInk = Rgba.FromBytes(196, 132, 20);
    private static readonly Rgba PlainButton = Rgba.FromBytes(58, 96, 150);
    private static readonly Rgba OfferButton = Rgba.FromBytes(46, 150, 96);
    /// <summary>The buy control's colours: orange while the balance covers the level's price, grey while it falls short.</summary>
    public static readonly Rgba BuyButton = Rgba.FromBytes(214, 138, 32), TooDearButton = Rgba.FromBytes(128, 132, 142);

    /// <summary>The best line's colours: gold for a new best, quiet beside an older one.</summary>
    public static readonly Rgba NewBestInk = Rgba.FromBytes(214, 140, 16), BestInk = Soft;

    public ResultsLayout(UiCanvas canvas)
    {
        Root = canvas.Add(new Panel("Results") { FillsParent = true, Color = new Rgba(0f, 0f, 0f, 0.55f), BlocksPointer = true });
        var panel = Root.Add(new Panel("ResultsPanel") { Sprite = "panel", Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new(0, PanelTop), Size = PanelSize });
        panel.Add(text("Title", 18, 48, 40, Ink, key: "dismountcomplete", width: 520));

        Badge = panel.Add(new Image("NewBest") { Sprite = "star", Color = Rgba.FromBytes(242, 186, 48), Anchor = Anchors.TopRight, Pivot = Anchors.Center, Position = new(-64, 48), Size = new(56, 56) });
        Badge.Add(new Label("BestCaption") { TextKey = "best", Anchor = Anchors.Bottom, Pivot = Anchors.Top, Size = new(120, 22), FontSize = 20, Color = CoinInk, ShrinkToFit = true, FitPadding = 0 });

        panel.Add(text("TotalCaption", 72, 26, 24, Soft, key: "total"));
        Total = panel.Add(text("Total", 96, 92, 88, Ink));
        BestLine = panel.Add(text("BestLine", 192, 36, 28, BestInk, width: 680));
        MissionGoal = panel.Add(text("MissionGoal", 236, 32, 24, Ink, width: 620));
        MissionRun = panel.Add(text("MissionRun", 268, 30, 22, Soft, width: 620));
        // Beside the mission's lines, the tick of a mission this run completed.
        MissionTick = panel.Add(new Image("MissionTick") { Sprite = "badge_done", Anchor = Anchors.TopLeft, Pivot = Anchors.Center, Position = new(44, 266), Size = new(48, 48), Visible = false });

        int rows = ScoreCategories.All.Length;
        Tallies = new Label[rows + 1];
        Counts = new Label[rows];
        for (int i = 0; i < rows; i++)
        {
            var category = ScoreCategories.All[i];
            float y = RowTop + i * RowStep;
            panel.Add(new Panel("Dot" + i) { Sprite = "button", Color = category.Colour, Anchor = Anchors.TopLeft, Pivot = Anchors.Center, Position = new(70, y + 16), Size = new(18, 18) });
            panel.Add(new Label("Caption" + i) { TextKey = category.CaptionKey, Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(92, y), Size = new(330, 30), FontSize = 26, Alignment = TextAlign.Left, Color = Ink, ShrinkToFit = true, FitPadding = 0 });
            Counts[i] = panel.Add(new Label("Count" + i) { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(430, y), Size = new(100, 30), FontSize = 24, Alignment = TextAlign.Right, Color = Soft });
            Tallies[i] = panel.Add(new Label("Tally" + i) { Text = "0", Anchor = Anchors.TopRight, Pivot = Anchors.TopRight, Position = new(-70, y), Size = new(190, 30), FontSize = 26, Alignment = TextAlign.Right, Color = Ink });
        }

        panel.Add(new Label("CoinCaption") { TextKey = "coinearned", Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(60, CoinTop), Size = new(300, 40), FontSize = 32, Alignment = TextAlign.Left, Color = Ink, ShrinkToFit = true, FitPadding = 0 });
        Tallies[rows] = panel.Add(new Label("CoinTally") { Text = "0", Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(340, CoinTop), Size = new(110, 40), FontSize = 36, Alignment = TextAlign.Right, Color = CoinInk });
        panel.Add(new Image("CoinIcon") { Sprite = "coin", Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(458, CoinTop), Size = new(40, 40) });
        CoinSplit = panel.Add(new Label("CoinSplit") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(60, CoinTop + 42), Size = new(460, 28), FontSize = 21, Alignment = TextAlign.Left, Color = Soft, ShrinkToFit = true, FitPadding = 0 });

        X2Button = panel.Add(new Button("DoubleCoins") { Sprite = "button", Color = OfferButton, Anchor = Anchors.TopRight, Pivot = Anchors.TopRight, Position = new(-56, CoinTop + 2), Size = new(190, 60) });
        X2Button.Label.Text = "+0";
        X2Button.Label.FontSize = 30;
        X2Button.Label.Position = new(6, 0);
        X2Button.Add(Ui.Hud.HudStyle.VideoMark(30, 12));
        X2Button.Add(new Image("X2Coin") { Sprite = "coin", Anchor = Anchors.Right, Pivot = Anchors.Right, Position = new(-14, 0), Size = new(36, 36) });

        ReplayNote = panel.Add(new Label("ReplayNote") { TextKey = "replay_unavailable", Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(40, CoinTop + 72), Size = new(680, 24), FontSize = 19, Color = Soft, ShrinkToFit = true, FitPadding = 0, Visible = false });

        Controls = panel.Add(new Grid("Controls") { Anchor = Anchors.Bottom, Pivot = Anchors.Bottom, Position = new(0, -8), CellSize = new(ControlCell, 84) });
        ToLevels = Controls.Add(control("ToLevels", "tolevels"));
        Unlock = Controls.Add(control("Unlock", null));
        Unlock.Color = BuyButton;
        // The caption keeps clear of the coin at the right.
        Unlock.Label.Size -= new Vector2(60, 0);
        Unlock.Label.Position = new(-30, 0);
        Unlock.Label.FitPadding = 8f;
        Unlock.Add(new Image("PriceCoin") { Sprite = "coin", Anchor = Anchors.Right, Pivot = Anchors.Right, Position = new(-18, 0), Size = new(36, 36) });
        TryOnceMore = Controls.Add(control("TryOnceMore", "again"));
        TryOnceMore.Color = OfferButton;
        TryOnceMore.Add(Ui.Hud.HudStyle.VideoMark(32, 14));
        // The caption keeps clear of the mark at the left.
        TryOnceMore.Label.Size -= new Vector2(52, 0);
        TryOnceMore.Label.Position = new(26, 0);
        TryOnceMore.Label.FitPadding = 8f;
        Replay = Controls.Add(control("Replay", "again"));
        WatchReplay = Controls.Add(control("WatchReplay", "replay"));
        WatchReplay.Color = OfferButton;
    }

    /// <summary>Lays the visible controls side by side, narrowed so that four fit the panel as well as two.</summary>
    public void ArrangeControls()
    {
        int shown = Math.Max(1, Controls.Children.Count(c => c.Visible));
        float cell = MathF.Min(ControlCell, ControlsWidth / shown);
        Controls.CellSize = new Vector2(cell, Controls.CellSize.Y);
        foreach (var c in Controls.Children)
        {
            // The caption keeps its margins: it narrows as much as its button does.
            var narrower = new Vector2(c.Size.X - (cell - ControlGap), 0);
            c.Size -= narrower;
            if (c is Button b) b.Label.Size -= narrower;
        }
        Controls.Reposition();
    }

    public Panel Root { get; }

    /// <summary>The new-best badge.</summary>
    public Image Badge { get; }

    /// <summary>The run's total, counted up with the categories.</summary>
    public Label Total { get; }

    /// <summary>"New best!" with the margin, or the level's best.</summary>
    public Label BestLine { get; }

    /// <summary>The level's mission and how this run did against it; hidden for a level without one to show.</summary>
    public Label MissionGoal { get; }

    public Label MissionRun { get; }

    public Image MissionTick { get; }

    /// <summary>Damage, air, flip, bone, vehicle, dismember, then the coins.</summary>
    public Label[] Tallies { get; }

    /// <summary>Each category's count where it has one (bones broken, flips, seconds in the air), in results order.</summary>
    public Label[] Counts { get; }

    /// <summary>How the coins were made: for the score, and the new-best bonus.</summary>
    public Label CoinSplit { get; }

    /// <summary>The double-coins offer; its label shows "+" and the coins.</summary>
    public Button X2Button { get; }

    public Grid Controls { get; }

    public Button ToLevels { get; }

    /// <summary>Buys the level; its label shows the price.</summary>
    public Button Unlock { get; }

    /// <summary>One more run of a level the player does not own, for a video.</summary>
    public Button TryOnceMore { get; }

    /// <summary>Another run of the level ("Again").</summary>
    public Button Replay { get; }

    /// <summary>Plays the crash again from its record, while there is one that replays as it went.</summary>
    public Button WatchReplay { get; }

    /// <summary>Why the crash is not offered again: it came out differently when played from its record.</summary>
    public Label ReplayNote { get; }

    /// <summary>A centred line of the panel at height <paramref name="y"/>.</summary>
    private static Label text(string name, float y, float height, float fontSize, Rgba colour, string? key = null, float width = 600) =>
        new(name) { TextKey = key, Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new(0, y), Size = new(width, height), FontSize = fontSize, Color = colour, ShrinkToFit = true, FitPadding = 0 };

    private static Button control(string name, string? key)
    {
        var b = new Button(name) { Sprite = "button", Color = PlainButton, Size = new(210, 72) };
        b.Label.TextKey = key;
        b.Label.FontSize = 30;
        b.Label.Size = b.Size;
        b.Label.ShrinkToFit = true;
        b.Label.FitPadding = 22f;
        return b;
    }
}
