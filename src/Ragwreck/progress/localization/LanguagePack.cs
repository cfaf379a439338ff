namespace Ragwreck.Progress;

/// <summary>
/// One language's texts by key. A key the pack lacks reads as empty text. <see cref="Text"/> is the lookup
/// labels use (it converts to a <c>Func&lt;string, string&gt;</c>).
/// </summary>
public sealed class LanguagePack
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

    public bool Has(string key) => _texts.ContainsKey(key);

    /// <summary>The key's text used as a pattern for the arguments; never throws.</summary>
    public string Format(string key, params object?[] args) => TextFormat.Safe(Text(key), args);
}
