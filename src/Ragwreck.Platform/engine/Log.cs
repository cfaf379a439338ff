namespace Ragwreck.Platform;

/// <summary>
/// The debug log: plain lines. <see cref="Info"/> lines tell the user something they may act on; <see cref="Trace"/>
/// lines follow what the game does (for the log file, or the console when asked). In tests both go to a list.
/// </summary>
public sealed class Log
{
    private readonly Action<string>? _sink;
    private readonly Action<string>? _traceSink;
    private readonly List<string>? _lines;
    private readonly HashSet<string> _onceKeys = new();

    private Log(Action<string>? sink, Action<string>? traceSink, List<string>? lines)
    {
        _sink = sink;
        _traceSink = traceSink;
        _lines = lines;
    }

    /// <summary>Writes the user's lines to standard error; trace lines are dropped.</summary>
    public static Log ToStderr() => To(line => Console.Error.WriteLine(line), file: null, verbose: false);

    /// <summary>Every line to the file (when there is one); the user's lines to the console, trace lines too when verbose.</summary>
    public static Log To(Action<string> console, Action<string>? file, bool verbose) =>
        new(line =>
        {
            console(line);
            file?.Invoke(line);
        }, verbose ? line =>
        {
            console(line);
            file?.Invoke(line);
        }
    : file, null);

    /// <summary>Keeps lines in <see cref="Lines"/>; for tests and headless runs that report them.</summary>
    public static Log ToList() => new(null, null, new List<string>());

    /// <summary>Drops every line; for benchmarks.</summary>
    public static Log Silent() => new(null, null, null);

    public IReadOnlyList<string> Lines => (IReadOnlyList<string>?)_lines ?? Array.Empty<string>();

    public void Info(string line)
    {
        _lines?.Add(line);
        _sink?.Invoke(line);
    }

    /// <summary>Whether trace lines go anywhere, so a line asked for every second is not built for nothing.</summary>
    public bool Tracing => _traceSink != null || _lines != null;

    /// <summary>A line that follows what the game does and asks nothing of the user.</summary>
    public void Trace(string line)
    {
        _lines?.Add(line);
        _traceSink?.Invoke(line);
    }

    /// <summary>Writes a line the first time a key is seen, so a fault repeated every frame logs once.</summary>
    public void Once(string key, string line)
    {
        if (_onceKeys.Add(key)) Info(line);
    }
}
