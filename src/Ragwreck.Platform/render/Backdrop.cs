namespace Ragwreck.Platform;

/// <summary>
/// One row of far scenery behind the world: a sprite repeated across the view with its top at <see cref="Top"/>
/// (a fraction of the view's height) and its height <see cref="Height"/> (the same), drifting with the view at
/// <see cref="Drift"/> of its speed; <see cref="Spacing"/> is the step from one copy to the next as a fraction of
/// the copy's width, and <see cref="Phase"/> shifts the first copy. Below the row its tint fills to the bottom.
/// </summary>
public readonly record struct BackdropRow(string Sprite, Rgba Tint, float Top, float Height, float Drift, float Phase = 0f, float Spacing = 0.7f, float Aspect = 2f);

/// <summary>
/// The sky and far scenery a scene is seen against: a gradient from <see cref="SkyTop"/> to <see cref="SkyBottom"/>,
/// drifting clouds in <see cref="CloudTint"/> (clear for none) and rows of scenery from far to near. Plain state:
/// the window draws the first one it finds behind the world; without one it draws its own default sky.
/// </summary>
public sealed class Backdrop : Component
{
    public Rgba SkyTop { get; set; } = Rgba.Hex("#6fa8dc");

    public Rgba SkyBottom { get; set; } = Rgba.Hex("#d7eef5");

    public Rgba CloudTint { get; set; } = new(1f, 1f, 1f, 0.78f);

    public IReadOnlyList<BackdropRow> Rows { get; set; } = Array.Empty<BackdropRow>();
}
