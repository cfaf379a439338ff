using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Hud;

namespace Ragwreck.Services;

/// <summary>
/// Shows the simulated advertising kit's adverts over everything else, every frame as the kit has them: the banner
/// while it is up, and the full-screen card of an interstitial or rewarded video, whose controls close, skip or claim
/// through the kit. It reads only the kit's real-time state, so it counts down while the game is paused.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>Above every other canvas, the scene loader's included.</summary>
    public const int SORT_ORDER = 2000;

    private SimulatedAdvertisingKit? _kit;
    private UiCanvas _canvas = null!;
    private int _countdownShown = -1;

    public AdOverlayLayout layout = null!;

    /// <summary>Puts the overlay on the controller's object when the host's kit is the simulated one.</summary>
    public static void Attach(GameObject host, IAdvertisingKit kit)
    {
        if (kit is not SimulatedAdvertisingKit { Mode: not AdMode.Off } simulated) return;
        var overlay = host.AddComponent<AdOverlay>();
        overlay._kit = simulated;
        simulated.FollowClock(() => overlay.Host.Time.RealTime);
    }

    protected override void Awake()
    {
        _canvas = AddComponent<UiCanvas>();
        _canvas.SortOrder = SORT_ORDER;
        layout = new AdOverlayLayout(_canvas);
        layout.Close.Clicked += () => _kit?.Close();
        layout.Skip.Clicked += () => _kit?.Skip();
        layout.Claim.Clicked += () => _kit?.Claim();
        layout.Banner.Visible = false;
        layout.Cover.Visible = false;
    }

    protected override void Update()
    {
        if (_kit == null) return;
        _canvas.TextSource = HudTexts.Current;
        layout.Banner.Visible = _kit.IsBannerShowing;
        var showing = _kit.Showing;
        layout.Cover.Visible = showing != null;
        if (showing == null)
        {
            _countdownShown = -1;
            return;
        }

        bool video = showing == AdFormat.Rewarded;
        double seconds = _kit.ShowingSeconds;
        double length = video ? _kit.Timings.RewardedSeconds : _kit.Timings.InterstitialSeconds;
        bool ended = seconds >= length;
        layout.Title.TextKey = video ? "ad_video" : "ad_label";
        layout.Mark.Sprite = video ? "icon_play" : "star";

        layout.Countdown.Visible = !video && !ended;
        layout.Close.Visible = !video && ended;
        // Written only when the second changes: the text is made anew each time.
        int left = (int)Math.Ceiling(length - seconds);
        if (left != _countdownShown)
        {
            _countdownShown = left;
            layout.Countdown.Text = TextFormat.Safe(HudTexts.Current.GetText("ad_closein"), left);
        }

        layout.Progress.Visible = layout.Hint.Visible = video;
        layout.Progress.Value = (float)Math.Clamp(seconds / length, 0, 1);
        layout.Skip.Visible = video && !ended;
        layout.Claim.Visible = video && ended;
    }
}
