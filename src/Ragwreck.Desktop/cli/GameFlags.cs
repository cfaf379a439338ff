using Ragwreck.Content;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Services;

namespace Ragwreck.Desktop.Cli;

/// <summary>
/// The window's own flags: where the player's progress is kept (--data-dir), a language to show in place of
/// the device's (--lang), how adverts behave (--ads), where remote configuration comes from (--remote-config) and
/// whether the game's trace lines show on the console as well as in its log file (--verbose).
/// </summary>
public sealed record GameFlags(string? DataDir, string? Lang, AdMode? Ads = null, string? RemoteConfig = null, bool Verbose = false)
{
    public const string Usage = "ragwreck [--data-dir DIR] [--lang en|de|es|it|ru] [--ads simulated|off|nofill] [--remote-config URL] [--verbose]";

    private static readonly string[] Names = { "data-dir", "lang", "ads", "remote-config" };

    /// <summary>The window's switches; a command that takes the window's flags takes these too.</summary>
    public static readonly string[] Switches = { "verbose" };

    /// <summary>Whether the command line starts with one of these flags rather than a command.</summary>
    public static bool StartsWithOne(string[] args) =>
        args.Length > 0 && Names.Concat(Switches).Any(n => args[0].StartsWith("--" + n, StringComparison.Ordinal));

    public static GameFlags Parse(IReadOnlyList<string> args)
    {
        var cli = new CliArgs(args, Names, Switches);
        return FromArgs(cli, cli.String("data-dir"));
    }

    /// <summary>The data folder, language, advert and remote-configuration flags of a command that also takes them.</summary>
    public static GameFlags FromArgs(CliArgs cli, string? dataDir)
    {
        string? lang = cli.String("lang");
        if (lang != null && Languages.FromCode(lang) == null) throw new UsageException($"--lang takes one of en, de, es, it, ru, not '{lang}'");
        string? ads = cli.String("ads");
        AdMode? mode = ads == null ? null : ServiceSettings.ParseAdMode(ads) ?? throw new UsageException($"--ads takes simulated, off or nofill, not '{ads}'");
        string? remote = cli.String("remote-config");
        if (remote != null && WebAddress.CheckTrusted(remote, out string reason) == null) throw new UsageException($"--remote-config '{remote}' cannot be used: {reason}");
        // Checked now, so a folder that cannot be used is refused before a window opens.
        if (dataDir != null) ProfileStore.Directory(dataDir);
        return new GameFlags(dataDir, lang, mode, remote, cli.Has("verbose"));
    }

    /// <summary>The services of a game in a window, from these flags and the stored settings.</summary>
    public GameServices Services(Log log, SettingsStore settings, string? analyticsFolder) =>
        ServiceSettings.ForWindow(log, settings, Ads, RemoteConfig, analyticsFolder);

    /// <summary>Makes the catalogue and gives it the chosen language, before any screen reads a text.</summary>
    public void Apply(GameHost host)
    {
        if (Lang != null) Catalogue.Ensure(host).ChooseLanguage(Lang);
    }
}
