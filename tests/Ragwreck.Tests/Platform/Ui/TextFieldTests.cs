/*
 * Checks how a text field takes the characters and key presses of one frame from the input state.
 */
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Ui;

public sealed class TextFieldTests
{
    [Fact]
    public void A_text_field_replaces_its_first_text_on_typing_and_keeps_to_its_length()
    {
        var input = new InputState();
        var field = new TextField("Entry", "New course", Rgba.White) { MaxLength = 6 };
        // The control character is dropped without using up any of the six places.
        input.Type("W\u0007all ride");
        field.Take(input);
        Assert.Equal("Wall r", field.Text);
        input.BeginFrame();
        input.SetKey(Key.Backspace, true);
        field.Take(input);
        Assert.Equal("Wall ", field.Text);
        input.BeginFrame();
        Assert.Equal("", input.Typed);

        // Backspace before any typing empties the whole starting text, not just its last letter.
        var cleared = new TextField("Entry", "New course", Rgba.White);
        input.SetKey(Key.Backspace, false);
        input.SetKey(Key.Backspace, true);
        cleared.Take(input);
        Assert.Equal("", cleared.Text);
    }
}
