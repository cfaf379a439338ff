using System.Globalization;
using System.Text.Json;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck simulate": one headless run, a balance sweep, or a speed figure.</summary>
public static class SimulateCommand
{
    public const string Usage =
        "ragwreck simulate [--level ID] [--doll ID] [--vehicle ID|-1] [--kit -1] [--pose N] [--power 0..1] [--seed S] [--json] [--sweep] [--bench] [--credit [--data-dir DIR]]";

    public static readonly Command Command = new("simulate", "play one run headless and print the score", Usage, Run);

    private static readonly float[] SweepPowers = { 0.25f, 0.5f, 1f };
    private static readonly int[] SweepSeeds = { 1, 2, 3 };

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var cli = new CliArgs(args, new[] { "level", "doll", "vehicle", "kit", "pose", "power", "seed", "data-dir" }, new[] { "json", "sweep", "bench", "credit" });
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
        };
        try
        {
            if (cli.Has("sweep")) Sweep(options, stdout);
            else if (cli.Has("bench")) Bench(options, stdout);
            else
            {
                var log = Log.ToList();
                var profile = credit ? ProfileStore.Open(cli.String("data-dir"), log) : null;
                var result = Simulation.Play(options, profile);
                stdout.WriteLine(cli.Has("json") ? ToJson(result) : ToText(result));
                foreach (var line in log.Lines) stderr.WriteLine($"ragwreck simulate: {line}");
                if (profile is { CanSave: false }) return CommandLine.Failed;
            }
        }
        catch (SimulationSetupException ex)
        {
            throw new UsageException(ex.Message);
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
            w.WriteString("end", r.TimedOut ? "timeout" : "rest");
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
        lines.Add($"ended by {(r.TimedOut ? "the time limit" : "coming to rest")} after {F(r.GameSeconds)} s of game time ({F(r.WallSeconds)} s wall)");
        lines.Add($"broken bones: {List(r.BrokenBones)}");
        lines.Add($"torn off: {List(r.TornParts)}");
        lines.Add($"vehicle joints broken: {r.VehicleJointsBroken}");
        if (r.CoinsCredited is { } coins) lines.Add($"coins credited: {coins}");
        return string.Join(Environment.NewLine, lines);
    }

    private static void Sweep(SimulationOptions baseOptions, TextWriter stdout)
    {
        stdout.WriteLine($"{"doll",4} {"veh",3} {"power",5} {"seed",4} {"total",7} {"DAMAGE",7} {"AIR",6} {"FLIP",6} {"BONE",7} {"VEHIC",6} {"DISMEM",6} " +
            $"{"joints",6} {"end",7} {"secs",6}  broken / torn");
        var vehicles = Content.Vehicles.VehicleRoster.All.Select(v => v.Id).Prepend(-1).ToArray();
        foreach (var doll in Content.Dolls.DollRoster.All)
            foreach (int vehicle in vehicles)
                foreach (float power in SweepPowers)
                    foreach (int seed in SweepSeeds)
                    {
                        var r = Simulation.Play(baseOptions with { Doll = doll.Id, Vehicle = vehicle, Pose = 0, Power = power, Seed = seed });
                        var s = r.Scores;
                        stdout.WriteLine($"{doll.Id,4} {vehicle,3} {F(power),5} {seed,4} {r.Total,7} {s[SCORE_TYPE.DAMAGE],7} {s[SCORE_TYPE.AIR],6} {s[SCORE_TYPE.FLIP],6} " +
                            $"{s[SCORE_TYPE.BONEBREAK],7} {s[SCORE_TYPE.VEHICLE],6} {s[SCORE_TYPE.DISMEMBER],6} {r.VehicleJointsBroken,6} " +
                            $"{(r.TimedOut ? "timeout" : "rest"),7} {F(r.GameSeconds),6}  {List(r.BrokenBones)} / {List(r.TornParts)}");
                    }
    }

    /// <summary>Game seconds simulated per wall second over repeated full runs, after a warm-up run.</summary>
    private static void Bench(SimulationOptions options, TextWriter stdout)
    {
        Simulation.Play(options);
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

    private static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static string List(IReadOnlyList<string> items) => items.Count == 0 ? "-" : string.Join(",", items);
}
