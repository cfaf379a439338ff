using System.Globalization;
using System.Text.Json;

namespace Ragwreck.Platform;

/// <summary>
/// Analytics kept on the player's machine: each event is one JSON line, <c>{"time":..,"event":..,"params":{..}}</c>,
/// appended to <c>analytics.jsonl</c> in the state folder and flushed at once, so a crash loses nothing written.
/// When the file passes <see cref="MaxFileBytes"/> it becomes <c>analytics.jsonl.1</c> (replacing the one before)
/// and a new file begins. Event and parameter names are lower-case words of letters, digits and underscores
/// starting with a letter, at most 40 long; values are texts (at most 100 characters), whole or finite numbers and
/// booleans, at most 25 of them. An event that breaks these is dropped with a log line. A folder that cannot be
/// written gives one log line and the game goes on without analytics. Call it from the main thread.
/// </summary>
public sealed class FileAnalyticsKit : IAnalyticsKit
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxFileBytes = 1024 * 1024;
    public const int MaxNameLength = 40;
    public const int MaxParameters = 25;
    public const int MaxTextLength = 100;

    private readonly string _folder;
    private readonly Log _log;
    private readonly Func<DateTimeOffset> _now;
    private bool _broken;

    public FileAnalyticsKit(string folder, Log log, long maxFileBytes = DefaultMaxFileBytes, Func<DateTimeOffset>? now = null)
    {
        _folder = folder;
        _log = log;
        MaxFileBytes = maxFileBytes;
        _now = now ?? (() => DateTimeOffset.UtcNow);
    }

    public long MaxFileBytes { get; }

    public string FilePath => Path.Combine(_folder, FileName);

    /// <summary>
    /// The player's state folder: <c>$XDG_STATE_HOME/ragwreck</c>, else <c>~/.local/state/ragwreck</c> on Linux;
    /// the local application-data folder elsewhere.
    /// </summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The base directory rules say a relative XDG path is invalid and must be ignored.
            string? xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "ragwreck");
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state", "ragwreck");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "ragwreck");
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (_broken) return;
        string? problem = Problem(name, parameters);
        if (problem != null)
        {
            _log.Info($"analytics: dropped event '{Shown(name)}': {problem}");
            return;
        }
        byte[] line = Line(name, parameters);
        try
        {
            Directory.CreateDirectory(_folder);
            // Appended to in place, so only a regular file will do: a FIFO would hold the game until someone reads it.
            if (SafeFile.NotReplaceable(FilePath) is { } refusal) throw new IOException(refusal);
            var file = new FileInfo(FilePath);
            if (file.Exists && file.Length > 0 && file.Length + line.Length > MaxFileBytes) File.Move(FilePath, FilePath + ".1", overwrite: true);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _broken = true;
            _log.Info($"analytics: cannot write {FilePath} ({ex.Message}); events are not kept this session");
        }
    }

    private static string? Problem(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        if (!IsName(name)) return "the name must be a lower-case word of letters, digits and '_'";
        if (parameters == null) return null;
        if (parameters.Count > MaxParameters) return $"more than {MaxParameters} parameters";
        foreach (var (key, value) in parameters)
        {
            if (!IsName(key)) return $"parameter '{Shown(key)}' is not a lower-case word of letters, digits and '_'";
            bool fits = value switch
            {
                string s => s.Length <= MaxTextLength,
                bool or int or long or short or byte => true,
                float f => float.IsFinite(f),
                double d => double.IsFinite(d),
                _ => false,
            };
            if (!fits) return $"parameter '{key}' is not a short text, a finite number or a boolean";
        }
        return null;
    }

    private static bool IsName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= MaxNameLength && char.IsAsciiLetterLower(name[0])
        && name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_');

    // A bad name goes into the log only in part and with its control characters shown, so it cannot forge lines.
    private static string Shown(string? name) =>
        name == null ? "(none)" : string.Concat(name.Take(MaxNameLength).Select(c => char.IsControl(c) ? '?' : c));

    private byte[] Line(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", _now().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (parameters is { Count: > 0 })
            {
                json.WriteStartObject("params");
                foreach (var (key, value) in parameters.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    switch (value)
                    {
                        case string s: json.WriteString(key, s); break;
                        case bool b: json.WriteBoolean(key, b); break;
                        case float f: json.WriteNumber(key, f); break;
                        case double d: json.WriteNumber(key, d); break;
                        default: json.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
                    }
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
