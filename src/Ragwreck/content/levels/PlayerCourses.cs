using System.Collections.Concurrent;
using System.Text;
using Ragwreck.Content.Levels.Files;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Content.Levels;

/// <summary>
/// The player's own courses: the level files in the data folder's levels/, each one under an id of its own that
/// follows its file name, so its best score and picture stay with it when other files come and go. A file the
/// loader refuses is said in the log in one line and left out; it is never changed or moved.
/// </summary>
public static class PlayerCourses
{
    public const string FOLDER = "levels";

    /// <summary>At most this many files are read from the folder, in name order.</summary>
    public const int MAX_FILES = 200;

    private const int ID_SPAN = 1_000_000;

    private static readonly ConcurrentDictionary<int, LevelFile> known = new();

    private static readonly ConcurrentDictionary<int, string> paths = new();

    /// <summary>Where a player's course read in this process lives, to edit it there; none for one only visited.</summary>
    public static string? PathOf(int id) => paths.GetValueOrDefault(id);

    /// <summary>The course of a player's id, once it has been read in this process.</summary>
    public static LevelFile? Find(int id) => known.GetValueOrDefault(id);

    /// <summary>The folder of the player's courses, beside the stored settings; none while they live only in memory.</summary>
    public static string? FolderOf(SettingsStore settings) =>
        settings.FilePath is { } file && Path.GetDirectoryName(file) is { } data ? Path.Combine(data, FOLDER) : null;

    /// <summary>The id a course file's name gives it: the same name always the same id, well clear of the built-in ones.</summary>
    public static int IdFor(string fileName)
    {
        uint hash = 2166136261;
        foreach (char c in fileName.ToLowerInvariant())
            hash = (hash ^ c) * 16777619;
        return LevelList.FROM_FILE + (int)(hash % ID_SPAN);
    }

    /// <summary>Every sound course file of the folder, as levels of the catalogue; the refused ones are logged.</summary>
    public static IReadOnlyList<LevelTemplate> Load(string? folder, Log log)
    {
        if (folder == null || !Directory.Exists(folder)) return Array.Empty<LevelTemplate>();
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).Take(MAX_FILES).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"levels: cannot list {folder}: {e.Message}");
            return Array.Empty<LevelTemplate>();
        }
        var courses = new List<LevelTemplate>();
        foreach (var path in files)
        {
            try
            {
                courses.Add(register(Path.GetFileName(path), LevelFileReader.Read(path), path));
            }
            catch (LevelFileException e)
            {
                log.Info($"levels: {e.Message}; it is left out");
            }
        }
        return courses;
    }

    /// <summary>
    /// A course file from elsewhere (dropped onto the window): checked, copied into the folder under its own name (or
    /// the next free one when a different course has it), and returned as a level; null with the one line that says
    /// why it was refused.
    /// </summary>
    public static LevelTemplate? Adopt(string path, string folder, out string? refused)
    {
        refused = null;
        LevelFile file;
        try
        {
            file = LevelFileReader.Read(path);
        }
        catch (LevelFileException e)
        {
            refused = e.Message;
            return null;
        }
        var text = LevelFileWriter.Write(file);
        string name = freeName(folder, Path.GetFileNameWithoutExtension(path), text);
        if (SafeFile.Write(Path.Combine(folder, name), Encoding.UTF8.GetBytes(text), createFolder: true) is { } failed)
        {
            refused = $"{Path.GetFileName(path)}: cannot copy it into {folder}: {failed}";
            return null;
        }
        return register(name, file, Path.Combine(folder, name));
    }

    /// <summary>The file's own name unless another course already has it there; then the first "name-2.json", "name-3.json" free or holding this course.</summary>
    private static string freeName(string folder, string stem, string text)
    {
        string safe = string.Concat(stem.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '-'));
        if (safe.Length == 0) safe = "course";
        for (int n = 1; ; n++)
        {
            string name = n == 1 ? $"{safe}.json" : $"{safe}-{n}.json";
            string full = Path.Combine(folder, name);
            if (!File.Exists(full) || sameText(full, text)) return name;
        }
    }

    // Read as every file of the game is: a FIFO or device under the name is not the same course, and is never opened.
    private static bool sameText(string path, string text) =>
        SafeFile.Read(path, LevelLimits.MAX_BYTES, out _) is { } bytes && Encoding.UTF8.GetString(bytes) == text;

    /// <summary>A course file opened where there is no data folder to copy it into (a profile in memory): checked and played as it is.</summary>
    public static LevelTemplate? Visit(string path, out string? refused)
    {
        refused = null;
        try
        {
            return register(Path.GetFileName(path), LevelFileReader.Read(path));
        }
        catch (LevelFileException e)
        {
            refused = e.Message;
            return null;
        }
    }

    /// <summary>A course the editor saved into the folder, as a level of the catalogue.</summary>
    public static LevelTemplate Saved(string path, LevelFile file) => register(Path.GetFileName(path), file, path);

    /// <summary>A course whose file the editor deleted: its id, no longer known.</summary>
    public static int Forget(string path)
    {
        int id = IdFor(Path.GetFileName(path));
        known.TryRemove(id, out _);
        paths.TryRemove(id, out _);
        return id;
    }

    private static LevelTemplate register(string fileName, LevelFile file, string? path = null)
    {
        int id = IdFor(fileName);
        known[id] = file;
        if (path != null) paths[id] = path;
        return LevelList.Template(id, file);
    }
}
