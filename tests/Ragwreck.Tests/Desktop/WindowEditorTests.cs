using System.Numerics;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Files;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// The level editor pressed through as a player would: from a new course, three solids placed and dragged into
/// place, a slot added and moved, a move undone, saved, tested and back; then the course is in the level list.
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
                "--data-dir", dir, "--press", Making + ",EdTest@300,EdBack@420", "--frames", "480", "--size", "960x540", "--labels");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            var file = LevelFileReader.Read(Path.Combine(dir, PlayerCourses.FOLDER, "new-course.json"));
            Assert.Equal(new[] { "deck", "kerb", "block", "slab", "block" }, file.Pieces.Select(p => p.Kind));
            Assert.Equal(new Vector2(12, -8), file.Pieces[2].Point("centre"));
            Assert.Equal(new Vector2(17, -10), file.Pieces[3].Point("from"));
            // The last drag was undone before the save.
            Assert.Equal(new Vector2(30, 0), file.Pieces[4].Point("centre"));
            Assert.Equal(new Vector2(12, -7), Assert.Single(file.Slots).At);
            // The test run opened on the course with its way back, which returned to the same editing state.
            Assert.DoesNotContain("'EdBack' at frame 420; press skipped", stderr);
            Assert.Contains("new-course.json: 5 / 500 · ", stdout);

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

    /// <summary>The level list opens the editor: "Edit" on a course of the player's own opens its file, "New course" a new one.</summary>
    [Theory]
    [InlineData("EditCourse{my-wall}", "my-wall.json: 8 / 500 · ")]
    [InlineData("NewCourse", "New course: 2 / 500 · ")]
    public void The_level_list_opens_the_editor_on_a_player_s_course_or_a_new_one(string press, string status)
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-editor").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, PlayerCourses.FOLDER));
            Assert.Equal(0, Cli.CliRunner.Run("level", "export", "1", "--out", Path.Combine(dir, PlayerCourses.FOLDER, "my-wall.json")).code);
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "opened.png"), "--data-dir", dir,
                "--press", $"Collect@30,Play@60,levelGridScroll@90+30,Title@100+20,{press.Replace("{my-wall}", PlayerCourses.IdFor("my-wall.json").ToString(System.Globalization.CultureInfo.InvariantCulture))}@140", "--frames", "200", "--labels");
            Assert.True(code == 0, $"exit {code}\nstderr: {stderr}");
            Assert.Contains(status, stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_box_dragged_over_empty_ground_picks_what_it_holds_for_one_copy()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-editor").FullName;
        try
        {
            var (code, _, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "box.png"), "--scene", "editor", "--data-dir", dir,
                "--press", "EdBlock@20,2:-2@30+20,12:-8@35+15,EdBlock@60,2:-2@70+20,16:-8@75+15,9:-5@100+30,19:-11@110+20,EdCopy@150,EdSave@170",
                "--frames", "190", "--size", "960x540");
            Assert.True(code == 0, $"exit {code}\nstderr: {stderr}");
            var file = LevelFileReader.Read(Path.Combine(dir, PlayerCourses.FOLDER, "new-course.json"));
            Assert.Equal(new Vector2[] { new(12, -8), new(16, -8), new(14, -8), new(18, -8) }, file.Pieces.Where(p => p.Kind == "block").Select(p => p.Point("centre")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_settings_panel_steps_the_picked_piece_s_settings_and_its_surface_and_a_spawn_is_dragged()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-editor").FullName;
        try
        {
            var (code, _, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "panel.png"), "--scene", "editor", "--data-dir", dir,
                "--press", "EdBlock@20,2:-2@30+20,12:-8@35+15,More_size_x@60,More_size_x@70,Less_centre_y@80,Surface@90,-3:0.45@100+20,-8:0.45@105+15,EdSave@140", "--frames", "160");
            Assert.True(code == 0, $"exit {code}\nstderr: {stderr}");
            var block = LevelFileReader.Read(Path.Combine(dir, PlayerCourses.FOLDER, "new-course.json")).Pieces.Single(p => p.Kind == "block");
            Assert.Equal(new Vector2(5, 2), block.Point("size"));
            Assert.Equal(new Vector2(12, -8.5f), block.Point("centre"));
            Assert.Equal("turf", block.Surface);
            // The foot spawn's mark was dragged back along the deck; the vehicle's, on the same spot, stayed.
            var spawns = LevelFileReader.Read(Path.Combine(dir, PlayerCourses.FOLDER, "new-course.json")).Spawns;
            Assert.Equal((new Vector2(-8, 0), new Vector2(-3, 0)), (spawns.Foot, spawns.Vehicle));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
