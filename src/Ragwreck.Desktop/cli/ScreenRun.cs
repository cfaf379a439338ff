using Ragwreck.Desktop.App;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Desktop.Cli;

/// <summary>
/// One screenshot's game in an open window: its profile (in memory, or the data folder's, held while it runs), its
/// clock from noon of the asked day, its host on the asked scene, and its scripted presses, one fixed 1/60 s frame
/// at a time. The screenshot runs one; the layout check runs many in the same window.
/// </summary>
public sealed class ScreenRun : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly ScreenshotCommand.Request _request;
    private readonly HeldProfile? _profile;
    private readonly ManualClock _clock;

    private ScreenRun(ScreenshotCommand.Request request, HeldProfile? profile, ManualClock clock, GameHost host)
    {
        _request = request;
        _profile = profile;
        _clock = clock;
        Host = host;
    }

    public GameHost Host { get; }

    /// <summary>The run the request asks for, or null with why (its data folder is held by another game).</summary>
    public static ScreenRun? Begin(ScreenshotCommand.Request r, Log log, out string? refused)
    {
        refused = null;
        // Without --data-dir the shot plays on a profile in memory; with it, on that folder's, held like the game's.
        var profile = r.Flags.DataDir == null ? null : ProfileStore.OpenToSave(r.Flags.DataDir, log, out refused, playUnsaved: true);
        if (refused != null) return null;
        var settings = profile?.Store ?? SettingsStore.InMemory();
        // A screenshot leaves no trace in the player's folders: its analytics go to the log.
        var clock = new ManualClock(r.Today is { } day ? day.ToDateTime(new TimeOnly(12, 0)) : DateTime.Now, TimeZoneInfo.Local);
        // A record plays as the headless run itself, drawn: the crash it makes, nothing credited.
        var host = r.Replay != null ? ReplayViewer.Stage(r.Replay, language: r.Flags.Lang).Host
            : new GameHost(new HostOptions { Log = log, Clock = clock, Settings = settings, Services = r.Flags.Services(log, settings, analyticsFolder: null), ThrowOnError = false });
        return new ScreenRun(r, profile, clock, host);
    }

    /// <summary>Gives the host its language and opens its scene; once the shell shows this host.</summary>
    public void Start()
    {
        _request.Flags.Apply(Host);
        if (_request.Replay == null) SceneCatalog.Start(Host, _request.Scene, _request.Level, _request.Course);
    }

    /// <summary>Frame <paramref name="index"/>: the scripted pointer, the clock and the host move on by one frame.</summary>
    public void Frame(Shell shell, int index, TextWriter stderr)
    {
        shell.PointerOverride = _request.Presses.PointerAt(index, Host, stderr);
        shell.WheelOverride = _request.Presses.WheelAt(index);
        shell.KeysOverride = _request.Presses.KeysAt(index);
        Host.Input.Type(_request.Presses.TypedAt(index));
        if (_request.Drop is { } drop && drop.Frame == index) shell.DropOverride = drop.Path;
        _clock.Advance(FrameSeconds);
        shell.Update(FrameSeconds);
    }

    public void Dispose() => _profile?.Dispose();
}
