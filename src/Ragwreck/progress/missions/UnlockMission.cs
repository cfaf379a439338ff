using System.Globalization;

namespace Ragwreck.Progress;

/// <summary>
/// A level's unlock mission: beat <see cref="amount"/> in <see cref="requireTime"/> runs on the level to unlock
/// an item for free. Authored with each level; its only lasting state is the stored count of qualifying runs, which
/// stops at the goal: a mission is done once.
/// </summary>
public sealed class UnlockMission
{
    /// <summary>The reward was already owned when the current run began; set at every level reset.</summary>
    public bool doneFromStart { get; set; }

    public MissionType missionType { get; init; }

    /// <summary>Score to beat; a mission with 0 or less is never shown.</summary>
    public int amount { get; init; }

    /// <summary>Qualifying runs needed.</summary>
    public int requireTime { get; init; }

    public SHOP_TYPE unlockType { get; init; }

    /// <summary>Id of the reward item, or the number of coins of a coin reward.</summary>
    public int unlockSID { get; init; }

    /// <summary>Invoked with the reward when the mission completes.</summary>
    public Action<SHOP_TYPE, int>? OnCompleteUnlockMission { get; set; }

    public string prefKey => StoredKeys.UnlockMission(unlockType, unlockSID);

    /// <summary>The reward's item key.</summary>
    public string itemString => ItemKey.Of(unlockType, unlockSID);

    /// <summary>The reward is the player's: an owned item, or for coins a mission already completed (and paid).</summary>
    public bool hasItemUnlocked =>
        unlockType == SHOP_TYPE.COIN ? doneMission : PlayerPersistentData.instance?.hasShopItem(itemString, unlockSID) ?? false;

    /// <summary>The qualifying runs are in; a mission asking for none is done on its first, like one asking for one.</summary>
    public bool doneMission => storedCount >= RunsToComplete;

    /// <summary>The run under way (or just ended) completed the mission: open when it began, done now.</summary>
    public bool doneThisRun => !doneFromStart && doneMission;

    // A mission asking for 0 runs still completes on its first qualifying run.
    private int RunsToComplete => Math.Max(requireTime, 1);

    /// <summary>Qualifying runs counted so far.</summary>
    public int storedCount => PlayerPersistentData.instance?.Settings.GetInt(prefKey, 0) ?? 0;

    /// <summary>Whether the mission panel shows this mission at run start and on the results screen.</summary>
    public bool ShouldShow => missionType != MissionType.None && amount > 0 && !doneFromStart;

    /// <summary>Level reset: remember whether the reward was owned before this run.</summary>
    public void ResetForRun() => doneFromStart = hasItemUnlocked;

    /// <summary>The end of every run: counts it when it met the goal. A score equal to the amount does not count.</summary>
    public void AddUnlock(long scoreAmount, bool hasVehicle)
    {
        if (Meets(scoreAmount, hasVehicle)) Unlock();
    }

    /// <summary>Whether a run with this score counts toward the mission. A score equal to the amount does not.</summary>
    public bool Meets(long scoreAmount, bool hasVehicle) => missionType switch
    {
        MissionType.Score => amount < scoreAmount,
        MissionType.ScoreWithVehicle => amount < scoreAmount && hasVehicle,
        _ => false,
    };

    /// <summary>
    /// One more qualifying run; the run that reaches the required count unlocks the reward (a coin reward is paid).
    /// A mission done counts no more runs: its count stays at its goal.
    /// </summary>
    public void Unlock()
    {
        var data = PlayerPersistentData.instance;
        if (data == null) return;
        int count = data.Settings.GetInt(prefKey, 0);
        if (count >= RunsToComplete) return;
        count++;
        data.WriteInt(prefKey, count);
        if (count < requireTime) return;
        if (unlockType == SHOP_TYPE.COIN) data.AddCoins(unlockSID);
        else data.unlockItem(itemString);
        OnCompleteUnlockMission?.Invoke(unlockType, unlockSID);
    }

    /// <summary>The goal line: the pattern of the mission's kind filled with score and runs, then " (count/needed)", the count never past the goal.</summary>
    public string ToString(LanguagePack pack)
    {
        string key = missionType switch
        {
            MissionType.Score => "unlockmissionscore",
            MissionType.ScoreWithVehicle => "unlockmissionscorewithvehicle",
            _ => "",
        };
        if (key.Length == 0) return "No Data";
        return TextFormat.Safe(pack.Text(key), Numbers.Whole(amount, pack), requireTime) + TextFormat.Safe(" ({0}/{1})", Math.Min(storedCount, Math.Max(requireTime, 0)), requireTime);
    }

    public override string ToString() =>
        missionType + " over " + amount.ToString(CultureInfo.InvariantCulture) + " x" + requireTime.ToString(CultureInfo.InvariantCulture) + " for " + itemString;
}
