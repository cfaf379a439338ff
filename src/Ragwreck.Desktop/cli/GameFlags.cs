using Ragwreck.Content;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Desktop.Cli;

/// <summary>
/// The window's own flags: where the player's progress is kept (--data-dir) and a language to show in place of
/// the device's (--lang).
/// </summary>
public sealed record GameFlags(string? DataDir, string? Lang)
{
    public const string Usage = "ragwreck [--data-dir DIR] [--lang en|de|es|it|ru]";

    /// <summary>Whether the command line starts with one of these flags rather than a command.</summary>
    public static bool StartsWithOne(string[] args) =>
        args.Length > 0 && (args[0].StartsWith("--data-dir", StringComparison.Ordinal) || args[0].StartsWith("--lang", StringComparison.Ordinal));

    public static GameFlags Parse(string[] args)
    {
        var cli = new CliArgs(args, new[] { "data-dir", "lang" }, Array.Empty<string>());
        string? lang = cli.String("lang");
        if (lang != null && Languages.FromCode(lang) == null) throw new UsageException($"--lang takes one of en, de, es, it, ru, not '{lang}'");
        string? dataDir = cli.String("data-dir");
        // Checked now, so a folder that cannot be used is refused before a window opens.
        if (dataDir != null) ProfileStore.Directory(dataDir);
        return new GameFlags(dataDir, lang);
    }

    /// <summary>Makes the catalogue and gives it the chosen language, before any screen reads a text.</summary>
    public void Apply(GameHost host)
    {
        if (Lang != null) Catalogue.Ensure(host).ChooseLanguage(Lang);
    }
}
