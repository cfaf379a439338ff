using Raylib_cs;

namespace Ragwreck.Desktop.App;

/// <summary>Opening and closing the game's window.</summary>
public static class ShellWindow
{
    public const string Title = "Ragwreck";

    public const string NoDisplay = "no display: set DISPLAY, or use xvfb-run for a virtual one";

    /// <summary>
    /// Whether there is plainly no display to open a window on: an X11 system without DISPLAY. The graphics library
    /// would crash the process there rather than report it, so callers say so and stop first.
    /// </summary>
    public static bool DisplayMissing(Func<string, string?> environment) =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(environment("DISPLAY"));

    /// <summary>Opens the window; false when no display could be had.</summary>
    public static bool Open(int width, int height, ConfigFlags flags)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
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
