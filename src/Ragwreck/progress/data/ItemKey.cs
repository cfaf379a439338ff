using System.Globalization;

namespace Ragwreck.Progress;

/// <summary>
/// Item keys: the category name followed by the decimal id, nothing between ("DOLL1", "LEVEL3").
/// Owned keys are stored joined with "-", so a key with a sign or any other character would split the list.
/// </summary>
public static class ItemKey
{
    public static string Of(SHOP_TYPE type, int id) => type.ToString() + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>True for a category name followed by a non-negative id written the way <see cref="Of"/> writes it.</summary>
    public static bool IsWellFormed(string key)
    {
        foreach (var type in Enum.GetValues<SHOP_TYPE>())
        {
            string name = type.ToString();
            if (!key.StartsWith(name, StringComparison.Ordinal)) continue;
            string digits = key[name.Length..];
            return digits.Length > 0
                && digits.All(char.IsAsciiDigit)
                && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int id)
                && id.ToString(CultureInfo.InvariantCulture) == digits;
        }
        return false;
    }
}
