using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.App;

/// <summary>
/// The game's log file, <c>ragwreck.log</c> in the state folder: every log line with its time, flushed as it is
/// written. Past <see cref="MAX_BYTES"/> at the start it becomes <c>ragwreck.log.1</c> and a new one begins. A path
/// that cannot be written, or that is a pipe nobody reads, gives one line on the console and no file.
/// </summary>
public sealed partial class LogFile : IDisposable
{
    public const string FILE_NAME = "ragwreck.log";

    public const long MAX_BYTES = 1024 * 1024;

    private readonly StreamWriter _writer;

    private LogFile(StreamWriter writer) => _writer = writer;

    public static string DefaultPath => Path.Combine(FileAnalyticsKit.DefaultFolder(), FILE_NAME);

    /// <summary>The window's log: the user's lines on the console, everything in the log file, trace lines on the console only when verbose.</summary>
    public static Log ForWindow(TextWriter console, bool verbose, out LogFile? file)
    {
        file = Open(DefaultPath, out string? problem);
        if (problem != null) console.WriteLine($"log: {problem}; the game's trace lines are not kept");
        var opened = file;
        return Log.To(console.WriteLine, opened == null ? null : opened.Write, verbose);
    }

    public static LogFile? Open(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (Path.GetDirectoryName(path) is { } folder) Directory.CreateDirectory(folder);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MAX_BYTES) File.Move(path, path + ".1", overwrite: true);
            var writer = new StreamWriter(openForAppend(path)) { AutoFlush = true };
            return new LogFile(writer);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"cannot write {path} ({ex.Message})";
            return null;
        }
    }

    public void Write(string line)
    {
        try
        {
            _writer.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ", CultureInfo.InvariantCulture) + line);
        }
        catch (IOException)
        {
            // A full disk loses log lines, never the game.
        }
    }

    public void Dispose() => _writer.Dispose();

    // Linux's open flags: a pipe nobody reads fails at once instead of holding the game up until someone does.
    private const int O_WRONLY = 0x1, O_CREAT = 0x40, O_APPEND = 0x400, O_NONBLOCK = 0x800;

    private static FileStream openForAppend(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        int fd = open(path, O_WRONLY | O_CREAT | O_APPEND | O_NONBLOCK, Convert.ToInt32("644", 8));
        if (fd < 0) throw new IOException(Marshal.GetLastPInvokeErrorMessage());
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);
}
