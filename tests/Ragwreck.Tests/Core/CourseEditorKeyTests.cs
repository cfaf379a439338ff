/*
 * Drives the course editor through its real input path, with no window, and checks the draft,
 * selection and view held by the shared EditorSession. The constructor loads the editor scene and
 * prepares one picked block, so each test starts from the same three pieces. Key tests go through
 * press, which ticks the host, and then read the result back from the session or from the widgets
 * on the editor's canvas. The pan test sets the pointer and buttons itself, because a drag has to
 * stay held over several frames.
 */
using Ragwreck.Content.Levels.Editing;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Core;

/// <summary>The editor's keys, headless: each one a tick with the keys down, then a tick with them up.</summary>
public sealed class CourseEditorKeyTests
{
    private readonly GameHost _host = new(new HostOptions { Log = Log.Silent() });
    private readonly EditorSession _session;

    public CourseEditorKeyTests()
    {
        EditorScene.Register(_host);
        _host.Scenes.Load(EditorScene.Name);
        _host.Tick(1f / 60f);
        _session = EditorSession.Ensure(_host);
        // The draft already holds two pieces, so the added block lands at index 2. The selection
        // and the angle property both rely on that index.
        _session.Draft.Apply(f => CourseEdits.Add(f, "block", new(12, -8)));
        _session.Selection.Add(2);
    }

    /// <summary>
    /// All the keys go down before the first tick, so a modifier and its letter are seen in the
    /// same frame. The second tick sees them up, which lets the next call with the same key count
    /// as a new press.
    /// </summary>
    private void press(params Key[] keys)
    {
        foreach (var key in keys) _host.Input.SetKey(key, true);
        _host.Tick(1f / 60f);
        foreach (var key in keys) _host.Input.SetKey(key, false);
        _host.Tick(1f / 60f);
    }

    private float angle => _session.Draft.File.Pieces[2].Number("angle");

    [Fact]
    public void Turning_undoing_and_redoing_by_key_steps_through_the_same_files()
    {
        press(Key.R);
        Assert.Equal(15f, angle);
        press(Key.Shift, Key.R);
        press(Key.Shift, Key.R);
        Assert.Equal(-15f, angle);
        // The angles so far are 0, 15, 0, -15, one undo step for each turn. Undo therefore gives 0
        // and redo -15, two more undos reach 15, and Ctrl+Y redoes to 0.
        press(Key.Control, Key.Z);
        Assert.Equal(0f, angle);
        press(Key.Control, Key.Shift, Key.Z);
        Assert.Equal(-15f, angle);
        press(Key.Control, Key.Z);
        press(Key.Control, Key.Z);
        Assert.Equal(15f, angle);
        press(Key.Control, Key.Y);
        Assert.Equal(0f, angle);
    }

    /// <summary>
    /// Searched afresh on each call, so null means the widget is not on the canvas now.
    /// </summary>
    private Widget? widget(string name) => _host.FindObjectOfType<CourseEditor>()!.GetComponent<UiCanvas>()!.Root.Find(name);

    [Fact]
    public void Esc_with_unsaved_changes_asks_first_and_keeps_the_keys_from_the_course_meanwhile()
    {
        press(Key.Escape);
        Assert.NotNull(widget("EdDialog"));
        Assert.NotNull(widget("EdDiscard"));
        // Under the question the editor's keys do nothing: R would turn the picked block.
        press(Key.R);
        Assert.Equal(0f, angle);
        press(Key.Escape);
        Assert.Null(widget("EdDialog"));
        Assert.Equal(EditorScene.Name, _host.ActiveScene.Name);
        press(Key.R);
        Assert.Equal(15f, angle);
    }

    /// <summary>The right button, or the left with Space, drags the ground along with the pointer; a plain left drag on empty ground does not pan.</summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_right_button_or_space_with_the_left_pans_the_view_with_the_pointer(bool right, bool space, bool pans)
    {
        var before = _session.View!.Value;
        _host.Input.MovePointer(new System.Numerics.Vector2(640, 100));
        _host.Input.SecondaryHeld = right;
        _host.Input.SetKey(Key.Space, space);
        // The button goes down at the starting point and gets a tick of its own, so the drag
        // begins at x = 640 before the pointer moves.
        _host.Input.SetPointer(!right);
        _host.Tick(1f / 60f);
        for (int i = 1; i <= 4; i++)
        {
            _host.Input.MovePointer(new System.Numerics.Vector2(640 + 50 * i, 100));
            _host.Tick(1f / 60f);
        }
        _host.Input.SecondaryHeld = false;
        _host.Input.SetPointer(false);
        _host.Tick(1f / 60f);
        var after = _session.View!.Value;
        Assert.Equal(before.Size, after.Size);
        // 200 pixels to the right: the view's centre went left by as much ground as 200 pixels show.
        float shown = 200f / 720f * 2f * before.Size;
        // Size is half the view's height, so 720 pixels show 2 * Size of ground. With a Size of 9,
        // 200 pixels are 5 units.
        Assert.Equal(pans ? before.Centre.X - shown : before.Centre.X, after.Centre.X, tolerance: 0.01);
        Assert.Equal(before.Centre.Y, after.Centre.Y, tolerance: 0.01);
        Assert.Equal(3, _session.Draft.File.Pieces.Length);
    }

    [Fact]
    public void The_coin_balance_a_run_left_on_screen_is_not_drawn_over_the_editor()
    {
        var coins = Ragwreck.Ui.Shop.ShopCoinUI.Ensure(_host);
        coins.PlaceAt(Anchors.TopRight, System.Numerics.Vector2.Zero);
        _host.Scenes.Load(EditorScene.Name);
        _host.Tick(1f / 60f);
        Assert.False(coins.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Copy_delete_and_the_grid_answer_their_keys()
    {
        press(Key.Control, Key.D);
        Assert.Equal(4, _session.Draft.File.Pieces.Length);
        // The selection moves from the source to its copy at index 3, so Delete removes the copy
        // and leaves the first three pieces.
        Assert.Equal(new[] { 3 }, _session.Selection);
        press(Key.Delete);
        Assert.Equal(3, _session.Draft.File.Pieces.Length);
        Assert.Empty(_session.Selection);
        press(Key.G);
        Assert.False(_session.Snap);
    }
}
