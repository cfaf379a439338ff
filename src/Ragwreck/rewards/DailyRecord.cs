using System.Globalization;

namespace Ragwreck.Rewards;

/// <summary>
/// A stored day of the daily reward, "year:month:day" in decimal without leading zeros, and for the collected reward
/// its day index after a fourth ":" ("2017:12:20:-1"). Reading never throws: anything else is not a record.
/// </summary>
public readonly record struct DailyRecord(DateOnly Date, int Index)
{
    /// <summary>Day indices run 0..5; -1 is the record of a player who never collected, so the first reward is day 0.</summary>
    public const int FirstIndex = -1, LastIndex = 5;

    /// <summary>The record a new player starts from: a past date, index -1.</summary>
    public static readonly DailyRecord Default = new(new DateOnly(2017, 12, 20), FirstIndex);

    /// <summary>Reads "y:m:d:i" with a real date and an index in -1..5.</summary>
    public static bool TryParse(string stored, out DailyRecord record)
    {
        record = default;
        var parts = stored.Split(':');
        if (parts.Length != 4 || !TryDate(parts, out var date)) return false;
        if (!TryInt(parts[3], out int index) || index is < FirstIndex or > LastIndex) return false;
        record = new DailyRecord(date, index);
        return true;
    }

    /// <summary>Reads "y:m:d", a date alone.</summary>
    public static bool TryParseDate(string stored, out DateOnly date)
    {
        var parts = stored.Split(':');
        date = default;
        return parts.Length == 3 && TryDate(parts, out date);
    }

    public static string Format(DateOnly date) =>
        string.Create(CultureInfo.InvariantCulture, $"{date.Year}:{date.Month}:{date.Day}");

    public override string ToString() => Format(Date) + ":" + Index.ToString(CultureInfo.InvariantCulture);

    private static bool TryDate(string[] parts, out DateOnly date)
    {
        date = default;
        if (!TryInt(parts[0], out int y) || !TryInt(parts[1], out int m) || !TryInt(parts[2], out int d)) return false;
        if (y is < 1 or > 9999 || m is < 1 or > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return false;
        date = new DateOnly(y, m, d);
        return true;
    }

    private static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
