using System.Globalization;
using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>
/// Repairs stored values the game cannot use, once at start-up. A value of another kind that clearly means one of
/// the right kind is read as that ("93" or 93.0 for a whole number); any other value of the wrong kind reads as its
/// default, a negative balance as 0, and an owned piece or best-score entry that is not one is dropped while the rest
/// stays. Before anything is dropped a copy of the file is kept aside, and one log line says what was repaired.
/// </summary>
internal static class StoredDataCheck
{
    public static void Repair(SettingsStore settings, Log log)
    {
        var dropped = new List<string>();
        foreach (var (name, kind) in KeysToCheck(settings))
        {
            if (settings.GetValue(name) is not { } stored || Matches(stored, kind)) continue;
            if (Convert(stored, kind) is { } converted)
            {
                Store(settings, name, converted);
                continue;
            }
            settings.DeleteKey(name);
            dropped.Add($"stored '{name}' is not {Describe(kind)}, it reads as its default");
        }
        RepairCoin(settings, dropped);
        RepairAchievements(settings, dropped);
        RepairOwned(settings, dropped);
        RepairBestScores(settings, dropped);
        if (dropped.Count == 0) return;
        string why = string.Join("; ", dropped);
        if (!settings.KeepCopyAside(why)) log.Info($"player data: {why}");
    }

    /// <summary>The fixed keys, every achievement's progress and every mission count that is stored.</summary>
    private static IEnumerable<(string Name, StoredKind Kind)> KeysToCheck(SettingsStore settings) =>
        StoredKeys.Fixed.Select(k => (k.Name, k.Kind))
            .Concat(AchievementTable.Records.Select(a => (a.achiePref, StoredKind.Text)))
            .Concat(settings.Keys.Where(k => k.StartsWith(StoredKeys.UnlockMissionPrefix, StringComparison.Ordinal)).Select(k => (k, StoredKind.Integer)))
            .ToList();

    private static bool Matches(object value, StoredKind kind) => kind switch
    {
        StoredKind.Integer => value is int,
        StoredKind.Float => value is float f && float.IsFinite(f),
        _ => value is string,
    };

    /// <summary>The value as the asked kind when it plainly means one; null otherwise.</summary>
    private static object? Convert(object value, StoredKind kind) => (kind, value) switch
    {
        (StoredKind.Integer, float f) when f == MathF.Floor(f) && f >= int.MinValue && f <= int.MaxValue => (int)f,
        (StoredKind.Integer, string s) when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) => i,
        (StoredKind.Float, int i) => (float)i,
        (StoredKind.Float, string s) when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) => f,
        _ => null,
    };

    private static void Store(SettingsStore settings, string key, object value)
    {
        switch (value)
        {
            case int i: settings.SetInt(key, i); break;
            case float f: settings.SetFloat(key, f); break;
        }
    }

    private static string Describe(StoredKind kind) => kind switch
    {
        StoredKind.Integer => "a whole number",
        StoredKind.Float => "a finite number",
        _ => "a text",
    };

    private static void RepairCoin(SettingsStore settings, List<string> dropped)
    {
        int coin = settings.GetInt(StoredKeys.Coin, 0);
        if (coin >= 0) return;
        settings.SetInt(StoredKeys.Coin, 0);
        dropped.Add($"stored coin balance {coin} is negative, it reads as 0");
    }

    private static void RepairAchievements(SettingsStore settings, List<string> dropped)
    {
        foreach (var record in AchievementTable.Records)
        {
            if (!settings.HasKey(record.achiePref)) continue;
            string stored = settings.GetString(record.achiePref, StoredKeys.DefaultAchievementProgress);
            if (StoredCodec.TryParseAchievement(stored, out _)) continue;
            settings.DeleteKey(record.achiePref);
            dropped.Add($"stored '{record.achiePref}' ('{stored}') is not amount:state, it reads as 0:0");
        }
    }

    private static void RepairOwned(SettingsStore settings, List<string> dropped)
    {
        if (!settings.HasKey(StoredKeys.ShopItemOwned)) return;
        var pieces = StoredCodec.DecodeOwned(settings.GetString(StoredKeys.ShopItemOwned, StoredKeys.DefaultShopItemOwned));
        // An empty piece is what an empty list decodes to; it matches no item and is harmless.
        var unknown = pieces.Where(p => p.Length > 0 && !ItemKey.IsWellFormed(p)).ToList();
        if (unknown.Count == 0) return;
        settings.SetString(StoredKeys.ShopItemOwned, StoredCodec.EncodeOwned(pieces.Except(unknown)));
        dropped.Add($"dropped unknown owned items {string.Join(", ", unknown.Select(u => $"'{u}'"))}");
    }

    private static void RepairBestScores(SettingsStore settings, List<string> dropped)
    {
        if (!settings.HasKey(StoredKeys.BestScore)) return;
        var entries = settings.GetString(StoredKeys.BestScore, StoredKeys.DefaultBestScore).Split('-');
        var bad = entries.Where(e => !StoredCodec.TryParseBestScore(e, out var b) || b.LevelId < 0 || b.Score < 0).ToList();
        if (bad.Count == 0) return;
        var kept = entries.Except(bad).ToList();
        if (kept.Count == 0) settings.DeleteKey(StoredKeys.BestScore);
        else settings.SetString(StoredKeys.BestScore, string.Join("-", kept));
        dropped.Add($"dropped unreadable best scores {string.Join(", ", bad.Select(b => $"'{b}'"))}");
    }
}
