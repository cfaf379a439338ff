using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Platform;

namespace Ragwreck.Scenes;

/// <summary>
/// Keeps the player's runs in the data folder's replays/: the last run, and the best run of each level. A record is
/// kept only once it has been re-simulated headless and came out as the run did, so a kept replay is always the
/// crash the player saw; one that does not reproduce is said so in the log and never offered.
/// </summary>
public sealed class ReplayShelf : Component
{
    public const string FOLDER = "replays";

    public const string LAST = "last.json";

    private GameController? _gc;
    private RunRecord? _pending;

    public static string BestFile(int level) => $"best-level-{level}.json";

    /// <summary>The folder the replays go to; none while the settings live only in memory.</summary>
    public string? Folder => Host.Settings.FilePath is { } settings && Path.GetDirectoryName(settings) is { } data ? Path.Combine(data, FOLDER) : null;

    /// <summary>The last run's record once it reproduced from it; none before, or when it did not.</summary>
    public RunRecord? lastReplayable { get; private set; }

    /// <summary>The last run came out differently when played again from its record, so it is not offered as a replay.</summary>
    public bool lastDidNotReproduce { get; private set; }

    protected override void Start()
    {
        _gc = GameController.instance;
        if (_gc != null) _gc.RunRecorded += onRecorded;
    }

    protected override void OnDestroy()
    {
        if (_gc != null) _gc.RunRecorded -= onRecorded;
    }

    private void onRecorded(RunRecord record)
    {
        lastReplayable = null;
        lastDidNotReproduce = false;
        if (_gc is { runIsCanonical: true } && Folder != null) _pending = record;
    }

    /// <summary>Checked a frame after the run ended, out of the controller's own call.</summary>
    protected override void Update()
    {
        if (_pending is not { } record || Folder is not { } folder) return;
        _pending = null;
        if (!Reproduces(record))
        {
            lastDidNotReproduce = true;
            Log.Info("replay: this run came out differently when played again from its record; it is not kept as a replay");
            return;
        }
        lastReplayable = record;
        save(Path.Combine(folder, LAST), record);
        string best = Path.Combine(folder, BestFile(record.Setup.Level));
        if (record.Outcome!.Total > bestTotal(best)) save(best, record);
    }

    /// <summary>Whether re-simulating the record headless ends as it says.</summary>
    public static bool Reproduces(RunRecord record)
    {
        try
        {
            return Simulation.Replay(record).Record?.Outcome == record.Outcome;
        }
        catch (Exception ex) when (ex is RunRecordException or SimulationSetupException)
        {
            return false;
        }
    }

    private static long bestTotal(string path)
    {
        if (!File.Exists(path)) return long.MinValue;
        try
        {
            var kept = RunRecord.Load(path);
            // A best made on other content is no longer this game's best crash.
            return kept.Fingerprint == RunFingerprint.Current ? kept.Outcome?.Total ?? long.MinValue : long.MinValue;
        }
        catch (RunRecordException)
        {
            return long.MinValue;
        }
    }

    private void save(string path, RunRecord record)
    {
        if (RunRecordFile.Save(path, record) is { } failure) Log.Once("replay.save", $"replay: cannot keep {path}: {failure}");
    }
}
