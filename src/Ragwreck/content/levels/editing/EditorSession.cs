using System.Numerics;
using Ragwreck.Content.Levels.Files;
using Ragwreck.Platform;

namespace Ragwreck.Content.Levels.Editing;

/// <summary>
/// What the editor is working on, kept across scenes: the draft with its undo history, the selection and the view,
/// so a test run of the course returns to the very same editing state.
/// </summary>
public sealed class EditorSession : Component
{
    public CourseDraft Draft { get; set; } = new(Blank());

    public HashSet<int> Selection { get; } = new();

    /// <summary>The view: its centre and half height in world units; none until the editor first frames the course.</summary>
    public (Vector2 Centre, float Size)? View { get; set; }

    public bool Snap { get; set; } = true;

    /// <summary>A test run of the course is on: the run offers the way back to the editor.</summary>
    public bool Testing { get; set; }

    /// <summary>The window was asked to close with edits not saved: the editor asks the player, then calls this to close it.</summary>
    public Action? CloseAsked { get; set; }

    /// <summary>The session, when the editor has been opened in this host.</summary>
    public static EditorSession? Find(GameHost host) => host.PersistentScene.Roots.Select(r => r.GetComponent<EditorSession>()).FirstOrDefault(s => s != null);

    public static EditorSession Ensure(GameHost host) => Find(host) ?? host.PersistentScene.CreateObject("EditorSession").AddComponent<EditorSession>();

    /// <summary>Opens a course to edit, from scratch or from its file.</summary>
    public void Open(LevelFile file, string? path)
    {
        Draft = new CourseDraft(file, path);
        Selection.Clear();
        View = null;
    }

    /// <summary>A course to start from: the deck with its kerb, a floor beyond and a wall, under the test course's sky.</summary>
    public static LevelFile Blank()
    {
        var look = LevelList.BuiltIn[LevelList.CRASH_COURSE].Look;
        var file = new LevelFile("New course", "", 0, null, new(-36, 40), new(-20, 16), new LevelSpawns(new(-3, 0), new(-3, 0), new(-27, 0)),
            Array.Empty<LevelPiece>(), Array.Empty<LevelSlot>(), look with { Pieces = Array.Empty<Looks.Dressing>() }, 0);
        file = CourseEdits.Add(file, "deck", new(4, 0));
        file = CourseEdits.Set(file, 0, "from", LevelPieces.DECK_START);
        file = CourseEdits.Add(file, "kerb", new(4, 0));
        return file;
    }
}
