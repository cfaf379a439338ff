using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Services;

/// <summary>
/// The simulated adverts' widgets on the 1280x720 canvas: a slim banner strip at the top, and a dark cover over the
/// whole game holding either the interstitial's card (countdown, then a close control) or the rewarded video's card
/// (progress bar, skip, and claim at the end). Every caption names itself a simulated advert.
/// </summary>
public sealed class AdOverlayLayout
{
    private static readonly Rgba Ink = Rgba.FromBytes(40, 44, 52);
    private static readonly Rgba Strip = Rgba.FromBytes(34, 38, 48);
    private static readonly Rgba Screen = Rgba.FromBytes(236, 150, 52);
    private static readonly Rgba SkipButton = Rgba.FromBytes(120, 126, 138);
    private static readonly Rgba ClaimButton = Rgba.FromBytes(46, 150, 96);
    private static readonly Rgba CloseButton = Rgba.FromBytes(58, 96, 150);

    public AdOverlayLayout(UiCanvas canvas)
    {
        // Hung from the window's own top edge, not the reference canvas's, so at 4:3 it stays above the screens' titles.
        Banner = canvas.Add(new Widget("AdBannerLayer") { FillsParent = true }).Add(new Panel("AdBanner") { Color = new Rgba(Strip.R, Strip.G, Strip.B, 0.92f), Anchor = Anchors.Top, Pivot = Anchors.Top, Size = new(440, 24) });
        Banner.Add(new Label("AdBannerCaption") { TextKey = "ad_label", FillsParent = true, FontSize = 17, Color = Rgba.FromBytes(250, 214, 120), ShrinkToFit = true, FitPadding = 8 });

        Cover = canvas.Add(new Panel("AdCover") { FillsParent = true, Color = new Rgba(0.04f, 0.05f, 0.07f, 0.9f), BlocksPointer = true });
        var card = Cover.Add(new Panel("AdCard") { Sprite = "panel", Size = new(760, 440) });
        Title = card.Add(new Label("AdTitle") { Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new(0, 22), Size = new(600, 52), FontSize = 42, Color = Ink, ShrinkToFit = true, FitPadding = 0 });
        var screen = card.Add(new Panel("AdScreen") { Color = Screen, Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new(0, 90), Size = new(640, 170) });
        Mark = screen.Add(new Image("AdMark") { Size = new(96, 96), Position = new(0, -12) });
        screen.Add(new Label("AdBody") { TextKey = "ad_body", Anchor = Anchors.Bottom, Pivot = Anchors.Bottom, Position = new(0, -10), Size = new(620, 34), FontSize = 24, ShrinkToFit = true, FitPadding = 6 });

        Countdown = card.Add(new Label("AdCountdown") { Anchor = Anchors.Bottom, Pivot = Anchors.Bottom, Position = new(0, -60), Size = new(400, 44), FontSize = 32, Color = Ink });
        Close = card.Add(button("AdClose", "ad_close", CloseButton, new(0, -30), new(240, 72)));

        Progress = card.Add(new ProgressBar("AdProgress") { Sprite = "bar_back", Anchor = Anchors.Bottom, Pivot = Anchors.Bottom, Position = new(0, -128), Size = new(640, 30) });
        Progress.Fill.Sprite = "bar_fill";
        Hint = card.Add(new Label("AdHint") { TextKey = "ad_watch", Anchor = Anchors.Bottom, Pivot = Anchors.Bottom, Position = new(0, -92), Size = new(640, 32), FontSize = 24, Color = Ink, ShrinkToFit = true, FitPadding = 0 });
        Skip = card.Add(button("AdSkip", "ad_skip", SkipButton, new(0, -18), new(300, 64)));
        Claim = card.Add(button("AdClaim", "ad_claim", ClaimButton, new(0, -18), new(300, 64)));
    }

    public Panel Banner { get; }

    /// <summary>Covers the game and takes every press while a full-screen advert shows.</summary>
    public Panel Cover { get; }

    public Label Title { get; }

    /// <summary>The picture in the advert's "screen": a play mark for a video, a star for an interstitial.</summary>
    public Image Mark { get; }

    public Label Countdown { get; }

    public Button Close { get; }

    public ProgressBar Progress { get; }

    public Label Hint { get; }

    public Button Skip { get; }

    public Button Claim { get; }

    private static Button button(string name, string key, Rgba color, Vector2 position, Vector2 size)
    {
        var b = new Button(name) { Sprite = "button", Color = color, Anchor = Anchors.Bottom, Pivot = Anchors.Bottom, Position = position, Size = size };
        b.Label.TextKey = key;
        b.Label.FontSize = 28;
        b.Label.Size = size;
        b.Label.ShrinkToFit = true;
        b.Label.FitPadding = 18f;
        return b;
    }
}
