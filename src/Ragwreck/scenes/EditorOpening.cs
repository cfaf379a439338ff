using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Editing;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Scenes;

/// <summary>Opens the level editor from the level list: on a player's course where its file is, on a built-in one as a copy, or on a new course.</summary>
public static class EditorOpening
{
    public static void Open(GameHost host, LevelTemplate? level)
    {
        var session = EditorSession.Ensure(host);
        if (level == null) session.Open(EditorSession.Blank(), null);
        else if (level.playerCourse && level.course != null && LevelList.CourseOf(level.course, out _) is { } course) session.Open(course, PlayerCourses.PathOf(level.levelID));
        else if (LevelList.FileOf(level.levelID) is { } builtIn) session.Open(builtIn with { Name = (builtIn.Name.Length > 35 ? builtIn.Name[..35] : builtIn.Name) + " copy" }, null);
        else return;
        LoadUIAsync.Ensure(host).LoadEditor();
    }
}
