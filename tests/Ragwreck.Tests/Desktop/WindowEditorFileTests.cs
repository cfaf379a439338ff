using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Files;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// The editor's courses as files, in the real window: a refused course is not saved, "Save as" and "Rename" take typed
/// names, leaving with changes asks first, the level list opens a player's course or a new one, and deleting asks.
/// </summary>
public sealed class WindowEditorFileTests(ITestOutputHelper output)
{
    [Fact]
    public void A_refused_course_says_why_in_red_and_cannot_be_saved()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-editor").FullName;
        try
        {
            var (code, stdout, _) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "refused.png"), "--scene", "editor",
                "--data-dir", dir, "--press", "EdSaw@20,EdSave@40", "--frames", "60", "--size", "960x540", "--lang", "de", "--labels");
            Assert.Equal(0, code);
            Assert.Contains("Nicht speicher- oder testbar: $.pieces[2].at: saw liegt im Festkörper Deck", stdout);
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
                "--press", $"Collect@15,Play@30,levelGridScroll@45+30,Title@55+20,{press.Replace("{my-wall}", PlayerCourses.IdFor("my-wall.json").ToString(System.Globalization.CultureInfo.InvariantCulture))}@95", "--frames", "155", "--size", "960x540", "--labels");
            Assert.True(code == 0, $"exit {code}\nstderr: {stderr}");
            Assert.Contains(status, stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Leaving with changes asks first (cancel stays), "Save as" takes a typed file name into levels/, "Rename" a new
    /// course name, and leaving then saves it on the player's word and returns to the menu.
    /// </summary>
    [Fact]
    public void Save_as_and_rename_take_typed_names_and_leaving_with_changes_asks_first()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-editor").FullName;
        try
        {
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "named.png"), "--scene", "editor", "--data-dir", dir,
                "--press", "EdBlock@20,EdClose@40,EdCancel@60,EdSaveAs@80,Type:../Wall ride@90,EdOk@100,EdRename@120,Type:Wall ride two@130,EdOk@140,EdClose@160,EdSaveLeave@180," +
                "Collect@225,Play@240,levelGridScroll@255+30,Title@265+20", "--frames", "325", "--size", "960x540", "--labels");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            Assert.DoesNotContain("press skipped", stderr);
            var saved = Assert.Single(Directory.GetFiles(Path.Combine(dir, PlayerCourses.FOLDER)));
            Assert.Equal("wall-ride.json", Path.GetFileName(saved));
            var file = LevelFileReader.Read(saved);
            Assert.Equal("Wall ride two", file.Name);
            Assert.Contains(file.Pieces, p => p.Kind == "block");
            // Back at the menu, the editor's controls gone, the course saved is in the level list at once.
            Assert.DoesNotContain("Save as", stdout);
            Assert.Contains("Wall ride two", stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Deleting_a_player_s_course_asks_and_then_removes_its_file()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-editor").FullName;
        try
        {
            string course = Path.Combine(dir, PlayerCourses.FOLDER, "my-wall.json");
            Directory.CreateDirectory(Path.GetDirectoryName(course)!);
            Assert.Equal(0, Cli.CliRunner.Run("level", "export", "1", "--out", course).code);
            string id = PlayerCourses.IdFor("my-wall.json").ToString(System.Globalization.CultureInfo.InvariantCulture);
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "delete.png"), "--data-dir", dir, "--lang", "de", "--size", "960x540",
                "--press", $"Collect@15,Play@30,levelGridScroll@45+30,Title@55+20,EditCourse{id}@95,EdRemove@135,EdCancel@155,EdRemove@175,EdRemoveYes@195", "--frames", "255", "--labels");
            Assert.True(code == 0, $"exit {code}\nstderr: {stderr}");
            Assert.DoesNotContain("press skipped", stderr);
            Assert.False(File.Exists(course));
            Assert.DoesNotContain("Sichern als", stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>By keys alone: Esc asks and Esc again stays, a name typed into "Save as" is taken with Enter.</summary>
    [Fact]
    public void Esc_asks_and_cancels_and_enter_takes_a_typed_name()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-editor").FullName;
        try
        {
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "keys.png"), "--scene", "editor", "--data-dir", dir, "--lang", "ru", "--size", "960x540",
                "--press", "EdBlock@20,Key:Escape@40,Key:Escape@60,EdSaveAs@80,Type:Трасса 1@90,Key:Enter@100", "--frames", "120", "--labels");
            Assert.True(code == 0, $"exit {code}\nstderr: {stderr}");
            Assert.DoesNotContain("press skipped", stderr);
            var file = LevelFileReader.Read(Path.Combine(dir, PlayerCourses.FOLDER, "трасса-1.json"));
            Assert.Contains(file.Pieces, p => p.Kind == "block");
            Assert.Contains("трасса-1.json: 3 / 500", stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
