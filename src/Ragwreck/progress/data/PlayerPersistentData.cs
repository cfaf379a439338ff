using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>
/// Everything the player keeps between launches. Holds no copy: every property reads and writes the host's
/// stored settings, so a value written by one screen is seen at once by every other, and each write is saved
/// (the writes of one run's results together, in one save: see <c>RunCredit</c>).
/// </summary>
public sealed class PlayerPersistentData : Singleton<PlayerPersistentData>
{
    /// <summary>When set, every item counts as owned.</summary>
    public bool UnlockAll { get; set; }

    /// <summary>Raised with the new balance after every write of <see cref="Coin"/>, once it is stored.</summary>
    public event Action<int>? OnCoinChange;

    public SettingsStore Settings => Host.Settings;

    protected override void AwakeInstance() => StoredDataCheck.Repair(Settings, Log);

    /// <summary>
    /// The coin balance, never below zero. Every write reports the increase (0 for a decrease) to the
    /// coins-earned achievement.
    /// </summary>
    public int Coin
    {
        get
        {
            int coin = Settings.GetInt(StoredKeys.Coin, 0);
            if (coin >= 0) return coin;
            WriteInt(StoredKeys.Coin, 0);
            return 0;
        }
        set
        {
            int next = Math.Max(0, value);
            int before = Coin;
            int increase = next > before ? next - before : 0;
            Host.FindObjectOfType<IAchievementProgress>()?.UpdateAchievement(AchievementTable.EarnCoinsId, increase);
            WriteInt(StoredKeys.Coin, next);
            OnCoinChange?.Invoke(next);
        }
    }

    /// <summary>Adds (or with a negative amount takes) coins, holding the balance within 0..int.MaxValue.</summary>
    public void AddCoins(long amount)
    {
        // Clamped first so the sum itself cannot overflow.
        long sum = Coin + Math.Clamp(amount, -(long)int.MaxValue, int.MaxValue);
        Coin = (int)Math.Clamp(sum, 0L, int.MaxValue);
    }

    public int Spin
    {
        get => Settings.GetInt(StoredKeys.Spin, 0);
        set => WriteInt(StoredKeys.Spin, value);
    }

    public bool Sound
    {
        get => Settings.GetInt(StoredKeys.Sound, 1) == 1;
        set => WriteInt(StoredKeys.Sound, value ? 1 : 0);
    }

    public bool Slow
    {
        get => Settings.GetInt(StoredKeys.Slow, 1) == 1;
        set => WriteInt(StoredKeys.Slow, value ? 1 : 0);
    }

    /// <summary>Whether the player has ever launched a run.</summary>
    public bool Launched
    {
        get => Settings.GetInt(StoredKeys.Launched, 0) == 1;
        set => WriteInt(StoredKeys.Launched, value ? 1 : 0);
    }

    public string DailyReward
    {
        get => Settings.GetString(StoredKeys.DailyReward, StoredKeys.DefaultDailyReward);
        set => WriteText(StoredKeys.DailyReward, value);
    }

    /// <summary>The day ("year:month:day") whose new-day spin was last granted; empty before the first.</summary>
    public string DailyCheck
    {
        get => Settings.GetString(StoredKeys.DailyCheck, "");
        set => WriteText(StoredKeys.DailyCheck, value);
    }

    /// <summary>The stored best-score entries ("level:score") as they stand.</summary>
    public IReadOnlyList<string> BestScore
    {
        get => Settings.GetString(StoredKeys.BestScore, StoredKeys.DefaultBestScore).Split('-');
        set => WriteText(StoredKeys.BestScore, string.Join("-", value));
    }

    /// <summary>The level's best score, 0 when it has none.</summary>
    public int getBestScore(int levelID)
    {
        foreach (var entry in BestScore)
            if (StoredCodec.TryParseBestScore(entry, out var e) && e.LevelId == levelID) return e.Score;
        return 0;
    }

    /// <summary>
    /// Stores the score when it beats the level's best; the first score of a level always does, even 0.
    /// Scores are kept within 0..int.MaxValue, the range the stored list reads back.
    /// </summary>
    public bool setBestScore(int levelID, long score)
    {
        if (levelID < 0)
        {
            Log.Once("best-negative-level", $"player data: best score of level {levelID} not stored (a level id is never negative)");
            return false;
        }
        var entry = new BestScoreEntry(levelID, (int)Math.Clamp(score, 0L, int.MaxValue));
        var entries = BestScore.ToList();
        for (int i = 0; i < entries.Count; i++)
        {
            if (!StoredCodec.TryParseBestScore(entries[i], out var stored) || stored.LevelId != levelID) continue;
            if (stored.Score >= entry.Score) return false;
            entries[i] = entry.ToString();
            BestScore = entries;
            return true;
        }
        entries.Add(entry.ToString());
        BestScore = entries;
        return true;
    }

    /// <summary>The owned item keys, each once, in the order they were first unlocked.</summary>
    public IReadOnlyList<string> listShopItemOwned =>
        StoredCodec.DecodeOwned(Settings.GetString(StoredKeys.ShopItemOwned, StoredKeys.DefaultShopItemOwned));

    /// <summary>Adds an item key to the owned items; a key already owned leaves the set as it was.</summary>
    public void unlockItem(string stringData)
    {
        if (!ItemKey.IsWellFormed(stringData))
        {
            Log.Info($"player data: '{stringData}' is not an item key; nothing unlocked");
            return;
        }
        var owned = listShopItemOwned;
        if (!owned.Contains(stringData)) owned = owned.Append(stringData).ToList();
        WriteText(StoredKeys.ShopItemOwned, StoredCodec.EncodeOwned(owned));
    }

    /// <summary>Ownership test: id -1 is everybody's, <see cref="UnlockAll"/> owns everything.</summary>
    public bool hasShopItem(string itemString, int id) => id == -1 || UnlockAll || listShopItemOwned.Contains(itemString);

    /// <summary>Pays the price when the balance covers it; otherwise, or for a negative price, changes nothing.</summary>
    public bool checkBuy(int price)
    {
        if (price < 0) return false;
        int coin = Coin;
        if (coin < price) return false;
        Coin = coin - price;
        return true;
    }

    /// <summary>How many stored owned pieces contain the text; a never-written list counts as empty.</summary>
    public int getCountShopItemOfType(string stringData) =>
        Settings.GetString(StoredKeys.ShopItemOwned, "").Split('-').Count(piece => piece.Contains(stringData, StringComparison.Ordinal));

    internal void WriteInt(string key, int value)
    {
        Settings.SetInt(key, value);
        Save();
    }

    internal void WriteText(string key, string value)
    {
        Settings.SetString(key, value);
        Save();
    }

    // A save that fails is logged by the store; the values stay in memory and go out with the next save.
    private void Save() => Settings.Save();
}
