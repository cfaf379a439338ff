using System.Text.Json;
using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>
/// One language's texts by key. A key the pack lacks reads as the text of its fallback pack (English, for every other
/// language), and as empty text only when no pack has it. The pack is the UI canvas's text source; <see cref="Text"/>
/// also serves as a <c>Func&lt;string, string&gt;</c>.
/// </summary>
public sealed class LanguagePack : ITextSource
{
    private static readonly Lazy<LanguagePack> BuiltIn = new(ReadBuiltInEnglish);

    private readonly IReadOnlyDictionary<string, string> _texts;
    private readonly LanguagePack? _fallback;

    public LanguagePack(Language language, IReadOnlyDictionary<string, string> texts, LanguagePack? fallback = null)
    {
        Language = language;
        _texts = texts;
        _fallback = fallback;
    }

    /// <summary>
    /// The English texts carried inside the game itself, the same file as the shipped en.json: the last fallback,
    /// so no label is ever blank when the files beside the game are broken or gone.
    /// </summary>
    public static LanguagePack BuiltInEnglish => BuiltIn.Value;

    public Language Language { get; }

    /// <summary>The keys this pack has texts for itself.</summary>
    public IEnumerable<string> Keys => _texts.Keys;

    public string Text(string key) => _texts.TryGetValue(key, out var text) ? text : _fallback?.Text(key) ?? "";

    public string GetText(string key) => Text(key);

    public bool Has(string key) => _texts.ContainsKey(key);

    /// <summary>The key's text used as a pattern for the arguments; never throws.</summary>
    public string Format(string key, params object?[] args) => TextFormat.Safe(Text(key), args);

    private static LanguagePack ReadBuiltInEnglish()
    {
        using var stream = typeof(LanguagePack).Assembly.GetManifestResourceStream("Ragwreck.lang.en.json")
            ?? throw new InvalidOperationException("the game was built without its English texts");
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(stream) ?? new Dictionary<string, string>();
        return new LanguagePack(Language.English, texts);
    }
}
