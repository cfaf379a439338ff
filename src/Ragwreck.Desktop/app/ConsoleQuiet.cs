using System.Runtime.InteropServices;

namespace Ragwreck.Desktop.App;

/// <summary>
/// Runs a native call with the process's standard output and error sent to the null device, so a library's own
/// chatter (the sound stack probing for absent devices prints dozens of lines) stays out of the console. Nothing of
/// the game may write meanwhile: its lines would be lost too. Where the system has no such descriptors, the call
/// simply runs.
/// </summary>
internal static partial class ConsoleQuiet
{
    private const int O_WRONLY = 1;

    public static void Run(Action call)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
        {
            call();
            return;
        }
        Console.Out.Flush();
        Console.Error.Flush();
        int sink = open("/dev/null", O_WRONLY);
        int savedOut = dup(1), savedErr = dup(2);
        if (sink < 0 || savedOut < 0 || savedErr < 0)
        {
            closeAll(sink, savedOut, savedErr);
            call();
            return;
        }
        dup2(sink, 1);
        dup2(sink, 2);
        try
        {
            call();
        }
        finally
        {
            // The C library buffers what the call printed; it must reach the null device, not the restored console.
            fflush(IntPtr.Zero);
            dup2(savedOut, 1);
            dup2(savedErr, 2);
            closeAll(sink, savedOut, savedErr);
        }
    }

    private static void closeAll(params int[] descriptors)
    {
        foreach (int fd in descriptors)
            if (fd >= 0) close(fd);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    [LibraryImport("libc")]
    private static partial int fflush(IntPtr stream);
}
