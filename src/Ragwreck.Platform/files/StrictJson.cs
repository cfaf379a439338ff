using System.Text.Json;
using System.Text.Unicode;

namespace Ragwreck.Platform;

/// <summary>
/// JSON for the files the game keeps, read strictly: UTF-8 text (a leading byte-order mark allowed), no key twice in
/// one object, and no text that is not valid Unicode (a lone surrogate such as "\udc80" is plain ASCII in the file,
/// and the parser would only throw when the text is read). A file that breaks any of these is unreadable as a whole,
/// never read by a silent pick; once parsed here, every text in it can be read without a throw.
/// </summary>
public static class StrictJson
{
    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    /// <summary>The document, or null with why it is not one.</summary>
    public static JsonDocument? Parse(ReadOnlyMemory<byte> bytes, JsonDocumentOptions options, out string? error)
    {
        if (bytes.Span.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        // Checked up front: the parser leaves the insides of texts unchecked until they are read.
        if (!Utf8.IsValid(bytes.Span))
        {
            error = "not valid UTF-8 text";
            return null;
        }
        options.AllowDuplicateProperties = false;
        JsonDocument? document = null;
        try
        {
            document = JsonDocument.Parse(bytes, options);
            ReadEveryText(document.RootElement);
            error = null;
            return document;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
        }
        catch (InvalidOperationException)
        {
            // Thrown by the duplicate check as well as by reading: either way, a key or text decodes to no Unicode.
            error = "it holds text that is not valid Unicode (a lone surrogate)";
        }
        document?.Dispose();
        return null;
    }

    private static void ReadEveryText(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in e.EnumerateObject())
                {
                    _ = property.Name;
                    ReadEveryText(property.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) ReadEveryText(item);
                break;
            case JsonValueKind.String:
                _ = e.GetString();
                break;
        }
    }
}
