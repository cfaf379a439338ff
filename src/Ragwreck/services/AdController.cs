using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Services;

/// <summary>
/// The game's one advertising controller: a banner at the top, interstitials after runs at a paced interval of game
/// time, and rewarded videos whose outcome reaches the asker through callbacks. It lives on the persistent scene and
/// every caller finds it by type (<see cref="Find"/>) at the moment it asks.
/// <para>
/// Threads: the kit may report on its own thread, so its handlers only set the three flags; listeners run in
/// <see cref="FixedUpdate"/>, on the main thread, at the first physics step after the advert closed. While the game
/// is paused no step runs, so they wait for the game to resume.
/// </para>
/// </summary>
public sealed class AdController : Component
{
    /// <summary>The longest interval between interstitials any setting may ask for, in seconds.</summary>
    public const float MAX_TIME_SHOW_ADS = 3600f;

    public string appId = "";
    public string bannerID = "";
    public string interstitialID = "";
    public string rewardedID = "";

    /// <summary>Game time (seconds since launch) at which the last interstitial was shown.</summary>
    public float lastTimeShowAd;

    private IAdvertisingKit? _kit;
    private Action? onRewardCompleted, onRewardFailed;
    private Component? _asker;
    private volatile bool rewardDone, rewardClose, interClose;

    /// <summary>Told at the physics step after an interstitial closed; its listeners come from scene content.</summary>
    public event Action? onInterClose;

    /// <summary>The controller, made on the persistent scene the first time a scene asks for it.</summary>
    public static AdController Ensure(GameHost host) =>
        host.FindObjectOfType<AdController>() ?? host.PersistentScene.CreateObject("AdController").AddComponent<AdController>();

    /// <summary>The live controller, or null; how every screen reaches advertising.</summary>
    public static AdController? Find(GameHost host) => host.FindObjectOfType<AdController>();

    /// <summary>Least game seconds between two interstitials, read from and written to the stored settings every time.</summary>
    public float TimeShowAds
    {
        get => ClampInterval(Host.Settings.GetFloat(StoredKeys.TimeShowAds, StoredKeys.DefaultTimeShowAds));
        set
        {
            Host.Settings.SetFloat(StoredKeys.TimeShowAds, ClampInterval(value));
            Host.Settings.Save();
        }
    }

    /// <summary>Free plays of locked levels won by video today, read from and written to the stored settings every time.</summary>
    public int RewardedLevelPlayToday
    {
        get => Host.Settings.GetInt(StoredKeys.RewardedLevelPlayToday);
        set
        {
            Host.Settings.SetInt(StoredKeys.RewardedLevelPlayToday, Math.Max(0, value));
            Host.Settings.Save();
        }
    }

    /// <summary>An edited or broken stored value never stops interstitials for good or shows them without pause.</summary>
    public static float ClampInterval(float seconds) =>
        float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, MAX_TIME_SHOW_ADS) : StoredKeys.DefaultTimeShowAds;

    protected override void OnEnable()
    {
        if (_kit == null) Init();
    }

    public void Init()
    {
        var settings = Host.Settings;
        appId = ServiceSettings.Id(settings, ServiceSettings.AdsAppId, ServiceSettings.PlaceholderAppId);
        bannerID = ServiceSettings.Id(settings, ServiceSettings.AdsBannerId, ServiceSettings.PlaceholderBannerId);
        interstitialID = ServiceSettings.Id(settings, ServiceSettings.AdsInterstitialId, ServiceSettings.PlaceholderInterstitialId);
        rewardedID = ServiceSettings.Id(settings, ServiceSettings.AdsRewardedId, ServiceSettings.PlaceholderRewardedId);

        _kit = Host.Services.Ads;
        AdOverlay.Attach(GameObject, _kit);
        _kit.Initialize(appId);
        LoadBanner();
        _kit.InterstitialClosed += OnInterstitialClosed;
        LoadInterstitial();
        _kit.RewardEarned += OnRewardEarned;
        _kit.RewardedClosed += OnRewardedClosed;
        LoadRewarded();
    }

    public void LoadBanner() => _kit?.ShowBanner(bannerID);

    public void LoadInterstitial() => _kit?.LoadInterstitial(interstitialID);

    public void LoadRewarded() => _kit?.LoadRewarded(rewardedID);

    /// <summary>A rewarded video is loaded, so a request now would show one.</summary>
    public bool IsRewardedReady() => _kit?.IsRewardedLoaded ?? false;

    /// <summary>
    /// Shows a rewarded video if one is loaded and always asks for the next. When it closes, <paramref name="onCompleted"/>
    /// (the viewer earned the reward) or <paramref name="onFailed"/> runs once, at the next physics step; with no video
    /// loaded neither ever runs. A later request replaces both. Given an <paramref name="asker"/>, neither runs once that
    /// component has been destroyed or switched off, so a screen that has gone is never paid into.
    /// </summary>
    public void ShowRewarded(Action? onCompleted, Action? onFailed, Component? asker = null)
    {
        if (_kit == null) return;
        rewardDone = false;
        rewardClose = false;
        bool loaded = _kit.IsRewardedLoaded;
        // Without a video this request never reports, so a stray close from the kit must not reach its listeners.
        onRewardCompleted = loaded ? onCompleted : null;
        onRewardFailed = loaded ? onFailed : null;
        _asker = loaded ? asker : null;
        if (loaded) _kit.ShowRewarded();
        LoadRewarded();
    }

    /// <summary>Shows an interstitial if the interval has passed since the last one and one is loaded.</summary>
    public void ShowInterstial()
    {
        if (_kit == null) return;
        interClose = false;
        float now = (float)Time.GameTime;
        if (now - lastTimeShowAd < TimeShowAds) return;
        if (_kit.IsInterstitialLoaded)
        {
            lastTimeShowAd = now;
            _kit.ShowInterstitial();
        }
        LoadInterstitial();
    }

    protected override void FixedUpdate()
    {
        if (rewardClose)
        {
            rewardClose = false;
            var listener = rewardDone ? onRewardCompleted : onRewardFailed;
            bool askerGone = _asker != null && !_asker.IsActiveAndEnabled;
            // A video watched to its reward counts toward its achievement, whether or not its screen is still there to pay.
            if (rewardDone && listener != null) Host.FindObjectOfType<IAchievementProgress>()?.UpdateAchievement(AchievementTable.WatchVideosId, 1);
            rewardDone = false;
            onRewardCompleted = onRewardFailed = null;
            _asker = null;
            if (!askerGone) listener?.Invoke();
        }
        if (interClose)
        {
            interClose = false;
            onInterClose?.Invoke();
        }
    }

    private void OnRewardEarned() => rewardDone = true;

    private void OnRewardedClosed() => rewardClose = true;

    private void OnInterstitialClosed() => interClose = true;

    protected override void OnDestroy()
    {
        if (_kit == null) return;
        _kit.InterstitialClosed -= OnInterstitialClosed;
        _kit.RewardEarned -= OnRewardEarned;
        _kit.RewardedClosed -= OnRewardedClosed;
    }
}
