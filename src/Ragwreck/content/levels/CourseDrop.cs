using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ui;

namespace Ragwreck.Content.Levels;

/// <summary>
/// A course file dropped onto the window: checked, copied into the player's levels/ (when the profile has a folder)
/// and opened on the run at once; a refused one is said on screen in the loader's own line, and nothing changes.
/// </summary>
public static class CourseDrop
{
    public const string ADDED = "courseadded";
    public const string REFUSED = "courserefused";

    /// <summary>Opens the dropped file; the line that says why it was refused, else null.</summary>
    public static string? Open(GameHost host, string path)
    {
        var catalogue = Catalogue.Ensure(host);
        string? refused;
        var course = PlayerCourses.FolderOf(host.Settings) is { } folder
            ? PlayerCourses.Adopt(path, folder, out refused)
            : PlayerCourses.Visit(path, out refused);
        var notices = Notices.Ensure(host);
        if (course == null)
        {
            host.Log.Info($"levels: {refused}");
            notices.Tell(REFUSED, refused!);
            return refused;
        }
        catalogue.putLevel(course);
        catalogue.levelPrefab = course;
        catalogue.isFreeTrial = false;
        notices.Tell(ADDED, course.levelName);
        host.Time.TimeScale = 1f;
        host.Time.FixedDeltaTime = host.Time.BaseFixedDeltaTime;
        LoadUIAsync.Ensure(host).LoadGameplay();
        return null;
    }
}
