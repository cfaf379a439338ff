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
                "--press", "Collect@15,Play@30,levelGridScroll@45+30,Title@55+20", "--frames", "115", "--size", "960x540", "--labels");
            Assert.True(list.Code == 0, $"exit {list.Code}\nstderr: {list.Stderr}");
            Assert.Contains("New course", list.Stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_polygon_drawn_by_clicks_closes_on_its_first_point_or_enter_esc_drops_one_and_the_saved_file_checks_sound()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-editor").FullName;
        try
        {
            // One closed on its first point (the last click off the grid, snapped), one by Enter, one dropped by Esc; then the first is moved and the move undone.
            var (code, _, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "polygon.png"), "--scene", "editor", "--data-dir", dir,
                "--press", "EdPolygon@20,6:4@30,12:4@40,12:8@50,8:9.2@60,6:4@70," +
                "EdPolygon@90,16:4@100,20:4@110,18:7@120,Key:Enter@130," +
                "EdPolygon@150,24:4@160,28:4@170,Key:Escape@180,9:5@200+20,11:6@205+15,EdUndo@250,EdSave@270",
                "--frames", "290", "--size", "960x540", "--lang", "es");
            Assert.True(code == 0, $"exit {code}\nstderr: {stderr}");
            string saved = Path.Combine(dir, PlayerCourses.FOLDER, "new-course.json");
            var file = LevelFileReader.Read(saved);
            Assert.Equal(new[] { "6 4 12 4 12 8 8 9", "16 4 20 4 18 7" },
                file.Pieces.Where(p => p.Kind == "polygon").Select(p => string.Join(' ', p.Value("points"))));
            var (check, stdout, _) = WindowRun.Game(xvfb, "level", "check", saved);
            Assert.True(check == 0, stdout);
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
                "--press", "EdBlock@20,2:-2@30+20,12:-8@35+15,More_size_x@60,More_size_x@70,Less_centre_y@80,Surface@90,-3:0.45@100+20,-8:0.45@105+15,EdSave@140", "--frames", "160", "--size", "960x540");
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

    /// <summary>With nothing picked the panel holds the course's own settings: its bounds, the floor among them, and its sky.</summary>
    [Fact]
    public void With_nothing_picked_the_panel_sets_the_course_s_bounds_floor_and_sky()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-editor").FullName;
        try
        {
            var (code, _, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "course.png"), "--scene", "editor", "--data-dir", dir, "--lang", "it",
                "--press", "Sky@20,More_right@30,More_right@40,Less_floor@50,Less_top@60,EdSave@80", "--frames", "90", "--size", "1024x576");
            Assert.True(code == 0, $"exit {code}\nstderr: {stderr}");
            Assert.DoesNotContain("press skipped", stderr);
            var file = LevelFileReader.Read(Path.Combine(dir, PlayerCourses.FOLDER, "new-course.json"));
            Assert.Equal((new Vector2(-36, 42), new Vector2(-21, 15)), (file.XBound, file.YBound));
            var sky = LevelList.BuiltIn[LevelList.CRASH_COURSE + 1].Look;
            Assert.Equal((sky.SkyTop, sky.SkyBottom), (file.Look.SkyTop, file.Look.SkyBottom));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
