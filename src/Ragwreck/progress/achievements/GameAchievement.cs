using System.Globalization;

namespace Ragwreck.Progress;

/// <summary>
/// One long-term goal of the catalogue: a kind (<c>achieID</c>), a target, a coin reward and the stored key that
/// keeps its progress as "amount:state". The record is constant; progress lives in the player's stored settings.
/// </summary>
public sealed record GameAchievement(int achieID, int achieAmount, int achieReward, string achiePref)
{
    public const int InProgress = 0;
    public const int RewardWaiting = 1;
    public const int RewardCollected = 2;

    /// <summary>The description pattern of this kind in the pack; "Test Description" for an unknown kind.</summary>
    public string achieDesc(LanguagePack pack) =>
        AchievementTable.DescriptionKey(achieID) is { } key ? pack.Text(key) : "Test Description";

    /// <summary>The description with the target filled in.</summary>
    public string detailDesc(LanguagePack pack) => TextFormat.Safe(achieDesc(pack), Numbers.Whole(achieAmount, pack));

    public long currentPlayingAmount
    {
        get => Progress.Amount;
        set => Progress = Progress with { Amount = value };
    }

    public int currentState
    {
        get => Progress.State;
        set => Progress = Progress with { State = value };
    }

    /// <summary>Adds progress while counting; reaching the target makes the reward wait.</summary>
    public void UpdateAchievement(long amount)
    {
        var now = Progress;
        if (now.State != InProgress) return;
        long sum = amount > 0 && now.Amount > long.MaxValue - amount ? long.MaxValue : now.Amount + amount;
        Progress = new AchievementProgress(sum, sum >= achieAmount ? RewardWaiting : InProgress);
    }

    public bool CheckAchievement() => currentPlayingAmount >= achieAmount;

    /// <summary>Pays the reward and marks it collected, only while it waits: a second take, or one before the target, pays nothing.</summary>
    public void TakeReward()
    {
        if (currentState != RewardWaiting) return;
        PlayerPersistentData.instance?.AddCoins(achieReward);
        currentState = RewardCollected;
    }

    private AchievementProgress Progress
    {
        get
        {
            var data = PlayerPersistentData.instance;
            if (data == null) return default;
            string stored = data.Settings.GetString(achiePref, StoredKeys.DefaultAchievementProgress);
            if (StoredCodec.TryParseAchievement(stored, out var progress)) return progress;
            data.Log.Once("achievement:" + achiePref, $"player data: stored '{achiePref}' ('{stored}') is not amount:state; it reads as 0:0");
            return default;
        }
        set => PlayerPersistentData.instance?.WriteText(achiePref, value.ToString());
    }

    public override string ToString() => "achievement " + achieID.ToString(CultureInfo.InvariantCulture) + " (" + achiePref + ")";
}
