using System.Globalization;
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Controls;
using Ragwreck.Ui.Hud;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Scenes;

/// <summary>
/// Instant replay from the results screen (its replay control, or V): the last run is re-simulated from its record
/// in a host of its own and the window shows that host while it plays, at 0.25x to 2x, paused, a step at a time, or
/// jumped back (the run simulated again to the wanted step). The game under it stays on its results, so nothing is
/// credited twice; the replay's own host keeps no progress. Keys: V opens and leaves (Esc leaves too), Up and Down
/// change the speed, P pauses, N steps, B jumps back; on a pad the shoulders change the speed, X pauses and Y steps.
/// </summary>
public sealed class ReplayViewer : Component, IControlsScreen
{
    public static readonly float[] SPEEDS = { 0.25f, 0.5f, 1f, 2f };

    /// <summary>How far B and the back button jump.</summary>
    public const float JUMP_BACK_SECONDS = 5f;

    private UiCanvas _canvas = null!;
    private Widget _controls = null!;
    private Widget _cover = null!;
    private Label _speedLabel = null!;
    private Widget _exportPanel = null!;
    private ProgressBar _exportBar = null!;
    private Label _exportNote = null!;
    private bool _exportAsked;
    private RunRecord? _record;
    private int _speed = 2;

    /// <summary>The replay on screen; none while the results are.</summary>
    public Simulation? Playing { get; private set; }

    public bool Paused { get; private set; }

    public float Speed => SPEEDS[_speed];

    /// <summary>The replay's ticks, paid out of the game's frames at the replay's speed; it says where the picture is drawn.</summary>
    public FrameClock Clock { get; } = new(Simulation.STEP);

    /// <summary>The viewer's own controls; drawn over the replay.</summary>
    public UiCanvas Canvas => _canvas;

    public ControlsScreen? ShownScreen => Playing != null ? ControlsScreen.Replay : null;

    public static ReplayViewer? instance => GameHost.Current?.GetSingleton<ReplayViewer>();

    protected override void Awake()
    {
        if (!Host.TryRegisterSingleton(this))
        {
            Destroy(GameObject);
            return;
        }
        _canvas = AddComponent<UiCanvas>();
        _canvas.SortOrder = 20;
        _canvas.TextSource = HudTexts.Current;
        // Over the whole window while a replay plays: the results under it take no presses meant for the replay.
        _cover = _canvas.Add(new Panel("ReplayCover") { FillsParent = true, Color = Rgba.White.WithAlpha(0f), BlocksPointer = true });
        _controls = _canvas.Add(new Panel("ReplayControls") { Sprite = HudStyle.Panel, Size = new Vector2(1240, 84) }.At(Anchors.Bottom, new Vector2(0, -16)));
        // Seven buttons and the speed, evenly across the panel.
        float x = -1240 / 2f + 12 + 75;
        foreach (var (name, key, action) in new (string, string, Action)[]
        {
            ("ReplaySlower", "replay_slower", () => setSpeed(_speed - 1)),
            ("ReplayFaster", "replay_faster", () => setSpeed(_speed + 1)),
            ("ReplayPause", "replay_pause", () => Paused = !Paused),
            ("ReplayStep", "replay_step", stepOnce),
            ("ReplayBack", "replay_back", jumpBack),
            ("ReplayGif", "replay_gif", askExport),
            ("ReplayLeave", "replay_leave", leave),
        })
        {
            _controls.Add(TextButton(name, key, new Vector2(150, 60), Quiet, 24).At(Anchors.Center, new Vector2(x, 0))).Clicked += action;
            x += 156;
        }
        _speedLabel = _controls.Add(Text("ReplaySpeed", 30, Ink, new Vector2(80, 60)).At(Anchors.Center, new Vector2(x - 20, 0)));
        _exportPanel = _canvas.Add(new Panel("ReplayExportPanel") { Sprite = HudStyle.Panel, Size = new Vector2(1000, 80) }.At(Anchors.Bottom, new Vector2(0, -108)));
        _exportBar = _exportPanel.Add(new ProgressBar("ReplayExport") { Sprite = "bar_back", Size = new Vector2(600, 22) }.At(Anchors.Center, Vector2.Zero));
        _exportBar.Fill.Sprite = "bar_fill";
        _exportNote = _exportPanel.Add(Text("ReplayExportNote", 22, Ink, new Vector2(960, 60)).At(Anchors.Center, Vector2.Zero));
        _controls.Visible = _cover.Visible = _exportPanel.Visible = false;
    }

    protected override void Update()
    {
        _controls.Visible = _cover.Visible = Playing != null;
        if (Playing == null)
        {
            _exportPanel.Visible = false;
            if (Input.GetKeyDown(Key.V)) Open();
            return;
        }
        if (Input.GetKeyDown(Key.V) || Input.GetKeyDown(Key.Escape)) leave();
        // Up and Down are the speed here, not a move of the keys' focus.
        Input.NavigationUsed |= Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down);
        if (Input.GetKeyDown(Key.Up) || Input.GetPadDown(PadButton.RightShoulder)) setSpeed(_speed + 1);
        if (Input.GetKeyDown(Key.Down) || Input.GetPadDown(PadButton.LeftShoulder)) setSpeed(_speed - 1);
        if (Input.GetKeyDown(Key.P) || Input.GetPadDown(PadButton.X)) Paused = !Paused;
        if (Input.GetKeyDown(Key.N) || Input.GetPadDown(PadButton.Y)) stepOnce();
        if (Input.GetKeyDown(Key.B)) jumpBack();
        if (Input.GetKeyDown(Key.G)) askExport();
        if (Playing == null)
        {
            _controls.Visible = _cover.Visible = _exportPanel.Visible = false;
            return;
        }
        _exportBar.Visible = ExportProgress != null;
        _exportBar.Value = ExportProgress ?? 0f;
        _exportNote.Visible = ExportProgress == null && _exportNote.Text.Length > 0;
        _exportPanel.Visible = _exportBar.Visible || _exportNote.Visible;
        _speedLabel.Text = Numbers.Pattern(Speed, "0.##", _canvas.TextSource) + "x";
        if (Paused || Playing.Ended)
        {
            // A frame of no game time: the free camera and the replay's interface follow the player while the crash stands still.
            Playing.Host.Tick(0f);
            return;
        }
        for (int due = Clock.Advance(Time.UnscaledDeltaTime * Speed); due > 0 && !Playing.Ended; due--) Playing.Host.Tick(Simulation.STEP);
    }

    /// <summary>The GIF export under way, 0..1; none while there is none. The window's shell runs it and reports here.</summary>
    public float? ExportProgress { get; set; }

    /// <summary>The record the player asked to export as a GIF, once; the window's shell takes it and starts the export.</summary>
    public RunRecord? TakeExportRequest()
    {
        if (!_exportAsked) return null;
        _exportAsked = false;
        return _record;
    }

    /// <summary>The export ended: where the GIF went (none when it failed), told in a line under the controls.</summary>
    public void ExportEnded(string? savedTo)
    {
        ExportProgress = null;
        string text = _canvas.TextSource?.GetText(savedTo != null ? "replay_gif_saved" : "replay_gif_failed") ?? "";
        _exportNote.Text = string.Format(CultureInfo.InvariantCulture, text, savedTo);
    }

    private void askExport()
    {
        if (ExportProgress != null || _record == null) return;
        _exportAsked = true;
        ExportProgress = 0f;
        _exportNote.Text = "";
    }

    /// <summary>Plays the last run again, on the results of a run whose record replays as it went; otherwise nothing.</summary>
    public void Open()
    {
        if (Playing != null || GameController.instance is not { State: GAMESTATE.POSTGAME }) return;
        _record = Host.FindObjectOfType<ReplayShelf>()?.lastReplayable;
        if (_record == null) return;
        Playing = start(_record, 0);
        Paused = false;
        Clock.Reset();
    }

    private void leave()
    {
        Playing = null;
    }

    private void setSpeed(int index) => _speed = Math.Clamp(index, 0, SPEEDS.Length - 1);

    private void stepOnce()
    {
        Paused = true;
        if (Playing is { Ended: false } p) p.Host.Tick(Simulation.STEP);
    }

    /// <summary>Plays the run again from its launch to the step <see cref="JUMP_BACK_SECONDS"/> before this one.</summary>
    private void jumpBack()
    {
        if (Playing == null || _record == null) return;
        long to = Math.Max(0, Playing.StepsSinceLaunch - (long)MathF.Round(JUMP_BACK_SECONDS / Simulation.STEP));
        Playing = start(_record, to);
    }

    // In the player's language, the one the game around it speaks.
    private Simulation start(RunRecord record, long step) => Stage(record, step, GameFlowData.instance?.langCode);

    /// <summary>
    /// The record's run in a fresh host to be watched: its own controls covered, no results screen of its own,
    /// launched and stepped to <paramref name="step"/> after its launch. The headless run itself, so what is watched
    /// (here, in the replay window, in a GIF) is always the crash the record makes.
    /// </summary>
    public static Simulation Stage(RunRecord record, long step = 0, string? language = null)
    {
        var sim = Simulation.ForReplay(record, language);
        using var scope = sim.Host.Enter();
        coverControls(sim.Host);
        return Simulation.ReplayTo(sim, step);
    }

    /// <summary>
    /// Covers the replay's own controls with a see-through backdrop: the player's presses may turn and zoom its free
    /// camera but never press its eject or kit, which would make it another crash.
    /// </summary>
    private static void coverControls(GameHost replay)
    {
        var canvas = replay.ActiveScene.CreateObject("ReplayCover").AddComponent<UiCanvas>();
        canvas.SortOrder = 100;
        var backdrop = canvas.Add(new Panel("ReplayBackdrop") { Size = new Vector2(4000, 4000), Color = Rgba.White.WithAlpha(0f) }.At(Anchors.Center, Vector2.Zero));
        replay.FindObjectOfType<FreeLookInput>()?.lookThrough.Add(backdrop);
        // The crash is replayed to its rest; its results are the game's, on the screen the player comes back to.
        replay.FindObjectOfType<EndgameUIController>()?.GameObject.SetActive(false);
        // No hand holds the launch control in a replay to send the mission panel away, and it would cover the crash.
        replay.FindObjectOfType<PanelMission>()?.GameObject.SetActive(false);
        // The viewer's controls take the bottom of the screen; the slow-motion caption goes to the top bar.
        if (replay.FindObjectOfType<SlowMotionCue>() is { } cue) cue.top.Add(cue.label);
    }
}
