using System.Text;

namespace Ragwreck.Platform;

/// <summary>
/// The one way the game opens a file. Reads take a regular file only (a FIFO, device, socket or folder, behind any
/// link, is refused before it is opened) and stop at a size cap however long the file says it is. Writes go through
/// a <see cref="FileReplacement"/>. Every refusal is one line that names the file.
/// </summary>
public static class SafeFile
{
    /// <summary>The longest file name most file systems take, in bytes.</summary>
    public const int MaxNameBytes = 255;

    /// <summary>The whole file, or null with the line that says why not.</summary>
    public static byte[]? Read(string path, long maxBytes, out string? refusal)
    {
        refusal = NotReadable(path);
        if (refusal != null) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            // Checked again on the open file: what was looked at is what is read.
            if (FileKinds.Of(stream.SafeFileHandle) is not FileKind.Regular and var kind)
            {
                refusal = NotRegular(path, kind);
                return null;
            }
            if (stream.Length > maxBytes)
            {
                refusal = TooLarge(path, maxBytes);
                return null;
            }
            // At most one byte past the cap: a file that grows while it is read is still held to it.
            var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int n;
            while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes)
                {
                    refusal = TooLarge(path, maxBytes);
                    return null;
                }
            }
            return buffer.ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refusal = $"cannot read {path}: {ex.Message}";
            return null;
        }
    }

    /// <summary>Why the path cannot be read as a regular file; null when it can be opened.</summary>
    public static string? NotReadable(string path) => FileKinds.Of(path) switch
    {
        FileKind.Regular => null,
        FileKind.Missing => $"{path} does not exist",
        var kind => NotRegular(path, kind),
    };

    /// <summary>Why nothing may be written at the path: it is not a regular file or nothing, or its name does not fit; null when a file can go there.</summary>
    /// <param name="shownAs">the name the refusal gives the file: the path as given, when <paramref name="path"/> is where its link leads</param>
    public static string? NotReplaceable(string path, string? shownAs = null)
    {
        shownAs ??= path;
        if (Encoding.UTF8.GetByteCount(Path.GetFileName(path)) > MaxNameBytes) return $"cannot write {shownAs}: its name is longer than the {MaxNameBytes} bytes a file name may have";
        return FileKinds.Of(path) is FileKind.Regular or FileKind.Missing ? null : NotRegular(shownAs, FileKinds.Of(path));
    }

    /// <summary>Writes the bytes in place of the file at the path, whole or not at all; the reason on failure, else null.</summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes, bool createFolder = false)
    {
        using var file = FileReplacement.Begin(path, out string? refusal, createFolder);
        return file == null ? refusal : file.Finish(bytes);
    }

    internal static string NotRegular(string path, FileKind kind) => $"{path} is {FileKinds.Named(kind)}, not a regular file";

    private static string TooLarge(string path, long maxBytes) =>
        $"{path} is larger than {(maxBytes >= 1024 * 1024 ? $"{maxBytes / (1024 * 1024)} MiB" : $"{maxBytes / 1024} KiB")}, more than any file of the game";
}

/// <summary>
/// A file being written in place of another: it goes to a temp file beside the target, and only a finished, flushed
/// temp file is moved over the target, which must be a regular file or nothing (never a device, FIFO or folder). A
/// link is written through, so the link stays. Disposing it unfinished removes the temp file and leaves the target
/// as it was.
/// </summary>
public sealed class FileReplacement : IDisposable
{
    private readonly string _target;
    private readonly string _temp;
    private bool _done;

    private FileReplacement(string target, string temp, FileStream stream)
    {
        _target = target;
        _temp = temp;
        Stream = stream;
    }

    /// <summary>Where the bytes go until <see cref="Commit"/>.</summary>
    public FileStream Stream { get; }

    /// <summary>
    /// Opens the temp file for a new version of <paramref name="path"/>; null with the line that says why when none
    /// can be written there. Called before the work that makes the bytes, so that work is not done for nothing.
    /// </summary>
    /// <param name="createFolder">make the folder when it is missing (the game's own folders), rather than refuse</param>
    /// <param name="tempPath">a fixed temp file to use (one the owner cleans up); else a fresh name beside the target</param>
    public static FileReplacement? Begin(string path, out string? refusal, bool createFolder = false, string? tempPath = null)
    {
        string target = path;
        try
        {
            target = Path.GetFullPath(path);
            if (new FileInfo(target).LinkTarget != null && File.ResolveLinkTarget(target, returnFinalTarget: true) is { } final) target = final.FullName;
            refusal = SafeFile.NotReplaceable(target, shownAs: path);
            if (refusal != null) return null;
            string folder = Path.GetDirectoryName(target)!;
            if (createFolder) Directory.CreateDirectory(folder);
            else if (FileKinds.Of(folder) != FileKind.Folder)
            {
                refusal = $"the folder of {path} does not exist";
                return null;
            }
            string temp = tempPath ?? Path.Combine(folder, $".{Shortened(Path.GetFileName(target))}-{Guid.NewGuid().ToString("N")[..8]}.tmp");
            // A temp file of a fixed name is only ever left by a save that did not finish; whatever stands there goes.
            if (tempPath != null && FileKinds.Of(temp) is not FileKind.Missing and not FileKind.Folder) File.Delete(temp);
            // Made new, never opened: a FIFO or a link planted at the name fails here instead of being written into.
            var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            return new FileReplacement(target, temp, stream);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refusal = $"cannot write {path}: {ex.Message}";
            return null;
        }
    }

    /// <summary>
    /// Flushes the temp file to disk and moves it over the target (the old one becoming <paramref name="backupPath"/>
    /// when given); the reason on failure, when the target is left as it was, else null.
    /// </summary>
    public string? Commit(string? backupPath = null)
    {
        _done = true;
        try
        {
            Stream.Flush(flushToDisk: true);
            Stream.Dispose();
            // Checked again at the last moment: a FIFO or a folder put there meanwhile is not replaced either.
            if (SafeFile.NotReplaceable(_target) is { } refusal)
            {
                Delete();
                return refusal;
            }
            if (backupPath != null && FileKinds.Of(_target) == FileKind.Regular) File.Replace(_temp, _target, backupPath, ignoreMetadataErrors: true);
            else File.Move(_temp, _target, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Delete();
            return $"cannot write {_target}: {ex.Message}";
        }
    }

    /// <summary>Writes the bytes and commits them; the reason on failure (a full disk), when the target is left as it was.</summary>
    public string? Finish(ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        try
        {
            Stream.Write(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Dispose();
            return $"cannot write {_target}: {ex.Message}";
        }
        return Commit(backupPath);
    }

    public void Dispose()
    {
        if (_done) return;
        _done = true;
        Delete();
    }

    private void Delete()
    {
        try
        {
            Stream.Dispose();
        }
        catch (IOException)
        {
            // What a full disk would not take is being thrown away with the temp file.
        }
        try
        {
            File.Delete(_temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray temp file is never read; it is only clutter.
        }
    }

    private static string Shortened(string name) => name.Length <= 40 ? name : name[..40];
}
