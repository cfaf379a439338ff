using System.Collections;
using System.Globalization;
using Ragwreck.Platform;

namespace Ragwreck.Services;

/// <summary>
/// Starts the remote configuration and analytics client, logs the app-open event, fetches the configuration once
/// and applies it: the interstitial interval goes to the advertising controller, the cross-promotion link and image
/// address are kept for the cross-promotion button, whose image it downloads. Every completion of the client is
/// handed to the main thread and applied in <see cref="Update"/>. A fetch that fails in any way changes nothing.
/// </summary>
public sealed class RemoteConfigController : Component
{
    public const string GAME_TIME_SHOW_AD = "game_time_show_ad";
    public const string CROSSPROMOTION_URL = "crosspromotion_url";
    public const string IMAGE_URL = "image_url";
    public const string CLICK_CROSSPROMOTION = "player_click_crosspromotion";

    private readonly MainThreadQueue _mainThread = new();
    private bool _started;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    public string CrossPromotionUrl { get; private set; } = "";

    public string ImageUrl { get; private set; } = "";

    /// <summary>The downloaded cross-promotion picture once it has arrived and passed its header check.</summary>
    public EncodedImage? TextureLoaded { get; private set; }

    private IRemoteConfigKit Kit => Host.Services.RemoteConfig;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        Kit.CheckDependenciesAsync().ContinueWith(t => _mainThread.Post(() => DependenciesChecked(t)), TaskScheduler.Default);
    }

    protected override void Update() => _mainThread.RunPending();

    private void DependenciesChecked(Task<DependencyStatus> check)
    {
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus != DependencyStatus.Available)
        {
            Log.Trace($"Could not resolve all remote configuration dependencies: {dependencyStatus}");
            return;
        }
        Host.Services.Analytics.LogEvent(IAnalyticsKit.AppOpenEvent);
        FetchDataAsync();
    }

    public Task<FetchResult> FetchDataAsync()
    {
        Log.Trace("Fetching data...");
        var fetch = Kit.FetchAsync();
        fetch.ContinueWith(t => _mainThread.Post(() => FetchComplete(t)), TaskScheduler.Default);
        return fetch;
    }

    public void FetchComplete(Task<FetchResult> fetchTask)
    {
        var result = fetchTask.IsCompletedSuccessfully ? fetchTask.Result : new FetchResult(FetchStatus.Failure, Detail: fetchTask.Exception?.GetBaseException().Message);
        if (fetchTask.IsCanceled) Log.Trace("Fetch canceled.");
        else if (fetchTask.IsFaulted || result.Status is FetchStatus.Failure or FetchStatus.Throttled) Log.Trace("Fetch encountered an error.");
        else Log.Trace("Fetch completed successfully!");
        if (result.Detail != null) Log.Trace($"remote config: {result.Detail}");

        switch (result.Status)
        {
            case FetchStatus.Success:
                GetData();
                break;
            case FetchStatus.Throttled:
                Log.Trace("Fetch throttled until " + (result.ThrottledUntil ?? DateTimeOffset.UtcNow).ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture));
                break;
            case FetchStatus.Failure:
                Log.Trace("Fetch failed for unknown reason");
                break;
            case FetchStatus.Pending:
                Log.Trace("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>
    /// Applies the fetched keys. A key the reply lacks leaves its value as it was; the interval is held to
    /// 0..<see cref="AdController.MAX_TIME_SHOW_ADS"/>; an address that would not pass as a link is not taken.
    /// </summary>
    public void GetData()
    {
        CrossPromotionUrl = Address(CROSSPROMOTION_URL, CrossPromotionUrl);
        ImageUrl = Address(IMAGE_URL, ImageUrl);
        LoadImage();

        long fetched = Kit.GetInt(GAME_TIME_SHOW_AD, long.MinValue);
        if (fetched == long.MinValue)
        {
            if (Kit.GetString(GAME_TIME_SHOW_AD) != "") Log.Trace($"remote config: {GAME_TIME_SHOW_AD} is not a whole number; the interval stays");
            return;
        }
        float interval = Math.Clamp(fetched, 0L, (long)AdController.MAX_TIME_SHOW_ADS);
        if (interval != fetched) Log.Trace($"remote config: {GAME_TIME_SHOW_AD} {fetched} held to {interval}");
        if (AdController.Find(Host) is { } ads) ads.TimeShowAds = interval;
    }

    private string Address(string key, string current)
    {
        string value = Kit.GetString(key, current);
        if (value.Length == 0 || value == current || WebAddress.Check(value, out string reason) != null) return value;
        Log.Trace($"remote config: {key} not taken ({reason})");
        return current;
    }

    public void LoadImage()
    {
        if (string.IsNullOrEmpty(ImageUrl) || string.IsNullOrEmpty(CrossPromotionUrl)) return;
        StartCoroutine(cLoad(ImageUrl));
    }

    public IEnumerator cLoad(string url)
    {
        var download = Host.Services.Images.DownloadAsync(url);
        while (!download.IsCompleted) yield return null;
        var result = download.Result;
        if (!result.Succeeded)
        {
            Log.Trace($"cross-promotion: image not downloaded ({result.Error})");
            yield break;
        }
        TextureLoaded = EncodedImage.Read(result.Bytes, out string reason);
        if (TextureLoaded == null) Log.Trace($"cross-promotion: image refused ({reason})");
    }

    public void LogClickCrossPromotion() => Host.Services.Analytics.LogEvent(CLICK_CROSSPROMOTION);
}
