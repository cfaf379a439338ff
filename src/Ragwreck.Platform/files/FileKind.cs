using System.Runtime.InteropServices;

namespace Ragwreck.Platform;

/// <summary>What stands at a path once every link is followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Fifo,
    Device,
    Socket,
}

/// <summary>
/// Tells what a path is without opening it: opening a FIFO waits for a writer, and a device reads for ever. The
/// framework has no public call for a file's type, so this asks the runtime's own native layer (the stat behind
/// <see cref="File.Exists(string)"/>), whose file-status record is the same on every Unix.
/// </summary>
public static class FileKinds
{
    private const int TypeMask = 0xF000;

    private static readonly Dictionary<int, FileKind> ByType = new()
    {
        [0x1000] = FileKind.Fifo,
        [0x2000] = FileKind.Device,
        [0x4000] = FileKind.Folder,
        [0x6000] = FileKind.Device,
        [0x8000] = FileKind.Regular,
        [0xC000] = FileKind.Socket,
    };

    /// <summary>The kind at <paramref name="path"/>, links followed; a dangling link or an unreachable path is missing.</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsWindows()) return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        // Room for the whole record whatever its later fields; the mode is its second 32-bit field.
        var status = new byte[256];
        if (Stat(path, status) != 0) return FileKind.Missing;
        return ByType.GetValueOrDefault(BitConverter.ToInt32(status, 4) & TypeMask, FileKind.Device);
    }

    /// <summary>The kind of a file already open, so what was read is what was checked.</summary>
    public static FileKind Of(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows()) return FileKind.Regular;
        var status = new byte[256];
        if (FStat(handle, status) != 0) return FileKind.Missing;
        return ByType.GetValueOrDefault(BitConverter.ToInt32(status, 4) & TypeMask, FileKind.Device);
    }

    /// <summary>How a refusal names the kind: "a FIFO", "a folder".</summary>
    public static string Named(FileKind kind) => kind switch
    {
        FileKind.Fifo => "a FIFO",
        FileKind.Device => "a device",
        FileKind.Folder => "a folder",
        FileKind.Socket => "a socket",
        FileKind.Missing => "missing",
        _ => "a regular file",
    };

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi)]
    private static extern int Stat(string path, byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat")]
    private static extern int FStat(Microsoft.Win32.SafeHandles.SafeFileHandle handle, byte[] status);
}
