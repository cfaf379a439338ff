using System.Globalization;
using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>
/// The language keys of the catalogue's names: "levelname3", "dollname1", "vehiclename0", "kitname2", "propname9".
/// A pack without the key shows the catalogue's own (English) name rather than nothing.
/// </summary>
public static class ItemNames
{
    /// <summary>How many items of each kind the packs name; a test holds it to the catalogue.</summary>
    public static readonly IReadOnlyDictionary<SHOP_TYPE, int> Named = new Dictionary<SHOP_TYPE, int>
    {
        [SHOP_TYPE.LEVEL] = 7,
        [SHOP_TYPE.DOLL] = 3,
        [SHOP_TYPE.VEHICLE] = 11,
        [SHOP_TYPE.KIT] = 3,
        [SHOP_TYPE.PROP] = 12,
    };

    public static string Key(SHOP_TYPE type, int id) =>
        type.ToString().ToLowerInvariant() + "name" + id.ToString(CultureInfo.InvariantCulture);

    public static IEnumerable<string> Keys => Named.SelectMany(n => Enumerable.Range(0, n.Value).Select(id => Key(n.Key, id)));

    /// <summary>The item's name in the pack, else <paramref name="fallback"/>.</summary>
    public static string Of(ITextSource? texts, SHOP_TYPE type, int id, string fallback) =>
        texts?.GetText(Key(type, id)) is { Length: > 0 } name ? name : fallback;
}
