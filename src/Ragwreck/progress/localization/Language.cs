using System.Globalization;

namespace Ragwreck.Progress;

/// <summary>The languages the game ships texts for.</summary>
public enum Language
{
    English,
    Russian,
    German,
    Spanish,
    Italian,
}

/// <summary>Which language to show: an explicit choice, else the device's interface language; English otherwise.</summary>
public static class Languages
{
    private static readonly (Language Language, string Code)[] Codes =
    {
        (Language.English, "en"),
        (Language.Russian, "ru"),
        (Language.German, "de"),
        (Language.Spanish, "es"),
        (Language.Italian, "it"),
    };

    /// <summary>The file name stem of the language's pack ("de" for de.json).</summary>
    public static string Code(Language language) => Codes.First(c => c.Language == language).Code;

    /// <summary>German, Italian, Russian and Spanish cultures get their own language; every other culture English.</summary>
    public static Language FromCulture(CultureInfo culture) => FromCode(culture.TwoLetterISOLanguageName) ?? Language.English;

    /// <summary>
    /// A language code or culture name ("de", "de-AT", "ES_es", "it_IT.UTF-8") as a language we ship; null when it
    /// names none of them.
    /// </summary>
    public static Language? FromCode(string code)
    {
        string stem = code.Trim().Split('-', '_', '.')[0].ToLowerInvariant();
        foreach (var (language, c) in Codes)
            if (c == stem) return language;
        return null;
    }

    /// <summary>
    /// The language to use: the override when it names one we ship, otherwise the device's interface language.
    /// An override we do not ship is logged and falls back to the device language.
    /// </summary>
    public static Language Choose(string? overrideCode, CultureInfo deviceCulture, Platform.Log log)
    {
        if (!string.IsNullOrWhiteSpace(overrideCode))
        {
            if (FromCode(overrideCode) is { } chosen) return chosen;
            log.Info($"language: no texts for '{overrideCode}'; using the device language");
        }
        return FromCulture(deviceCulture);
    }

    /// <summary>The device's choice: the current interface culture, which follows LANG and LC_ALL on Linux.</summary>
    public static Language Device() => FromCulture(CultureInfo.CurrentUICulture);
}
