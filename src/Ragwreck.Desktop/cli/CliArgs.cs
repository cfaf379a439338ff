using System.Globalization;

namespace Ragwreck.Desktop.Cli;

/// <summary>A command-line mistake: the message is printed with the usage, and the program exits 2.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>A file or folder named on the command line that cannot be used: its one line is printed (the flags were right, so without the usage), and the program exits 2.</summary>
public sealed class RefusedPathException(string message) : Exception(message);

/// <summary>
/// The flags given to one command: "--name value" options and "--name" switches, checked against what the
/// command accepts so a typo is an error rather than silently ignored.
/// </summary>
public sealed class CliArgs
{
    private readonly Dictionary<string, string> _options = new();
    private readonly HashSet<string> _switches = new();

    public CliArgs(IReadOnlyList<string> args, IReadOnlyCollection<string> options, IReadOnlyCollection<string> switches)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Refuses bare words, single-dash flags and a lone "--".
            if (!a.StartsWith("--", StringComparison.Ordinal) || a.Length == 2) throw new UsageException($"unexpected argument '{a}'");
            string name = a[2..];
            string? inline = null;
            // Only the first '=' splits, so "--out=a=b.png" gives the name "out" and the value
            // "a=b.png".
            int eq = name.IndexOf('=');
            if (eq >= 0)
            {
                inline = name[(eq + 1)..];
                name = name[..eq];
            }
            // A switch written with a value, such as "--json=1", fails this test and ends as an
            // unknown flag. Repeating a switch is harmless, while repeating an option throws.
            if (switches.Contains(name) && inline == null)
            {
                _switches.Add(name);
            }
            else if (options.Contains(name))
            {
                // The next token is taken whatever it looks like: "--out --json" stores "--json"
                // as the value. "--out=" stores an empty string, which counts as a value.
                string? value = inline ?? (i + 1 < args.Count ? args[++i] : null);
                if (value == null) throw new UsageException($"--{name} needs a value");
                if (!_options.TryAdd(name, value)) throw new UsageException($"--{name} given twice");
            }
            else throw new UsageException($"unknown flag '--{name}'");
        }
    }

    /// <summary>A path given to a flag made absolute; one the system cannot take is a usage error.</summary>
    public static string FullPath(string flag, string given)
    {
        try
        {
            return Path.GetFullPath(given);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"--{flag} '{given}' is not a usable path");
        }
    }

    public bool Has(string name) => _switches.Contains(name) || _options.ContainsKey(name);

    public string? String(string name) => _options.GetValueOrDefault(name);

    public int Int(string name, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        // The fallback is returned without a range check, so it may lie outside min and max.
        if (!_options.TryGetValue(name, out var s)) return fallback;
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) throw new UsageException($"--{name} takes a whole number, not '{s}'");
        if (v < min || v > max) throw new UsageException($"--{name} must be between {min} and {max}, not {v}");
        return v;
    }

    public float Float(string name, float fallback, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!_options.TryGetValue(name, out var s)) return fallback;
        // NaN would slip through the range test below, since comparisons with it are false;
        // IsFinite stops it here.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v)) throw new UsageException($"--{name} takes a number, not '{s}'");
        if (v < min || v > max) throw new UsageException($"--{name} must be between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)}, not {s}");
        return v;
    }
}
