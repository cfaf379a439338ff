using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// The results panel's widgets on the 1280x720 canvas: a dimmed backdrop, the panel with its title and new-best
/// badge, six category rows and the coin row, the double-coins offer, and the row of controls. Captions carry
/// language keys and shrink to fit; numbers are plain text. The panel sits high, leaving the bottom of the screen
/// to the mission panel.
/// </summary>
public sealed class ResultsLayout
{
    private const float RowTop = 100, RowStep = 42;

    private static readonly Rgba Ink = Rgba.FromBytes(40, 44, 52);
    private static readonly Rgba CoinInk = Rgba.FromBytes(196, 132, 20);
    private static readonly Rgba PlainButton = Rgba.FromBytes(58, 96, 150);
    private static readonly Rgba OfferButton = Rgba.FromBytes(46, 150, 96);
    private static readonly Rgba BuyButton = Rgba.FromBytes(214, 138, 32);

    public ResultsLayout(UiCanvas canvas)
    {
        Root = canvas.Add(new Panel("Results") { FillsParent = true, Color = new Rgba(0f, 0f, 0f, 0.55f), BlocksPointer = true });
        var panel = Root.Add(new Panel("ResultsPanel") { Sprite = "panel", Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new(0, 8), Size = new(720, 580) });
        panel.Add(new Label("Title") { TextKey = "dismountcomplete", Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new(0, 20), Size = new(520, 56), FontSize = 44, Color = Ink, ShrinkToFit = true, FitPadding = 0 });

        Badge = panel.Add(new Image("NewBest") { Sprite = "star", Color = Rgba.FromBytes(242, 186, 48), Anchor = Anchors.TopRight, Pivot = Anchors.Center, Position = new(-56, 40), Size = new(52, 52) });
        Badge.Add(new Label("BestCaption") { TextKey = "best", Anchor = Anchors.Bottom, Pivot = Anchors.Top, Size = new(120, 22), FontSize = 20, Color = CoinInk, ShrinkToFit = true, FitPadding = 0 });

        string[] keys = { "damagescore", "airtimescore", "flipscore", "bonebreakingscore", "vehiclebreakingscore", "dismemberscore", "coinearned" };
        Tallies = new Label[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            float y = RowTop + i * RowStep + (i == keys.Length - 1 ? 12 : 0);
            bool coins = i == keys.Length - 1;
            panel.Add(new Label("Caption" + i) { TextKey = keys[i], Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(60, y), Size = new(370, 40), FontSize = coins ? 32 : 28, Alignment = TextAlign.Left, Color = Ink, ShrinkToFit = true, FitPadding = 0 });
            Tallies[i] = panel.Add(new Label("Tally" + i) { Text = "0", Anchor = Anchors.TopRight, Pivot = Anchors.TopRight, Position = new(coins ? -104 : -60, y), Size = new(220, 40), FontSize = coins ? 36 : 28, Alignment = TextAlign.Right, Color = coins ? CoinInk : Ink });
            if (coins) panel.Add(new Image("CoinIcon") { Sprite = "coin", Anchor = Anchors.TopRight, Pivot = Anchors.TopRight, Position = new(-60, y), Size = new(40, 40) });
        }

        X2Button = panel.Add(new Button("DoubleCoins") { Sprite = "button", Color = OfferButton, Anchor = Anchors.TopRight, Pivot = Anchors.Center, Position = new(-150, 440), Size = new(200, 60) });
        X2Button.Label.Text = "+0";
        X2Button.Label.FontSize = 30;
        X2Button.Label.Position = new(-18, 0);
        X2Button.Add(new Image("X2Coin") { Sprite = "coin", Anchor = Anchors.Right, Pivot = Anchors.Right, Position = new(-14, 0), Size = new(36, 36) });

        Controls = panel.Add(new Grid("Controls") { Anchor = Anchors.Bottom, Pivot = Anchors.Bottom, Position = new(0, -20), CellSize = new(230, 84) });
        ToLevels = Controls.Add(control("ToLevels", "tolevels"));
        Unlock = Controls.Add(control("Unlock", null));
        Unlock.Color = BuyButton;
        Unlock.Label.Position = new(-20, 0);
        Unlock.Add(new Image("PriceCoin") { Sprite = "coin", Anchor = Anchors.Right, Pivot = Anchors.Right, Position = new(-18, 0), Size = new(36, 36) });
        TryOnceMore = Controls.Add(control("TryOnceMore", "again"));
        TryOnceMore.Color = OfferButton;
        TryOnceMore.Add(new Image("VideoMark") { Sprite = "star", Anchor = Anchors.Left, Pivot = Anchors.Left, Position = new(14, 0), Size = new(32, 32) });
        Replay = Controls.Add(control("Replay", "again"));
    }

    public Panel Root { get; }

    /// <summary>The new-best badge.</summary>
    public Image Badge { get; }

    /// <summary>Damage, air, flip, bone, vehicle, dismember, then the coins.</summary>
    public Label[] Tallies { get; }

    /// <summary>The double-coins offer; its label shows "+" and the coins.</summary>
    public Button X2Button { get; }

    public Grid Controls { get; }

    public Button ToLevels { get; }

    /// <summary>Buys the level; its label shows the price.</summary>
    public Button Unlock { get; }

    /// <summary>One more run of a level the player does not own, for a video.</summary>
    public Button TryOnceMore { get; }

    public Button Replay { get; }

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
