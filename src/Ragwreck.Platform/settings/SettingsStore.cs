namespace Ragwreck.Platform;

/// <summary>
/// The player's stored settings: integers, floats and texts by key, kept in memory and written by
/// <see cref="Save"/> to one file, <c>settings.json</c>, in the player's data folder:
/// <code>{"version":1,"values":{"Coin":{"int":120},"Volume":{"float":0.5},"Name":{"string":"x"}}}</code>
/// Each value keeps its type; reading a key as another type gives the caller's default.
/// <para>
/// Writes are safe against a crash or a full disk: the new file is written and flushed beside the old one, then
/// swapped in, and the previous good file stays as <c>settings.json.bak</c>. Opening reads the main file, else the
/// backup, else starts from defaults. A file that cannot be read is moved aside as
/// <c>settings.json.corrupt-&lt;timestamp&gt;</c> (the backup likewise) so saving defaults never overwrites what the player had;
/// a file with some values it cannot read is copied there before those values read as their defaults. A file larger
/// than <see cref="SettingsFile.MaxBytes"/> counts as unreadable.
/// When the folder cannot be written the game runs on: <see cref="Save"/> returns false and one log line says why.
/// </para>
/// <para>
/// Saves made while a <see cref="HoldSaves"/> scope is open go to disk as one, when the last scope closes: the
/// writes of one piece of work reach the file together or not at all.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> _values;
    private readonly SettingsFile? _file;
    private readonly Log? _log;
    private int _holds;
    private bool _saveHeld;

    private SettingsStore(Dictionary<string, object> values, SettingsFile? file, Log? log, string? blockedReason, bool restoredFromBackup)
    {
        _values = values;
        _file = file;
        _log = log;
        LastSaveError = blockedReason;
        RestoredFromBackup = restoredFromBackup;
    }

    /// <summary>A store that is never written anywhere; for tests and benchmarks.</summary>
    public static SettingsStore InMemory() => new(new Dictionary<string, object>(), null, null, null, false);

    /// <summary>Opens the settings kept in <paramref name="directory"/>, creating nothing until the first save.</summary>
    public static SettingsStore Open(string directory, Log log) => Open(directory, log, readOnly: false);

    /// <summary>
    /// Opens the settings only to read them: no file is moved, copied or deleted (another process may be saving
    /// there), and <see cref="Save"/> always fails.
    /// </summary>
    public static SettingsStore OpenToRead(string directory, Log log) => Open(directory, log, readOnly: true);

    /// <summary>
    /// Opens the settings of a folder this process could not lock: they are read as <see cref="OpenToRead"/> reads
    /// them, and every save fails with <paramref name="why"/>, from the start, so the game can say so at once.
    /// </summary>
    public static SettingsStore OpenUnsaved(string directory, Log log, string why) => Open(directory, log, readOnly: true, why);

    private static SettingsStore Open(string directory, Log log, bool readOnly, string? unsavedBecause = null)
    {
        var file = new SettingsFile(directory, log, readOnly, unsavedBecause);
        var loaded = file.Load();
        return new SettingsStore(loaded.Values, file, log, unsavedBecause ?? loaded.BlockedReason, loaded.FromBackup);
    }

    /// <summary>
    /// The player's data folder: <c>$XDG_DATA_HOME/ragwreck</c>, else <c>~/.local/share/ragwreck</c> on Linux;
    /// the application-data folder elsewhere.
    /// </summary>
    public static string DefaultDirectory()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The base directory rules say a relative XDG path is invalid and must be ignored.
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "ragwreck");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "ragwreck");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "ragwreck");
    }

    /// <summary>The file the store saves to; null for an in-memory store.</summary>
    public string? FilePath => _file?.MainPath;

    /// <summary>False after a save failed (or when a corrupt file could not be moved aside); true again after one succeeds.</summary>
    public bool CanSave => LastSaveError == null;

    /// <summary>Why the last save failed; null when it succeeded.</summary>
    public string? LastSaveError { get; private set; }

    /// <summary>The main file could not be read and the values came from the backup, which may be one save behind.</summary>
    public bool RestoredFromBackup { get; }

    /// <summary>
    /// Keeps a copy of the file the values were read from before a value the caller cannot use is replaced by its
    /// default, with one log line saying why; nothing is saved over the file until the copy exists.
    /// </summary>
    /// <returns>false when there is no file to copy (an in-memory store, a fresh folder) and nothing was logged</returns>
    public bool KeepCopyAside(string why)
    {
        if (_file?.SourcePath is not { } source) return false;
        _file.KeepCopyOf(source, why);
        return true;
    }

    /// <summary>Every key that holds a value.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>The stored value as it is (an int, a float or a string); null when the key was never written.</summary>
    public object? GetValue(string key) => _values.GetValueOrDefault(key);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>
    /// Holds every save until the returned scope is disposed (scopes nest); then one save writes what was held.
    /// Disposing a scope twice releases it once.
    /// </summary>
    public IDisposable HoldSaves()
    {
        _holds++;
        return new SaveHold(this);
    }

    private sealed class SaveHold(SettingsStore store) : IDisposable
    {
        private bool _released;

        public void Dispose()
        {
            if (_released) return;
            _released = true;
            if (--store._holds > 0 || !store._saveHeld) return;
            store._saveHeld = false;
            store.Save();
        }
    }

    /// <summary>
    /// Writes the values out; false when they could not be written (the values stay in memory). While saves are
    /// held it only notes that one is due, and answers whether the last save worked.
    /// </summary>
    public bool Save()
    {
        if (_holds > 0)
        {
            _saveHeld = true;
            return CanSave;
        }
        if (_file == null) return true;
        string? error = _file.Write(SettingsJson.Write(_values));
        if (error != null && CanSave) _log?.Info($"settings: cannot save to {_file.MainPath}: {error}");
        LastSaveError = error;
        return error == null;
    }
}
