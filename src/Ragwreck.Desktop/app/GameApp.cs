using Ragwreck.Desktop.Render;
using Ragwreck.Platform;
using Raylib_cs;

namespace Ragwreck.Desktop.App;

/// <summary>
/// The game in its window: owns the host, starts the first scene, and runs one frame per display refresh until the
/// window closes. The shell's own keys: F11 or Alt+Enter for fullscreen, F12 for a screenshot, F3 for the debug
/// overlay, M to mute.
/// </summary>
public sealed class GameApp
{
    private readonly TextWriter _stderr;
    private readonly Cli.GameFlags _flags;

    public GameApp(TextWriter stderr, Cli.GameFlags? flags = null, string scene = SceneCatalog.Default)
    {
        _stderr = stderr;
        _flags = flags ?? new Cli.GameFlags(null, null);
        Scene = scene;
    }

    public string Scene { get; }

    public int Run()
    {
        if (ShellWindow.DisplayMissing(Environment.GetEnvironmentVariable))
        {
            _stderr.WriteLine($"ragwreck: {ShellWindow.NoDisplay}");
            return Cli.CommandLine.Failed;
        }
        var log = Log.ToStderr();
        using var profile = ProfileStore.OpenToSave(_flags.DataDir, log, out string? busy);
        if (profile == null)
        {
            _stderr.WriteLine($"ragwreck: {busy}");
            return Cli.CommandLine.Failed;
        }
        var settings = profile.Store;
        var services = _flags.Services(log, settings, FileAnalyticsKit.DefaultFolder());
        var host = new GameHost(new HostOptions { Log = log, Settings = settings, Services = services, ThrowOnError = false });
        _flags.Apply(host);
        if (!ShellWindow.Open(1280, 720, ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint))
        {
            _stderr.WriteLine("ragwreck: could not open a window (is there a display?)");
            return Cli.CommandLine.Failed;
        }
        Raylib.SetTargetFPS(60);
        try
        {
            using var shell = new Shell(host);
            SceneCatalog.Start(host, Scene);
            while (!Raylib.WindowShouldClose()) Frame(shell);
            host.Shutdown();
            host.Settings.Save();
        }
        finally
        {
            ShellWindow.Close();
        }
        return Cli.CommandLine.Ok;
    }

    private static void Frame(Shell shell)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) shell.Debug.Visible = !shell.Debug.Visible;
        if (Raylib.IsKeyPressed(KeyboardKey.M)) shell.Audio.Muted = !shell.Audio.Muted;
        bool screenshot = Raylib.IsKeyPressed(KeyboardKey.F12);

        shell.Update(Raylib.GetFrameTime());
        shell.Draw();
        if (screenshot) SaveScreenshot(shell.Host.Log);
        Raylib.EndDrawing();
    }

    private static void SaveScreenshot(Log log)
    {
        try
        {
            string folder = ScreenshotFolder.ForThisUser();
            Directory.CreateDirectory(folder);
            string path = ScreenshotFolder.NextFile(folder, DateTime.Now);
            log.Info(ScreenCapture.Save(path) ? $"screenshot saved to {path}" : $"screenshot: could not write {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"screenshot: {e.Message}");
        }
    }
}
