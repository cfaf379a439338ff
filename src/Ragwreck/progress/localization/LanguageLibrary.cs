using System.Text.Json;
using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>
/// The language packs read from a folder of flat JSON files, one per language ("en.json", "de.json", ...).
/// A pack that is missing or not a JSON object is absent and logged; members that are not text are skipped and
/// logged; the other packs load regardless. English is always there: when en.json cannot be read the copy built into
/// the game stands in, and a key missing from en.json reads from that copy. A key missing from another pack reads
/// as its English text.
/// </summary>
public sealed class LanguageLibrary
{
    /// <summary>Far above any pack (a few kilobytes); a bigger file is not one of the game's.</summary>
    public const int MAX_BYTES = 1024 * 1024;

    private readonly Dictionary<Language, LanguagePack> _packs;

    private LanguageLibrary(Dictionary<Language, LanguagePack> packs) => _packs = packs;

    /// <summary>The packs shipped next to the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "lang");

    private static readonly Lock ShippedRead = new();
    private static LanguageLibrary? _shipped;

    /// <summary>
    /// The packs of <see cref="DefaultDirectory"/>, read once a process (the packs never change): the window's font
    /// and the game's texts share one read. What the read finds wrong goes to the first asker's log.
    /// </summary>
    public static LanguageLibrary Shipped(Log log)
    {
        lock (ShippedRead) return _shipped ??= Load(DefaultDirectory, log);
    }

    public static LanguageLibrary Load(string directory, Log log)
    {
        var builtIn = LanguagePack.BuiltInEnglish;
        var english = ReadPack(PathOf(directory, Language.English), Language.English, builtIn, log);
        if (english == null) log.Info("language: using the English texts built into the game");
        var packs = new Dictionary<Language, LanguagePack> { [Language.English] = english ?? builtIn };
        foreach (var language in Enum.GetValues<Language>().Where(l => l != Language.English))
        {
            var pack = ReadPack(PathOf(directory, language), language, packs[Language.English], log);
            if (pack != null) packs[language] = pack;
        }
        return new LanguageLibrary(packs);
    }

    /// <summary>The language's pack, or null when it could not be read; English is never null.</summary>
    public LanguagePack? Pack(Language language) => _packs.GetValueOrDefault(language);

    /// <summary>The pack to show: the language's own, else English when that one could not be read.</summary>
    public LanguagePack Select(Language language) => Pack(language) ?? _packs[Language.English];

    private static string PathOf(string directory, Language language) => Path.Combine(directory, Languages.Code(language) + ".json");

    private static LanguagePack? ReadPack(string path, Language language, LanguagePack fallback, Log log)
    {
        string name = Path.GetFileName(path);
        if (SafeFile.Read(path, MAX_BYTES, out string? refusal) is not { } json)
        {
            log.Info($"language: {name} could not be read ({refusal})");
            return null;
        }
        using var doc = StrictJson.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }, out string? error);
        if (doc == null)
        {
            log.Info($"language: {name} is not valid JSON ({error}); skipped");
            return null;
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            log.Info($"language: {name} is not a JSON object of texts; skipped");
            return null;
        }
        var texts = new Dictionary<string, string>();
        var skipped = new List<string>();
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.String) texts[member.Name] = member.Value.GetString()!;
            else skipped.Add(member.Name);
        }
        if (skipped.Count > 0) log.Info($"language: {name} has members that are not texts, skipped: {string.Join(", ", skipped)}");
        return new LanguagePack(language, texts, fallback);
    }
}
