namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck play FILE": the window on a course file, on a profile in memory, so nothing is credited or kept.</summary>
public static class PlayCommand
{
    public const string Usage = "ragwreck play FILE [--lang en|de|es|it|ru]";

    public static readonly Command Command = new("play", "play a course file in the window, crediting nothing", Usage, Run);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        _ = stdout;
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal)) throw new UsageException("play takes the course's file first");
        var cli = new CliArgs(args[1..], new[] { "lang" }, Array.Empty<string>());
        var flags = GameFlags.FromArgs(cli, null);
        if (LevelCommand.Load(args[0], out string? refused) is not { } course)
        {
            stderr.WriteLine($"ragwreck play: {refused}");
            return CommandLine.Usage;
        }
        return new App.GameApp(stderr, flags, course).Run();
    }
}
