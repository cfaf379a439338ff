using System.Runtime.InteropServices;

namespace Ragwreck.Tests.Platform.Files;

/// <summary>
/// A folder of everything a hostile or unlucky machine can put where the game expects a file: a FIFO nobody writes,
/// devices that read nothing or for ever, a folder, a link to each, a folder that is not there and a name too long
/// for the file system. Each is made with the extension the command asks for.
/// </summary>
public sealed class HostilePaths : IDisposable
{
    public HostilePaths() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "ragwreck-hostile-" + Guid.NewGuid().ToString("N"));

    /// <summary>The names of the kinds, for a test table.</summary>
    public static readonly string[] Kinds = { "fifo", "link to fifo", "link to /dev/zero", "link to /dev/null", "folder", "link to folder", "missing folder", "name too long" };

    /// <summary>Things that are no regular file but can be written by mistake; a reader sees only the read kinds.</summary>
    public static readonly string[] WriteOnlyKinds = { "/dev/full" };

    /// <summary>The path of a <paramref name="kind"/> ending in <paramref name="extension"/>, made on first use.</summary>
    public string Make(string kind, string extension)
    {
        string path = Path.Combine(Folder, kind.Replace(' ', '-').Replace('/', '_') + extension);
        if (kind == "/dev/full") return kind;
        if (kind == "missing folder") return Path.Combine(Folder, "no-such-folder", "x" + extension);
        if (kind == "name too long") return Path.Combine(Folder, new string('n', 300) + extension);
        return Path.Exists(path) ? path : MakeAt(kind, path, extension);
    }

    /// <summary>Puts a <paramref name="kind"/> at <paramref name="path"/> (the kinds that are paths of their own are not made).</summary>
    public string MakeAt(string kind, string path, string extension)
    {
        switch (kind)
        {
            case "fifo":
                Assert.Equal(0, mkfifo(path, 0x1B6));
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to fifo":
                File.CreateSymbolicLink(path, Make("fifo", extension));
                break;
            case "link to folder":
                File.CreateSymbolicLink(path, Make("folder", extension));
                break;
            default:
                File.CreateSymbolicLink(path, kind["link to ".Length..]);
                break;
        }
        return path;
    }

    /// <summary>What stands at the path, to show a refused write left it as it was.</summary>
    public static string What(string path)
    {
        if (!Path.Exists(path) && new FileInfo(path).LinkTarget == null) return "nothing";
        var info = new FileInfo(path);
        return $"{Ragwreck.Platform.FileKinds.Of(path)} {info.LinkTarget}";
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int mkfifo(string path, uint mode);
}
