namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck replay FILE": the window on a record, its crash played again; the player's progress is not touched.</summary>
public static class ReplayCommand
{
    public const string Usage = "ragwreck replay FILE [--lang en|de|es|it|ru] [--verbose]";

    public static readonly Command Command = new("replay", "play a run record again in the window", Usage, Run);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        _ = stdout;
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal)) throw new UsageException("replay takes the record's file first");
        var cli = new CliArgs(args[1..], new[] { "lang" }, GameFlags.Switches);
        var flags = GameFlags.FromArgs(cli, null);
        // Played headless first: a record this game cannot play, or that does not end as it says, never opens as a crash it is not.
        if (RecordArgument.Load(CliArgs.FullPath("replay", args[0]), out string? refused) is not { } replay)
        {
            stderr.WriteLine($"ragwreck replay: {refused}");
            return CommandLine.Usage;
        }
        if (!replay.Reproduces)
        {
            stderr.WriteLine($"ragwreck replay: {replay.Mismatch}");
            return CommandLine.Failed;
        }
        return new App.GameApp(stderr, flags, replay.Record).Run();
    }
}
