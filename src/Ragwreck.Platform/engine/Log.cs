namespace Ragwreck.Platform;

/// <summary>The debug log: plain lines, to stderr in the app and to a list in tests.</summary>
public sealed class Log
{
    private readonly Action<string>? _sink;
    private readonly List<string>? _lines;
    private readonly HashSet<string> _onceKeys = new();

    private Log(Action<string>? sink, List<string>? lines)
    {
        _sink = sink;
        _lines = lines;
    }

    /// <summary>Writes lines to standard error.</summary>
    public static Log ToStderr() => new(line => Console.Error.WriteLine(line), null);

    /// <summary>Keeps lines in <see cref="Lines"/>; for tests and headless runs that report them.</summary>
    public static Log ToList() => new(null, new List<string>());

    /// <summary>Drops every line; for benchmarks.</summary>
    public static Log Silent() => new(null, null);

    public IReadOnlyList<string> Lines => (IReadOnlyList<string>?)_lines ?? Array.Empty<string>();

    public void Info(string line)
    {
        _lines?.Add(line);
        _sink?.Invoke(line);
    }

    /// <summary>Writes a line the first time a key is seen, so a fault repeated every frame logs once.</summary>
    public void Once(string key, string line)
    {
        if (_onceKeys.Add(key)) Info(line);
    }
}
