using System.Globalization;
using System.Text;

namespace Ragwreck.Progress;

/// <summary>Fills {0}, {1}, ... in an authored text without ever throwing on a broken pattern.</summary>
public static class TextFormat
{
    /// <summary>
    /// Formats with the invariant culture. A pattern that does not match its arguments (an index out of range,
    /// an unpaired brace) is filled as far as it can be: valid placeholders are replaced, the rest stays as written.
    /// </summary>
    public static string Safe(string pattern, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            return Lenient(pattern, args);
        }
    }

    private static string Lenient(string pattern, object?[] args)
    {
        var sb = new StringBuilder(pattern.Length);
        for (int i = 0; i < pattern.Length; i++)
        {
            char c = pattern[i];
            if ((c == '{' || c == '}') && i + 1 < pattern.Length && pattern[i + 1] == c)
            {
                sb.Append(c);
                i++;
                continue;
            }
            if (c == '{')
            {
                int close = pattern.IndexOf('}', i + 1);
                if (close > i + 1
                    && int.TryParse(pattern.AsSpan(i + 1, close - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int index)
                    && index < args.Length)
                {
                    sb.Append(Convert.ToString(args[index], CultureInfo.InvariantCulture));
                    i = close;
                    continue;
                }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
