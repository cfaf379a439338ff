namespace Ragwreck.Platform;

/// <summary>A rectangle drawn with a sprite (by name, tinted) or, without one, filled with its colour.</summary>
public class Panel : Widget
{
    public Panel(string name = "") : base(name) { }

    /// <summary>Sprite name, as the shell's sprite cache knows it; null draws a plain rectangle.</summary>
    public string? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A downloaded picture drawn whole in place of the sprite when set.</summary>
    public EncodedImage? FreeImage { get; set; }
}
