using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Sandbox;

/// <summary>The sandbox's interface: a title card with the shell's keys, and a few widgets of every kind the shell draws.</summary>
public static class SandboxHud
{
    public static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Hud").AddComponent<UiCanvas>();
        var card = canvas.Add(new Panel("Card") { Sprite = "panel", Size = new Vector2(600, 120), Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(16, 16) });
        card.Add(new Label("Title") { Text = "Ragwreck sandbox", FontSize = 34, Color = Rgba.Hex("#2e3a52"), Size = new Vector2(560, 44), Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new Vector2(0, 14) });
        card.Add(new Label("Keys") { Text = "F3 debug · wheel zoom · M mute · F11 fullscreen · F12 screenshot", FontSize = 17, Color = Rgba.Hex("#5a6478"), Size = new Vector2(560, 30), Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new Vector2(0, 62) });
        var bar = canvas.Add(new ProgressBar("Power") { Sprite = "bar_back", Size = new Vector2(360, 34), Anchor = Anchors.Bottom, Pivot = Anchors.Bottom, Position = new Vector2(0, -24) });
        bar.Fill.Sprite = "bar_fill";
        bar.Fill.Color = Rgba.Hex("#ffb43c");
        bar.Value = 0.65f;
        var pause = canvas.Add(new Button("Pause") { Sprite = "btn_xanh_duong", Size = new Vector2(84, 84), Anchor = Anchors.TopRight, Pivot = Anchors.TopRight, Position = new Vector2(-16, 16) });
        pause.Add(new Image("Icon") { Sprite = "icon_pause", Size = new Vector2(48, 48) });
        var coins = canvas.Add(new Panel("Coins") { Sprite = "btn_xam", Size = new Vector2(170, 60), Anchor = Anchors.TopRight, Pivot = Anchors.TopRight, Position = new Vector2(-116, 28) });
        coins.Add(new Image("Coin") { Sprite = "icon_coin", Size = new Vector2(44, 44), Anchor = Anchors.Left, Pivot = Anchors.Left, Position = new Vector2(10, -2) });
        coins.Add(new Label("Amount") { Text = "1 250", FontSize = 28, Size = new Vector2(100, 40), Anchor = Anchors.Right, Pivot = Anchors.Right, Position = new Vector2(-14, -3) });
        canvas.Add(new Image("Timer") { Sprite = "icon_star", FillMethod = FillMethod.Radial, FillAmount = 0.7f, Size = new Vector2(64, 64), Anchor = Anchors.BottomRight, Pivot = Anchors.BottomRight, Position = new Vector2(-24, -20) });
    }
}
