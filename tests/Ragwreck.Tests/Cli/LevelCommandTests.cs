/*
 * Runs the level, simulate, screenshot and play commands through CliRunner on course files and
 * compares exit codes, output and error lines. Each test makes its files in a temporary folder,
 * either by writing the ledge sample or a broken variant of it, or by exporting a built-in course
 * with the command itself. The comparisons then set a run from the file beside the same run from
 * the built-in level. Since the export helper is used by several tests, a fault in exporting shows
 * up in them too.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ragwreck.Content.Levels;
using Ragwreck.Tests.Core;

namespace Ragwreck.Tests.Cli;

/// <summary>Course files on the command line: checked, exported, played, swept and recorded as the built-in course they came from.</summary>
public sealed class LevelCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has a folder of its own and
    /// Dispose removes it with the files in it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("ragwreck-level-cli").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Returns the full path, which the tests pass as an argument and also expect word for word at
    /// the start of error lines.
    /// </summary>
    private string write(string name, string text)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Goes through the real command, so export(6) leaves course-6.json in the folder. The exit
    /// code is asserted here with stderr as the message, so that a failed export is reported as
    /// such and not as a missing file later.
    /// </summary>
    private string export(int id)
    {
        string path = Path.Combine(_dir, $"course-{id}.json");
        var (code, _, stderr) = CliRunner.Run("level", "export", id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", path);
        Assert.True(code == 0, stderr);
        return path;
    }

    [Fact]
    public void Check_passes_sound_files_and_names_each_broken_one_in_a_line_of_its_own_with_exit_2()
    {
        string sound = write("ledge.json", LevelFileTests.Ledge);
        Assert.Equal(0, CliRunner.Run("level", "check", sound, export(6)).code);

        // Break takes a path and a new value and gives the ledge sample with that one field
        // changed, so each file has a single known mistake: here 0.1, under the lower limit of
        // 0.5.
        string thin = write("thin.json", LevelFileTests.Break("pieces[3].thickness=0.1"));
        string other = write("other.json", LevelFileTests.Break("format=\"other-game-level\""));
        // One sound file goes in with three bad ones: the check must carry on after a failure,
        // still report the sound file on stdout, and give its errors in the order of the
        // arguments.
        var (code, stdout, stderr) = CliRunner.Run("level", "check", sound, thin, other, Path.Combine(_dir, "gone.json"));
        Assert.Equal(2, code);
        Assert.Contains("ledge.json: sound", stdout);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Equal($"{thin}: $.pieces[3].thickness: 0.1 is out of range 0.5 to 100", lines[0]);
        Assert.StartsWith($"{other}: $.format: ", lines[1]);
        Assert.Contains("no such file", lines[2]);
    }

    /// <summary>
    /// In turn: an id just past the last built-in course, an export without --out, a check without
    /// files, and an unknown subcommand.
    /// </summary>
    [Theory]
    [InlineData("level", "export", "7", "--out", "x.json")]
    [InlineData("level", "export", "1")]
    [InlineData("level", "check")]
    [InlineData("level", "remove", "1")]
    public void A_wrong_level_command_is_a_usage_error(params string[] args) => Assert.Equal(2, CliRunner.Run(args).code);

    [Fact]
    public void An_exported_course_is_the_built_in_file_itself()
    {
        // Compares bytes, so even a change of whitespace or line endings on export fails. It also
        // relies on index 3 of the names being the course with id 3.
        Assert.Equal(LevelList.BuiltInBytes(LevelList.BuiltInNames[3]), File.ReadAllBytes(export(3)));
    }

    /// <summary>A course played from its exported file plays as the built-in course: the same run, but for the level's id.</summary>
    [Theory]
    [InlineData(LevelList.STAIR_DROP, "--vehicle", "5", "--power", "1", "--seed", "3")]
    [InlineData(LevelList.DEMOLITION_YARD, "--props", "0=9,3=1", "--power", "0.6")]
    public void A_course_from_its_file_plays_the_same_run_as_the_built_in_course(int id, params string[] setup)
    {
        static JsonNode run(params string[] args)
        {
            var (code, stdout, stderr) = CliRunner.Run(args);
            Assert.True(code == 0, stderr);
            var json = JsonNode.Parse(stdout)!.AsObject();
            // These fields are left out of the comparison: wallSeconds is measured time and
            // changes from run to run, and level is the file id for one run and the built-in id
            // for the other. A difference in missionMet is therefore not noticed here.
            json.Remove("wallSeconds");
            json.Remove("level");
            json.Remove("missionMet");
            return json;
        }
        var builtIn = run(new[] { "simulate", "--json", "--level", id.ToString(System.Globalization.CultureInfo.InvariantCulture) }.Concat(setup).ToArray());
        var fromFile = run(new[] { "simulate", "--json", "--level-file", export(id) }.Concat(setup).ToArray());
        // Comparing the text makes every remaining field count, down to the digits of each number
        // and the order of the properties.
        Assert.Equal(builtIn.ToJsonString(), fromFile.ToJsonString());
    }

    [Fact]
    public void The_sweep_of_a_course_file_is_the_built_in_course_s_rows()
    {
        static JsonElement[] rows(params string[] args)
        {
            var (code, stdout, stderr) = CliRunner.Run(args);
            Assert.True(code == 0, stderr);
            // Picks the rows out of the printed array: lines that open an object are kept, and the
            // comma that separates them is cut off so that each parses alone.
            return stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l.TrimEnd(',')).RootElement).ToArray();
        }
        // Narrows the sweep to two rows, which the count below confirms; without that count, two
        // empty lists would compare as equal.
        string[] filter = { "--doll", "0", "--vehicle", "-1", "--kit", "-1", "--power", "1", "--seeds", "1", "--json" };
        var builtIn = rows(new[] { "simulate", "--sweep", "--level", "1" }.Concat(filter).ToArray());
        var fromFile = rows(new[] { "simulate", "--sweep", "--level-file", export(1) }.Concat(filter).ToArray());
        Assert.Equal(2, fromFile.Length);
        Assert.Equal(builtIn.Select(r => r.GetProperty("total").GetRawText()), fromFile.Select(r => r.GetProperty("total").GetRawText()));
        Assert.All(fromFile, r => Assert.Equal(LevelList.FROM_FILE, r.GetProperty("level").GetInt32()));
    }

    [Fact]
    public void A_record_of_a_course_file_replays_anywhere_and_one_whose_course_was_changed_is_refused_in_one_line()
    {
        string course = export(1);
        string record = Path.Combine(_dir, "run.json");
        Assert.Equal(0, CliRunner.Run("simulate", "--level-file", course, "--vehicle", "2", "--record", record).code);
        // With the file gone, the replay can only succeed if the record carries the course itself.
        File.Delete(course);
        Assert.Equal(0, CliRunner.Run("simulate", "--replay", record).code);

        var json = JsonNode.Parse(File.ReadAllText(record))!.AsObject();
        // The course is stored as a string inside the record, so its text is edited in place. If
        // the exported text stopped containing this exact fragment, Replace would change nothing
        // and the replay would exit 0, failing the assertion below.
        json["course"] = json["course"]!.GetValue<string>().Replace("\"centre\": [58, -3]", "\"centre\": [52, -3]");
        string changed = write("changed.json", json.ToJsonString());
        var (code, _, stderr) = CliRunner.Run("simulate", "--replay", changed);
        Assert.Equal(2, code);
        Assert.Equal($"ragwreck simulate: {changed}: the course in the record is not the one the run was played on (its hash differs); it would play a different crash", stderr.Trim());
    }

    /// <summary>
    /// LEDGE stands in for a path that is known only at run time, as attribute arguments must be
    /// constants; the body swaps in the real file.
    /// </summary>
    [Theory]
    [InlineData("simulate", "--level", "1", "--level-file", "LEDGE")]
    [InlineData("simulate", "--credit", "--level-file", "LEDGE")]
    [InlineData("screenshot", "--out", "x.png", "--level", "1", "--level-file", "LEDGE")]
    public void A_course_file_goes_with_no_level_and_credits_nothing(params string[] args)
    {
        string ledge = write("ledge.json", LevelFileTests.Ledge);
        Assert.Equal(2, CliRunner.Run(args.Select(a => a == "LEDGE" ? ledge : a).ToArray()).code);
    }

    [Fact]
    public void Play_refuses_a_broken_course_in_one_line_before_any_window_opens()
    {
        string broken = write("broken.json", LevelFileTests.Break("version=2"));
        var (code, _, stderr) = CliRunner.Run("play", broken);
        Assert.Equal(2, code);
        Assert.Equal($"ragwreck play: {broken}: $.version: version 2 is from a newer game; this one reads up to 1", stderr.Trim());
    }
}
