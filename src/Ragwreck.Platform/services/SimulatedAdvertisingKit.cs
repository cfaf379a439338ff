using System.Diagnostics;

namespace Ragwreck.Platform;

/// <summary>How the local advertising kit behaves: nothing at all, simulated adverts, or loads that never fill.</summary>
public enum AdMode
{
    Off,
    Simulated,
    NoFill,
}

/// <summary>Where one advert of the simulated kit is: requested, ready, or on screen.</summary>
public enum AdState
{
    None,
    Loading,
    Loaded,
    Showing,
}

/// <summary>The two full-screen kinds of advert.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
}

/// <summary>How long the simulated adverts take, in real seconds.</summary>
public sealed record AdTimings
{
    public double LoadSeconds { get; init; } = 1.5;

    /// <summary>An interstitial can be closed once this has passed.</summary>
    public double InterstitialSeconds { get; init; } = 4;

    /// <summary>A rewarded video pays when claimed after it has played this long.</summary>
    public double RewardedSeconds { get; init; } = 6;
}

/// <summary>
/// An advertising kit of our own with no network: every advert is a state machine (none, loading, loaded, showing)
/// driven by a real-time clock, so loads finish while the game is paused. What is on screen is read by an overlay,
/// which closes, skips or claims through <see cref="Close"/>, <see cref="Skip"/> and <see cref="Claim"/>.
/// In <see cref="AdMode.NoFill"/> loads never finish; in <see cref="AdMode.Off"/> nothing is ever requested.
/// <para>Thread-safe: the overlay, tests and the game may call it from any thread; events are raised on the caller's.</para>
/// </summary>
public sealed class SimulatedAdvertisingKit : IAdvertisingKit
{
    private readonly object _gate = new();
    private Func<double> _clock;
    private bool _clockGiven;
    private readonly Slot _banner = new(), _interstitial = new(), _rewarded = new();

    /// <param name="clock">Real seconds, rising; tests drive one by hand. Without one the kit runs on a stopwatch
    /// until <see cref="FollowClock"/> hands it the game's real-time clock.</param>
    public SimulatedAdvertisingKit(AdMode mode, AdTimings? timings = null, Func<double>? clock = null)
    {
        Mode = mode;
        Timings = timings ?? new AdTimings();
        _clockGiven = clock != null;
        var watch = Stopwatch.StartNew();
        _clock = clock ?? (() => watch.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// Runs the kit on the host's real-time clock (unscaled, so a paused game still loads, and the same for a
    /// scripted run as for a player), unless it was made with a clock of its own.
    /// </summary>
    public void FollowClock(Func<double> clock)
    {
        lock (_gate)
        {
            if (_clockGiven) return;
            _clockGiven = true;
            _clock = clock;
        }
    }

    public AdMode Mode { get; }

    public AdTimings Timings { get; }

    public string? AppId { get; private set; }

    public event Action? InterstitialClosed;

    public event Action? RewardEarned;

    public event Action? RewardedClosed;

    public void Initialize(string appId)
    {
        lock (_gate) AppId = appId;
    }

    public AdState BannerState => State(_banner);

    public AdState InterstitialState => State(_interstitial);

    public AdState RewardedState => State(_rewarded);

    /// <summary>The banner strip is on screen.</summary>
    public bool IsBannerShowing => BannerState == AdState.Loaded && _banner.Visible;

    /// <summary>Loaded and free to show: nothing else covers the screen.</summary>
    public bool IsInterstitialLoaded => InterstitialState == AdState.Loaded && Showing == null;

    /// <summary>Loaded and free to show: nothing else covers the screen.</summary>
    public bool IsRewardedLoaded => RewardedState == AdState.Loaded && Showing == null;

    /// <summary>The full-screen advert on screen, if any; it covers the game.</summary>
    public AdFormat? Showing
    {
        get
        {
            lock (_gate) return _interstitial.State == AdState.Showing ? AdFormat.Interstitial : _rewarded.State == AdState.Showing ? AdFormat.Rewarded : null;
        }
    }

    /// <summary>Real seconds the full-screen advert has been on screen; 0 when none is.</summary>
    public double ShowingSeconds
    {
        get
        {
            lock (_gate)
            {
                var slot = _interstitial.State == AdState.Showing ? _interstitial : _rewarded.State == AdState.Showing ? _rewarded : null;
                return slot == null ? 0 : Math.Max(0, _clock() - slot.Since);
            }
        }
    }

    public void ShowBanner(string unitId)
    {
        lock (_gate)
        {
            _banner.Visible = true;
            if (_banner.State == AdState.None) Request(_banner);
        }
    }

    public void HideBanner()
    {
        lock (_gate) _banner.Visible = false;
    }

    public void LoadInterstitial(string unitId)
    {
        lock (_gate) Request(_interstitial);
    }

    public void LoadRewarded(string unitId)
    {
        lock (_gate) Request(_rewarded);
    }

    public void ShowInterstitial()
    {
        lock (_gate) Present(_interstitial);
    }

    public void ShowRewarded()
    {
        lock (_gate) Present(_rewarded);
    }

    /// <summary>Closes the interstitial once its countdown has run; false (and nothing happens) before that.</summary>
    public bool Close()
    {
        lock (_gate)
        {
            if (_interstitial.State != AdState.Showing || _clock() - _interstitial.Since < Timings.InterstitialSeconds) return false;
            EndShow(_interstitial);
        }
        InterstitialClosed?.Invoke();
        return true;
    }

    /// <summary>Closes the rewarded video before its end: no reward.</summary>
    public bool Skip()
    {
        lock (_gate)
        {
            if (_rewarded.State != AdState.Showing) return false;
            EndShow(_rewarded);
        }
        RewardedClosed?.Invoke();
        return true;
    }

    /// <summary>Closes a rewarded video that has played to its end, with its reward; false before the end.</summary>
    public bool Claim()
    {
        lock (_gate)
        {
            if (_rewarded.State != AdState.Showing || _clock() - _rewarded.Since < Timings.RewardedSeconds) return false;
            EndShow(_rewarded);
        }
        RewardEarned?.Invoke();
        RewardedClosed?.Invoke();
        return true;
    }

    private AdState State(Slot slot)
    {
        lock (_gate)
        {
            if (slot.State == AdState.Loading && Mode == AdMode.Simulated && _clock() - slot.Since >= Timings.LoadSeconds) slot.State = AdState.Loaded;
            return slot.State;
        }
    }

    private void Request(Slot slot)
    {
        if (Mode == AdMode.Off) return;
        // One advert per slot: a request while it shows starts loading the next when it closes.
        if (slot.State == AdState.Showing) slot.ReloadOnClose = true;
        else if (slot.State != AdState.Loaded) Begin(slot, AdState.Loading);
    }

    private void Present(Slot slot)
    {
        if (State(slot) != AdState.Loaded || Showing != null) return;
        Begin(slot, AdState.Showing);
    }

    private void EndShow(Slot slot)
    {
        Begin(slot, slot.ReloadOnClose ? AdState.Loading : AdState.None);
        slot.ReloadOnClose = false;
    }

    private void Begin(Slot slot, AdState state)
    {
        slot.State = state;
        slot.Since = _clock();
    }

    private sealed class Slot
    {
        public AdState State;
        public double Since;
        public bool ReloadOnClose;
        public bool Visible;
    }
}
