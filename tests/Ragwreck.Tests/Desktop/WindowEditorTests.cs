using System.Numerics;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Files;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// The level editor pressed through as a player would: from a new course, three solids placed and dragged into
/// place, a slot added and moved, a move undone, saved, tested; then the course is in the level list.
/// </summary>
public sealed class WindowEditorTests(ITestOutputHelper output)
{
    /// <summary>Each drag is a press on a world point held while a second press moves the pointer to another.</summary>
    private const string Making =
        "EdBlock@20,2:-2@30+20,12:-8@35+15,EdSlab@60,5:-3@70+20,20:-11@75+15,EdBlock@100,2:-2@110+20,30:0@115+15," +
        "EdSlot@140,2:-1.1@150+20,12:-6.1@155+15,30:0@190+20,30:5@195+15,EdUndo@230,EdSave@250";

    [Fact]
    public void A_course_made_from_nothing_in_the_editor_is_saved_sound_tested_and_listed()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-editor").FullName;
        try
        {
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "editor.png"), "--scene", "editor",
                "--data-dir", dir, "--press", Making + ",EdTest@300", "--frames", "420", "--size", "960x540", "--labels");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            var file = LevelFileReader.Read(Path.Combine(dir, PlayerCourses.FOLDER, "new-course.json"));
            Assert.Equal(new[] { "deck", "kerb", "block", "slab", "block" }, file.Pieces.Select(p => p.Kind));
            Assert.Equal(new Vector2(12, -8), file.Pieces[2].Point("centre"));
            Assert.Equal(new Vector2(17, -10), file.Pieces[3].Point("from"));
            // The last drag was undone before the save.
            Assert.Equal(new Vector2(30, 0), file.Pieces[4].Point("centre"));
            Assert.Equal(new Vector2(12, -7), Assert.Single(file.Slots).At);
            // The test run opened on the course: the game's HUD, not the editor's toolbar.
            Assert.Contains("label Caption", stdout);
            Assert.DoesNotContain("label EdSave", stdout);

            var list = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "list.png"), "--data-dir", dir,
                "--press", "Collect@30,Play@60,levelGridScroll@90+30,Title@100+20", "--frames", "160", "--labels");
            Assert.True(list.Code == 0, $"exit {list.Code}\nstderr: {list.Stderr}");
            Assert.Contains("New course", list.Stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_refused_course_says_why_in_red_and_cannot_be_saved()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-editor").FullName;
        try
        {
            var (code, stdout, _) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "refused.png"), "--scene", "editor",
                "--data-dir", dir, "--press", "EdSaw@20,EdSave@40", "--frames", "60", "--lang", "de", "--labels");
            Assert.Equal(0, code);
            Assert.Contains("Nicht speicher- oder testbar: $.pieces[2].at: the saw lies inside the solid Deck", stdout);
            Assert.False(Directory.Exists(Path.Combine(dir, PlayerCourses.FOLDER)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
