using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>
/// Repairs stored values the game cannot use, once at start-up: a value of the wrong kind reads as its
/// default, a negative balance as 0, an owned piece or best-score entry that is not one is dropped while the
/// rest stays. Each repair writes one log line.
/// </summary>
internal static class StoredDataCheck
{
    public static void Repair(SettingsStore settings, Log log)
    {
        foreach (var key in StoredKeys.Fixed)
        {
            if (!settings.HasKey(key.Name) || HoldsKind(settings, key)) continue;
            settings.DeleteKey(key.Name);
            log.Info($"player data: stored '{key.Name}' is not {Describe(key.Kind)}; it reads as its default");
        }
        RepairCoin(settings, log);
        RepairOwned(settings, log);
        RepairBestScores(settings, log);
    }

    /// <summary>
    /// Asks for the value with two different defaults: only a value of the asked kind comes back the same both times.
    /// </summary>
    private static bool HoldsKind(SettingsStore s, StoredKey key) => key.Kind switch
    {
        StoredKind.Integer => s.GetInt(key.Name, 1) == s.GetInt(key.Name, 2),
        StoredKind.Float => s.GetFloat(key.Name, 1f).Equals(s.GetFloat(key.Name, 2f)) && float.IsFinite(s.GetFloat(key.Name, 1f)),
        _ => s.GetString(key.Name, "a") == s.GetString(key.Name, "b"),
    };

    private static string Describe(StoredKind kind) => kind switch
    {
        StoredKind.Integer => "a whole number",
        StoredKind.Float => "a finite number",
        _ => "a text",
    };

    private static void RepairCoin(SettingsStore settings, Log log)
    {
        int coin = settings.GetInt(StoredKeys.Coin, 0);
        if (coin >= 0) return;
        settings.SetInt(StoredKeys.Coin, 0);
        log.Info($"player data: stored coin balance {coin} is negative; it reads as 0");
    }

    private static void RepairOwned(SettingsStore settings, Log log)
    {
        if (!settings.HasKey(StoredKeys.ShopItemOwned)) return;
        var pieces = StoredCodec.DecodeOwned(settings.GetString(StoredKeys.ShopItemOwned, StoredKeys.DefaultShopItemOwned));
        // An empty piece is what an empty list decodes to; it matches no item and is harmless.
        var unknown = pieces.Where(p => p.Length > 0 && !ItemKey.IsWellFormed(p)).ToList();
        if (unknown.Count == 0) return;
        settings.SetString(StoredKeys.ShopItemOwned, StoredCodec.EncodeOwned(pieces.Except(unknown)));
        log.Info($"player data: dropped unknown owned items {string.Join(", ", unknown.Select(u => $"'{u}'"))}");
    }

    private static void RepairBestScores(SettingsStore settings, Log log)
    {
        if (!settings.HasKey(StoredKeys.BestScore)) return;
        var entries = settings.GetString(StoredKeys.BestScore, StoredKeys.DefaultBestScore).Split('-');
        var bad = entries.Where(e => !StoredCodec.TryParseBestScore(e, out var b) || b.LevelId < 0 || b.Score < 0).ToList();
        if (bad.Count == 0) return;
        var kept = entries.Except(bad).ToList();
        if (kept.Count == 0) settings.DeleteKey(StoredKeys.BestScore);
        else settings.SetString(StoredKeys.BestScore, string.Join("-", kept));
        log.Info($"player data: dropped unreadable best scores {string.Join(", ", bad.Select(b => $"'{b}'"))}");
    }
}
