using System.Globalization;

namespace Ragwreck.Progress;

/// <summary>How a stored key's value is kept in the settings store.</summary>
public enum StoredKind
{
    Integer,
    Float,
    Text,
}

/// <summary>A fixed stored key with its kind and the value it reads as when never written.</summary>
public sealed record StoredKey(string Name, StoredKind Kind, object Default);

/// <summary>
/// Every stored key of the game, its kind and default. Bools are kept as integers and read as true only for 1.
/// The per-achievement keys come from the achievement records, the per-mission keys from <see cref="UnlockMission"/>.
/// </summary>
public static class StoredKeys
{
    public const string Coin = "Coin";
    public const string ShopItemOwned = "ShopItemOwned";
    public const string BestScore = "BestScore";
    public const string DailyReward = "DailyReward";
    public const string DailyCheck = "DailyCheck";
    public const string Spin = "Spin";
    public const string Sound = "Sound";
    public const string Slow = "Slow";
    public const string TimeShowAds = "TimeShowAds";
    public const string RewardedLevelPlayToday = "RewardedLevelPlayToday";
    public const string RateTheGame = "RateTheGame";

    /// <summary>1 once the player has launched a run; until then the launch control carries its how-to hint.</summary>
    public const string Launched = "Launched";

    public const string DefaultShopItemOwned = "LEVEL0-DOLL0";

    /// <summary>Level 0 with a best of 0; the leading blank is part of the stored form.</summary>
    public const string DefaultBestScore = " 0:0";

    /// <summary>A past date with day index -1, so the first reward collected is day 0.</summary>
    public const string DefaultDailyReward = "2017:12:20:-1";

    public const float DefaultTimeShowAds = 45f;

    public const string DefaultAchievementProgress = "0:0";

    public static readonly IReadOnlyList<StoredKey> Fixed = new StoredKey[]
    {
        new(Coin, StoredKind.Integer, 0),
        new(ShopItemOwned, StoredKind.Text, DefaultShopItemOwned),
        new(BestScore, StoredKind.Text, DefaultBestScore),
        new(DailyReward, StoredKind.Text, DefaultDailyReward),
        new(DailyCheck, StoredKind.Text, ""),
        new(Spin, StoredKind.Integer, 0),
        new(Sound, StoredKind.Integer, 1),
        new(Slow, StoredKind.Integer, 1),
        new(TimeShowAds, StoredKind.Float, DefaultTimeShowAds),
        new(RewardedLevelPlayToday, StoredKind.Integer, 0),
        new(RateTheGame, StoredKind.Integer, 0),
        new(Launched, StoredKind.Integer, 0),
    };

    /// <summary>The count of qualifying runs of the mission whose reward is this item ("UnlockMission:LEVEL:3").</summary>
    public static string UnlockMission(SHOP_TYPE type, int id) =>
        UnlockMissionPrefix + type + ":" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>What every mission count's key starts with.</summary>
    public const string UnlockMissionPrefix = "UnlockMission:";
}
