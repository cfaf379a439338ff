using System.Numerics;
using System.Text;
using Ragwreck.Content;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Editing;
using Ragwreck.Content.Levels.Files;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ui;
using Ragwreck.Ui.Controls;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Scenes;

/// <summary>
/// The level editor in the window: the course drawn as it will play, a toolbar, and the mouse and keys to build with.
/// A click picks the piece under the pointer (Shift adds it to the picked ones), a drag moves what is picked (on the
/// grid while it is on) and a drag over empty ground picks what its box holds, the wheel zooms and the arrow keys pan. Every change goes through the draft, so it can be
/// undone; the loader's verdict on the course is shown at all times, and the piece it would refuse is drawn in red.
/// </summary>
public sealed class CourseEditor : Component, IControlsScreen
{
    /// <summary>The grid pieces snap to while it is on, in world units.</summary>
    public const float GRID = 0.5f;

    /// <summary>How big a spawn's mark is, in world units.</summary>
    private const float SPAWN_MARK = 0.9f;

    private static readonly Rgba Picked = Rgba.Hex("#ffd23f");
    private static readonly Rgba Refused = Rgba.Hex("#ff3b30");

    /// <summary>What the toolbar's buttons do, by name and text key.</summary>
    private (string Name, string Key, Action Do)[] tools => new (string, string, Action)[]
    {
        ("EdBlock", "edblock", () => add("block")), ("EdSlab", "edslab", () => add("slab")), ("EdSaw", "edsaw", () => add("saw")),
        ("EdPolygon", "edpolygon", startPolygon),
        ("EdBumper", "edbumper", () => add("bumper")), ("EdSlot", "edslot", addSlot), ("EdDelete", "eddelete", delete),
        ("EdCopy", "edcopy", duplicate), ("EdTurn", "edturn", () => turn(15f)), ("EdUndo", "edundo", () => apply(d => d.Undo())),
        ("EdRedo", "edredo", () => apply(d => d.Redo())), ("EdGrid", "edgrid", () => Session.Snap = !Session.Snap), ("EdFit", "edfit", fit),
        ("EdTest", "edtest", test),
    };

    /// <summary>What the file's buttons (top right, over the settings) do: the course's file, its name, and the way out.</summary>
    private (string Name, string Key, Action Do)[] fileTools => new (string, string, Action)[]
    {
        ("EdSave", "edsave", () => save()), ("EdSaveAs", "edsaveas", saveAs), ("EdRename", "edrename", rename),
        ("EdRemove", "edremove", remove), ("EdFolder", "edfolder", showFolder), ("EdClose", "edclose", close),
    };

    private UiCanvas _canvas = null!;
    private Label _status = null!;
    private Panel _help = null!;
    private Widget _panel = null!;
    private (int Piece, LevelFile File)? _panelFor;
    private OrthoCamera? _camera;
    private GameObject? _course;
    private LevelFile? _shown;
    private Vector2? _dragFrom;
    private Vector2 _dragBy;
    private int? _dragSlot;
    private string? _dragSpawn;
    private EditorDialog? _dialog;

    /// <summary>Where the pointer was on the last frame of a pan (right button, or Space with the left), in window pixels.</summary>
    private Vector2? _panAt;

    /// <summary>The spawns as the editor marks them: on foot, on a vehicle, at the back of the run-up.</summary>
    private static readonly (string Key, Rgba Colour)[] SpawnMarks =
    {
        ("foot", Rgba.Hex("#4cd964")), ("vehicle", Rgba.Hex("#5ac8fa")), ("runUp", Rgba.Hex("#ff9500")),
    };

    private static Vector2? spawnOf(LevelFile file, string key) => key switch
    {
        "foot" => file.Spawns.Foot,
        "vehicle" => file.Spawns.Vehicle,
        _ => file.Spawns.RunUp,
    };

    /// <summary>Where a drag over empty ground began: it draws a box, and what it holds is picked.</summary>
    private Vector2? _boxFrom;
    private GameObject? _box;

    public EditorSession Session { get; private set; } = null!;

    /// <summary>The editor shows its own help on F1, so the controls overlay stays away.</summary>
    public ControlsScreen? ShownScreen => ControlsScreen.Editor;

    /// <summary>The course as drawn now: the draft, or the draft with a drag in progress.</summary>
    public LevelFile Shown => _shown ?? Session.Draft.File;

    protected override void Awake()
    {
        Session = EditorSession.Ensure(Host);
        _canvas = AddComponent<UiCanvas>();
        _canvas.TextSource = Ui.Hud.HudTexts.Current;
        var bar = _canvas.Add(new Grid("Toolbar") { CellSize = new Vector2(128, 52), MaxPerLine = 7 }.At(Anchors.TopLeft, new Vector2(12, 12)));
        foreach (var (name, key, act) in tools) bar.Add(TextButton(name, key, new Vector2(120, 44), Choice, 22)).Clicked += act;
        bar.Reposition();
        var files = _canvas.Add(new Grid("FileBar") { CellSize = new Vector2(165, 52), MaxPerLine = 2 }.At(Anchors.TopRight, new Vector2(-12, 12)));
        foreach (var (name, key, act) in fileTools) files.Add(TextButton(name, key, new Vector2(157, 44), name == "EdClose" ? Quiet : Choice, 22)).Clicked += act;
        files.Reposition();
        _status = _canvas.Add(Text("Status", 24, Paper, new Vector2(1240, 36)).At(Anchors.Bottom, new Vector2(0, -12)));
        _status.ShrinkToFit = true;
        // The picked piece's settings, each with a step down and up, and its surface for a solid.
        _panel = _canvas.Add(new Panel("Settings") { Sprite = Ui.Hud.HudStyle.Panel, Color = Ink.WithAlpha(0.85f), Size = new Vector2(330, 460) }.At(Anchors.TopRight, new Vector2(-12, 176)));
        _panel.Visible = false;
        // The help, one control a line: the pack's text is its sentences.
        var lines = text("edhelp").Split(". ", StringSplitOptions.RemoveEmptyEntries);
        _help = _canvas.Add(new Panel("Help") { Sprite = Ui.Hud.HudStyle.Panel, Color = Ink.WithAlpha(0.92f), Size = new Vector2(900, 24 + 30 * lines.Length) });
        for (int l = 0; l < lines.Length; l++)
        {
            var line = _help.Add(new Label("HelpLine") { FontSize = 22, Color = Paper, Size = new Vector2(860, 30), Alignment = TextAlign.Left, ShrinkToFit = true, FitPadding = 0 }.At(Anchors.Top, new Vector2(0, 12 + 30 * l)));
            line.Text = lines[l].TrimEnd('.');
        }
        _help.Visible = false;
    }

    protected override void Start()
    {
        _camera = Host.FindObjectOfType<OrthoCamera>();
        if (Session.View == null) fit();
        else place(Session.View.Value.Centre, Session.View.Value.Size);
        rebuild();
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (Session.CloseAsked is { } closeWindow)
        {
            Session.CloseAsked = null;
            askToSave(closeWindow);
        }
        if (_dialog is { Open: true } dialog)
        {
            dialog.Keys(input);
            showStatus();
            return;
        }
        if (_polygon == null) keys(input);
        else if (input.GetKeyDown(Key.Escape)) endPolygon();
        else if (input.GetKeyDown(Key.Enter)) closePolygon();
        if (_camera == null) return;
        var world = _camera.ScreenToWorld(input.PointerPosition, input.ScreenSize);
        bool overUi = _canvas.HitTest(_canvas.Scaling.ToCanvas(input.PointerPosition)) != null;
        if (pan(input)) world = _camera.ScreenToWorld(input.PointerPosition, input.ScreenSize);
        else if (_polygon != null && input.PointerPressed && !overUi) polygonPoint(snapped(world));
        else if (input.PointerPressed && !overUi && !input.GetKey(Key.Space)) press(world, input.GetKey(Key.Shift));
        else if (input.PointerHeld && _dragFrom is { } from) drag(world - from);
        else if (input.PointerHeld && _boxFrom is { } corner) drawBox(corner, world);
        if (input.PointerReleased && _dragFrom != null) drop();
        else if (input.PointerReleased && _boxFrom is { } start) pickWithin(start, world);
        if (input.Wheel != 0 && !overUi) place(_camera.Transform.Position2, Math.Clamp(_camera.OrthographicSize * MathF.Pow(0.9f, input.Wheel), 3f, 200f));
        showStatus();
        showSettings();
    }

    /// <summary>Pans the view while the right button is held, or the left with Space, as the pointer moves: the ground follows the pointer.</summary>
    private bool pan(InputState input)
    {
        bool panning = input.SecondaryHeld || input.GetKey(Key.Space) && input.PointerHeld && _dragFrom == null && _boxFrom == null;
        if (!panning || _camera == null)
        {
            _panAt = null;
            return false;
        }
        if (_panAt is { } last && last != input.PointerPosition)
        {
            var by = _camera.ScreenToWorld(last, input.ScreenSize) - _camera.ScreenToWorld(input.PointerPosition, input.ScreenSize);
            place(_camera.Transform.Position2 + by, _camera.OrthographicSize);
        }
        _panAt = input.PointerPosition;
        return true;
    }

    /// <summary>
    /// The settings panel follows the one picked piece; with none picked it holds the course's own settings (its
    /// bounds, the floor among them, and its sky), and with several it is hidden.
    /// </summary>
    private void showSettings()
    {
        var file = Session.Draft.File;
        int? piece = Session.Selection.Count == 1 ? Session.Selection.First() : Session.Selection.Count == 0 ? -1 : null;
        if (piece is not { } i || i >= file.Pieces.Length)
        {
            _panel.Visible = false;
            _panelFor = null;
            return;
        }
        if (_panelFor is { } shown && shown.Piece == i && ReferenceEquals(shown.File, file)) return;
        _panelFor = (i, file);
        foreach (var child in _panel.Children.ToArray()) child.Destroy();
        _panel.Visible = true;
        float y = 14;
        var title = _panel.Add(Text("SettingsTitle", 26, Fill, new Vector2(300, 34)).At(Anchors.Top, new Vector2(0, y)));
        y += 44;
        if (i < 0)
        {
            title.TextKey = "edcourse";
            _panel.Size = new Vector2(330, courseSettings(file, y) + 14);
            return;
        }
        var p = file.Pieces[i];
        var kind = PieceKinds.Of(p.Kind);
        title.Text = $"{p.Name} ({p.Kind})";
        foreach (var setting in kind.Settings)
            for (int axis = 0; axis < setting.Arity; axis++)
            {
                var value = p.Value(setting.Key);
                string key = setting.Key, label = setting.Arity == 2 ? $"{key} {(axis == 0 ? "x" : "y")}" : key;
                int a = axis;
                float step = setting.Whole ? 1f : setting.Key == "angle" ? 15f : GRID;
                row(label.Replace(' ', '_'), $"{label}: {number(value[axis])}", y, sign => nudge(i, key, a, sign * step, setting));
                y += 34;
            }
        _panel.Size = new Vector2(330, y + (kind.Solid ? 54 : 14));
        if (kind.Solid)
            wide("Surface", p.Surface, y + 6, () => edit(f => CourseEdits.Surface(f, i, PieceKinds.Surfaces[(Array.IndexOf(PieceKinds.Surfaces, f.Pieces[i].Surface) + 1) % PieceKinds.Surfaces.Length])));
    }

    /// <summary>The course's bounds, each a whole unit a step, and by the same table which end of which bound each is.</summary>
    private static readonly (string Key, bool Across, bool High)[] BoundRows =
    {
        ("edleft", true, false), ("edright", true, true), ("edfloor", false, false), ("edtop", false, true),
    };

    /// <returns>How far down the panel the settings reach.</returns>
    private float courseSettings(LevelFile file, float y)
    {
        foreach (var (key, across, high) in BoundRows)
        {
            var bound = across ? file.XBound : file.YBound;
            row(key[2..], $"{text(key)}: {number(high ? bound.Y : bound.X)}", y, sign => edit(f =>
            {
                var b = across ? f.XBound : f.YBound;
                b = high ? b with { Y = b.Y + sign } : b with { X = b.X + sign };
                return CourseEdits.Bounds(f, across ? b : f.XBound, across ? f.YBound : b);
            }));
            y += 34;
        }
        // The sky steps through the built-in courses' skies and scenery, each named by its course.
        var skies = LevelList.BuiltIn;
        int now = skies.ToList().FindIndex(c => c.Look.SkyTop == file.Look.SkyTop && c.Look.SkyBottom == file.Look.SkyBottom);
        wide("Sky", $"{text("edsky")}: {(now < 0 ? "-" : skies[now].Name)}", y + 6, () => edit(f => CourseEdits.Sky(f, skies[(now + 1) % skies.Count].Look)));
        return y + 40;
    }

    private static string number(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A row of the panel: its value, and a step down ("Less_name") and up ("More_name").</summary>
    private void row(string name, string shown, float y, Action<float> step)
    {
        _panel.Add(new Label("Value_" + name) { FontSize = 22, Color = Paper, Size = new Vector2(190, 30), Alignment = TextAlign.Left, ShrinkToFit = true, FitPadding = 0 }.At(Anchors.TopLeft, new Vector2(16, y))).Text = shown;
        foreach (var (prefix, sign, x) in new[] { ("Less", -1f, 214f), ("More", 1f, 270f) })
        {
            var button = _panel.Add(TextButton($"{prefix}_{name}", "", new Vector2(48, 30), Choice, 22).At(Anchors.TopLeft, new Vector2(x, y)));
            (button.Label.TextKey, button.Label.Text) = (null, sign < 0 ? "-" : "+");
            button.Clicked += () => step(sign);
        }
    }

    /// <summary>A control the panel's width, showing what it sets.</summary>
    private void wide(string name, string shown, float y, Action act)
    {
        var button = _panel.Add(TextButton(name, "", new Vector2(290, 34), Choice, 22).At(Anchors.TopLeft, new Vector2(16, y)));
        (button.Label.TextKey, button.Label.Text) = (null, shown);
        button.Clicked += act;
    }

    private void nudge(int piece, string key, int axis, float by, PieceSetting setting)
    {
        var value = (float[])Session.Draft.File.Pieces[piece].Value(key).Clone();
        value[axis] = Math.Clamp(value[axis] + by, setting.Min, setting.Max);
        edit(f => CourseEdits.Set(f, piece, key, value));
    }

    private void keys(InputState input)
    {
        bool ctrl = input.GetKey(Key.Control);
        if (ctrl && input.GetKeyDown(Key.Z)) apply(d => input.GetKey(Key.Shift) ? d.Redo() : d.Undo());
        else if (ctrl && input.GetKeyDown(Key.Y)) apply(d => d.Redo());
        else if (ctrl && input.GetKeyDown(Key.D)) duplicate();
        else if (ctrl && input.GetKeyDown(Key.S)) save();
        else if (input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace)) delete();
        else if (input.GetKeyDown(Key.G)) Session.Snap = !Session.Snap;
        else if (input.GetKeyDown(Key.R)) turn(input.GetKey(Key.Shift) ? -15f : 15f);
        else if (input.GetKeyDown(Key.F)) fit();
        else if (input.GetKeyDown(Key.T)) test();
        else if (input.GetKeyDown(Key.F1)) _help.Visible = !_help.Visible;
        else if (input.GetKeyDown(Key.Escape)) close();
        // Tab walks the toolbar (Shift+Tab back) and Enter presses the framed tool: the arrows pan here.
        else if (input.GetKeyDown(Key.Tab)) ScreenFocus.Ensure(Host).Cycle(input.GetKey(Key.Shift) ? -1 : 1);
        input.NavigationUsed |= input.GetKey(Key.Left) || input.GetKey(Key.Right) || input.GetKey(Key.Up) || input.GetKey(Key.Down);
        var pan = new Vector2((input.GetKey(Key.Right) ? 1 : 0) - (input.GetKey(Key.Left) ? 1 : 0), (input.GetKey(Key.Up) ? 1 : 0) - (input.GetKey(Key.Down) ? 1 : 0));
        if (pan != Vector2.Zero && _camera != null) place(_camera.Transform.Position2 + pan * _camera.OrthographicSize * 0.03f, _camera.OrthographicSize);
    }

    private void apply(Func<CourseDraft, bool> step)
    {
        if (step(Session.Draft)) rebuild();
    }

    private void edit(Func<LevelFile, LevelFile> change)
    {
        Session.Draft.Apply(change);
        rebuild();
    }

    private Vector2 snapped(Vector2 p) => Session.Snap ? new Vector2(MathF.Round(p.X / GRID) * GRID, MathF.Round(p.Y / GRID) * GRID) : p;

    private Vector2 viewCentre => snapped(_camera?.Transform.Position2 ?? Vector2.Zero);

    private void add(string kind)
    {
        edit(f => CourseEdits.Add(f, kind, viewCentre));
        Session.Selection.Clear();
        Session.Selection.Add(Session.Draft.File.Pieces.Length - 1);
        rebuild();
    }

    /// <summary>The polygon being drawn, point by point, and its marks; null when none is.</summary>
    private List<Vector2>? _polygon;
    private GameObject? _polygonMarks;

    private void startPolygon()
    {
        endPolygon();
        _polygon = new List<Vector2>();
        _polygonMarks = Pieces.At(GameObject, "PolygonMarks", Vector2.Zero);
    }

    /// <summary>A click adds a point; a click on the first point closes the polygon, as does its last possible point.</summary>
    private void polygonPoint(Vector2 at)
    {
        var points = _polygon!;
        if (points.Count >= 3 && Vector2.Distance(at, points[0]) < POLYGON_MARK)
        {
            closePolygon();
            return;
        }
        points.Add(at);
        Pieces.Sprite(_polygonMarks!, $"Point{points.Count - 1}", "circle", new Vector2(points.Count == 1 ? POLYGON_MARK * 1.6f : POLYGON_MARK), Picked, 41, at);
        if (points.Count > 1)
        {
            var a = points[^2];
            Pieces.Sprite(_polygonMarks!, $"Side{points.Count - 1}", "box", new Vector2(Vector2.Distance(a, at), 0.12f), Picked, 40, (a + at) / 2f, MathF.Atan2(at.Y - a.Y, at.X - a.X) * 180f / MathF.PI);
        }
        if (points.Count == LevelLimits.MAX_POLYGON_POINTS) closePolygon();
    }

    /// <summary>Adds the polygon drawn, if it has its three points, as one edit; the loader's verdict then says if it is sound.</summary>
    private void closePolygon()
    {
        var points = _polygon?.ToArray() ?? Array.Empty<Vector2>();
        endPolygon();
        if (points.Length < 3) return;
        edit(f => CourseEdits.AddPolygon(f, points));
        Session.Selection.Clear();
        Session.Selection.Add(Session.Draft.File.Pieces.Length - 1);
        rebuild();
    }

    private void endPolygon()
    {
        _polygon = null;
        if (_polygonMarks != null) Host.DestroyImmediate(_polygonMarks);
        _polygonMarks = null;
    }

    private const float POLYGON_MARK = 0.6f;

    private void addSlot() => edit(f => CourseEdits.AddSlot(f, viewCentre));

    private void delete()
    {
        if (Session.Selection.Count == 0) return;
        var picked = Session.Selection.ToArray();
        Session.Selection.Clear();
        edit(f => CourseEdits.Delete(f, picked));
    }

    private void duplicate()
    {
        if (Session.Selection.Count == 0) return;
        var picked = Session.Selection.ToArray();
        int first = Session.Draft.File.Pieces.Length;
        edit(f => CourseEdits.Duplicate(f, picked, new Vector2(2f, 0f)));
        Session.Selection.Clear();
        for (int i = 0; i < picked.Length; i++) Session.Selection.Add(first + i);
        rebuild();
    }

    private void turn(float degrees)
    {
        foreach (int i in Session.Selection.ToArray()) edit(f => CourseEdits.Rotate(f, i, degrees));
    }

    /// <summary>Picks what is under the pointer: a slot to drag, else the topmost piece; empty ground picks nothing.</summary>
    private void press(Vector2 world, bool adding)
    {
        var file = Session.Draft.File;
        _dragSlot = null;
        _dragSpawn = SpawnMarks.Select(m => m.Key).FirstOrDefault(k => spawnOf(file, k) is { } at && Vector2.Distance(at + new Vector2(0, SPAWN_MARK / 2f), world) < SPAWN_MARK / 2f);
        for (int s = file.Slots.Length - 1; s >= 0 && _dragSpawn == null; s--)
            if (Vector2.Distance(file.Slots[s].At + new Vector2(0, LevelBuilder.SLOT_RADIUS), world) < LevelBuilder.SLOT_RADIUS)
                _dragSlot = s;
        int? hit = _dragSlot == null && _dragSpawn == null ? PieceAt(file, world) : null;
        if (!adding && (hit == null || !Session.Selection.Contains(hit.Value))) Session.Selection.Clear();
        if (hit is { } h) Session.Selection.Add(h);
        _dragFrom = hit != null || _dragSlot != null || _dragSpawn != null ? world : null;
        _boxFrom = _dragFrom == null ? world : null;
        _dragBy = Vector2.Zero;
        rebuild();
    }

    private void drawBox(Vector2 a, Vector2 b)
    {
        if (_box == null)
        {
            _box = Pieces.At(GameObject, "SelectionBox", Vector2.Zero);
            Pieces.Sprite(_box, "Fill", "box", Vector2.One, Picked.WithAlpha(0.25f), 40);
        }
        var fill = _box.Children[0];
        fill.Transform.LocalPosition = new Vector3((a + b) / 2f, 0);
        fill.GetComponent<SpriteRenderer>()!.Size = Vector2.Abs(b - a);
    }

    /// <summary>Picks every piece whose spot (a hazard's, a solid's first box's centre) lies in the box dragged from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private void pickWithin(Vector2 a, Vector2 b)
    {
        _boxFrom = null;
        if (_box != null) Host.DestroyImmediate(_box);
        _box = null;
        foreach (int i in Within(Session.Draft.File, Vector2.Min(a, b), Vector2.Max(a, b))) Session.Selection.Add(i);
        rebuild();
    }

    /// <summary>The pieces whose spot lies between two corners.</summary>
    public static IEnumerable<int> Within(LevelFile file, Vector2 min, Vector2 max)
    {
        for (int i = 0; i < file.Pieces.Length; i++)
        {
            var piece = file.Pieces[i];
            var kind = PieceKinds.Of(piece.Kind);
            var spot = kind.Polygon is { } shape ? shape(piece).Centre : kind.Boxes is { } boxes ? boxes(piece)[0].Centre : piece.Point("at");
            if (spot.X >= min.X && spot.X <= max.X && spot.Y >= min.Y && spot.Y <= max.Y) yield return i;
        }
    }

    /// <summary>The topmost piece of the course under a world point: a solid's box, or a hazard's body near its spot.</summary>
    public static int? PieceAt(LevelFile file, Vector2 world)
    {
        for (int i = file.Pieces.Length - 1; i >= 0; i--)
        {
            var piece = file.Pieces[i];
            var kind = PieceKinds.Of(piece.Kind);
            if (kind.Polygon is { } shape ? shape(piece).Holds(world, 0f)
                : kind.Boxes is { } boxes ? boxes(piece).Any(b => b.Holds(world, 0f))
                : Vector2.Distance(piece.Point("at") + new Vector2(0, LevelLimits.FOOT_DEPTH), world) < 1.2f)
                return i;
        }
        return null;
    }

    private void drag(Vector2 by)
    {
        var step = snapped(by);
        if (step == _dragBy) return;
        _dragBy = step;
        var file = Session.Draft.File;
        _shown = _dragSpawn is { } spawn ? CourseEdits.Spawn(file, spawn, spawnOf(file, spawn)!.Value + step)
            : _dragSlot is { } s ? CourseEdits.MoveSlot(file, s, file.Slots[s].At + step) : CourseEdits.Move(file, Session.Selection, step);
        rebuild();
    }

    private void drop()
    {
        var by = _dragBy;
        var slot = _dragSlot;
        var spawn = _dragSpawn;
        var picked = Session.Selection.ToArray();
        _dragFrom = null;
        _shown = null;
        if (by == Vector2.Zero) return;
        edit(f => spawn != null ? CourseEdits.Spawn(f, spawn, spawnOf(f, spawn)!.Value + by)
            : slot is { } s ? CourseEdits.MoveSlot(f, s, f.Slots[s].At + by) : CourseEdits.Move(f, picked, by));
    }

    /// <summary>The whole course in view: its bounds, with a margin.</summary>
    private void fit()
    {
        var f = Session.Draft.File;
        var centre = new Vector2((f.XBound.X + f.XBound.Y) / 2f, (f.YBound.X + f.YBound.Y) / 2f);
        float aspect = Host.Input.ScreenSize.X / Math.Max(1f, Host.Input.ScreenSize.Y);
        place(centre, Math.Max((f.YBound.Y - f.YBound.X) / 2f, (f.XBound.Y - f.XBound.X) / 2f / aspect) * 1.1f);
    }

    private void place(Vector2 centre, float size)
    {
        if (_camera == null) return;
        _camera.Transform.Position = new Vector3(centre, _camera.Transform.Position.Z);
        _camera.OrthographicSize = size;
        Session.View = (centre, size);
    }

    /// <summary>Builds the course shown anew, the picked pieces in yellow and the one the loader would refuse in red.</summary>
    private void rebuild()
    {
        if (_course != null) Host.DestroyImmediate(_course);
        var file = Shown;
        Session.Selection.RemoveWhere(i => i >= file.Pieces.Length);
        try
        {
            var level = LevelBuilder.Build(GameObject.Scene, file);
            // The slots are part of what is edited: shown, as in prop placement.
            level.showPropPlacers();
            _course = level.GameObject;
            // The spawns are moved as the slots are: a mark stands on each.
            foreach (var (key, colour) in SpawnMarks)
                if (spawnOf(file, key) is { } at) Pieces.Sprite(_course, "SpawnMark_" + key, "circle", new Vector2(SPAWN_MARK), colour.WithAlpha(0.8f), 36, at + new Vector2(0, SPAWN_MARK / 2f));
            bounds(file);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or KeyNotFoundException)
        {
            // A course the loader refuses may not build at all; it is shown as its verdict alone.
            _course = null;
            return;
        }
        int child = 0;
        int? refused = Session.Draft.ProblemPiece;
        for (int i = 0; i < file.Pieces.Length; i++)
        {
            var kind = PieceKinds.Of(file.Pieces[i].Kind);
            int made = kind.Boxes is { } boxes ? boxes(file.Pieces[i]).Length : 1;
            for (int k = 0; k < made && child < _course.Children.Count; k++, child++)
            {
                if (i == refused) tint(_course.Children[child], Refused);
                else if (Session.Selection.Contains(i)) tint(_course.Children[child], Picked);
            }
        }
    }

    /// <summary>The course's bounds drawn as a thin frame, so what the panel's bounds and floor set can be seen.</summary>
    private void bounds(LevelFile file)
    {
        Vector2 x = file.XBound, y = file.YBound;
        float width = x.Y - x.X, height = y.Y - y.X, line = 0.15f;
        var edges = new (string Name, Vector2 Size, Vector2 At)[]
        {
            ("BoundLeft", new(line, height), new(x.X, (y.X + y.Y) / 2f)), ("BoundRight", new(line, height), new(x.Y, (y.X + y.Y) / 2f)),
            ("BoundFloor", new(width, line), new((x.X + x.Y) / 2f, y.X)), ("BoundTop", new(width, line), new((x.X + x.Y) / 2f, y.Y)),
        };
        foreach (var (name, size, at) in edges) Pieces.Sprite(_course!, name, "box", size, Picked.WithAlpha(0.5f), 35, at);
    }

    private static void tint(GameObject go, Rgba colour)
    {
        foreach (var sprite in go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sprite.Color = colour;
    }

    private (string Of, string Shown)? _reason;

    /// <summary>The loader's reason in the player's language, worked out once for each reason, not every frame.</summary>
    private string reason(string problem)
    {
        if (_reason is not { } known || known.Of != problem)
            _reason = known = (problem, _canvas.TextSource is { } texts ? LoaderReasons.InLanguage(problem, texts) : problem);
        return known.Shown;
    }

    private void showStatus()
    {
        var draft = Session.Draft;
        string name = draft.Path is { } p ? Path.GetFileName(p) : draft.File.Name;
        string mark = draft.Unsaved ? "*" : "";
        _status.Color = draft.Problem == null ? Paper : Refused;
        _status.Text = draft.Problem is { } problem
            ? $"{name}{mark}: {text("edrefused")} {reason(problem)}"
            : $"{name}{mark}: {draft.File.Pieces.Length} / {LevelLimits.MAX_PIECES} · {(Session.Snap ? _canvas.TextSource?.GetText("edgridon") : _canvas.TextSource?.GetText("edgridoff"))} · F1";
    }

    /// <summary>Saves the course whole or not at all to its file, or to the player's levels/ under its name.</summary>
    private bool save() => saveTo(Session.Draft.Path ?? inFolder(Session.Draft.File.Name));

    /// <summary>Writes the course whole or not at all; false when the loader would refuse it or the write failed.</summary>
    private bool saveTo(string? path)
    {
        var draft = Session.Draft;
        if (draft.Problem != null || path == null) return false;
        if (SafeFile.Write(path, Encoding.UTF8.GetBytes(LevelFileWriter.Write(draft.File)), createFolder: true) is { } failed)
        {
            Log.Info($"editor: cannot save {path}: {failed}");
            return false;
        }
        draft.MarkSaved(path);
        // A course of the player's levels/ is in the level list at once, as it will be when the game next starts.
        if (inPlayerFolder(path))
        {
            var catalogue = Catalogue.Ensure(Host);
            var level = PlayerCourses.Saved(path, draft.File);
            catalogue.addLevel(level);
            catalogue.putLevel(level);
            catalogue.SortLevels();
        }
        Notices.Ensure(Host).Tell("edsaved", Path.GetFileName(path));
        return true;
    }

    /// <summary>The file a name is saved to in the player's levels/; none without a data folder.</summary>
    private string? inFolder(string name) => PlayerCourses.FolderOf(Host.Settings) is { } folder ? Path.Combine(folder, CourseFileName.Of(name)) : null;

    private bool inPlayerFolder(string path) =>
        PlayerCourses.FolderOf(Host.Settings) is { } folder && Path.GetDirectoryName(Path.GetFullPath(path)) == Path.GetFullPath(folder);

    private string text(string key) => _canvas.TextSource?.GetText(key) ?? key;

    private void ask(string question, string? entry, params (string Name, string Key, Action Do)[] answers)
    {
        _dialog?.Close();
        _dialog = new EditorDialog(_canvas, question, entry, answers);
    }

    private void closeDialog() => _dialog?.Close();

    /// <summary>Saves the course under a new file name in levels/; a name another course's file has already is refused, not overwritten.</summary>
    private void saveAs()
    {
        string current = Session.Draft.Path is { } p ? Path.GetFileNameWithoutExtension(p) : Session.Draft.File.Name;
        ask(text("edsaveas"), current, ("EdOk", "edok", () =>
        {
            string typed = (_dialog?.Field?.Text ?? "").Trim();
            if (typed.Length == 0 || inFolder(typed) is not { } path) return;
            if (File.Exists(path) && path != Session.Draft.Path)
            {
                Notices.Ensure(Host).Tell("edtaken", Path.GetFileName(path));
                return;
            }
            if (saveTo(path)) closeDialog();
        }
        ), ("EdCancel", "edcancel", closeDialog));
    }

    /// <summary>Gives the course a new name (an edit, so it can be undone); its file keeps its name until saved as another.</summary>
    private void rename() => ask(text("edrename"), Session.Draft.File.Name, ("EdOk", "edok", () =>
    {
        string typed = (_dialog?.Field?.Text ?? "").Trim();
        if (typed.Length == 0) return;
        closeDialog();
        edit(f => CourseEdits.Rename(f, typed));
    }
    ), ("EdCancel", "edcancel", closeDialog));

    /// <summary>Deletes the course's file from the player's levels/ once the player says so, and starts a new course.</summary>
    private void remove()
    {
        // Only a course of the player's own levels/ is deleted here: a file opened from elsewhere is left where it is.
        if (Session.Draft.Path is not { } path || !inPlayerFolder(path) || !File.Exists(path)) return;
        ask(string.Format(System.Globalization.CultureInfo.InvariantCulture, text("edremoveask"), Path.GetFileName(path)), null, ("EdRemoveYes", "edremove", () =>
        {
            closeDialog();
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Info($"editor: cannot delete {path}: {e.Message}");
                return;
            }
            int id = PlayerCourses.Forget(path);
            var catalogue = Catalogue.Ensure(Host);
            catalogue.levelList = catalogue.levelList.Where(l => l.levelID != id).ToArray();
            Session.Open(EditorSession.Blank(), null);
            leave();
        }
        ), ("EdCancel", "edcancel", closeDialog));
    }

    /// <summary>Leaves for the menu; with unsaved changes it asks first whether to save them, drop them or stay.</summary>
    private void close()
    {
        if (!Session.Draft.Unsaved) leave();
        else askToSave(leave);
    }

    /// <summary>Asks whether to save the changes before <paramref name="then"/>, drop them, or stay.</summary>
    private void askToSave(Action then) => ask(text("edunsaved"), null, ("EdSaveLeave", "edsave", () =>
    {
        if (!save()) return;
        closeDialog();
        then();
    }
    ), ("EdDiscard", "eddiscard", () =>
    {
        closeDialog();
        then();
    }
    ), ("EdCancel", "edcancel", closeDialog));

    private void leave()
    {
        Time.TimeScale = 1f;
        Services.AdController.Find(Host)?.LoadBanner();
        LoadUIAsync.Ensure(Host).LoadMenu();
    }

    /// <summary>Says where the player's course files are, so they can be found, shared and dropped in.</summary>
    private void showFolder()
    {
        string? folder = Session.Draft.Path is { } p ? Path.GetDirectoryName(p) : PlayerCourses.FolderOf(Host.Settings);
        Notices.Ensure(Host).Tell("mycourses", folder ?? "-");
    }

    /// <summary>Plays the course as it stands with the player's doll, vehicle and kit; the editing state waits in the session.</summary>
    private void test()
    {
        var draft = Session.Draft;
        if (draft.Problem != null) return;
        var catalogue = Catalogue.Ensure(Host);
        var course = LevelList.Template(PlayerCourses.IdFor(draft.Path is { } p ? Path.GetFileName(p) : "editing.json"), draft.File);
        catalogue.putLevel(course);
        catalogue.levelPrefab = course;
        catalogue.isFreeTrial = false;
        Session.Testing = true;
        Time.TimeScale = 1f;
        LoadUIAsync.Ensure(Host).LoadGameplay();
    }
}
