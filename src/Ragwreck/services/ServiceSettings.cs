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
}
