using System.Globalization;
using System.Text.Json;

namespace Ragwreck.Platform;

/// <summary>
/// The settings file's format: <c>{"version":1,"values":{"Key":{"int":1}}}</c> with "int", "float" or "string" as the
/// type tag. Floats that JSON cannot hold as numbers (NaN, infinities) are written as their invariant text.
/// </summary>
internal static class SettingsJson
{
    public const int Version = 1;

    public static byte[] Write(Dictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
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

    /// <summary>The values of a settings file, or null with the reason when it is not one.</summary>
    public static Dictionary<string, object>? Read(byte[] bytes, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                error = "not a settings file";
                return null;
            }
            var values = new Dictionary<string, object>();
            foreach (var entry in list.EnumerateObject())
                if (ReadValue(entry.Value) is { } v) values[entry.Name] = v;
            return values;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    // An entry of an unknown type (written by a later version) is skipped, not fatal.
    private static object? ReadValue(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        if (e.TryGetProperty("int", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int iv)) return iv;
        if (e.TryGetProperty("float", out var f))
        {
            if (f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out float fv)) return fv;
            if (f.ValueKind == JsonValueKind.String
                && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float sv)) return sv;
        }
        if (e.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String) return s.GetString();
        return null;
    }
}
