/*
 * Builds one canvas holding a card pinned to the top left, with a title label and a key list
 * inside it. The key list is only text: no input is bound here, and the wheel zoom it mentions
 * comes from the SandboxZoom component on the camera.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Sandbox;

/// <summary>The sandbox's interface: a title card with the shell's keys.</summary>
public static class SandboxHud
{
    public static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Hud").AddComponent<UiCanvas>();
        var card = canvas.Add(new Panel("Card") { Sprite = "panel", Size = new Vector2(600, 120), Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(16, 16) });
        // Both labels fit the card's 120 height: the title spans 14 to 58, the keys 62 to 92.
        card.Add(new Label("Title") { Text = "Ragwreck physics sandbox", FontSize = 34, Color = Rgba.Hex("#2e3a52"), Size = new Vector2(560, 44), Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new Vector2(0, 14) });
        card.Add(new Label("Keys") { Text = "F3 debug · wheel zoom · M mute · F11 fullscreen · F12 screenshot", FontSize = 17, Color = Rgba.Hex("#5a6478"), Size = new Vector2(560, 30), Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new Vector2(0, 62) });
    }
}
