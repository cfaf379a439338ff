namespace Ragwreck.Progress;

/// <summary>What one finished run hands to the achievements: the score and the doll's and vehicle's counters.</summary>
/// <param name="BrokenParts">entries of the doll's broken-part list</param>
/// <param name="TornParts">entries of the doll's torn-part list</param>
/// <param name="AirTime">seconds off the ground</param>
/// <param name="VehicleBreaks">the vehicle's breaks, 0 without a vehicle</param>
public readonly record struct RunTally(long ScoreTotal, int BrokenParts, int TornParts, float AirTime, float FlipCount, int VehicleBreaks);

/// <summary>
/// Routing of progress to the records of a pool by kind, as the catalogue does it, and the amounts a finished
/// run adds, in the order they are added.
/// </summary>
public static class Achievements
{
    /// <summary>Adds progress to every record of this kind.</summary>
    public static void UpdateAchievement(IEnumerable<GameAchievement> pool, int id, long amount)
    {
        foreach (var record in pool)
            if (record.achieID == id) record.UpdateAchievement(amount);
    }

    /// <summary>Pays out every record of this kind.</summary>
    public static void TakeAchievement(IEnumerable<GameAchievement> pool, int id)
    {
        foreach (var record in pool)
            if (record.achieID == id) record.TakeReward();
    }

    /// <summary>How many records have had their reward collected.</summary>
    public static int CountComplete(IEnumerable<GameAchievement> pool) =>
        pool.Count(r => r.currentState == GameAchievement.RewardCollected);

    /// <summary>The (kind, amount) pairs a finished run adds: kinds 0 to 6, in that order.</summary>
    public static IReadOnlyList<(int id, long amount)> RunAmounts(RunTally run) => new (int, long)[]
    {
        (AchievementTable.DismountsId, 1),
        (AchievementTable.ScoreId, Math.Max(0, run.ScoreTotal)),
        (AchievementTable.BonesId, Math.Max(0, run.BrokenParts)),
        (AchievementTable.DismemberId, Math.Max(0, run.TornParts)),
        (AchievementTable.AirTimeId, NonNegative(Math.Round((double)run.AirTime, MidpointRounding.ToEven))),
        (AchievementTable.FlipsId, NonNegative(Math.Truncate((double)run.FlipCount))),
        (AchievementTable.VehiclePartsId, Math.Max(0, run.VehicleBreaks)),
    };

    /// <summary>Hands a finished run's amounts to the catalogue; the game controller calls this at the end of a run.</summary>
    public static void ReportRun(IAchievementProgress catalogue, RunTally run)
    {
        foreach (var (id, amount) in RunAmounts(run)) catalogue.UpdateAchievement(id, amount);
    }

    // A counter that is not a finite, non-negative number adds nothing rather than taking progress away.
    private static long NonNegative(double whole) => double.IsFinite(whole) && whole > 0 ? (long)Math.Min(whole, long.MaxValue) : 0;
}
