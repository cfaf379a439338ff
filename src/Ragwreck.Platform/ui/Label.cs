namespace Ragwreck.Platform;

/// <summary>Supplies the player's texts by key in the chosen language; the game's localisation implements it.</summary>
public interface ITextSource
{
    /// <summary>The text for a key; what a missing key gives is the source's choice.</summary>
    string GetText(string key);
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// A line of text: either <see cref="Text"/> as it stands, or the text its canvas's <see cref="UiCanvas.TextSource"/>
/// gives for <see cref="TextKey"/>, looked up at every read so a language change shows at once.
/// </summary>
public class Label : Widget
{
    public Label(string name = "") : base(name) { }

    public string Text { get; set; } = "";

    /// <summary>Key of a localised text; when set and the canvas has a text source, it replaces <see cref="Text"/>.</summary>
    public string? TextKey { get; set; }

    /// <summary>Height of the font in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A rim drawn around every letter, for text standing over a busy picture; clear draws none.</summary>
    public Rgba Outline { get; set; } = Rgba.Clear;

    /// <summary>The copy of the text drawn a little below it; a solid colour makes a title stand off the picture.</summary>
    public Rgba Shadow { get; set; } = new(0f, 0f, 0f, 0.3f);

    /// <summary>When set, a text wider than the label's rectangle less <see cref="FitPadding"/> each side is drawn smaller until it fits; it never grows.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Room kept clear at each side when shrinking to fit, in canvas units.</summary>
    public float FitPadding { get; set; } = 12f;

    /// <summary>
    /// The font size to draw at, given how wide the text is at <see cref="FontSize"/> in canvas units; text width
    /// grows in step with the font size, so one measure at the authored size is enough.
    /// </summary>
    public float FittedFontSize(float textWidth)
    {
        float room = Rect.Width - 2f * FitPadding;
        if (!ShrinkToFit || textWidth <= room || textWidth <= 0f) return FontSize;
        return FontSize * MathF.Max(room, 0f) / textWidth;
    }

    /// <summary>What the shell draws.</summary>
    public string DisplayText =>
        TextKey != null && Canvas?.TextSource is { } source ? source.GetText(TextKey) : Text;
}
