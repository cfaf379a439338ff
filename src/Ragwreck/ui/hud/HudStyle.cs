using System.Globalization;
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>The HUD's look: the sprite names the shell paints, its colours, and the widget makers that use them.</summary>
public static class HudStyle
{
    public const string Button = "button";
    public const string Panel = "panel";
    public const string BarBack = "bar_back";
    public const string BarFill = "bar_fill";
    public const string IconPower = "icon_power";
    public const string IconPause = "icon_pause";
    public const string IconReset = "icon_reset";
    public const string IconPlay = "icon_play";
    public const string ArrowLeft = "icon_arrow_left";
    public const string ArrowRight = "icon_arrow_right";
    public const string Coin = "coin";
    public const string Star = "star";

    public static readonly Rgba Ink = Rgba.Hex("#2b2d42");
    public static readonly Rgba Paper = Rgba.White;
    public static readonly Rgba Launch = Rgba.Hex("#ff6b35");
    public static readonly Rgba Go = Rgba.Hex("#3fb26b");
    public static readonly Rgba Choice = Rgba.Hex("#4f8fe0");
    public static readonly Rgba Quiet = Rgba.Hex("#5c6273");
    public static readonly Rgba RowColor = Rgba.Hex("#f2f4f8");
    public static readonly Rgba Dim = new(0.05f, 0.06f, 0.1f, 0.6f);
    public static readonly Rgba Fill = Rgba.Hex("#ffc23d");
    public static readonly Rgba Shade = Rgba.Hex("#1f2a33b0");

    /// <summary>Points as the HUD shows them: whole numbers with thousands grouped as the player's language groups them.</summary>
    public static string Points(long points, ITextSource? texts = null) => ScoreCategories.Points(points, texts);

    /// <summary>A button with a localised caption filling it.</summary>
    public static Button TextButton(string name, string textKey, Vector2 size, Rgba color, float fontSize = 34f)
    {
        var b = new Button(name) { Sprite = Button, Size = size, Color = color };
        b.Label.TextKey = textKey;
        b.Label.FillsParent = true;
        b.Label.FontSize = fontSize;
        b.Label.Color = Paper;
        b.Label.ShrinkToFit = true;
        b.Label.FitPadding = 18f;
        return b;
    }

    /// <summary>The mark on every control that plays a rewarded video, at its left end.</summary>
    public static Panel VideoMark(float size, float inset) =>
        new Panel("VideoMark") { Sprite = "icon_video", Size = new Vector2(size), Color = Paper }.At(Anchors.Left, new Vector2(inset, 0));

    /// <summary>A square button showing an icon sprite.</summary>
    public static Button IconButton(string name, string icon, float size, Rgba color)
    {
        var b = new Button(name) { Sprite = Button, Size = new Vector2(size), Color = color };
        b.Label.Visible = false;
        b.Add(new Panel("Icon") { Sprite = icon, Size = new Vector2(size * 0.55f), Color = Paper });
        return b;
    }

    public static Label Text(string name, float fontSize, Rgba color, Vector2 size) =>
        new(name) { FontSize = fontSize, Color = color, Size = size };

    /// <summary>A group covering the whole canvas, drawn over what came before it; it catches no presses itself.</summary>
    public static Widget Layer(string name) => new(name) { FillsParent = true };

    /// <summary>A dark veil over the game that swallows presses, behind a dialog.</summary>
    public static Panel Veil(string name) => new(name) { FillsParent = true, Color = Dim, BlocksPointer = true };

    public static T At<T>(this T w, Vector2 anchor, Vector2 position) where T : Widget
    {
        w.Anchor = anchor;
        w.Pivot = anchor;
        w.Position = position;
        return w;
    }
}
