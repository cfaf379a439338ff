using Ragwreck.Core.Replay;
using Ragwreck.Desktop.Render;
using Ragwreck.Platform;
using Ragwreck.Scenes;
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

    private readonly RunRecord? _replay;

    public GameApp(TextWriter stderr, Cli.GameFlags? flags = null, string scene = SceneCatalog.Default)
    {
        _stderr = stderr;
        // Without flags, a GameFlags with both values null stands in, so Run needs no null checks.
        _flags = flags ?? new Cli.GameFlags(null, null);
        Scene = scene;
    }

    /// <summary>The window on one record: its level, its run played again. Progress is neither read nor written, so a replay credits nothing.</summary>
    public GameApp(TextWriter stderr, Cli.GameFlags flags, RunRecord replay)
        : this(stderr, flags, Scenes.GameplayScene.Name) => _replay = replay;

    /// <summary>The window on one course file, on a profile in memory: it plays, and credits nothing.</summary>
    public GameApp(TextWriter stderr, Cli.GameFlags flags, Content.Levels.Files.LevelFile course)
        : this(stderr, flags, Scenes.GameplayScene.Name) => _course = course;

    private readonly Content.Levels.Files.LevelFile? _course;

    public string Scene { get; }

    /// <summary>
    /// The window's random source starts afresh at every launch, so the wheel, the bonuses, the backdrop's rides and
    /// the seeds runs draw differ from one launch to the next; each run's record keeps the seed it drew and replays exactly.
    /// </summary>
    private static int LaunchSeed() => System.Security.Cryptography.RandomNumberGenerator.GetInt32(1, int.MaxValue);

    /// <summary>Done on the host before its first scene opens (the course the editor opens on).</summary>
    public Action<GameHost>? Prepare { get; init; }

    public int Run()
    {
        if (ShellWindow.DisplayMissing(Environment.GetEnvironmentVariable))
        {
            _stderr.WriteLine($"ragwreck: {ShellWindow.NoDisplay}");
            return Cli.CommandLine.Failed;
        }
        var log = LogFile.ForWindow(_stderr, _flags.Verbose, out var logFile);
        using var keptLog = logFile;
        string? busy = null;
        bool ownProfile = _replay == null && _course == null;
        using var profile = ownProfile ? ProfileStore.OpenToSave(_flags.DataDir, log, out busy, playUnsaved: true) : null;
        if (ownProfile && profile == null)
        {
            _stderr.WriteLine($"ragwreck: {busy}");
            return Cli.CommandLine.Failed;
        }
        var settings = profile?.Store ?? SettingsStore.InMemory();
        var services = _flags.Services(log, settings, FileAnalyticsKit.DefaultFolder());
        // A record plays as the headless run itself, drawn: the crash it makes, on a profile in memory.
        var host = _replay != null ? ReplayViewer.Stage(_replay, language: _flags.Lang).Host : new GameHost(new HostOptions { Seed = LaunchSeed(), Log = log, Settings = settings, Services = services, ThrowOnError = false });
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
            Prepare?.Invoke(host);
            if (_replay == null) SceneCatalog.Start(host, Scene, course: _course);
            // The close button asks first while course edits are unsaved; the player's answer closes the window.
            bool closed = false;
            while (!closed)
            {
                if (Raylib.WindowShouldClose() && WindowClosing.MayClose(host, () => closed = true)) break;
                Frame(shell);
            }
            host.Shutdown();
            // The last try: what the disk never took is said where the player can still read it.
            if (!host.Settings.Save() && host.Settings.FilePath is { } file)
            {
                _stderr.WriteLine($"ragwreck: progress could not be saved to {file} ({host.Settings.LastSaveError}); what this session earned is lost");
                return Cli.CommandLine.Failed;
            }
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
        // Toggled before Update and Draw, so the change shows in this same frame.
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) shell.Debug.Visible = !shell.Debug.Visible;
        if (Raylib.IsKeyPressed(KeyboardKey.M)) shell.Audio.Muted = !shell.Audio.Muted;
        bool screenshot = Raylib.IsKeyPressed(KeyboardKey.F12);

        shell.Update(Raylib.GetFrameTime());
        shell.Draw();
        // Captured after all passes are submitted but before EndDrawing swaps the buffers, while
        // the finished picture can still be read.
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
            log.Info(ScreenCapture.Save(path) is { } failure ? $"screenshot: {failure}" : $"screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"screenshot: {e.Message}");
        }
    }
}
