using System.Globalization;
using System.Text.Json;

namespace Ragwreck.Platform;

/// <summary>
/// The settings file's format: <c>{"version":1,"values":{"Key":{"int":1}}}</c> with "int", "float" or "string" as the
/// type tag. Floats that JSON cannot hold as numbers (NaN, infinities) are written as their invariant text.
/// Reading forgives what clearly means a value ("93" under "int", a bare 93, a leading byte-order mark) and names
/// every entry it cannot read, so the caller can keep the file before that value is lost; a key given twice, or text
/// that is not valid Unicode, makes the whole file unreadable (which of two values was meant cannot be told).
/// </summary>
internal static class SettingsJson
{
    public const int Version = 1;

    public static byte[] Write(Dictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        // Compact: a file the game writes must fit under the cap it reads with, whatever shape it was read in.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("values");
            // Sorted so the same values always make the same file.
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        w.WriteNumber("int", i);
                        break;
                    case float f when float.IsFinite(f):
                        w.WriteNumber("float", f);
                        break;
                    case float f:
                        w.WriteString("float", f.ToString(CultureInfo.InvariantCulture));
                        break;
                    case string s:
                        w.WriteString("string", s);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>What a settings file holds: the values it could read and the keys of the entries it could not.</summary>
    public sealed record Contents(Dictionary<string, object> Values, IReadOnlyList<string> Unreadable);

    /// <summary>The contents of a settings file, or null with the reason when it is not one.</summary>
    public static Contents? Read(byte[] bytes, out string? error)
    {
        using var doc = StrictJson.Parse(bytes, default, out error);
        if (doc == null) return null;
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            error = "not a settings file";
            return null;
        }
        var values = new Dictionary<string, object>();
        var unreadable = new List<string>();
        foreach (var entry in list.EnumerateObject())
        {
            if (ReadValue(entry.Value) is { } v) values[entry.Name] = v;
            else unreadable.Add(entry.Name);
        }
        return new Contents(values, unreadable);
    }

    private static object? ReadValue(JsonElement e) => e.ValueKind switch
    {
        // A bare value, as a hand-edited file might hold: a whole number is an int, any other finite number a float.
        JsonValueKind.Number => AsInt(e) is { } i ? i : AsFloat(e),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Object when e.TryGetProperty("int", out var i) => AsInt(i),
        JsonValueKind.Object when e.TryGetProperty("float", out var f) => AsFloat(f),
        JsonValueKind.Object when e.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String => s.GetString(),
        _ => null,
    };

    /// <summary>A 32-bit whole number, as a number (93, 93.0) or as decimal text ("93"); null for anything else.</summary>
    private static object? AsInt(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (e.TryGetInt32(out int i)) return i;
            if (e.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
            return null;
        }
        if (e.ValueKind == JsonValueKind.String
            && int.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed)) return parsed;
        return null;
    }

    /// <summary>A float, as a number within range or as invariant text (which is how NaN and the infinities are kept).</summary>
    private static object? AsFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number)
            return e.TryGetDouble(out double d) && Math.Abs(d) <= float.MaxValue ? (float)d : null;
        if (e.ValueKind == JsonValueKind.String
            && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed)) return parsed;
        return null;
    }
}
