using System.Text.Json;
using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>
/// The language packs read from a folder of flat JSON files, one per language ("en.json", "de.json", ...).
/// A pack that is missing or not a JSON object is absent and logged; members that are not text are skipped and
/// logged; the other packs load regardless.
/// </summary>
public sealed class LanguageLibrary
{
    private readonly Dictionary<Language, LanguagePack> _packs;

    private LanguageLibrary(Dictionary<Language, LanguagePack> packs) => _packs = packs;

    /// <summary>The packs shipped next to the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "lang");

    public static LanguageLibrary Load(string directory, Log log)
    {
        var packs = new Dictionary<Language, LanguagePack>();
        foreach (var language in Enum.GetValues<Language>())
        {
            var pack = ReadPack(Path.Combine(directory, Languages.Code(language) + ".json"), language, log);
            if (pack != null) packs[language] = pack;
        }
        return new LanguageLibrary(packs);
    }

    /// <summary>The language's pack, or null when it could not be read.</summary>
    public LanguagePack? Pack(Language language) => _packs.GetValueOrDefault(language);

    /// <summary>
    /// The pack to show: the language's own, else English when that one could not be read, else an empty pack.
    /// </summary>
    public LanguagePack Select(Language language) =>
        Pack(language) ?? Pack(Language.English) ?? LanguagePack.Empty(language);

    private static LanguagePack? ReadPack(string path, Language language, Log log)
    {
        string name = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Info($"language: {name} could not be read ({ex.Message})");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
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
            return new LanguagePack(language, texts);
        }
        catch (JsonException ex)
        {
            log.Info($"language: {name} is not valid JSON ({ex.Message}); skipped");
            return null;
        }
    }
}
