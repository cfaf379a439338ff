using System.Reflection;
using Ragwreck.Content.Levels.Files;
using Ragwreck.Content.Levels.Looks;
using Ragwreck.Core;

namespace Ragwreck.Content.Levels;

/// <summary>
/// The built-in courses, each a level file inside the game library, by id; every level the game plays, built in or
/// the player's own, is built from its file the same way.
/// </summary>
public static class LevelList
{
    public const int CRASH_COURSE = 0;
    public const int DOWNHILL_WALL = 1;
    public const int STAIR_DROP = 2;
    public const int SPIKE_PIT = 3;
    public const int CANYON_JUMP = 4;
    public const int PINBALL_HALL = 5;
    public const int DEMOLITION_YARD = 6;

    /// <summary>The id of a course played from a file; the player's own courses number on from here.</summary>
    public const int FROM_FILE = LevelTemplate.FROM_FILE;

    /// <summary>The built-in course files by id: their names inside the game library.</summary>
    public static readonly string[] BuiltInNames =
    {
        "crash-course", "downhill-wall", "stair-drop", "spike-pit", "canyon-jump", "pinball-hall", "demolition-yard",
    };

    private static readonly Lazy<LevelFile[]> builtIn = new(() => BuiltInNames.Select(ReadBuiltIn).ToArray());

    /// <summary>The built-in courses' files, read and checked once.</summary>
    public static IReadOnlyList<LevelFile> BuiltIn => builtIn.Value;

    public static LevelTemplate[] All => BuiltIn.Select((file, id) => Template(id, file)).ToArray();

    /// <summary>
    /// A level of the catalogue built from a file. A course from a file of the player's (an id from
    /// <see cref="FROM_FILE"/>) is free and holds no mission, whatever its file says: it could reward anything.
    /// </summary>
    public static LevelTemplate Template(int id, LevelFile file)
    {
        if (id < FROM_FILE) return new(id, file.Price, file.Name, scene => LevelBuilder.Build(scene, file)) { mission = file.Mission?.Unlock() };
        var played = file with { Price = 0, Mission = null };
        return new(id, 0, played.Name, scene => LevelBuilder.Build(scene, played)) { course = LevelFileWriter.Write(file) };
    }

    /// <summary>
    /// The course a run's set-up names by its file's text, read and checked as any course file is; it must be this
    /// game's own writing of it, so it builds the very course it was played on. The one line of a refusal, else null.
    /// </summary>
    public static LevelFile? CourseOf(string text, out string? refused)
    {
        refused = null;
        try
        {
            var file = LevelFileReader.Parse(System.Text.Encoding.UTF8.GetBytes(text), "the run's course");
            if (LevelFileWriter.Write(file) == text) return file;
            refused = "the run's course was not written by this game; it could play a different crash";
        }
        catch (LevelFileException e)
        {
            refused = e.Message;
        }
        return null;
    }

    /// <summary>The bytes of a built-in course's file, as the game library holds them.</summary>
    public static byte[] BuiltInBytes(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Ragwreck.levels.{name}.json")
            ?? throw new InvalidOperationException($"the game library holds no course {name}");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>Reads one built-in course from the game library; a broken one is a broken build, so it throws.</summary>
    public static LevelFile ReadBuiltIn(string name) => LevelFileReader.Parse(BuiltInBytes(name), name + ".json");

    /// <summary>The file of a built-in level or of a player's course read in this process; none for an id neither has.</summary>
    public static LevelFile? FileOf(int levelID) => levelID >= 0 && levelID < BuiltIn.Count ? BuiltIn[levelID] : PlayerCourses.Find(levelID);

    /// <summary>The look of a level; a level with none of its own gets the test course's.</summary>
    public static LevelLook LookOf(int levelID) => (FileOf(levelID) ?? BuiltIn[CRASH_COURSE]).Look;

    /// <summary>A prop id for every slot of the built-in level, in slot order; what the balance sweep and the smoke runs place.</summary>
    public static int[] Showcase(int levelID) => levelID >= 0 && levelID < BuiltIn.Count ? Showcase(BuiltIn[levelID]) : Array.Empty<int>();

    /// <summary>A prop id for every slot of the course, in slot order; none unless every slot names one.</summary>
    public static int[] Showcase(LevelFile file) =>
        file.Slots.Length > 0 && file.Slots.All(s => s.Showcase != null) ? file.Slots.Select(s => s.Showcase!.Value).ToArray() : Array.Empty<int>();

    /// <summary>The showcase as slot index to prop id.</summary>
    public static IReadOnlyDictionary<int, int> ShowcaseProps(int levelID) => ShowcaseProps(Showcase(levelID));

    public static IReadOnlyDictionary<int, int> ShowcaseProps(int[] showcase) =>
        showcase.Select((prop, slot) => (slot, prop)).ToDictionary(p => p.slot, p => p.prop);
}
