/*
 * Sends level files through LevelFileReader and LevelFileWriter and builds some of the results in
 * a silent GameHost. Most cases start from the Ledge text: Break applies one small edit written as
 * a string, and the result is parsed under the name ledge.json, with which a refusal must begin.
 * The Broken table pairs each edit with the JSON path and the words expected. Edits and paths hold
 * indices into Ledge, so adding, removing or reordering its pieces or slots means going through
 * that table again. Limits on the file itself are tested through Read, which takes a path on disk.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Files;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Core;

/// <summary>The level file loader: the built-in courses read and write back byte for byte, and every broken file is refused in one line saying where and what.</summary>
public sealed class LevelFileTests
{
    /// <summary>The small course of the format's reference page.</summary>
    internal static readonly string Ledge = """
        {
          "format": "ragwreck-level",
          "version": 1,
          "name": "Ledge",
          "price": 0,
          "bounds": { "x": [-36, 40], "y": [-20, 12] },
          "spawns": { "foot": [-3, 0], "vehicle": [-3, 0], "runUp": [-27, 0] },
          "pieces": [
            { "kind": "deck", "from": -32, "to": 4 },
            { "kind": "kerb", "edge": 4 },
            { "kind": "block", "name": "Cliff", "centre": [-1, -6], "size": [10, 8] },
            { "kind": "slab", "name": "Slope", "surface": "turf", "from": [4, -10], "to": [30, -16] },
            { "kind": "block", "name": "Wall", "centre": [32, -4], "size": [4, 26] },
            { "kind": "saw", "at": [18, -13.2], "radius": 1.4 }
          ],
          "slots": [{ "at": [10, -11.4], "showcase": 8 }],
          "look": {
            "sky": { "top": "#5aa0e0", "bottom": "#d8f0f8", "clouds": "#ffffffcc" },
            "scenery": [{ "sprite": "hill", "tint": "#7cb890", "top": 0.62, "height": 0.75, "drift": 0.22 }],
            "lip": "#f4f8fc",
            "floaters": { "sprite": "glow", "perLayer": 5, "tints": ["#ffffff59", "#ffffff73", "#ffffff8c"] },
            "dressing": [{ "sprite": "pine", "x": 24, "size": [2.2, 4.4], "tint": "#2f6b4a" }]
          }
        }
        """;

    /// <summary>
    /// One case per built-in name, so a course added to that list is tested without a change here.
    /// </summary>
    public static TheoryData<string> BuiltIn => new(LevelList.BuiltInNames);

    [Theory]
    [MemberData(nameof(BuiltIn))]
    public void A_built_in_course_writes_back_to_its_own_file_byte_for_byte(string name)
    {
        var bytes = LevelList.BuiltInBytes(name);
        var written = LevelFileWriter.Write(LevelList.ReadBuiltIn(name));
        // Both sides are compared as text, so a failure shows where they part. Spacing, key order
        // and the way numbers are spelled must match as well as the values.
        Assert.Equal(Encoding.UTF8.GetString(bytes), written);
    }

    [Fact]
    public void The_reference_course_builds_with_its_pieces_slot_and_turf()
    {
        var file = LevelFileReader.Parse(Encoding.UTF8.GetBytes(Ledge), "ledge.json");
        var host = new GameHost(new HostOptions { Log = Log.Silent() });
        var level = LevelList.Template(100, file).Instantiate(host.ActiveScene);
        // The order of children is part of the check. Bluff and BackWall are not among Ledge's
        // pieces: the builder adds them, and they come between the Deck and the Kerb. Pieces
        // without a name, such as the saw, appear under the name of their kind. Children past the
        // tenth are not looked at.
        Assert.Equal(new[] { "Deck", "Bluff", "BackWall", "Kerb", "Cliff", "Slope", "Wall", "Saw", "Turf", "Slot0" },
            level.GameObject.Children.Select(c => c.Name).Take(10));
        Assert.Single(level.placers);
        Assert.Equal(new(-3, 0), level.noVehicleSpawn!.Transform.Position2);
    }

    [Fact]
    public void A_polygon_in_either_winding_builds_one_counter_clockwise_collider_and_writes_back_as_given()
    {
        // These points run left to right over the peak, which is clockwise: their signed area is
        // -4.
        var clockwise = Break("pieces+=[{\"kind\": \"polygon\", \"name\": \"Rock\", \"surface\": \"turf\", \"points\": [[-12, 0.5], [-10, 2.5], [-8, 0.5]]}]");
        var file = LevelFileReader.Parse(Encoding.UTF8.GetBytes(clockwise), "ledge.json");
        var written = LevelFileWriter.Write(file);
        Assert.Contains("\"points\": [[-12, 0.5], [-10, 2.5], [-8, 0.5]]", written);
        // Parsing the written text and writing it again must change nothing, so the first write
        // lost nothing that the writer puts out.
        Assert.Equal(written, LevelFileWriter.Write(LevelFileReader.Parse(Encoding.UTF8.GetBytes(written), "again.json")));
        var host = new GameHost(new HostOptions { Log = Log.Silent() });
        var level = LevelList.Template(100, file).Instantiate(host.ActiveScene);
        var rock = level.GameObject.Children.Single(c => c.Name == "Rock");
        var points = rock.GetComponent<PolygonCollider>()!.Points;
        // The collider holds the file's points in reverse order, which turns the signed area to
        // +4. The file model keeps the given order, as the written text above shows.
        Assert.Equal(new Vector2[] { new(-8, 0.5f), new(-10, 2.5f), new(-12, 0.5f) }, points);
        Assert.Equal(2, rock.Children.Count(c => c.Name.StartsWith("Face")));
        // Its two sloping edges face up: both get turf.
        Assert.Equal(2, level.GameObject.Children.Single(c => c.Name == "Turf").Children.Count(c => c.Name.StartsWith("Rock")));
    }

    /// <summary>A change to the reference course, the JSON path it is refused at, and words of the reason.</summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "not json", "", "not JSON" },
        { "format=\"other-game-level\"", "$.format", "another format" },
        { "version=2", "$.version", "newer game" },
        { "first=name", "$", "must begin with \"format\" and \"version\"" },
        { "pieces+=600", "$.pieces", "more than the 500" },
        { "pieces[2].centre=[1e39, 0]", "$.pieces[2].centre[0]", "out of range" },
        { "pieces[2].centre=[90000, 0]", "$.pieces[2].centre[0]", "out of range" },
        { "pieces[2].centre=[\"NaN\", 0]", "$.pieces[2].centre[0]", "should be a number" },
        { "pieces[2].kind=\"trampoline\"", "$.pieces[2].kind", "unknown piece kind \"trampoline\"" },
        { "pieces[5].speed=3", "$.pieces[5].speed", "unknown setting \"speed\"" },
        { "pieces[2].size=[10, 0.2]", "$.pieces[2].size[1]", "out of range 0.5" },
        { "pieces[3].thickness=0.1", "$.pieces[3].thickness", "out of range 0.5" },
        { "pieces[3].to=[4.1, -10]", "$.pieces[3]", "swept collision" },
        { "pieces[0].to=-31.8", "$.pieces[0]", "swept collision" },
        { "pieces[5].at=[-1, -6]", "$.pieces[5].at", "inside the solid Cliff" },
        { "pieces[2].surface=\"ice\"", "$.pieces[2].surface", "unknown surface \"ice\"" },
        { "pieces[1].edge=\"4\"", "$.pieces[1].edge", "should be a number" },
        { "pieces[5].radius=null", "$.pieces[5].radius", "should be a number" },
        { "spawns.foot=[-1, -6]", "$.spawns.foot", "inside the solid Cliff" },
        { "spawns.vehicle=[80, 0]", "$.spawns.vehicle", "outside the course's bounds" },
        { "slots[0].at=[-1, -8]", "$.slots[0]", "inside the solid Cliff" },
        { "slots[0].at=[-3.5, 0]", "$.slots[0]", "overlaps the foot spawn" },
        { "slots+=[10.5, -11.5]", "$.slots[1]", "overlaps slot 0" },
        { "slots[0].prop=99", "$.slots[0].prop", "no prop has id 99" },
        { "bounds.x=[40, -36]", "$.bounds.x", "not left of" },
        { "look.sky.top=\"blue\"", "$.look.sky.top", "not a colour" },
        { "look.dressing[0].sprite=\"castle\"", "$.look.dressing[0].sprite", "unknown sprite" },
        { "look.floaters.tints=[\"#ffffff\"]", "$.look.floaters.tints", "need 3" },
        { "name=\"\"", "$.name", "1 to 40 characters" },
        { "mission={\"kind\":\"Score\",\"amount\":1,\"runs\":1,\"reward\":{\"type\":\"COIN\",\"id\":3}}", "$.mission.reward.id", "unknown setting \"id\"" },
        { "price=-5", "$.price", "out of range" },
        { "pieces+=[{\"kind\": \"crate\", \"at\": [10, -11.2]}]", "$.pieces[6].at", "the crate lies inside the solid Slope" },
        { "pieces+=[{\"kind\": \"crate\", \"at\": [-10, 0.6]}, {\"kind\": \"crate\", \"at\": [-10, 1.3]}]", "$.pieces[7].at", "overlaps the loose piece $.pieces[6]" },
        { "pieces+=[{\"kind\": \"spikes\", \"at\": [-10, 0], \"count\": 2.5}]", "$.pieces[6].count", "not a whole number" },
        { "pieces+=[{\"kind\": \"polygon\", \"points\": [[0, 5], [2, 5]]}]", "$.pieces[6].points", "at least 3" },
        { "pieces+=[{\"kind\": \"polygon\", \"points\": [[0,5],[1,5],[2,5],[3,5],[4,6],[3,7],[2,7],[1,7],[0,6]]}]", "$.pieces[6].points", "more than the 8" },
        { "pieces+=[{\"kind\": \"polygon\", \"points\": [[0, 5], [9000, 5], [2, 7]]}]", "$.pieces[6].points[1][0]", "out of range" },
        { "pieces+=[{\"kind\": \"polygon\", \"points\": [[0, 5], [\"NaN\", 5], [2, 7]]}]", "$.pieces[6].points[1][0]", "should be a number" },
        { "pieces+=[{\"kind\": \"polygon\", \"points\": [[0, 5], [4, 5], [2, 6], [2, 9]]}]", "$.pieces[6].points", "not convex" },
        { "pieces+=[{\"kind\": \"polygon\", \"points\": [[0, 5], [4, 5], [4, 5], [2, 9]]}]", "$.pieces[6].points", "not convex" },
        { "pieces+=[{\"kind\": \"polygon\", \"points\": [[0, 5], [6, 5], [6, 5.3], [0, 5.3]]}]", "$.pieces[6].points", "swept collision" },
        { "pieces+=[{\"kind\": \"polygon\", \"points\": [[0, 5], [4, 5], [2, 5.4]]}]", "$.pieces[6].points", "swept collision" },
        { "pieces+=[{\"kind\": \"polygon\", \"name\": \"Rock\", \"points\": [[-12, 0], [-8, 0], [-8, 4], [-12, 4]]}, {\"kind\": \"crate\", \"at\": [-10, 1]}]", "$.pieces[7].at", "inside the solid Rock" },
        { "pieces+=[{\"kind\": \"polygon\", \"name\": \"Rock\", \"points\": [[-5, -1], [-1, -1], [-3, 3]]}]", "$.spawns.foot", "inside the solid Rock" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_in_one_line_naming_the_file_the_place_and_the_fault(string change, string path, string reason)
    {
        // Assert.Throws accepts exactly LevelFileException, so a JSON or conversion exception
        // escaping from the reader fails the case, as does a mistake in the edit that makes Break
        // throw.
        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(Encoding.UTF8.GetBytes(Break(change)), "ledge.json"));
        Assert.DoesNotContain('\n', ex.Message);
        // An empty path stands for text that cannot be parsed, where there is no place to name.
        // Otherwise the path follows the file name: "version=2" must give a message starting
        // "ledge.json: $.version: ".
        Assert.StartsWith(path.Length == 0 ? "ledge.json: " : $"ledge.json: {path}: ", ex.Message);
        Assert.Contains(reason, ex.Message);
    }

    [Fact]
    public void A_file_past_the_size_cap_an_empty_file_a_pipe_and_a_folder_are_refused_before_they_are_read()
    {
        string dir = Directory.CreateTempSubdirectory("ragwreck-levels-").FullName;
        // Trailing spaces are legal JSON, so the content stays a valid course and its length alone
        // can be the reason for the refusal. Adding MAX_BYTES spaces to a text that is not empty
        // passes the cap whatever its value.
        File.WriteAllText(Path.Combine(dir, "big.json"), Ledge + new string(' ', LevelLimits.MAX_BYTES));
        File.WriteAllText(Path.Combine(dir, "empty.json"), "");
        Directory.CreateDirectory(Path.Combine(dir, "folder.json"));
        string fifo = Path.Combine(dir, "pipe.json");
        // Opening a pipe that has no writer blocks, so the loader has to refuse it without trying
        // to read. The check below runs only if mkfifo ends with exit code 0 within five seconds.
        bool hasFifo = System.Diagnostics.Process.Start("mkfifo", fifo) is { } p && p.WaitForExit(5000) && p.ExitCode == 0;
        Assert.Contains("more than a level file's 262144", refusal(Path.Combine(dir, "big.json")));
        Assert.Contains("empty, or not a regular file", refusal(Path.Combine(dir, "empty.json")));
        // Only the file name is required here; the wording of the reason for a folder is left
        // open.
        Assert.Contains("folder.json: ", refusal(Path.Combine(dir, "folder.json")));
        if (hasFifo) Assert.Contains("empty, or not a regular file", refusal(fifo));
        Assert.Contains("no such file", refusal(Path.Combine(dir, "gone.json")));
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Returns the message of the exception that Read must throw; a file that loads fails the
    /// calling test.
    /// </summary>
    private static string refusal(string path) => Assert.Throws<LevelFileException>(() => LevelFileReader.Read(path)).Message;

    /// <summary>The reference course with one change: "a.b[2].c=JSON" sets a value, "list+=JSON" appends (for pieces, an array of them or a count of bumpers), "first=key" moves a key to the front.</summary>
    internal static string Break(string change)
    {
        // Cutting off the end drops the closing brace of the root object, so no JSON parser can
        // accept the text.
        if (change == "not json") return Ledge[..^20];
        var root = JsonNode.Parse(Ledge)!.AsObject();
        if (change.StartsWith("first=", StringComparison.Ordinal))
        {
            string key = change[6..];
            var value = root[key]!.DeepClone();
            root.Remove(key);
            // JsonObject keeps the order in which keys are added, so the moved key is written
            // first. With "first=name" the text opens with "name", ahead of "format" and
            // "version", and the reader must refuse it.
            var moved = new JsonObject { [key] = value };
            // A JsonNode can have only one parent, and adding one that still belongs to root would
            // throw, hence the clones.
            foreach (var (k, v) in root) moved[k] = v!.DeepClone();
            return moved.ToJsonString();
        }
        // This has to come before the plain "=" case, which would split at the same sign and take
        // "pieces+" for a key. An edit whose value contains "+=" would also end up here.
        if (change.Contains("+=", StringComparison.Ordinal))
        {
            var (list, item) = (change[..change.IndexOf("+=", StringComparison.Ordinal)], change[(change.IndexOf("+=", StringComparison.Ordinal) + 2)..]);
            var array = root[list]!.AsArray();
            // An array appends each of its pieces; since Ledge has six, the first gets index 6, as
            // in "$.pieces[6].at". Any other value for pieces is read as a count: "pieces+=600"
            // adds 600 bumpers, making 606 against the limit of 500. For another list the value
            // becomes the "at" of a new entry, so "slots+=[10.5, -11.5]" adds slot 1 at that
            // point.
            if (list == "pieces" && JsonNode.Parse(item) is JsonArray pieces) foreach (var piece in pieces) array.Add(piece!.DeepClone());
            else if (list == "pieces") for (int i = int.Parse(item); i > 0; i--) array.Add(JsonNode.Parse("{ \"kind\": \"bumper\", \"at\": [0, 8] }"));
            else array.Add(new JsonObject { ["at"] = JsonNode.Parse(item) });
            return root.ToJsonString();
        }
        // The split is at the first "=", so any later one stays in the value.
        int eq = change.IndexOf('=');
        // Dropping "]" and splitting at "." and "[" turns "pieces[2].centre" into the steps
        // pieces, 2 and centre.
        var steps = change[..eq].Replace("]", "").Split('.', '[');
        JsonNode node = root;
        // Walks to the parent of the value to be set. A step that parses as an integer indexes an
        // array and any other is a key, and each must exist already.
        foreach (var step in steps[..^1]) node = int.TryParse(step, out int i) ? node[i]! : node[step]!;
        // The last step must be a key of an object, which is replaced if present and added if not;
        // that is how an unknown setting such as "speed" gets in. The value is parsed as JSON, so
        // strings need their quotes, and "null" stores a JSON null.
        node.AsObject()[steps[^1]] = JsonNode.Parse(change[(eq + 1)..]);
        return root.ToJsonString();
    }
}
