using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Core.Replay;

/// <summary>A record that cannot be replayed here, with one line that says why.</summary>
public sealed class RunRecordException(string message) : Exception(message);

/// <summary>How a recorded run came out, kept so a replay can tell whether it reproduced the crash.</summary>
public sealed record RunOutcome(long Total, string End, int Steps);

/// <summary>What the player's HUD showed while the run was played: the level's best before it and the coin balance.</summary>
public sealed record PlayerStanding(int Best, int Coins)
{
    /// <summary>A profile in memory that shows the same, for the replay to play on.</summary>
    public SettingsStore ToProfile(int levelId)
    {
        var profile = SettingsStore.InMemory();
        profile.SetInt(StoredKeys.Coin, Coins);
        if (Best > 0) profile.SetString(StoredKeys.BestScore, new BestScoreEntry(levelId, Best).ToString());
        return profile;
    }
}

/// <summary>
/// Everything that makes one run: its set-up, its seed and power, and the player's inputs by physics step since the
/// launch. A small versioned JSON file; the game version and fingerprint say what it ran on.
/// </summary>
public sealed record RunRecord
{
    public const int FORMAT = 1;

    /// <summary>Larger than any real record by far, with room for the largest course file it may carry; a bigger file is not one of ours.</summary>
    public const int MAX_BYTES = 64 * 1024 + 2 * COURSE_BYTES;

    /// <summary>The largest course file a record may carry, as a level file may be.</summary>
    public const int COURSE_BYTES = 256 * 1024;

    public string GameVersion { get; init; } = RunFingerprint.GameVersion;

    public string Fingerprint { get; init; } = RunFingerprint.Current;

    public required SimulationOptions Setup { get; init; }

    public IReadOnlyList<RecordedInput> Inputs { get; init; } = Array.Empty<RecordedInput>();

    public RunOutcome? Outcome { get; init; }

    /// <summary>The player's best and coins as the run began; none in a record made before it was kept.</summary>
    public PlayerStanding? Standing { get; init; }

    /// <summary>The profile a replay of this record plays on: in memory, showing the best and coins the player saw.</summary>
    public SettingsStore ReplayProfile => Standing?.ToProfile(Setup.Level) ?? SettingsStore.InMemory();

    /// <summary>The options that replay this record: its set-up and inputs, counting for nobody.</summary>
    public SimulationOptions ReplayOptions => Setup with { Inputs = Inputs, UseKitAt = null, Credit = false };

    /// <summary>Refuses a record made on other content or physics than this game's.</summary>
    public void CheckPlayableHere()
    {
        if (Fingerprint != RunFingerprint.Current)
            throw new RunRecordException($"the record was made on game {GameVersion} with other content or physics (fingerprint {Fingerprint}, this game {RunFingerprint.Current}); it would play a different crash");
    }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FORMAT);
            w.WriteString("game", GameVersion);
            w.WriteString("fingerprint", Fingerprint);
            w.WriteNumber("level", Setup.Level);
            // A course from a file travels inside the record, with the hash of its text, so the crash plays the same anywhere.
            if (Setup.Course is { } course)
            {
                w.WriteString("course", course);
                w.WriteString("courseHash", CourseHash(course));
            }
            w.WriteNumber("doll", Setup.Doll);
            w.WriteNumber("vehicle", Setup.Vehicle);
            w.WriteNumber("kit", Setup.Kit);
            w.WriteNumber("pose", Setup.Pose);
            w.WriteStartObject("props");
            foreach (var (slot, prop) in Setup.Props.OrderBy(p => p.Key)) w.WriteNumber(slot.ToString(CultureInfo.InvariantCulture), prop);
            w.WriteEndObject();
            w.WriteNumber("seed", Setup.Seed);
            w.WriteNumber("power", Setup.Power);
            w.WriteStartArray("inputs");
            foreach (var input in Inputs)
            {
                w.WriteStartObject();
                w.WriteNumber("step", input.Step);
                w.WriteString("input", NameOf(input.Input));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            if (Outcome is { } o)
            {
                w.WriteStartObject("outcome");
                w.WriteNumber("total", o.Total);
                w.WriteString("end", o.End);
                w.WriteNumber("steps", o.Steps);
                w.WriteEndObject();
            }
            if (Standing is { } p)
            {
                w.WriteStartObject("player");
                w.WriteNumber("best", p.Best);
                w.WriteNumber("coins", p.Coins);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a record; anything that is not a whole, well-formed record of this format is refused with one line.</summary>
    public static RunRecord Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MAX_BYTES) throw new RunRecordException($"the file is {bytes.Length} bytes; a run record is at most {MAX_BYTES}");
        var document = StrictJson.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 8 }, out string? error)
            ?? throw new RunRecordException($"the file is not a whole run record ({error!.Split('.')[0]})");
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new RunRecordException("the file is not a run record (no JSON object)");
            int format = Int(root, "format");
            if (format != FORMAT) throw new RunRecordException($"the record is format {format}; this game reads format {FORMAT}");
            int level = Int(root, "level");
            var setup = new SimulationOptions
            {
                Level = level,
                Course = ReadCourse(root, level),
                Doll = Int(root, "doll"),
                Vehicle = Int(root, "vehicle"),
                Kit = Int(root, "kit"),
                Pose = Int(root, "pose"),
                Props = ReadProps(Field(root, "props", JsonValueKind.Object)),
                Seed = Int(root, "seed"),
                Power = ReadPower(Field(root, "power", JsonValueKind.Number)),
            };
            return new RunRecord
            {
                GameVersion = Text(root, "game"),
                Fingerprint = Text(root, "fingerprint"),
                Setup = setup,
                Inputs = ReadInputs(Field(root, "inputs", JsonValueKind.Array)),
                Outcome = root.TryGetProperty("outcome", out var o) ? ReadOutcome(o) : null,
                Standing = root.TryGetProperty("player", out var p) ? ReadStanding(p) : null,
            };
        }
    }

    /// <summary>Reads a record from a regular file of at most <see cref="MAX_BYTES"/>; anything else is refused with one line that names the file.</summary>
    public static RunRecord Load(string path)
    {
        var bytes = SafeFile.Read(path, MAX_BYTES, out string? refusal) ?? throw new RunRecordException(refusal!);
        try
        {
            return Parse(bytes);
        }
        catch (RunRecordException ex)
        {
            throw new RunRecordException($"{path}: {ex.Message}");
        }
    }

    /// <summary>The hash a record keeps of the course file it carries.</summary>
    public static string CourseHash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// The course a record of a course from a file carries: the very text it was played on, or the record is refused.
    /// The run that replays it checks the course as any course file is checked.
    /// </summary>
    private static string? ReadCourse(JsonElement root, int level)
    {
        bool fromFile = level >= LevelTemplate.FROM_FILE;
        if (!root.TryGetProperty("course", out var course))
            return fromFile ? throw new RunRecordException($"the record is of a course from a file (level {level}) but does not carry the course") : null;
        if (!fromFile) throw new RunRecordException($"the record is of the built-in level {level} but carries a course file");
        if (course.ValueKind != JsonValueKind.String || course.GetString() is not { Length: > 0 and <= COURSE_BYTES } text)
            throw new RunRecordException("the record's 'course' is not a course file's text");
        if (Text(root, "courseHash") != CourseHash(text))
            throw new RunRecordException("the course in the record is not the one the run was played on (its hash differs); it would play a different crash");
        return text;
    }

    public static string NameOf(RunInput input) => input switch
    {
        RunInput.Eject => "eject",
        RunInput.Kit => "kit",
        RunInput.Skip => "skip",
        _ => "restart",
    };

    private static readonly Dictionary<string, RunInput> InputNames =
        Enum.GetValues<RunInput>().ToDictionary(NameOf, i => i);

    private static IReadOnlyList<RecordedInput> ReadInputs(JsonElement array)
    {
        var inputs = new List<RecordedInput>();
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) throw new RunRecordException("an input is not an object with a step and an input");
            int step = Int(item, "step");
            string name = Text(item, "input");
            if (!InputNames.TryGetValue(name, out var input)) throw new RunRecordException($"unknown input '{name}' (eject, kit, restart, skip)");
            if (step < 0) throw new RunRecordException($"an input at step {step}: steps count from 0 at the launch");
            if (inputs.Count > 0 && step < inputs[^1].Step) throw new RunRecordException($"inputs out of order: step {step} after step {inputs[^1].Step}");
            if (inputs.Count > 0 && inputs[^1].Input is RunInput.Restart or RunInput.Skip)
                throw new RunRecordException($"an input at step {step} after the {NameOf(inputs[^1].Input)} that ended the run");
            inputs.Add(new RecordedInput(step, input));
        }
        return inputs;
    }

    private static Dictionary<int, int> ReadProps(JsonElement props)
    {
        var result = new Dictionary<int, int>();
        foreach (var prop in props.EnumerateObject())
        {
            if (!int.TryParse(prop.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int slot)) throw new RunRecordException($"prop slot '{prop.Name}' is not a slot number");
            if (prop.Value.ValueKind != JsonValueKind.Number || !prop.Value.TryGetInt32(out int id)) throw new RunRecordException($"the prop on slot {slot} is not a prop id");
            result[slot] = id;
        }
        return result;
    }

    private static float ReadPower(JsonElement power)
    {
        if (!power.TryGetSingle(out float value) || !(value >= 0f && value <= 1f)) throw new RunRecordException($"power must be 0..1, not {value.ToString(CultureInfo.InvariantCulture)}");
        return value;
    }

    private static RunOutcome ReadOutcome(JsonElement o)
    {
        if (o.ValueKind != JsonValueKind.Object) throw new RunRecordException("the outcome is not an object");
        if (Field(o, "total", JsonValueKind.Number) is var total && !total.TryGetInt64(out long t)) throw new RunRecordException("the outcome's total is not a whole number");
        return new RunOutcome(t, Text(o, "end"), Int(o, "steps"));
    }

    private static PlayerStanding ReadStanding(JsonElement p)
    {
        if (p.ValueKind != JsonValueKind.Object) throw new RunRecordException("the record's 'player' is not an object");
        int best = Int(p, "best"), coins = Int(p, "coins");
        if (best < 0 || coins < 0) throw new RunRecordException($"the player's best ({best}) and coins ({coins}) cannot be negative");
        return new PlayerStanding(best, coins);
    }

    private static JsonElement Field(JsonElement obj, string name, JsonValueKind kind)
    {
        if (!obj.TryGetProperty(name, out var value)) throw new RunRecordException($"the record has no '{name}'");
        if (value.ValueKind != kind) throw new RunRecordException($"the record's '{name}' is not {kind.ToString().ToLowerInvariant()}");
        return value;
    }

    private static int Int(JsonElement obj, string name) =>
        Field(obj, name, JsonValueKind.Number).TryGetInt32(out int v) ? v : throw new RunRecordException($"the record's '{name}' is not a whole number");

    private static string Text(JsonElement obj, string name) => Field(obj, name, JsonValueKind.String).GetString()!;
}
