using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Menu;

/// <summary>
/// A red mark on a control's corner while coins wait behind it to be collected (an achievement's reward, the day's
/// reward, the online bonus), so the player sees there is something to take without opening every panel. Each
/// mark asks its own question every frame.
/// </summary>
public sealed class WaitingBadges : Component
{
    public const float SIZE = 34f;

    private static readonly Rgba Red = Rgba.Hex("#ff3b4e");

    private readonly List<(Widget Badge, Func<bool> Waiting)> _badges = new();

    /// <summary>Marks <paramref name="control"/> while <paramref name="waiting"/> says coins wait; the mark it made.</summary>
    public Widget Mark(Widget control, Func<bool> waiting)
    {
        var badge = control.Add(new Panel("Badge") { Sprite = Ragwreck.Ui.Hud.HudStyle.Button, Color = Red, Size = new Vector2(SIZE) }.At(Anchors.TopRight, new Vector2(8, -8)));
        badge.Add(new Label("Mark") { Text = "!", FontSize = 26, Color = Paper, Size = new Vector2(SIZE) });
        badge.Visible = waiting();
        _badges.Add((badge, waiting));
        return badge;
    }

    protected override void Update()
    {
        foreach (var (badge, waiting) in _badges) badge.Visible = waiting();
    }
}
