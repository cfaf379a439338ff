using System.Globalization;
using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>
/// Numbers as the player's language writes them: the thousands and the decimal separator of each language
/// ("3,852" and "1.8" in English, "3.852" and "1,8" in German, Spanish and Italian, "3 852" and "1,8" in Russian,
/// with a plain space: the font draws the non-breaking one with no width, and a label never wraps). Whole numbers
/// are always grouped, so a score reads
/// the same on the HUD, the call-outs and the results.
/// </summary>
public static class Numbers
{
    private static readonly NumberFormatInfo English = Make(",", ".");

    private static readonly Dictionary<Language, NumberFormatInfo> ByLanguage = new()
    {
        [Language.English] = English,
        [Language.German] = Make(".", ","),
        [Language.Spanish] = Make(".", ","),
        [Language.Italian] = Make(".", ","),
        [Language.Russian] = Make(" ", ","),
    };

    private static NumberFormatInfo Make(string group, string point)
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberGroupSeparator = group;
        format.NumberDecimalSeparator = point;
        return NumberFormatInfo.ReadOnly(format);
    }

    public static NumberFormatInfo For(Language language) => ByLanguage.GetValueOrDefault(language, English);

    /// <summary>The format of the language these texts are in; without a pack, of the language the player chose.</summary>
    public static NumberFormatInfo Of(ITextSource? texts) =>
        For(texts is LanguagePack pack ? pack.Language : GameFlowData.instance?.selectedLangpack.Language ?? Language.English);

    /// <summary>A whole number, its thousands grouped: "12,345", "12.345".</summary>
    public static string Whole(long value, ITextSource? texts = null) => value.ToString("N0", Of(texts));

    /// <summary>A number to one decimal place: "1.8", "1,8".</summary>
    public static string Tenths(double value, ITextSource? texts = null) => value.ToString("0.0", Of(texts));

    /// <summary>A number by a custom pattern of digits ("0.##"), with the language's decimal separator.</summary>
    public static string Pattern(double value, string pattern, ITextSource? texts = null) => value.ToString(pattern, Of(texts));
}
