/*
 * Follows a shared course file from the command line into the running game. Each test exports
 * built-in course 1, changes it by text replacement and drops it onto a window in a virtual
 * display, with a temporary data directory that is deleted afterwards. The sound course must be
 * stored, played and recorded, and a second run must list it; the one with a wall too thin must be
 * refused with a message. The steps depend on each other through the files left in that directory.
 */
using Ragwreck.Content.Levels;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Scenes;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// A course file as a player shares one: a built-in course exported, edited by hand (its wall moved), dropped onto
/// the window, played; then found in the level list under the player's own courses, in another language too.
/// </summary>
public sealed class WindowCourseFileTests(ITestOutputHelper output)
{
    [Fact]
    public void An_edited_course_dropped_onto_the_window_is_kept_played_and_listed_and_its_record_carries_it()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-course").FullName;
        try
        {
            string course = Path.Combine(dir, "my-wall.json");
            Assert.Equal(0, Cli.CliRunner.Run("level", "export", "1", "--out", course).code);
            // Replace does nothing when its text is not found, so a change in the exporter's
            // layout would leave the course unedited; the checks for the wall at 52 and for "My
            // Wall" below would then fail.
            File.WriteAllText(course, File.ReadAllText(course).Replace("\"name\": \"Downhill Wall\"", "\"name\": \"My Wall\"").Replace("\"centre\": [58, -3]", "\"centre\": [52, -3]"));
            string data = Path.Combine(dir, "data");

            // The file is dropped at frame 20 and Launch is held from frame 100 for 45 frames. The
            // remaining frames must be enough for the run to finish, since its record is read
            // below.
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "run.png"), "--data-dir", data,
                "--drop", course + "@20", "--press", "Launch@100+45", "--frames", "580", "--size", "640x360");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            Assert.Equal(File.ReadAllText(course), File.ReadAllText(Path.Combine(data, PlayerCourses.FOLDER, "my-wall.json")));
            var record = RunRecord.Load(Path.Combine(data, ReplayShelf.FOLDER, ReplayShelf.LAST));
            Assert.Equal(PlayerCourses.IdFor("my-wall.json"), record.Setup.Level);
            // The course is read out of the record itself, not from the data directory, and must
            // show the moved wall; replaying the record must then give the same outcome.
            Assert.Contains(LevelList.CourseOf(record.Setup.Course!, out _)!.Pieces, p => p.Name == "Wall" && p.Point("centre") == new System.Numerics.Vector2(52, -3));
            Assert.Equal(record.Outcome, Simulation.Replay(record).Record!.Outcome);

            // A new process on the same data directory, so the course can be listed only from what
            // the first run left on disk. The German heading shows that the section is translated
            // while the course keeps its own name.
            var list = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "list.png"), "--data-dir", data, "--lang", "de",
                "--press", "Collect@15,Play@30,levelGridScroll@45+30,Title@55+20", "--frames", "115", "--size", "960x540", "--labels");
            Assert.True(list.Code == 0, $"exit {list.Code}\nstderr: {list.Stderr}");
            Assert.Contains("Meine Strecken", list.Stdout);
            Assert.Contains("My Wall", list.Stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_broken_course_dropped_onto_the_window_is_refused_in_one_line_and_not_kept()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-course").FullName;
        try
        {
            string course = Path.Combine(dir, "thin.json");
            Assert.Equal(0, Cli.CliRunner.Run("level", "export", "1", "--out", course).code);
            File.WriteAllText(course, File.ReadAllText(course).Replace("\"size\": [4, 44]", "\"size\": [0.1, 44]"));
            string data = Path.Combine(dir, "data");

            var (code, _, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "refused.png"), "--data-dir", data,
                "--drop", course + "@20", "--frames", "60", "--size", "640x360");
            // A refused file is no failure of the game: it runs to its last frame and exits with
            // 0.
            Assert.Equal(0, code);
            // The message gives the file, the JSON path of the bad value and the allowed range:
            // 0.1 is below the minimum of 0.5.
            Assert.Contains("levels: thin.json: $.pieces[5].size[0]: 0.1 is out of range 0.5 to 5000", stderr);
            // Holds both when the folder was not created and when it exists but is empty.
            Assert.False(Directory.Exists(Path.Combine(data, PlayerCourses.FOLDER)) && Directory.EnumerateFiles(Path.Combine(data, PlayerCourses.FOLDER)).Any());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
