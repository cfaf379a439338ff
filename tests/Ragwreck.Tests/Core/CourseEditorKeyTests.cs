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
        _session.Draft.Apply(f => CourseEdits.Add(f, "block", new(12, -8)));
        _session.Selection.Add(2);
    }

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

    [Fact]
    public void Copy_delete_and_the_grid_answer_their_keys()
    {
        press(Key.Control, Key.D);
        Assert.Equal(4, _session.Draft.File.Pieces.Length);
        Assert.Equal(new[] { 3 }, _session.Selection);
        press(Key.Delete);
        Assert.Equal(3, _session.Draft.File.Pieces.Length);
        Assert.Empty(_session.Selection);
        press(Key.G);
        Assert.False(_session.Snap);
    }
}
