namespace Ragwreck.Platform;

/// <summary>
/// The files behind a <see cref="SettingsStore"/>: <c>settings.json</c>, its backup <c>settings.json.bak</c> and the
/// temporary <c>settings.json.tmp</c> a save writes first. Every failure here is reported, never thrown.
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private readonly string _directory;
    private readonly Log _log;
    private readonly List<string> _toMoveAside = new();

    public SettingsFile(string directory, Log log)
    {
        _directory = Path.GetFullPath(directory);
        _log = log;
        MainPath = Path.Combine(_directory, FileName);
    }

    public string MainPath { get; }

    private string BackupPath => MainPath + ".bak";

    private string TempPath => MainPath + ".tmp";

    public readonly record struct Loaded(Dictionary<string, object> Values, string? BlockedReason);

    /// <summary>The main file's values, else the backup's, else none; unreadable files are moved aside.</summary>
    public Loaded Load()
    {
        // A temp file is only ever a save that did not finish: the main file (or the backup) still holds the truth.
        TryDelete(TempPath);
        foreach (var path in new[] { MainPath, BackupPath })
        {
            if (!File.Exists(path)) continue;
            var values = TryRead(path, out string? error);
            if (values != null)
            {
                if (path == BackupPath) _log.Info($"settings: restored from backup {path}");
                return new Loaded(values, BlockedReasonIfAny());
            }
            _log.Info($"settings: {path} is unreadable ({error}); kept aside, starting from defaults");
            _toMoveAside.Add(path);
            MovePendingAside();
        }
        return new Loaded(new Dictionary<string, object>(), BlockedReasonIfAny());
    }

    /// <summary>Writes the bytes in place of the main file; the reason on failure, else null.</summary>
    public string? Write(byte[] bytes)
    {
        if (BlockedReasonIfAny() is { } blocked) return blocked;
        try
        {
            Directory.CreateDirectory(_directory);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(MainPath)) File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, MainPath);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            return ex.Message;
        }
    }

    private static Dictionary<string, object>? TryRead(string path, out string? error)
    {
        try
        {
            return SettingsJson.Read(File.ReadAllBytes(path), out error);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return null;
        }
    }

    /// <summary>
    /// A corrupt file that could not be moved aside blocks saving: the save would replace it, and the player's
    /// progress might still be recoverable from it.
    /// </summary>
    private string? BlockedReasonIfAny()
    {
        MovePendingAside();
        return _toMoveAside.Count == 0 ? null : $"cannot move the unreadable {_toMoveAside[0]} aside";
    }

    private void MovePendingAside()
    {
        for (int i = _toMoveAside.Count - 1; i >= 0; i--)
        {
            string path = _toMoveAside[i];
            if (!File.Exists(path) || TryMoveAside(path)) _toMoveAside.RemoveAt(i);
        }
    }

    private static bool TryMoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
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
