namespace Ragwreck.Platform;

/// <summary>The outside services the game reaches, each behind its interface; <see cref="Local"/> runs without any network account.</summary>
public sealed record GameServices
{
    public required IAdvertisingKit Ads { get; init; }

    public required IRemoteConfigKit RemoteConfig { get; init; }

    public required IAnalyticsKit Analytics { get; init; }

    public required ISocialKit Social { get; init; }

    public required ILinkOpener Links { get; init; }

    public required IImageDownloader Images { get; init; }

    /// <summary>No adverts, no remote configuration address, analytics to the log; links and downloads are real but refuse all but http(s).</summary>
    public static GameServices Local(Log log) => new()
    {
        Ads = new SimulatedAdvertisingKit(AdMode.Off),
        RemoteConfig = new HttpRemoteConfigKit(null),
        Analytics = new LogAnalyticsKit(log),
        Social = new LocalSocialKit(),
        Links = new SystemLinkOpener(log),
        Images = new HttpImageDownloader(),
    };
}
