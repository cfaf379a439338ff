using System.Globalization;
using System.Text.Json;
using Ragwreck.Content.Dolls;
using Ragwreck.Content.Kits;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Files;
using Ragwreck.Content.Props;
using Ragwreck.Content.Vehicles;
using Ragwreck.Core;
using Ragwreck.Scenes;

namespace Ragwreck.Desktop.Cli;

/// <summary>
/// The balance table: every level bare and, where it has prop slots, with its showcase props; every doll on foot
/// (with each kit, fired early, and none) and on every vehicle; at three powers; each played over seeds 1..N. Runs
/// are spread over worker threads, each run on a host of its own; every row is put together from its runs in a fixed
/// order, so the table is the same for any number of workers.
/// </summary>
public static class BalanceSweep
{
    public static readonly float[] Powers = { 0.25f, 0.5f, 1f };

    public const int DEFAULT_SEEDS = 5;

    /// <summary>When the sweep fires the kit, in game seconds after the launch.</summary>
    public const float KIT_AT = 1.5f;

    /// <summary>
    /// Which rows to play: each given value keeps only the rows that have it; given powers replace the table's own.
    /// </summary>
    /// <param name="Course">a course file to sweep instead of the built-in levels</param>
    public sealed record Filter(int? Level = null, int? Doll = null, int? Vehicle = null, int? Kit = null, IReadOnlyList<float>? Powers = null,
        bool? Showcase = null, Content.Levels.Files.LevelFile? Course = null);

    /// <summary>One row's set-up; its runs differ only in the seed. <paramref name="Showcase"/>: the level's showcase props are placed.</summary>
    public sealed record Row(int Level, int Doll, int Vehicle, int Kit, float Power, bool Showcase = false, Content.Levels.Files.LevelFile? Course = null)
    {
        /// <summary>A prop for every slot of the row's level, placed when the row shows them off.</summary>
        public int[] ShowcaseProps => Course != null ? LevelList.Showcase(Course) : LevelList.Showcase(Level);

        /// <summary>What the player pays for the set-up's items: doll, vehicle, kit and props; the level itself not.</summary>
        public int Cost =>
            DollRoster.All.Single(d => d.Id == Doll).Price
            + (Vehicle < 0 ? 0 : VehicleRoster.All.Single(v => v.Id == Vehicle).Price)
            + (Kit < 0 ? 0 : KitRoster.All.Single(k => k.id == Kit).price)
            + (Showcase ? ShowcaseProps.Sum(prop => PropRoster.All.Single(p => p.id == prop).price) : 0);
    }

    /// <summary>Median and spread (lowest, highest) of one figure over a row's runs.</summary>
    public readonly record struct Figure(double Median, double Min, double Max)
    {
        public static Figure Of(IEnumerable<double> values)
        {
            var sorted = values.OrderBy(v => v).ToArray();
            int n = sorted.Length;
            double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
            return new Figure(median, sorted[0], sorted[^1]);
        }
    }

    /// <summary>A row's figures over its runs.</summary>
    public sealed record Outcome(Row Row, int Runs, Figure Total, IReadOnlyDictionary<SCORE_TYPE, Figure> Scores, Figure BrokenBones,
        Figure TornParts, Figure VehicleJointsBroken, Figure GripsBrokenBeforeImpact, double ThrownOffShare, double MissionShare, int Timeouts);

    /// <summary>
    /// The rows in table order: level, bare then with its showcase props, then ride (on foot without a kit, with each
    /// kit, then each vehicle), doll, power.
    /// </summary>
    public static IReadOnlyList<Row> Rows(Filter filter)
    {
        var rides = new[] { -1 }.Concat(KitRoster.All.Select(k => k.id)).Select(kit => (vehicle: -1, kit))
            .Concat(VehicleRoster.All.Select(v => (vehicle: v.Id, kit: -1)));
        // Asking for both a vehicle and a kit plays that pair, which the table's own rides never hold.
        if (filter.Vehicle is { } v && filter.Kit is { } k) rides = new[] { (vehicle: v, kit: k) };
        else rides = rides.Where(r => (filter.Vehicle ?? r.vehicle) == r.vehicle && (filter.Kit ?? r.kit) == r.kit);
        var powers = filter.Powers ?? Powers;
        var levels = filter.Course is { } course ? new[] { LevelList.Template(LevelList.FROM_FILE, course) } : LevelList.All;
        return (from level in levels
                where (filter.Level ?? level.levelID) == level.levelID
                from showcase in new[] { false, true }
                where (filter.Showcase ?? showcase) == showcase && (!showcase || (filter.Course is { } f ? LevelList.Showcase(f) : LevelList.Showcase(level.levelID)).Length > 0)
                from ride in rides
                from doll in DollRoster.All
                where (filter.Doll ?? doll.Id) == doll.Id
                from power in powers
                select new Row(level.levelID, doll.Id, ride.vehicle, ride.kit, power, showcase, filter.Course)).ToArray();
    }

    public static SimulationOptions Options(Row row, int seed) => new()
    {
        Level = row.Level,
        Doll = row.Doll,
        Vehicle = row.Vehicle,
        Kit = row.Kit,
        Power = row.Power,
        Seed = seed,
        Course = row.Course is { } course ? LevelFileWriter.Write(course) : null,
        Props = row.Showcase ? LevelList.ShowcaseProps(row.ShowcaseProps) : new Dictionary<int, int>(),
        UseKitAt = row.Kit < 0 ? null : KIT_AT,
    };

    /// <summary>
    /// Plays every row over seeds 1..<paramref name="seeds"/> on <paramref name="jobs"/> worker threads and hands each
    /// row on to <paramref name="write"/>, in table order, as soon as its runs and every earlier row's are done. Only
    /// the runs of the few rows in play are held, so memory stays flat however long the table is.
    /// </summary>
    public static void Play(IReadOnlyList<Row> rows, int seeds, int jobs, Action<Outcome> write)
    {
        var runs = new SimulationResult[seeds];
        InOrder.Run(rows.Count * seeds, jobs, window: 4 * jobs + seeds,
            run => Simulation.Play(Options(rows[run / seeds], run % seeds + 1)),
            (run, result) =>
            {
                runs[run % seeds] = result;
                if (run % seeds == seeds - 1) write(Summarise(rows[run / seeds], runs));
            });
    }

    public static Outcome Summarise(Row row, IReadOnlyList<SimulationResult> runs)
    {
        Figure of(Func<SimulationResult, double> figure) => Figure.Of(runs.Select(figure));
        var scores = Enum.GetValues<SCORE_TYPE>().ToDictionary(t => t, t => of(r => r.Scores[t]));
        return new Outcome(row, runs.Count, of(r => r.Total), scores, of(r => r.BrokenBones.Count), of(r => r.TornParts.Count),
            of(r => r.VehicleJointsBroken), of(r => r.GripsBrokenBeforeImpact), share(runs, r => r.ThrownOff), share(runs, r => r.MissionMet),
            runs.Count(r => r.TimedOut));
    }

    private static double share(IReadOnlyList<SimulationResult> runs, Func<SimulationResult, bool> holds) => runs.Count(holds) / (double)runs.Count;

    /// <summary>A JSON array with one row object per line, each written as its row is done.</summary>
    public static void WriteJson(IReadOnlyList<Row> rows, int seeds, int jobs, TextWriter stdout)
    {
        stdout.WriteLine("[");
        bool first = true;
        Play(rows, seeds, jobs, o =>
        {
            // A row's comma waits for the next row, so the last has none.
            if (!first) stdout.WriteLine(",");
            first = false;
            stdout.Write(ToJson(o));
            stdout.Flush();
        });
        if (!first) stdout.WriteLine();
        stdout.WriteLine("]");
    }

    public static string ToJson(Outcome o) => SimulateCommand.JsonObject(w =>
    {
        SimulateCommand.WriteSetup(w, o.Row.Level, o.Row.Doll, o.Row.Vehicle, o.Row.Kit, o.Row.Power);
        w.WriteString("props", o.Row.Showcase ? "showcase" : "none");
        w.WriteNumber("cost", o.Row.Cost);
        w.WriteNumber("runs", o.Runs);
        figure(w, "total", o.Total);
        w.WriteStartObject("scores");
        foreach (var (type, f) in o.Scores) figure(w, type.ToString(), f);
        w.WriteEndObject();
        figure(w, "brokenBones", o.BrokenBones);
        figure(w, "tornParts", o.TornParts);
        figure(w, "vehicleJointsBroken", o.VehicleJointsBroken);
        figure(w, "gripsBrokenBeforeImpact", o.GripsBrokenBeforeImpact);
        w.WriteNumber("thrownOffShare", Math.Round(o.ThrownOffShare, 4));
        w.WriteNumber("missionShare", Math.Round(o.MissionShare, 4));
        w.WriteNumber("timeouts", o.Timeouts);
    });

    private static void figure(Utf8JsonWriter w, string name, Figure f)
    {
        w.WriteStartObject(name);
        w.WriteNumber("median", f.Median);
        w.WriteNumber("min", f.Min);
        w.WriteNumber("max", f.Max);
        w.WriteEndObject();
    }

    /// <summary>One line per row, each written as its row is done: medians, with the total's spread, and the share of runs that met the mission.</summary>
    public static void WriteTable(IReadOnlyList<Row> rows, int seeds, int jobs, TextWriter stdout)
    {
        stdout.WriteLine($"medians over seeds 1..{seeds}; total also lowest..highest; grips = grips broken before the vehicle's first hard impact; " +
            "off = share of runs whose doll came off its vehicle; mission = share of runs that count toward the level's mission");
        stdout.WriteLine($"{"level",5} {"props",5} {"veh",3} {"kit",3} {"doll",4} {"power",5} {"cost",5} {"total",7} {"lowest..highest",17} {"DAMAGE",7} {"AIR",6} {"FLIP",6} {"BONE",7} " +
            $"{"VEHIC",6} {"DISMEM",6} {"bones",5} {"torn",4} {"joints",6} {"grips",5} {"off",4} {"mission",7} {"timeouts",8}");
        Play(rows, seeds, jobs, o =>
        {
            var s = o.Scores;
            string spread = $"{F(o.Total.Min)}..{F(o.Total.Max)}";
            stdout.WriteLine($"{o.Row.Level,5} {(o.Row.Showcase ? "show" : "none"),5} {o.Row.Vehicle,3} {o.Row.Kit,3} {o.Row.Doll,4} {F(o.Row.Power),5} {o.Row.Cost,5} " +
                $"{F(o.Total.Median),7} {spread,17} " +
                $"{F(s[SCORE_TYPE.DAMAGE].Median),7} {F(s[SCORE_TYPE.AIR].Median),6} {F(s[SCORE_TYPE.FLIP].Median),6} {F(s[SCORE_TYPE.BONEBREAK].Median),7} " +
                $"{F(s[SCORE_TYPE.VEHICLE].Median),6} {F(s[SCORE_TYPE.DISMEMBER].Median),6} {F(o.BrokenBones.Median),5} {F(o.TornParts.Median),4} " +
                $"{F(o.VehicleJointsBroken.Median),6} {F(o.GripsBrokenBeforeImpact.Median),5} {percent(o.ThrownOffShare),4} {percent(o.MissionShare),7} {o.Timeouts,8}");
            stdout.Flush();
        });
    }

    private static string percent(double share) => F(Math.Round(share * 100)) + "%";

    private static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
