using System.Globalization;

namespace Ragwreck.Progress;

/// <summary>One level's best: level id and score, as kept in the "BestScore" list.</summary>
public readonly record struct BestScoreEntry(int LevelId, int Score)
{
    public override string ToString() =>
        LevelId.ToString(CultureInfo.InvariantCulture) + ":" + Score.ToString(CultureInfo.InvariantCulture);
}

/// <summary>An achievement's stored progress: the amount so far and its state (0 counting, 1 waiting, 2 collected).</summary>
public readonly record struct AchievementProgress(long Amount, int State)
{
    public override string ToString() =>
        Amount.ToString(CultureInfo.InvariantCulture) + ":" + State.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The text forms of the stored lists and pairs, both ways. Reading never throws.</summary>
public static class StoredCodec
{
    private const NumberStyles Decimal = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    /// <summary>The owned keys in order of first appearance; repeats are dropped.</summary>
    public static List<string> DecodeOwned(string stored)
    {
        var result = new List<string>();
        foreach (var piece in stored.Split('-'))
            if (!result.Contains(piece)) result.Add(piece);
        return result;
    }

    public static string EncodeOwned(IEnumerable<string> keys) => string.Join("-", keys);

    /// <summary>Reads "level:score"; blanks around the digits are allowed (" 0:0").</summary>
    public static bool TryParseBestScore(string entry, out BestScoreEntry parsed)
    {
        parsed = default;
        int colon = entry.IndexOf(':');
        if (colon < 0) return false;
        if (!int.TryParse(entry.AsSpan(0, colon), Decimal, CultureInfo.InvariantCulture, out int level)) return false;
        if (!int.TryParse(entry.AsSpan(colon + 1), Decimal, CultureInfo.InvariantCulture, out int score)) return false;
        parsed = new BestScoreEntry(level, score);
        return true;
    }

    /// <summary>Reads "amount:state"; false for anything else, including a state outside 0..2. Cuts no strings: the menu's badges read it every frame.</summary>
    public static bool TryParseAchievement(string stored, out AchievementProgress parsed)
    {
        parsed = default;
        int colon = stored.IndexOf(':');
        if (colon < 0 || stored.LastIndexOf(':') != colon) return false;
        if (!long.TryParse(stored.AsSpan(0, colon), Decimal, CultureInfo.InvariantCulture, out long amount) || amount < 0) return false;
        if (!int.TryParse(stored.AsSpan(colon + 1), Decimal, CultureInfo.InvariantCulture, out int state) || state is < 0 or > 2) return false;
        parsed = new AchievementProgress(amount, state);
        return true;
    }
}
