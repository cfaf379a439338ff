using System.Diagnostics;
using System.Numerics;
using Ragwreck.Core.Replay;
using Ragwreck.Desktop.Audio;
using Ragwreck.Desktop.Input;
using Ragwreck.Desktop.Render;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Scenes;
using Ragwreck.Ui.Controls;
using Ragwreck.Ui.Hud;
using Raylib_cs;

namespace Ragwreck.Desktop.App;

/// <summary>
/// Everything between an open window and a running host: each frame it feeds input, ticks the host, plays the
/// sounds the game asked for and draws what the game holds. Made after the window opens; disposed before it closes.
/// </summary>
public sealed class Shell : IDisposable
{
    private FrameContext _frame;
    private readonly IDrawPass[] _passes;
    private readonly SoundPass _sound;
    private readonly Stopwatch _tickClock = new();
    private readonly FrameClock _clock = new(Time.DefaultFixedDeltaTime);

    private ReplayViewer? _viewer;
    private GifExportJob? _export;

    public Shell(GameHost host)
    {
        Host = host;
        Sprites = new SpriteLibrary(host.Log);
        Pictures = new PictureCache(host.Log);
        Font = GameFont.Load(host.Log, LanguageCharacters(host.Log));
        Audio = new AudioOutput(host.Log);
        _sound = new SoundPass(Audio);
        _frame = new FrameContext { Host = host };
        Debug = new DebugPass(Font, Timings);
        World = new SpritePass(Sprites);
        Sky = new SkyPass(Sprites);
        _passes = new IDrawPass[] { Sky, World, new ParticlePass(Sprites), Debug, new UiPass(Sprites, Font, Pictures) };
    }

    public GameHost Host { get; private set; }

    public SpriteLibrary Sprites { get; }

    public PictureCache Pictures { get; }

    public GameFont Font { get; }

    public AudioOutput Audio { get; }

    public DebugPass Debug { get; }

    public SpritePass World { get; }

    public SkyPass Sky { get; }

    public FrameTimings Timings { get; } = new();

    /// <summary>A scripted pointer for the next frames in place of the mouse (the screenshot's presses); null for the mouse.</summary>
    public (Vector2 At, bool Down)? PointerOverride { get; set; }

    /// <summary>Scripted keys and pad buttons for the next frames in place of the keyboard and pads; null for the real ones.</summary>
    public InputFeeder.Script? KeysOverride { get; set; }

    /// <summary>Scripted wheel notches for the next frame, added to the mouse's.</summary>
    public float WheelOverride { get; set; }

    /// <summary>The canvases of the last frame, in the order they were gathered (drawing sorts them by their order).</summary>
    public IReadOnlyList<UiCanvas> Canvases => _frame.Scene.Canvases;

    /// <summary>Shows another host from the next frame on, keeping the window's font, sprites and sound.</summary>
    public void Show(GameHost host)
    {
        Host = host;
        _frame = new FrameContext { Host = host };
        _viewer = null;
        _export = null;
        _clock.Reset();
    }

    /// <summary>A file to take as dropped onto the window this frame (the screenshot's drops); null for what the player drops.</summary>
    public string? DropOverride { get; set; }

    /// <summary>
    /// Input, then the host ticked in whole 1/60 s of real time, then the frame's sounds. Ticking as the headless runs
    /// do (one frame per tick, however fast the display) makes a run in the window the same function of its inputs as
    /// the run re-simulated from its record; drawing goes between the last two steps, so the picture stays smooth.
    /// </summary>
    public void Update(float seconds)
    {
        // The window's host is the one its frame works in, whatever other hosts (a replay, a level card) it makes.
        using var scope = Host.Enter();
        Timings.FrameSeconds = seconds;
        // A course file dropped onto the window opens at once: the first of the files dropped together.
        string? dropped = DropOverride ?? (Raylib.IsFileDropped() ? Raylib.GetDroppedFiles().FirstOrDefault() : null);
        DropOverride = null;
        if (dropped != null) Content.Levels.CourseDrop.Open(Host, dropped);
        // A full-screen advert has the player's attention: the game under it hears no keys and only a murmur of sound.
        bool covered = Host.Services.Ads is SimulatedAdvertisingKit { Showing: not null };
        InputFeeder.Feed(Host.Input, PointerOverride, keyboard: !covered, KeysOverride);
        Host.Input.Wheel += WheelOverride;
        // A replay on screen hears the pointer and the wheel for its free camera, and of the keys only the camera's.
        if (_viewer?.Playing?.Host is { } shown)
        {
            InputFeeder.Feed(shown.Input, PointerOverride, keyboard: false);
            shown.Input.SetKey(FreeLookInput.FOLLOW_KEY, Host.Input.GetKey(FreeLookInput.FOLLOW_KEY));
        }
        Audio.Focused = Host.Input.Focused;
        Audio.Ducked = covered;
        long steps = Host.Time.StepCount;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        _tickClock.Restart();
        for (int due = _clock.Advance(seconds); due > 0; due--) Host.Tick(_clock.Tick);
        Timings.TickMilliseconds = _tickClock.Elapsed.TotalMilliseconds;
        Timings.TickAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Timings.StepsTaken += Host.Time.StepCount - steps;
        // A replay on screen is its own host: the window shows its world and interface, with the viewer's controls on top.
        _viewer = Host.GetSingleton<ReplayViewer>();
        followExport();
        var replay = _viewer?.Playing?.Host;
        _frame.Scene.Gather(replay ?? Host);
        if (replay != null)
        {
            _frame.Scene.AddCanvas(_viewer!.Canvas);
            if (Host.FindObjectOfType<ControlsOverlay>() is { Showing: not null, Canvas: { } overlay }) _frame.Scene.AddCanvas(overlay);
        }
        _sound.Play(_frame.Scene);
    }

    /// <summary>Starts the GIF export the replay viewer asked for and tells it how far it is.</summary>
    private void followExport()
    {
        if (_viewer == null) return;
        if (_export == null && _viewer.TakeExportRequest() is { } record)
        {
            _export = GifExportJob.Start(record, GameFlowData.instance?.langCode, Host.Log);
            if (_export == null) _viewer.ExportEnded(null);
        }
        if (_export == null) return;
        _viewer.ExportProgress = _export.Progress;
        if (!_export.Done) return;
        _viewer.ExportEnded(_export.Succeeded ? _export.Output : null);
        _export = null;
    }

    /// <summary>Where between the shown host's last two steps the picture is: a replay's by its own clock.</summary>
    private float StepFraction => _viewer?.Playing is { } replay ? _viewer.Clock.StepFraction(replay.Host) : _clock.StepFraction(Host);

    /// <summary>Begins the frame and submits every pass; the caller ends the frame, so it can read the picture first.</summary>
    public void Draw()
    {
        using var scope = Host.Enter();
        Sprites.BeforeFrame();
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _frame.Screen = screen;
        _frame.StepFraction = StepFraction;
        _frame.View = ViewTransform.Of(_frame.Scene.Camera, screen, _frame.StepFraction);
        Raylib.BeginDrawing();
        foreach (var pass in _passes) pass.Draw(_frame);
    }

    /// <summary>Every character of the shipped language packs, so the font has a glyph for each.</summary>
    private static IEnumerable<int> LanguageCharacters(Log log)
    {
        var library = LanguageLibrary.Shipped(log);
        var points = new HashSet<int>();
        foreach (var language in Enum.GetValues<Language>())
        {
            if (library.Pack(language) is not { } pack) continue;
            foreach (var key in pack.Keys)
            {
                string text = pack.Text(key);
                for (int i = 0; i < text.Length; i++)
                {
                    if (char.IsSurrogatePair(text, i))
                    {
                        points.Add(char.ConvertToUtf32(text, i));
                        i++;
                    }
                    else if (!char.IsSurrogate(text[i])) points.Add(text[i]);
                }
            }
        }
        return points;
    }

    public void Dispose()
    {
        _sound.Dispose();
        Audio.Dispose();
        Font.Dispose();
        Pictures.Dispose();
        Sprites.Dispose();
    }
}
