using Ragwreck.Content.Levels;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>The window's close button over unsaved course edits: it asks, staying keeps the window, and the answer closes it.</summary>
public sealed class WindowCloseTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("EdSaveLeave", "1280x720", "en", true)]
    [InlineData("EdDiscard", "960x540", "de", false)]
    public void Closing_with_unsaved_edits_asks_and_the_answer_closes_the_window(string answer, string size, string lang, bool kept)
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-close").FullName;
        try
        {
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "closed.png"), "--scene", "editor", "--data-dir", dir,
                "--size", size, "--lang", lang, "--press", $"EdBlock@20,Close@40,EdCancel@60,Close@80,{answer}@100", "--frames", "200");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            Assert.DoesNotContain("press skipped", stderr);
            // Closed by the answer, not by either click on the close button.
            Assert.Matches(@"window closed at frame 10\d\n", stdout);
            Assert.Equal(kept, File.Exists(Path.Combine(dir, PlayerCourses.FOLDER, "new-course.json")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
