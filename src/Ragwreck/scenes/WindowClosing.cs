using Ragwreck.Content.Levels.Editing;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Scenes;

/// <summary>
/// The window's close button. Progress is saved as it is earned, but course edits are kept only when the player
/// saves them: with edits not yet saved, in the editor or in a test run of its course, the editor asks first whether
/// to save them, drop them or stay, and the window closes once the player has said to.
/// </summary>
public static class WindowClosing
{
    /// <summary>True when the window may close now; false when the editor asks, and it calls <paramref name="close"/> once the player says to.</summary>
    public static bool MayClose(GameHost host, Action close)
    {
        bool editing = host.FindObjectOfType<CourseEditor>() != null;
        // A session left behind by a discarding "Close" is no longer the player's work.
        if (EditorSession.Find(host) is not { Draft.Unsaved: true } session || !(editing || session.Testing)) return true;
        session.CloseAsked = close;
        if (!editing)
        {
            session.Testing = false;
            LoadUIAsync.Ensure(host).LoadEditor();
        }
        return false;
    }
}
