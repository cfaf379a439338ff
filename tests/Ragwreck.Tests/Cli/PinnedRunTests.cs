using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ragwreck.Content.Levels;

namespace Ragwreck.Tests.Cli;

/// <summary>
/// One crash per level pinned as `simulate --json` prints it (all but the wall time), kept in pinned-runs.json next
/// to this file. A change that moves one changes how runs play out: when that is meant, write the file again with
/// <c>RAGWRECK_UPDATE_GOLDEN=1 dotnet test --filter PinnedRunTests</c> and say in the commit why the runs moved. Float
/// results may differ between processor families, so the runs are compared only on the one the file was made on.
/// </summary>
public class PinnedRunTests
{
    private const string File = "pinned-runs.json";

    /// <summary>Each level's crash: vehicles, kits and props enough that every kind of hazard and score takes part.</summary>
    private static readonly Dictionary<int, string> SetUps = new()
    {
        [0] = "--doll 0 --vehicle 3",
        [1] = "--doll 1 --vehicle 1 --props 0=3,1=4,2=5",
        [2] = "--doll 2 --kit 0 --use-kit-at 1.5 --props 0=0,1=1,2=2",
        [3] = "--doll 0 --vehicle 6 --props 0=6,1=7,2=8 --power 0.8 --seed 2",
        [4] = "--doll 1 --vehicle 9 --props 0=10,1=11,2=9 --seed 3",
        [5] = "--doll 2 --vehicle 7 --kit 1 --use-kit-at 2 --props 0=9,1=3,2=0,3=1",
        [6] = "--doll 0 --vehicle 2 --kit 2 --use-kit-at 1 --props 0=9,1=9,2=9,3=1,4=9,5=11",
    };

    public static TheoryData<int> Levels => new(SetUps.Keys);

    private static readonly bool Updating = Environment.GetEnvironmentVariable("RAGWRECK_UPDATE_GOLDEN") == "1";

    private static readonly object FileLock = new();

    [Fact]
    public void Every_level_has_a_pinned_crash()
    {
        Assert.Equal(LevelList.All.Select(l => l.levelID).Order(), SetUps.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_s_pinned_crash_plays_out_as_it_did(int level)
    {
        string[] args = ["simulate", "--level", level.ToString(), .. SetUps[level].Split(' '), "--json"];
        var (code, stdout, stderr) = CliRunner.Run(args);
        Assert.True(code == 0, stderr);
        var run = JsonNode.Parse(stdout)!.AsObject();
        run.Remove("wallSeconds");
        Assert.True(run["brokenBones"]!.AsArray().Count > 0 || run["vehicleJointsBroken"]!.GetValue<int>() > 0, $"level {level}'s set-up no longer crashes: {stdout}");

        lock (FileLock)
        {
            var pinned = Load();
            string architecture = RuntimeInformation.ProcessArchitecture.ToString();
            if (Updating)
            {
                pinned["architecture"] = architecture;
                pinned["runs"]![level.ToString()] = run.DeepClone();
                Save(pinned);
                return;
            }
            if ((string?)pinned["architecture"] != architecture) return;
            var was = pinned["runs"]?[level.ToString()] ?? throw new Xunit.Sdk.XunitException($"level {level} has no pinned run in {File}; make it with RAGWRECK_UPDATE_GOLDEN=1");
            var changes = Changes(was, run, "").ToList();
            Assert.True(changes.Count == 0,
                $"level {level}'s pinned crash (simulate --level {level} {SetUps[level]}) played out differently:\n  {string.Join("\n  ", changes)}\n"
                + $"if that is meant, write {File} again with RAGWRECK_UPDATE_GOLDEN=1 and say why in the commit");
        }
    }

    /// <summary>Each field that differs, by its path: "total 16909 -> 10886".</summary>
    private static IEnumerable<string> Changes(JsonNode? was, JsonNode? now, string path)
    {
        if (was is JsonObject a && now is JsonObject b)
        {
            foreach (var key in a.Select(p => p.Key).Union(b.Select(p => p.Key)))
                foreach (var change in Changes(a[key], b[key], path.Length == 0 ? key : $"{path}.{key}")) yield return change;
            yield break;
        }
        string before = was?.ToJsonString() ?? "(none)", after = now?.ToJsonString() ?? "(none)";
        if (before != after) yield return $"{path} {before} -> {after}";
    }

    private static string PathOf([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, File);

    private static JsonObject Load()
    {
        string path = PathOf();
        return System.IO.File.Exists(path) ? JsonNode.Parse(System.IO.File.ReadAllText(path))!.AsObject() : new JsonObject { ["runs"] = new JsonObject() };
    }

    private static void Save(JsonObject pinned)
    {
        var runs = pinned["runs"]!.AsObject();
        var sorted = new JsonObject();
        foreach (var (key, value) in runs.OrderBy(p => int.Parse(p.Key)).ToList())
        {
            runs.Remove(key);
            sorted[key] = value;
        }
        pinned["runs"] = sorted;
        System.IO.File.WriteAllText(PathOf(), pinned.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
