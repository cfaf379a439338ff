namespace Ragwreck.Platform;

/// <summary>
/// The files behind a <see cref="SettingsStore"/>: <c>settings.json</c>, its backup <c>settings.json.bak</c> and the
/// temporary <c>settings.json.tmp</c> a save writes first. Every failure here is reported, never thrown.
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>Far above any real profile (a few kilobytes); a bigger file is not one the game wrote.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private readonly string _directory;
    private readonly Log _log;
    private readonly bool _readOnly;

    // Files that must be kept before anything may replace them: moved aside when unreadable, copied when partly so.
    private readonly List<(string Path, bool Move)> _toKeep = new();

    private readonly string? _unsavedBecause;

    /// <param name="readOnly">only read: touch no file (another process may be saving), and refuse to save</param>
    /// <param name="unsavedBecause">why saves are refused when only reading; by default, that the file was opened to read it</param>
    public SettingsFile(string directory, Log log, bool readOnly = false, string? unsavedBecause = null)
    {
        _directory = Path.GetFullPath(directory);
        _log = log;
        _readOnly = readOnly;
        _unsavedBecause = unsavedBecause;
        MainPath = Path.Combine(_directory, FileName);
    }

    public string MainPath { get; }

    private string BackupPath => MainPath + ".bak";

    private string TempPath => MainPath + ".tmp";

    /// <summary>What opening found: the values, why saving is blocked (if it is), and whether they came from the backup.</summary>
    public readonly record struct Loaded(Dictionary<string, object> Values, string? BlockedReason, bool FromBackup);

    /// <summary>The main file's values, else the backup's, else none; unreadable files are moved aside.</summary>
    public Loaded Load()
    {
        // A temp file is only ever a save that did not finish: the main file (or the backup) still holds the truth.
        if (!_readOnly) TryDelete(TempPath);
        string? mainTrouble = null;
        bool backupTold = false;
        foreach (var path in new[] { MainPath, BackupPath })
        {
            if (FileKinds.Of(path) == FileKind.Missing) continue;
            var contents = TryRead(path, out string? error);
            if (contents == null)
            {
                string kept = Keep(path, move: true) is { } where ? $"kept aside as {Path.GetFileName(where)}" : _readOnly ? "left as it is" : "could not be moved aside, so nothing will be saved over it";
                string trouble = $"{path} is unreadable ({error}); {kept}";
                if (path == MainPath) mainTrouble = trouble;
                else
                {
                    _log.Info($"settings: {(mainTrouble != null ? mainTrouble + "; its backup " : "")}{trouble}; starting from defaults");
                    backupTold = true;
                }
                continue;
            }
            if (contents.Unreadable.Count > 0) KeepCopyOf(path, $"{path} holds values that cannot be read ({string.Join(", ", contents.Unreadable.Select(k => $"'{k}'"))}); they read as their defaults");
            if (path == BackupPath)
                _log.Info($"settings: {mainTrouble ?? $"{MainPath} is missing"}; progress restored from the backup {path}, which may be one save behind");
            return new Loaded(contents.Values, BlockedReasonIfAny(), FromBackup: path == BackupPath);
        }
        if (mainTrouble != null && !backupTold) _log.Info($"settings: {mainTrouble}; no backup, starting from defaults");
        return new Loaded(new Dictionary<string, object>(), BlockedReasonIfAny(), FromBackup: false);
    }

    /// <summary>
    /// Keeps a copy of the file the values were read from, before anything replaces it, with one line saying why;
    /// saving stays blocked until the copy is made.
    /// </summary>
    public void KeepCopyOf(string path, string why)
    {
        if (!File.Exists(path)) return;
        string kept = Keep(path, move: false) is { } where ? $"a copy is kept as {Path.GetFileName(where)}" : _readOnly ? "the file is left as it is" : "no copy could be made, so nothing will be saved over it";
        _log.Info($"settings: {why}; {kept}");
    }

    /// <summary>The file the current values came from: the main file, else its backup; null when neither is a regular file.</summary>
    public string? SourcePath => FileKinds.Of(MainPath) == FileKind.Regular ? MainPath : FileKinds.Of(BackupPath) == FileKind.Regular ? BackupPath : null;

    /// <summary>Writes the bytes in place of the main file; the reason on failure, else null.</summary>
    public string? Write(byte[] bytes)
    {
        if (_readOnly) return _unsavedBecause ?? "the settings were opened only to read them";
        // Never written bigger than the game reads back: the file on disk, and the progress in it, stay as they are.
        if (bytes.Length > MaxBytes) return $"the settings would take {bytes.Length / (1024.0 * 1024):0.0} MiB, more than the {MaxBytes / (1024 * 1024)} MiB the game reads back; the file on disk is kept as it was";
        if (BlockedReasonIfAny() is { } blocked) return blocked;
        foreach (var path in new[] { MainPath, BackupPath, TempPath })
            if (FileKinds.Of(path) is FileKind.Folder) return $"a folder stands where the file {path} goes; move it away";
        // The backup is replaced too, so it must be a file as much as the main file.
        if (SafeFile.NotReplaceable(BackupPath) is { } refusal) return refusal;
        using var file = FileReplacement.Begin(MainPath, out refusal, createFolder: true, tempPath: TempPath);
        return file == null ? refusal : file.Finish(bytes, backupPath: BackupPath);
    }

    private static SettingsJson.Contents? TryRead(string path, out string? error)
    {
        var bytes = SafeFile.Read(path, MaxBytes, out error);
        return bytes == null ? null : SettingsJson.Read(bytes, out error);
    }

    /// <summary>
    /// A file that could not be kept blocks saving: the save would replace it, and the player's progress might
    /// still be recoverable from it.
    /// </summary>
    private string? BlockedReasonIfAny()
    {
        KeepPending();
        return _toKeep.Count == 0 ? null : $"cannot keep the file {_toKeep[0].Path} aside";
    }

    /// <summary>Keeps the file before anything replaces it (none is, when only reading); where it went, null if not yet.</summary>
    private string? Keep(string path, bool move)
    {
        if (_readOnly) return null;
        _toKeep.Add((path, move));
        return KeepPending();
    }

    /// <summary>Moves or copies every file still waiting to be kept; where the last one went.</summary>
    private string? KeepPending()
    {
        string? last = null;
        for (int i = _toKeep.Count - 1; i >= 0; i--)
        {
            var (path, move) = _toKeep[i];
            if (!File.Exists(path))
            {
                _toKeep.RemoveAt(i);
                continue;
            }
            if (TryKeep(path, move) is not { } target) continue;
            _toKeep.RemoveAt(i);
            last ??= target;
        }
        return last;
    }

    private static string? TryKeep(string path, bool move)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (move) File.Move(path, target);
            else File.Copy(path, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A temp file we cannot delete is harmless: it is never read, and the next save overwrites it.
        }
    }
}
