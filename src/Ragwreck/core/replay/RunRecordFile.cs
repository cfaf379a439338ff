using Ragwreck.Platform;

namespace Ragwreck.Core.Replay;

/// <summary>Writes a record whole or not at all, in place of a regular file or nothing.</summary>
public static class RunRecordFile
{
    /// <summary>The reason on failure, else null.</summary>
    public static string? Save(string path, RunRecord record) => SafeFile.Write(path, record.ToJson(), createFolder: true);
}
