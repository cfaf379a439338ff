using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// Colours the power bar's fill by how hard the launch will push: green when gentle, through yellow, to red at full
/// power, so the bar reads as the launch's strength at a glance. The hue turns rather than the colours blending,
/// which keeps the middle a clear yellow instead of a muddy olive.
/// </summary>
public sealed class PowerBarLook : Component
{
    private const float GentleHue = 125f, Saturation = 0.78f, Brightness = 0.95f;

    public PowerBar? bar;

    /// <summary>The fill colour at a push between 0 and 1.</summary>
    public static Rgba ColourAt(float power)
    {
        float hue = GentleHue * (1f - Math.Clamp(power, 0f, 1f));
        return FromHue(hue);
    }

    private static Rgba FromHue(float degrees)
    {
        float c = Brightness * Saturation, h = degrees / 60f, x = c * (1f - MathF.Abs(h % 2f - 1f)), m = Brightness - c;
        var (r, g, b) = h switch
        {
            < 1f => (c, x, 0f),
            < 2f => (x, c, 0f),
            _ => (0f, c, x),
        };
        return new Rgba(r + m, g + m, b + m);
    }

    protected override void LateUpdate()
    {
        if (bar?.imageSprite is { } fill) fill.Color = ColourAt(bar.Value);
    }
}
