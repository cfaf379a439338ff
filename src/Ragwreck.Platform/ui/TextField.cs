namespace Ragwreck.Platform;

/// <summary>
/// A line of text the player types: what the keyboard types is added at its end and Backspace takes the last
/// character off. The text it opens with stands picked, dimmed: the first key typed replaces it, Backspace clears
/// it. Control characters are left out, and the text stops at <see cref="MaxLength"/>.
/// </summary>
public sealed class TextField : Label
{
    private Rgba _typed;
    private bool _fresh;

    public TextField(string name, string text, Rgba color) : base(name)
    {
        Alignment = TextAlign.Left;
        Text = text;
        _typed = color;
        _fresh = text.Length > 0;
        Color = _fresh ? color.WithAlpha(0.55f) : color;
    }

    public int MaxLength { get; set; } = 40;

    /// <summary>Takes this frame's typing from <paramref name="input"/>.</summary>
    public void Take(InputState input)
    {
        if (input.GetKeyDown(Key.Backspace)) Text = _fresh || Text.Length == 0 ? "" : Text[..^(char.IsLowSurrogate(Text[^1]) && Text.Length > 1 ? 2 : 1)];
        foreach (char c in input.Typed)
        {
            if (char.IsControl(c)) continue;
            if (_fresh) Text = "";
            _fresh = false;
            if (Text.Length < MaxLength) Text += c;
        }
        if (input.GetKeyDown(Key.Backspace)) _fresh = false;
        Color = _fresh ? _typed.WithAlpha(0.55f) : _typed;
    }
}
