using Ragwreck.Core;
using Ragwreck.Core.Replay;

namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck replay FILE": the window on a record, its crash played again; the player's progress is not touched.</summary>
public static class ReplayCommand
{
    public const string Usage = "ragwreck replay FILE [--lang en|de|es|it|ru]";

    public static readonly Command Command = new("replay", "play a run record again in the window", Usage, Run);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        _ = stdout;
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal)) throw new UsageException("replay takes the record's file first");
        var cli = new CliArgs(args[1..], new[] { "lang" }, Array.Empty<string>());
        var flags = GameFlags.FromArgs(cli, null);
        string path = CliArgs.FullPath("replay", args[0]);
        RunRecord record;
        SimulationResult check;
        try
        {
            record = RunRecord.Load(path);
            // Played headless first: a record this game cannot play, or that does not end as it says, never opens as a crash it is not.
            check = Simulation.Replay(record);
        }
        catch (Exception ex) when (ex is RunRecordException or SimulationSetupException)
        {
            stderr.WriteLine($"ragwreck replay: {path}: {ex.Message}");
            return CommandLine.Usage;
        }
        if (record.Outcome is { } said && said != check.Record!.Outcome)
        {
            stderr.WriteLine($"ragwreck replay: {path}: the record says {said.Total} points, but it plays to {check.Total}; it is not this game's crash");
            return CommandLine.Failed;
        }
        return new App.GameApp(stderr, flags, record).Run();
    }
}
