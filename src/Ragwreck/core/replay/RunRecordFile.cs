namespace Ragwreck.Core.Replay;

/// <summary>Writes a record (or a level file) whole or not at all: a temp file beside it, flushed to disk, then moved into place.</summary>
public static class RunRecordFile
{
    /// <summary>The reason on failure, else null.</summary>
    public static string? Save(string path, RunRecord record) => Save(path, record.ToJson());

    /// <summary>The reason on failure, else null.</summary>
    public static string? Save(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + ".tmp";
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A stray temp file is never read; the next save replaces it.
            }
            return ex.Message;
        }
    }
}
