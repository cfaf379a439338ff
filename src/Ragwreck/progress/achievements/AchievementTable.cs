namespace Ragwreck.Progress;

/// <summary>The kinds of achievement by id, their description keys, and the game's authored records.</summary>
public static class AchievementTable
{
    public const int DismountsId = 0;
    public const int ScoreId = 1;
    public const int BonesId = 2;
    public const int DismemberId = 3;
    public const int AirTimeId = 4;
    public const int FlipsId = 5;
    public const int VehiclePartsId = 6;
    public const int EarnCoinsId = 7;
    public const int WatchVideosId = 8;

    private static readonly string[] DescriptionKeys =
    {
        "completedismount", "scorepoints", "breakbonetimes", "dismemberparts", "onairfor",
        "doflips", "breakvehicleparts", "earncoins", "watchvideostime",
    };

    /// <summary>The language key describing this kind, or null for an id outside the table.</summary>
    public static string? DescriptionKey(int achieID) =>
        achieID >= 0 && achieID < DescriptionKeys.Length ? DescriptionKeys[achieID] : null;

    /// <summary>One record of every kind, in id order: target, coins paid, stored key.</summary>
    public static readonly IReadOnlyList<GameAchievement> Records = new GameAchievement[]
    {
        new(DismountsId, 50, 500, "AchieDismounts"),
        new(ScoreId, 1_000_000, 1000, "AchieScore"),
        new(BonesId, 250, 600, "AchieBones"),
        new(DismemberId, 100, 600, "AchieDismember"),
        new(AirTimeId, 300, 500, "AchieAirTime"),
        new(FlipsId, 100, 500, "AchieFlips"),
        new(VehiclePartsId, 200, 600, "AchieVehicleParts"),
        new(EarnCoinsId, 25_000, 1500, "AchieEarnCoins"),
        new(WatchVideosId, 10, 300, "AchieWatchVideos"),
    };
}
