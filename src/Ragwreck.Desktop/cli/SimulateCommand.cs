using System.Globalization;
using System.Text.Json;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck simulate": one headless run, a balance sweep, or a speed figure.</summary>
public static class SimulateCommand
{
    public const string Usage =
        "ragwreck simulate [--level ID] [--doll ID] [--vehicle ID|-1] [--kit ID] [--use-kit-at SECONDS] [--props SLOT=ID,...] [--pose N] [--power 0..1] [--seed S] [--json] [--record FILE] [--sweep] [--bench] [--credit [--data-dir DIR]] | --replay FILE [--json]";

    public static readonly Command Command = new("simulate", "play one run headless and print the score", Usage, Run);

    private static readonly float[] SweepPowers = { 0.25f, 0.5f, 1f };

    /// <summary>When the sweep fires the kit, in game seconds after the launch.</summary>
    private const float SweepKitAt = 1.5f;

    private static readonly string[] SetupFlags = { "level", "doll", "vehicle", "kit", "use-kit-at", "props", "pose", "power", "seed" };

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var cli = new CliArgs(args, SetupFlags.Concat(new[] { "data-dir", "record", "replay" }).ToArray(), new[] { "json", "sweep", "bench", "credit" });
        if (cli.Has("replay")) return Replay(cli, stdout, stderr);
        if (cli.Has("record") && (cli.Has("sweep") || cli.Has("bench"))) throw new UsageException("--record keeps one run; it does not go with --sweep or --bench");
        bool credit = cli.Has("credit");
        if (cli.Has("data-dir") && !credit) throw new UsageException("--data-dir goes with --credit");
        if (credit && (cli.Has("sweep") || cli.Has("bench"))) throw new UsageException("--credit counts one run; it does not go with --sweep or --bench");
        var options = new SimulationOptions
        {
            Level = cli.Int("level", 0),
            Doll = cli.Int("doll", 0),
            Vehicle = cli.Int("vehicle", -1),
            Kit = cli.Int("kit", -1),
            Pose = cli.Int("pose", 0),
            Power = cli.Float("power", 1f, 0f, 1f),
            Seed = cli.Int("seed", 1),
            Credit = credit,
            Props = ParseProps(cli.String("props")),
            UseKitAt = cli.Has("use-kit-at") ? cli.Float("use-kit-at", 0f, 0f, Ragdoll.Doll.RUN_TIME_LIMIT) : null,
        };
        try
        {
            if (cli.Has("sweep")) Sweep(options, stdout);
            else if (cli.Has("bench")) Bench(options, stdout);
            else
            {
                var log = Log.ToList();
                string? busy = null;
                // A credited run holds the data folder for as long as it runs, so no other process saves over it.
                using var profile = credit ? ProfileStore.OpenToSave(cli.String("data-dir"), log, out busy) : null;
                if (credit && profile == null)
                {
                    stderr.WriteLine($"ragwreck simulate: {busy}");
                    return CommandLine.Failed;
                }
                var result = Simulation.Play(options, profile?.Store);
                if (cli.String("record") is { } given && CliArgs.FullPath("record", given) is var recordPath && RunRecordFile.Save(recordPath, result.Record!) is { } failure)
                {
                    stderr.WriteLine($"ragwreck simulate: cannot write the record to {recordPath}: {failure}");
                    return CommandLine.Failed;
                }
                stdout.WriteLine(cli.Has("json") ? ToJson(result) : ToText(result));
                foreach (var line in log.Lines) stderr.WriteLine($"ragwreck simulate: {line}");
                if (profile is { Store.CanSave: false }) return CommandLine.Failed;
            }
        }
        catch (SimulationSetupException ex)
        {
            throw new UsageException(ex.Message);
        }
        return CommandLine.Ok;
    }

    /// <summary>Re-simulates a record and prints its run as the original printed it; a record that is not one, or not of this game, gets one line and exit 2.</summary>
    private static int Replay(CliArgs cli, TextWriter stdout, TextWriter stderr)
    {
        if (SetupFlags.Concat(new[] { "sweep", "bench", "credit", "data-dir", "record" }).FirstOrDefault(cli.Has) is { } other)
            throw new UsageException($"--replay plays the record's own set-up; it does not go with --{other}");
        string path = CliArgs.FullPath("replay", cli.String("replay")!);
        RunRecord record;
        SimulationResult result;
        try
        {
            record = RunRecord.Load(path);
            result = Simulation.Replay(record);
        }
        catch (Exception ex) when (ex is RunRecordException or SimulationSetupException)
        {
            stderr.WriteLine($"ragwreck simulate: {path}: {ex.Message}");
            return CommandLine.Usage;
        }
        stdout.WriteLine(cli.Has("json") ? ToJson(result) : ToText(result));
        if (record.Outcome is { } recorded && recorded != result.Record!.Outcome)
        {
            stderr.WriteLine($"ragwreck simulate: {path}: the record says {recorded.Total} points ({recorded.End} after {recorded.Steps} steps), the replay made {result.Total} ({result.End} after {result.Record.Outcome!.Steps})");
            return CommandLine.Failed;
        }
        return CommandLine.Ok;
    }

    public static string ToJson(SimulationResult r)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("level", r.Options.Level);
            w.WriteNumber("doll", r.Options.Doll);
            w.WriteNumber("vehicle", r.Options.Vehicle);
            w.WriteNumber("kit", r.Options.Kit);
            w.WriteNumber("pose", r.Options.Pose);
            w.WritePropertyName("power");
            w.WriteRawValue(r.Options.Power.ToString("0.0##", CultureInfo.InvariantCulture));
            w.WriteNumber("seed", r.Options.Seed);
            w.WriteNumber("total", r.Total);
            w.WriteStartObject("scores");
            foreach (var (type, points) in r.Scores) w.WriteNumber(type.ToString(), points);
            w.WriteEndObject();
            w.WriteString("end", r.End);
            w.WriteNumber("gameSeconds", Math.Round(r.GameSeconds, 3));
            w.WriteNumber("wallSeconds", Math.Round(r.WallSeconds, 3));
            w.WriteStartArray("brokenBones");
            foreach (var part in r.BrokenBones) w.WriteStringValue(part);
            w.WriteEndArray();
            w.WriteStartArray("tornParts");
            foreach (var part in r.TornParts) w.WriteStringValue(part);
            w.WriteEndArray();
            w.WriteNumber("vehicleJointsBroken", r.VehicleJointsBroken);
            if (r.CoinsCredited is { } coins) w.WriteNumber("coins", coins);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string ToText(SimulationResult r)
    {
        var lines = new List<string>
        {
            $"level {r.Options.Level}, doll {r.Options.Doll}, vehicle {r.Options.Vehicle}, pose {r.Options.Pose}, power {F(r.Options.Power)}, seed {r.Options.Seed}",
            $"total {r.Total}",
        };
        lines.AddRange(r.Scores.Select(s => $"  {s.Key,-10} {s.Value,8}"));
        lines.Add($"ended by {(r.Restarted ? "a restart" : r.TimedOut ? "the time limit" : "coming to rest")} after {F(r.GameSeconds)} s of game time ({F(r.WallSeconds)} s wall)");
        lines.Add($"broken bones: {List(r.BrokenBones)}");
        lines.Add($"torn off: {List(r.TornParts)}");
        lines.Add($"vehicle joints broken: {r.VehicleJointsBroken}");
        if (r.CoinsCredited is { } coins) lines.Add($"coins credited: {coins}");
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>"SLOT=ID,SLOT=ID": the prop for each slot by index.</summary>
    public static IReadOnlyDictionary<int, int> ParseProps(string? text)
    {
        var props = new Dictionary<int, int>();
        if (text == null) return props;
        foreach (var entry in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var pair = entry.Split('=');
            if (pair.Length != 2 || !int.TryParse(pair[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot) ||
                !int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                throw new UsageException($"--props takes SLOT=ID pairs separated by commas, not '{entry}'");
            if (!props.TryAdd(slot, id)) throw new UsageException($"--props names slot {slot} twice");
        }
        return props;
    }

    /// <summary>
    /// Every level with its showcase props, for every doll and power: on foot with every kit (fired early) and none,
    /// and on every vehicle without a kit.
    /// </summary>
    private static void Sweep(SimulationOptions baseOptions, TextWriter stdout)
    {
        stdout.WriteLine($"{"level",5} {"veh",3} {"kit",3} {"doll",4} {"power",5} {"total",7} {"DAMAGE",7} {"AIR",6} {"FLIP",6} {"BONE",7} {"VEHIC",6} {"DISMEM",6} " +
            $"{"joints",6} {"end",7} {"secs",6}  broken / torn");
        var rides = new[] { -1 }.Concat(Content.Kits.KitRoster.All.Select(k => k.id)).Select(kit => (vehicle: -1, kit))
            .Concat(Content.Vehicles.VehicleRoster.All.Select(v => (vehicle: v.Id, kit: -1))).ToArray();
        foreach (var level in Content.Levels.LevelList.All)
            foreach (var (vehicle, kit) in rides)
                foreach (var doll in Content.Dolls.DollRoster.All)
                    foreach (float power in SweepPowers)
                    {
                        var r = Simulation.Play(baseOptions with
                        {
                            Level = level.levelID,
                            Vehicle = vehicle,
                            Kit = kit,
                            Doll = doll.Id,
                            Pose = 0,
                            Power = power,
                            Props = Content.Levels.LevelList.ShowcaseProps(level.levelID),
                            UseKitAt = kit < 0 ? null : SweepKitAt,
                        });
                        var s = r.Scores;
                        stdout.WriteLine($"{level.levelID,5} {vehicle,3} {kit,3} {doll.Id,4} {F(power),5} {r.Total,7} {s[SCORE_TYPE.DAMAGE],7} {s[SCORE_TYPE.AIR],6} " +
                            $"{s[SCORE_TYPE.FLIP],6} {s[SCORE_TYPE.BONEBREAK],7} {s[SCORE_TYPE.VEHICLE],6} {s[SCORE_TYPE.DISMEMBER],6} {r.VehicleJointsBroken,6} " +
                            $"{(r.TimedOut ? "timeout" : "rest"),7} {F(r.GameSeconds),6}  {List(r.BrokenBones)} / {List(r.TornParts)}");
                    }
    }

    /// <summary>Game seconds simulated per wall second over repeated full runs, once warm-up runs have let the JIT settle.</summary>
    private static void Bench(SimulationOptions options, TextWriter stdout)
    {
        WarmUp(options);
        double game = 0, wall = 0;
        int runs = 0;
        while (wall < 3.0 || runs < 3)
        {
            var r = Simulation.Play(options);
            game += r.GameSeconds;
            wall += r.WallSeconds;
            runs++;
        }
        stdout.WriteLine($"{runs} runs, {F(game)} s of game time in {F(wall)} s wall: {game / wall:0}x real time");
    }

    /// <summary>
    /// Plays runs until the JIT has stopped recompiling for a whole second, so the figure is the game's steady speed
    /// and not the tiering compiler's progress (which on a single core takes many seconds).
    /// </summary>
    private static void WarmUp(SimulationOptions options)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 60)
        {
            var window = System.Diagnostics.Stopwatch.StartNew();
            long before = System.Runtime.JitInfo.GetCompiledMethodCount();
            while (window.Elapsed.TotalSeconds < 1.0) Simulation.Play(options);
            if (System.Runtime.JitInfo.GetCompiledMethodCount() == before && clock.Elapsed.TotalSeconds >= 2.0) return;
        }
    }

    private static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static string List(IReadOnlyList<string> items) => items.Count == 0 ? "-" : string.Join(",", items);
}
