using Ragwreck.Content.Levels.Editing;

namespace Ragwreck.Tests.Core;

public sealed class CourseFileNameTests
{
    /// <summary>Whatever the player types, the file is one plain name inside levels/: no separators, no dots, no device names.</summary>
    [Theory]
    [InlineData("New course", "new-course.json")]
    [InlineData("../../etc/passwd", "etc-passwd.json")]
    [InlineData("C:\\Users\\me\\x", "c-users-me-x.json")]
    [InlineData("  ..  ", "course.json")]
    [InlineData("", "course.json")]
    [InlineData("NUL", "nul-course.json")]
    [InlineData("Мой трек!", "мой-трек.json")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa.json")]
    public void A_typed_name_becomes_a_safe_file_name(string typed, string file)
    {
        Assert.Equal(file, CourseFileName.Of(typed));
        Assert.Equal(file, Path.GetFileName(Path.Combine("levels", CourseFileName.Of(typed))));
    }
}
