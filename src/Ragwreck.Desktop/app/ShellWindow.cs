using Raylib_cs;

namespace Ragwreck.Desktop.App;

/// <summary>Opening and closing the game's window.</summary>
public static class ShellWindow
{
    public const string Title = "Ragwreck";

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
