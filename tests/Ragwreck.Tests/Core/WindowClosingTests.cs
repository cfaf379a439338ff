using Ragwreck.Content.Levels.Editing;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Core;

/// <summary>The window's close button with course edits not saved: the editor asks first, in a test run too.</summary>
public sealed class WindowClosingTests
{
    private readonly GameHost _host = new(new HostOptions { Log = Log.Silent() });
    private int _closed;

    public WindowClosingTests()
    {
        EditorScene.Register(_host);
        GameplayScene.Register(_host);
        MenuScene.Register(_host);
        _host.Scenes.Load(EditorScene.Name);
        _host.Tick(1f / 60f);
    }

    private EditorSession session => EditorSession.Ensure(_host);

    private bool mayClose() => WindowClosing.MayClose(_host, () => _closed++);

    private void ticks(int n)
    {
        for (int i = 0; i < n; i++) _host.Tick(1f / 60f);
    }

    private void press(Key key)
    {
        _host.Input.SetKey(key, true);
        ticks(1);
        _host.Input.SetKey(key, false);
        ticks(1);
    }

    private bool asking => _host.FindObjectOfType<CourseEditor>()?.GetComponent<UiCanvas>()!.Root.Find("EdDialog") != null;

    [Fact]
    public void Nothing_to_lose_closes_at_once()
    {
        Assert.True(mayClose());
        session.Draft.Apply(f => CourseEdits.Add(f, "block", new(12, -8)));
        // Left for the menu with the edits dropped: the session kept behind is no longer the player's work.
        _host.Scenes.Load(MenuScene.Name);
        ticks(2);
        Assert.True(mayClose());
        Assert.Equal(0, _closed);
    }

    [Fact]
    public void Unsaved_edits_ask_first_and_staying_keeps_the_window_open()
    {
        session.Draft.Apply(f => CourseEdits.Add(f, "block", new(12, -8)));
        Assert.False(mayClose());
        ticks(1);
        Assert.True(asking);
        press(Key.Escape);
        Assert.False(asking);
        Assert.Equal(0, _closed);
        Assert.True(session.Draft.Unsaved);
        // Asked again, it asks again; a save that cannot be made (no folder here) keeps the question up.
        Assert.False(mayClose());
        ticks(1);
        press(Key.Enter);
        Assert.True(asking);
        Assert.Equal(0, _closed);
    }

    [Fact]
    public void A_test_run_of_unsaved_edits_goes_back_to_the_editor_to_ask()
    {
        session.Draft.Apply(f => CourseEdits.Add(f, "block", new(12, -8)));
        session.Testing = true;
        _host.Scenes.Load(GameplayScene.Name);
        ticks(2);
        Assert.Null(_host.FindObjectOfType<CourseEditor>());
        Assert.False(mayClose());
        for (int i = 0; i < 600 && !asking; i++) ticks(1);
        Assert.True(asking);
        Assert.False(session.Testing);
        Assert.Equal(0, _closed);
    }
}
