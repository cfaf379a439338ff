using Ragwreck.Platform;

namespace Ragwreck.Core.Replay;

/// <summary>Writes a record (or a level file) whole or not at all, in place of a regular file or nothing.</summary>
public static class RunRecordFile
{
    /// <summary>The reason on failure, else null.</summary>
    public static string? Save(string path, RunRecord record) => Save(path, record.ToJson());

    /// <summary>The reason on failure, else null.</summary>
    public static string? Save(string path, ReadOnlySpan<byte> bytes) => SafeFile.Write(path, bytes, createFolder: true);
}
