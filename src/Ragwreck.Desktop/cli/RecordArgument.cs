using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Scenes;

namespace Ragwreck.Desktop.Cli;

/// <summary>A run record named on the command line, re-simulated headless: where simulate --replay, replay and export start.</summary>
public sealed record RecordArgument(string Path, RunRecord Record, SimulationResult Replayed)
{
    /// <summary>The re-simulated run ended as the record says (a record without an outcome says nothing).</summary>
    public bool Reproduces => Record.Outcome is not { } said || said == Replayed.Record?.Outcome;

    /// <summary>Why the run does not come out as the record says, in one line.</summary>
    public string Mismatch => $"{Path}: the record says {Record.Outcome?.Total} points ({Record.Outcome?.End} after {Record.Outcome?.Steps} steps), but it plays to {Replayed.Total} ({Replayed.End} after {Replayed.Record?.Outcome?.Steps}); it is not this game's crash";

    /// <summary>The record and its run; null when the file is not a record this game can play, with the one line that says why.</summary>
    public static RecordArgument? Load(string path, out string? refused)
    {
        refused = null;
        RunRecord record;
        try
        {
            record = RunRecord.Load(path);
        }
        catch (RunRecordException ex)
        {
            refused = ex.Message;
            return null;
        }
        try
        {
            return new RecordArgument(path, record, Simulation.Replay(record));
        }
        catch (Exception ex) when (ex is RunRecordException or SimulationSetupException)
        {
            refused = $"{path}: {ex.Message}";
            return null;
        }
    }
}
