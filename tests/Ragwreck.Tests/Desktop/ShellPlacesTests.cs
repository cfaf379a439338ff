/*
 * Tests two lookups the desktop shell depends on. The screenshot folder is resolved from values
 * passed in, not from the real environment, so every fallback can be tried on any machine. The
 * font test checks the set of code points built from the fixed ranges plus extras supplied by the
 * caller.
 */
using Ragwreck.Desktop.App;
using Ragwreck.Desktop.Render;

namespace Ragwreck.Tests.Desktop;

/// <summary>Where the shell saves pictures and which letters its font must carry.</summary>
public sealed class ShellPlacesTests
{
    /// <summary>
    /// The rows go down the fallbacks: the XDG folder, the system's pictures folder, Pictures under
    /// home, the data folder, and the temp folder for a null expectation. Relative paths are passed
    /// over, as they would depend on the working directory.
    /// </summary>
    [Theory]
    [InlineData("/home/ana/Bilder", "/home/ana/Pictures", "/home/ana", "/home/ana/.local/share", "/home/ana/Bilder/Ragwreck")]
    [InlineData("relative/dir", "/home/ana/Pictures", "/home/ana", "/d", "/home/ana/Pictures/Ragwreck")]
    [InlineData(null, "", "/home/ana", "/d", "/home/ana/Pictures/Ragwreck")]
    [InlineData(null, "", "", "/var/lib/data", "/var/lib/data/Ragwreck/screenshots")]
    [InlineData("", "Pictures", "", "", null)]
    public void Screenshots_go_to_the_pictures_folder_else_the_data_folder_never_the_working_directory(
        string? xdg, string myPictures, string home, string data, string? expected)
    {
        string folder = ScreenshotFolder.Resolve(name => name == "XDG_PICTURES_DIR" ? xdg : null, myPictures, home, data);
        Assert.True(Path.IsPathFullyQualified(folder));
        if (expected != null) Assert.Equal(expected, folder);
        else Assert.StartsWith(Path.GetTempPath(), folder);
    }

    [Fact]
    public void A_second_screenshot_in_the_same_second_gets_its_own_file()
    {
        string dir = Directory.CreateTempSubdirectory("ragwreck-shots").FullName;
        try
        {
            var now = new DateTime(2024, 5, 6, 7, 8, 9);
            string first = ScreenshotFolder.NextFile(dir, now);
            // The file has to exist before the second call, which gets the same time and must
            // therefore notice the name is taken.
            File.WriteAllText(first, "");
            string second = ScreenshotFolder.NextFile(dir, now);
            Assert.NotEqual(first, second);
            Assert.EndsWith(".png", second);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_font_covers_accented_latin_cyrillic_and_the_language_packs_extra_letters()
    {
        var points = GameFont.Codepoints(new[] { 0x4E2D, 0x1F600, 0x0A }).ToHashSet();
        foreach (char c in "AzÄÖÜäöüßñÑ¿¡àèìòùÉçŒœŁąЖжЯяЁё€…")
            Assert.Contains(c, points);
        Assert.Contains(0x4E2D, points);
        // This code point lies above 0xFFFF, so it is kept whole and not as two char halves.
        Assert.Contains(0x1F600, points);
        Assert.DoesNotContain(0x0A, points);
    }
}
