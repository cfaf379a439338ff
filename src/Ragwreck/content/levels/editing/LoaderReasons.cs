using System.Text.RegularExpressions;
using Ragwreck.Platform;

namespace Ragwreck.Content.Levels.Editing;

/// <summary>
/// The loader's reasons for refusing a course, as the editor shows them, in the player's language: each common
/// reason's English shape with the text key that says it, its parts passed on as the key's placeholders. The
/// path in the file ("$.pieces[2].at") stays as it is; a reason the table does not know is shown as the loader gave it.
/// </summary>
public static partial class LoaderReasons
{
    private static readonly (Regex Shape, string Key)[] Table =
    {
        (new(@"^the slot lies inside the solid (.+)$"), "edr_slotburied"),
        (new(@"^the slot overlaps slot (\d+)$"), "edr_slotslot"),
        (new(@"^the slot overlaps the (\w+) spawn, where the doll stands$"), "edr_slotspawn"),
        (new(@"^the (\w+) lies inside the solid (.+)$"), "edr_buried"),
        (new(@"^the (\w+) overlaps the loose piece (.+)$"), "edr_overlap"),
        (new(@"^(\(.+\)) lies inside the solid (.+)$"), "edr_spawnburied"),
        (new(@"^(\(.+\)) lies outside the course's bounds$"), "edr_outside"),
        (new(@"^the left bound is not left of the right one$"), "edr_boundsx"),
        (new(@"^the bottom bound is not below the top one$"), "edr_boundsy"),
        (new(@"^its (\w+) is (\S+) units thin, thinner than (\S+): swept collision cannot hold a body against it$"), "edr_thin"),
        (new(@"^its (\w+) reaches past (\S+) units from the origin$"), "edr_far"),
        (new(@"^(\S+) is out of range (\S+) to (\S+)$"), "edr_range"),
        (new(@"^should be (\d+) to (\d+) characters long$"), "edr_length"),
    };

    /// <summary>The reason ("$.path: what") in the language of <paramref name="texts"/>.</summary>
    public static string InLanguage(string reason, ITextSource texts)
    {
        int colon = reason.IndexOf(": ", StringComparison.Ordinal);
        string where = colon < 0 ? "" : reason[..(colon + 2)], what = colon < 0 ? reason : reason[(colon + 2)..];
        foreach (var (shape, key) in Table)
            if (shape.Match(what) is { Success: true } m)
                return where + string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.GetText(key), m.Groups.Values.Skip(1).Select(g => (object)g.Value).ToArray());
        return reason;
    }
}
