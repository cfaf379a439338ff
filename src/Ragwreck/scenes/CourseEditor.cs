using System.Numerics;
using System.Text;
using Ragwreck.Content;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Editing;
using Ragwreck.Content.Levels.Files;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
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
        ("EdBumper", "edbumper", () => add("bumper")), ("EdSlot", "edslot", addSlot), ("EdDelete", "eddelete", delete),
        ("EdCopy", "edcopy", duplicate), ("EdTurn", "edturn", () => turn(15f)), ("EdUndo", "edundo", () => apply(d => d.Undo())),
        ("EdRedo", "edredo", () => apply(d => d.Redo())), ("EdGrid", "edgrid", () => Session.Snap = !Session.Snap), ("EdFit", "edfit", fit),
        ("EdSave", "edsave", save), ("EdTest", "edtest", test), ("EdFolder", "edfolder", showFolder),
    };

    private UiCanvas _canvas = null!;
    private Label _status = null!;
    private Label _help = null!;
    private Widget _panel = null!;
    private (int Piece, LevelFile File)? _panelFor;
    private OrthoCamera? _camera;
    private GameObject? _course;
    private LevelFile? _shown;
    private Vector2? _dragFrom;
    private Vector2 _dragBy;
    private int? _dragSlot;
    private string? _dragSpawn;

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
        _status = _canvas.Add(Text("Status", 24, Paper, new Vector2(1240, 36)).At(Anchors.Bottom, new Vector2(0, -12)));
        _status.ShrinkToFit = true;
        // The picked piece's settings, each with a step down and up, and its surface for a solid.
        _panel = _canvas.Add(new Panel("Settings") { Sprite = Ui.Hud.HudStyle.Panel, Color = Ink.WithAlpha(0.85f), Size = new Vector2(330, 470) }.At(Anchors.Right, new Vector2(-12, 30)));
        _panel.Visible = false;
        _help = _canvas.Add(Text("Help", 22, Paper, new Vector2(1000, 300)).At(Anchors.Center, Vector2.Zero));
        _help.TextKey = "edhelp";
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
        keys(input);
        if (_camera == null) return;
        var world = _camera.ScreenToWorld(input.PointerPosition, input.ScreenSize);
        bool overUi = _canvas.HitTest(_canvas.Scaling.ToCanvas(input.PointerPosition)) != null;
        if (input.PointerPressed && !overUi) press(world, input.GetKey(Key.Shift));
        else if (input.PointerHeld && _dragFrom is { } from) drag(world - from);
        else if (input.PointerHeld && _boxFrom is { } corner) drawBox(corner, world);
        if (input.PointerReleased && _dragFrom != null) drop();
        else if (input.PointerReleased && _boxFrom is { } start) pickWithin(start, world);
        if (input.Wheel != 0 && !overUi) place(_camera.Transform.Position2, Math.Clamp(_camera.OrthographicSize * MathF.Pow(0.9f, input.Wheel), 3f, 200f));
        showStatus();
        showSettings();
    }

    /// <summary>The settings panel follows the one picked piece; with none or several picked it is hidden.</summary>
    private void showSettings()
    {
        var file = Session.Draft.File;
        int? piece = Session.Selection.Count == 1 ? Session.Selection.First() : null;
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
        var p = file.Pieces[i];
        var kind = PieceKinds.Of(p.Kind);
        float y = 14;
        _panel.Add(Text("SettingsTitle", 26, Fill, new Vector2(300, 34)).At(Anchors.Top, new Vector2(0, y))).Text = $"{p.Name} ({p.Kind})";
        y += 44;
        foreach (var setting in kind.Settings)
            for (int axis = 0; axis < setting.Arity; axis++)
            {
                var value = p.Value(setting.Key);
                string key = setting.Key, label = setting.Arity == 2 ? $"{key} {(axis == 0 ? "x" : "y")}" : key;
                int a = axis;
                float step = setting.Whole ? 1f : setting.Key == "angle" ? 15f : GRID;
                _panel.Add(new Label("Value_" + label.Replace(' ', '_')) { FontSize = 22, Color = Paper, Size = new Vector2(190, 30), Alignment = TextAlign.Left }.At(Anchors.TopLeft, new Vector2(16, y))).Text =
                    $"{label}: {value[axis].ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}";
                foreach (var (name, sign, x) in new[] { ("Less", -1f, 214f), ("More", 1f, 270f) })
                    _panel.Add(TextButton($"{name}_{label.Replace(' ', '_')}", "", new Vector2(48, 30), Choice, 22).At(Anchors.TopLeft, new Vector2(x, y))).Clicked +=
                        () => nudge(i, key, a, sign * step, setting);
                y += 34;
            }
        if (kind.Solid)
            _panel.Add(TextButton("Surface", "", new Vector2(290, 34), Choice, 22).At(Anchors.TopLeft, new Vector2(16, y + 6))).Clicked +=
                () => edit(f => CourseEdits.Surface(f, i, PieceKinds.Surfaces[(Array.IndexOf(PieceKinds.Surfaces, f.Pieces[i].Surface) + 1) % PieceKinds.Surfaces.Length]));
        foreach (var button in _panel.Children.OfType<Button>())
            (button.Label.TextKey, button.Label.Text) = (null, button.Name.StartsWith("Less", StringComparison.Ordinal) ? "-" : button.Name.StartsWith("More", StringComparison.Ordinal) ? "+" : p.Surface);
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
            var spot = PieceKinds.Of(piece.Kind).Boxes is { } boxes ? boxes(piece)[0].Centre : piece.Point("at");
            if (spot.X >= min.X && spot.X <= max.X && spot.Y >= min.Y && spot.Y <= max.Y) yield return i;
        }
    }

    /// <summary>The topmost piece of the course under a world point: a solid's box, or a hazard's body near its spot.</summary>
    public static int? PieceAt(LevelFile file, Vector2 world)
    {
        for (int i = file.Pieces.Length - 1; i >= 0; i--)
        {
            var piece = file.Pieces[i];
            if (PieceKinds.Of(piece.Kind).Boxes is { } boxes ? boxes(piece).Any(b => b.Holds(world, 0f))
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

    private static void tint(GameObject go, Rgba colour)
    {
        foreach (var sprite in go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sprite.Color = colour;
    }

    private void showStatus()
    {
        var draft = Session.Draft;
        string name = draft.Path is { } p ? Path.GetFileName(p) : draft.File.Name;
        string mark = draft.Unsaved ? "*" : "";
        _status.Color = draft.Problem == null ? Paper : Refused;
        _status.Text = draft.Problem is { } problem
            ? $"{name}{mark}: {_canvas.TextSource?.GetText("edrefused")} {problem}"
            : $"{name}{mark}: {draft.File.Pieces.Length} / {LevelLimits.MAX_PIECES} · {(Session.Snap ? _canvas.TextSource?.GetText("edgridon") : _canvas.TextSource?.GetText("edgridoff"))} · F1";
    }

    /// <summary>Saves the course whole or not at all to its file, or to the player's levels/ under its name.</summary>
    private void save()
    {
        var draft = Session.Draft;
        if (draft.Problem != null) return;
        string? path = draft.Path ?? (PlayerCourses.FolderOf(Host.Settings) is { } folder ? Path.Combine(folder, fileName(draft.File.Name)) : null);
        if (path == null) return;
        if (RunRecordFile.Save(path, Encoding.UTF8.GetBytes(LevelFileWriter.Write(draft.File))) is { } failed)
        {
            Log.Info($"editor: cannot save {path}: {failed}");
            return;
        }
        draft.MarkSaved(path);
        Notices.Ensure(Host).Tell("edsaved", Path.GetFileName(path));
    }

    /// <summary>Says where the player's course files are, so they can be found, shared and dropped in.</summary>
    private void showFolder()
    {
        string? folder = Session.Draft.Path is { } p ? Path.GetDirectoryName(p) : PlayerCourses.FolderOf(Host.Settings);
        Notices.Ensure(Host).Tell("mycourses", folder ?? "-");
    }

    private static string fileName(string name)
    {
        string safe = string.Concat(name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-')).Trim('-');
        return (safe.Length == 0 ? "course" : safe) + ".json";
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
