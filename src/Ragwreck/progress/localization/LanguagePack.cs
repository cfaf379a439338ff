using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>
/// One language's texts by key. A key the pack lacks reads as empty text. The pack is the UI canvas's text
/// source; <see cref="Text"/> also serves as a <c>Func&lt;string, string&gt;</c>.
/// </summary>
public sealed class LanguagePack : ITextSource
{
    private readonly IReadOnlyDictionary<string, string> _texts;

    public LanguagePack(Language language, IReadOnlyDictionary<string, string> texts)
    {
        Language = language;
        _texts = texts;
    }

    /// <summary>A pack with no texts: every label reads empty.</summary>
    public static LanguagePack Empty(Language language) => new(language, new Dictionary<string, string>());

    public Language Language { get; }

    public IEnumerable<string> Keys => _texts.Keys;

    public string Text(string key) => _texts.TryGetValue(key, out var text) ? text : "";

    public string GetText(string key) => Text(key);

    public bool Has(string key) => _texts.ContainsKey(key);

    /// <summary>The key's text used as a pattern for the arguments; never throws.</summary>
    public string Format(string key, params object?[] args) => TextFormat.Safe(Text(key), args);
}
