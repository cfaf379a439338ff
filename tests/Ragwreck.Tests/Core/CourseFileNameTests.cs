using Ragwreck.Content.Levels.Editing;
using Ragwreck.Platform;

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

    [Fact]
    public void A_text_field_replaces_its_first_text_on_typing_and_keeps_to_its_length()
    {
        var input = new InputState();
        var field = new TextField("Entry", "New course", Rgba.White) { MaxLength = 6 };
        input.Type("W\u0007all ride");
        field.Take(input);
        Assert.Equal("Wall r", field.Text);
        input.BeginFrame();
        input.SetKey(Key.Backspace, true);
        field.Take(input);
        Assert.Equal("Wall ", field.Text);
        input.BeginFrame();
        Assert.Equal("", input.Typed);

        var cleared = new TextField("Entry", "New course", Rgba.White);
        input.SetKey(Key.Backspace, false);
        input.SetKey(Key.Backspace, true);
        cleared.Take(input);
        Assert.Equal("", cleared.Text);
    }
}
