using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ragwreck.Desktop.App;

/// <summary>Opening and closing the game's window.</summary>
public static partial class ShellWindow
{
    public const string Title = "Ragwreck";

    public const string NoDisplay = "no display: set DISPLAY to a running X server, or use xvfb-run for a virtual one";

    /// <summary>
    /// Whether there is no display to open a window on: an X11 system without DISPLAY, or whose DISPLAY names a
    /// server that does not answer. The graphics library would crash the process there rather than report it, so
    /// callers say so and stop first.
    /// </summary>
    public static bool DisplayMissing(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        string? display = environment("DISPLAY");
        return string.IsNullOrEmpty(display) || !answers(display);
    }

    /// <summary>
    /// The asking connection, held until the window has its own: an X server resets when its last client leaves,
    /// and refuses the window's connection while it does.
    /// </summary>
    private static IntPtr _asked;

    /// <summary>Whether the X server opens; without the X library to ask, the graphics library is left to try.</summary>
    private static bool answers(string display)
    {
        if (_asked != IntPtr.Zero) return true;
        try
        {
            _asked = XOpenDisplay(display);
            return _asked != IntPtr.Zero;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Opens the window; false when no display could be had.</summary>
    public static bool Open(int width, int height, ConfigFlags flags)
    {
        if (DisplayMissing(Environment.GetEnvironmentVariable)) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (_asked != IntPtr.Zero)
        {
            XCloseDisplay(_asked);
            _asked = IntPtr.Zero;
        }
        if (!Raylib.IsWindowReady()) return false;
        // Esc belongs to the game (pause, back), never to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
