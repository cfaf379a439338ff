using System.Globalization;
using System.Text.Json;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck simulate": one headless run, a balance sweep, or a speed figure.</summary>
public static class SimulateCommand
{
    public const string Usage =
        "ragwreck simulate [--level ID | --level-file FILE] [--doll ID] [--vehicle ID|-1] [--kit ID] [--use-kit-at SECONDS] [--props SLOT=ID,...] [--pose N] [--power 0..1] [--seed S] [--json] [--record FILE] [--bench] [--credit [--data-dir DIR]]\n" +
        "       ragwreck simulate --sweep [--seeds N] [--jobs J] [--json] [--level ID | --level-file FILE] [--props none|showcase] [--doll ID] [--vehicle ID|-1] [--kit ID|-1] [--power P,...]\n" +
        "       ragwreck simulate --replay FILE [--json]";

    public static readonly Command Command = new("simulate", "play one run headless and print the score", Usage, Run);

    /// <summary>Flags that set up one run and have no meaning for the sweep, which plays its own set-ups.</summary>
    private static readonly string[] OneRunOnly = { "seed", "pose", "use-kit-at", "bench", "credit", "data-dir" };

    private static readonly string[] SetupFlags = { "level", "level-file", "doll", "vehicle", "kit", "use-kit-at", "props", "pose", "power", "seed" };

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var cli = new CliArgs(args, new[] { "level", "level-file", "doll", "vehicle", "kit", "use-kit-at", "props", "pose", "power", "seed", "data-dir", "seeds", "jobs", "record", "replay" },
            new[] { "json", "sweep", "bench", "credit" });
        if (cli.Has("replay")) return Replay(cli, stdout, stderr);
        var course = Course(cli, stderr, out int refusedCode);
        if (refusedCode != CommandLine.Ok) return refusedCode;
        if (cli.Has("record") && (cli.Has("sweep") || cli.Has("bench"))) throw new UsageException("--record keeps one run; it does not go with --sweep or --bench");
        if (cli.Has("sweep")) return Sweep(cli, course, stdout);
        if (cli.Has("seeds") || cli.Has("jobs")) throw new UsageException("--seeds and --jobs go with --sweep");
        bool credit = cli.Has("credit");
        if (cli.Has("data-dir") && !credit) throw new UsageException("--data-dir goes with --credit");
        if (credit && cli.Has("bench")) throw new UsageException("--credit counts one run; it does not go with --bench");
        if (credit && course != null) throw new UsageException("a course from a file credits nothing; --credit does not go with --level-file");
        var options = new SimulationOptions
        {
            Level = course != null ? Content.Levels.LevelList.FROM_FILE : cli.Int("level", 0),
            Course = course is { } played ? Content.Levels.Files.LevelFileWriter.Write(played) : null,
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
            if (cli.Has("bench")) Bench(options, stdout);
            else
            {
                var log = Log.ToList();
                // The record's file is opened before the run: a path that cannot take it is refused with nothing played or credited.
                using var record = cli.String("record") is { } given ? FileReplacement.Begin(CliArgs.FullPath("record", given), out string? refusal) ?? throw new RefusedPathException(refusal!) : null;
                string? busy = null;
                // A credited run holds the data folder for as long as it runs, so no other process saves over it.
                using var profile = credit ? ProfileStore.OpenToSave(cli.String("data-dir"), log, out busy) : null;
                if (credit && profile == null)
                {
                    stderr.WriteLine($"ragwreck simulate: {busy}");
                    return CommandLine.Failed;
                }
                var result = Simulation.Play(options, profile?.Store);
                if (record?.Finish(result.Record!.ToJson()) is { } failure)
                {
                    stderr.WriteLine($"ragwreck simulate: {failure}");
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
        if (RecordArgument.Load(CliArgs.FullPath("replay", cli.String("replay")!), out string? refused) is not { } replay)
        {
            stderr.WriteLine($"ragwreck simulate: {refused}");
            return CommandLine.Usage;
        }
        stdout.WriteLine(cli.Has("json") ? ToJson(replay.Replayed) : ToText(replay.Replayed));
        if (!replay.Reproduces)
        {
            stderr.WriteLine($"ragwreck simulate: {replay.Mismatch}");
            return CommandLine.Failed;
        }
        return CommandLine.Ok;
    }

    /// <summary>
    /// The balance table. Level, props, doll, vehicle, kit and powers narrow it to the rows that have them; a value
    /// the catalogue lacks, or a flag of a single run, is a usage error rather than quietly ignored.
    /// </summary>
    private static int Sweep(CliArgs cli, Content.Levels.Files.LevelFile? course, TextWriter stdout)
    {
        foreach (var flag in OneRunOnly)
            if (cli.Has(flag)) throw new UsageException($"--{flag} does not go with --sweep");
        int seeds = cli.Int("seeds", BalanceSweep.DEFAULT_SEEDS, 1, 1000);
        int jobs = cli.Int("jobs", Environment.ProcessorCount, 1, 1024);
        var filter = new BalanceSweep.Filter(
            Known(cli, "level", Content.Levels.LevelList.All.Select(l => l.levelID)),
            Known(cli, "doll", Content.Dolls.DollRoster.All.Select(d => d.Id)),
            Known(cli, "vehicle", Content.Vehicles.VehicleRoster.All.Select(v => v.Id).Append(-1)),
            Known(cli, "kit", Content.Kits.KitRoster.All.Select(k => k.id).Append(-1)),
            cli.Has("power") ? ParsePowers(cli.String("power")!) : null,
            cli.String("props") switch
            {
                null => null,
                "none" => false,
                "showcase" => true,
                var other => throw new UsageException($"--props with --sweep takes none or showcase, not '{other}'"),
            }, course);
        var rows = BalanceSweep.Rows(filter);
        if (cli.Has("json")) BalanceSweep.WriteJson(rows, seeds, jobs, stdout);
        else BalanceSweep.WriteTable(rows, seeds, jobs, stdout);
        return CommandLine.Ok;
    }

    /// <summary>The course file of --level-file, checked; a refused one is said in one line and exits 2.</summary>
    private static Content.Levels.Files.LevelFile? Course(CliArgs cli, TextWriter stderr, out int code)
    {
        code = CommandLine.Ok;
        if (cli.String("level-file") is not { } path) return null;
        if (cli.Has("level")) throw new UsageException("--level-file plays its own course; it does not go with --level");
        if (LevelCommand.Load(path, out string? refused) is { } course) return course;
        stderr.WriteLine($"ragwreck simulate: {refused}");
        code = CommandLine.Usage;
        return null;
    }

    /// <summary>The id given for <paramref name="flag"/>, which must be one of <paramref name="ids"/>; none when not given.</summary>
    private static int? Known(CliArgs cli, string flag, IEnumerable<int> ids)
    {
        if (!cli.Has(flag)) return null;
        int id = cli.Int(flag, 0);
        if (!ids.Contains(id)) throw new UsageException($"there is no {flag} {id}");
        return id;
    }

    public static string ToJson(SimulationResult r) => JsonObject(w =>
    {
        WriteSetup(w, r.Options.Level, r.Options.Doll, r.Options.Vehicle, r.Options.Kit, r.Options.Power);
        w.WriteNumber("pose", r.Options.Pose);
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
        w.WriteNumber("gripsBrokenBeforeImpact", r.GripsBrokenBeforeImpact);
        if (r.FirstHardImpact is { } impact) w.WriteNumber("firstHardImpact", Math.Round(impact, 3));
        else w.WriteNull("firstHardImpact");
        w.WriteBoolean("missionMet", r.MissionMet);
        w.WriteBoolean("thrownOff", r.ThrownOff);
        if (r.CoinsCredited is { } coins) w.WriteNumber("coins", coins);
    });

    /// <summary>One JSON object on one line, its properties written by <paramref name="fill"/>.</summary>
    public static string JsonObject(Action<Utf8JsonWriter> fill)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            fill(w);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>What a run or a row of runs was set up with; the power as typed, not as a float spells it.</summary>
    public static void WriteSetup(Utf8JsonWriter w, int level, int doll, int vehicle, int kit, float power)
    {
        w.WriteNumber("level", level);
        w.WriteNumber("doll", doll);
        w.WriteNumber("vehicle", vehicle);
        w.WriteNumber("kit", kit);
        w.WritePropertyName("power");
        w.WriteRawValue(power.ToString("0.0##", CultureInfo.InvariantCulture));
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
        if (r.Options.Vehicle >= 0)
        {
            lines.Add($"first hard impact: {(r.FirstHardImpact is { } at ? F(at) + " s after launch" : "none")}; grips broken before it: {r.GripsBrokenBeforeImpact}");
            lines.Add($"the doll {(r.ThrownOff ? "was thrown off" : "stayed on")}");
        }
        lines.Add($"counts toward the level's mission: {(r.MissionMet ? "yes" : "no")}");
        if (r.CoinsCredited is { } coins) lines.Add($"coins credited: {coins}");
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>"P,P,...": launch powers in 0..1.</summary>
    private static float[] ParsePowers(string text) => text.Split(',', StringSplitOptions.TrimEntries).Select(p =>
        float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= 0f && v <= 1f
            ? v
            : throw new UsageException($"--power takes powers between 0 and 1 separated by commas, not '{p}'")).Distinct().ToArray();

    /// <summary>"SLOT=ID,SLOT=ID": the prop for each slot by index.</summary>
    public static IReadOnlyDictionary<int, int> ParseProps(string? text)
    {
        var props = new Dictionary<int, int>();
        if (text == null) return props;
        // "0=3, 2=5" gives slot 0 prop 3 and slot 2 prop 5. Empty entries are kept, so a trailing
        // comma yields "" and is refused below.
        foreach (var entry in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var pair = entry.Split('=');
            // Exactly two parts are required, so "1=2=3" fails. NumberStyles.Integer accepts a
            // sign and surrounding spaces; whether the slot and prop exist is not checked here.
            if (pair.Length != 2 || !int.TryParse(pair[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot) ||
                !int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                throw new UsageException($"--props takes SLOT=ID pairs separated by commas, not '{entry}'");
            // A repeated slot is an error rather than letting the last one win.
            if (!props.TryAdd(slot, id)) throw new UsageException($"--props names slot {slot} twice");
        }
        return props;
    }

    /// <summary>
    /// Game seconds simulated per wall second over repeated full runs, once warm-up runs have let the JIT settle; and
    /// per second of the process's processor time, which holds still on a core shared with other work.
    /// </summary>
    private static void Bench(SimulationOptions options, TextWriter stdout)
    {
        WarmUp(options);
        double game = 0, wall = 0;
        int runs = 0;
        var cpuBefore = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        while (wall < 3.0 || runs < 3)
        {
            var r = Simulation.Play(options);
            game += r.GameSeconds;
            wall += r.WallSeconds;
            runs++;
        }
        double cpu = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
        stdout.WriteLine($"{runs} runs, {F(game)} s of game time in {F(wall)} s wall, {F(cpu)} s of processor time: {game / wall:0}x real time, {game / cpu:0}x per processor second");
    }

    /// <summary>
    /// Plays runs until the JIT has stopped recompiling for a whole second, so the figure is the game's steady speed
    /// and not the tiering compiler's progress (which on a single core takes many seconds).
    /// </summary>
    private static void WarmUp(SimulationOptions options)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The 60 second cap is tested only between windows. When it is reached the method simply
        // returns and the measurement goes ahead.
        while (clock.Elapsed.TotalSeconds < 60)
        {
            var window = System.Diagnostics.Stopwatch.StartNew();
            // The count covers the whole process, so methods recompiled on the JIT's background
            // thread are seen too.
            long before = System.Runtime.JitInfo.GetCompiledMethodCount();
            while (window.Elapsed.TotalSeconds < 1.0) Simulation.Play(options);
            // A quiet window that ends before two seconds have passed is not accepted, as
            // recompilation may not have started yet.
            if (System.Runtime.JitInfo.GetCompiledMethodCount() == before && clock.Elapsed.TotalSeconds >= 2.0) return;
        }
    }

    private static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// The dash keeps an empty list visible in the output.
    /// </summary>
    private static string List(IReadOnlyList<string> items) => items.Count == 0 ? "-" : string.Join(",", items);
}
