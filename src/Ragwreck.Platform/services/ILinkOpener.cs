using System.ComponentModel;
using System.Diagnostics;

namespace Ragwreck.Platform;

/// <summary>Opens a web address in the player's browser (or store app). Only http and https addresses open.</summary>
public interface ILinkOpener
{
    /// <summary>True when the browser was asked to open it; false (with a log line) when refused or it failed.</summary>
    bool Open(string url);
}

/// <summary>
/// Hands the address to the system's opener as one argument, never through a shell: xdg-open on Linux and BSD,
/// open on macOS, explorer on Windows.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Log _log;
    private readonly Action<ProcessStartInfo> _start;

    /// <param name="start">Starts the opener; the real process by default, a recorder in tests.</param>
    public SystemLinkOpener(Log log, Action<ProcessStartInfo>? start = null)
    {
        _log = log;
        _start = start ?? (info => Process.Start(info)?.Dispose());
    }

    public bool Open(string url)
    {
        if (WebAddress.Check(url, out string reason) == null)
        {
            _log.Info($"link: refused to open ({reason})");
            return false;
        }
        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            _start(info);
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Info($"link: could not start {info.FileName}: {ex.Message}");
            return false;
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
