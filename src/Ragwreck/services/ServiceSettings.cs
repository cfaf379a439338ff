using Ragwreck.Platform;

namespace Ragwreck.Services;

/// <summary>
/// The deployment's service settings, kept in the stored settings beside the player's data so a build can be pointed
/// at real accounts without a code change. The advertising ids default to placeholders; none of them is a secret.
/// </summary>
public static class ServiceSettings
{
    public const string AdsMode = "AdsMode";
    public const string AdsAppId = "AdsAppId";
    public const string AdsBannerId = "AdsBannerId";
    public const string AdsInterstitialId = "AdsInterstitialId";
    public const string AdsRewardedId = "AdsRewardedId";
    public const string RemoteConfigUrl = "RemoteConfigUrl";

    /// <summary>The environment variable that names the remote configuration's address.</summary>
    public const string RemoteConfigVariable = "RAGWRECK_REMOTE_CONFIG";

    public const string PlaceholderAppId = "ragwreck-app-placeholder";
    public const string PlaceholderBannerId = "ragwreck-banner-placeholder";
    public const string PlaceholderInterstitialId = "ragwreck-interstitial-placeholder";
    public const string PlaceholderRewardedId = "ragwreck-rewarded-placeholder";

    /// <summary>The advertising mode stored as "simulated", "off" or "nofill"; null when none (or no such mode) is stored.</summary>
    public static AdMode? StoredAdMode(SettingsStore settings) => ParseAdMode(settings.GetString(AdsMode));

    public static AdMode? ParseAdMode(string? text) => text switch
    {
        "simulated" => AdMode.Simulated,
        "off" => AdMode.Off,
        "nofill" => AdMode.NoFill,
        _ => null,
    };

    /// <summary>A stored id, or the placeholder when none (or a blank one) is stored.</summary>
    public static string Id(SettingsStore settings, string key, string placeholder)
    {
        string id = settings.GetString(key).Trim();
        return id.Length == 0 ? placeholder : id;
    }

    /// <summary>Where remote configuration comes from: the command line, else the environment, else the stored setting; null for none.</summary>
    public static string? RemoteConfigAddress(string? fromCommandLine, SettingsStore settings)
    {
        foreach (string? address in new[] { fromCommandLine, Environment.GetEnvironmentVariable(RemoteConfigVariable), settings.GetString(RemoteConfigUrl) })
            if (!string.IsNullOrWhiteSpace(address)) return address.Trim();
        return null;
    }

    /// <summary>
    /// The services of a game in a window: simulated adverts unless the command line or the stored setting says
    /// otherwise, remote configuration from its address, and analytics in the state folder (or the log when
    /// <paramref name="analyticsFolder"/> is null).
    /// </summary>
    public static GameServices ForWindow(Log log, SettingsStore settings, AdMode? ads, string? remoteConfig, string? analyticsFolder) =>
        GameServices.Local(log) with
        {
            Ads = new SimulatedAdvertisingKit(ads ?? StoredAdMode(settings) ?? AdMode.Simulated),
            RemoteConfig = new HttpRemoteConfigKit(RemoteConfigAddress(remoteConfig, settings)),
            Analytics = analyticsFolder == null ? new LogAnalyticsKit(log) : new FileAnalyticsKit(analyticsFolder, log),
        };
}
