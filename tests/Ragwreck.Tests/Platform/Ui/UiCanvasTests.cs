/*
 * Drives the canvas through a test rig that places the pointer at a window pixel and runs a frame,
 * then checks which widget answered and which events it raised. The pointer tests depend on that
 * order, because a press, a move or a release takes effect only in the tick that follows it. Other
 * tests build widget trees and read back their layout, draw order, label texts and shown events
 * without any pointer. Each test makes its own rig or widgets, so no state passes between them.
 */
using System.Numerics;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Platform.Ui;

public sealed class UiCanvasTests
{
    // Canvas point (200, 100) lands on the given window pixel.
    [Theory]
    [InlineData(1280, 720, 1.0, 0, 0, 200, 100)]
    [InlineData(1920, 1080, 1.5, 0, 0, 300, 150)]
    [InlineData(640, 720, 0.5, 0, 180, 100, 230)]
    [InlineData(2560, 1080, 1.5, 320, 0, 620, 150)]
    [InlineData(800, 600, 0.625, 0, 75, 125, 137.5)]
    [InlineData(0, 0, 1.0, 0, 0, 200, 100)]
    public void The_canvas_fits_the_window_uniformly_and_centred_and_the_pointer_maps_onto_it(
        float w, float h, float scale, float offX, float offY, float px, float py)
    {
        // The scale is the smaller of w/1280 and h/720, and the offset halves what is left over.
        // For 640x720 that is min(0.5, 1) = 0.5; the canvas is then 360 high, leaving 180 above
        // it, so (200, 100) lands on (100, 230). An empty window falls back to scale 1 with no
        // offset.
        var fit = CanvasScale.ForWindow(new Vector2(w, h));
        Assert.Equal(scale, fit.Scale, 5);
        Assert.Equal(new Vector2(offX, offY), fit.Offset);

        var rig = new UiTestRig(w, h);
        // The button spans 190 to 210 by 90 to 110, so its centre is the canvas point under test
        // and a mapping that is more than a few units off misses it.
        var button = rig.Canvas.Add(UiTestRig.ButtonAt(190, 90, 20, 20));
        int clicks = 0;
        button.Clicked += () => clicks++;
        rig.Tap(new Vector2(px, py));
        Assert.Equal(1, clicks);
        Assert.Equal(200f, rig.Canvas.LastTouchPosition.X, 3);
        Assert.Equal(100f, rig.Canvas.LastTouchPosition.Y, 3);
    }

    /// <summary>
    /// The third row presses outside, slides onto the button and lets go there, which must raise
    /// nothing at all.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_click_is_a_press_and_a_release_both_on_the_button(bool pressOn, bool releaseOn, bool clicked)
    {
        var rig = new UiTestRig();
        var button = rig.Canvas.Add(UiTestRig.ButtonAt(100, 100));
        var events = new List<string>();
        button.Pressed += () => events.Add("pressed");
        button.Released += () => events.Add("released");
        button.Clicked += () => events.Add("clicked");
        var on = new Vector2(150, 150);
        var off = new Vector2(600, 600);

        rig.Pointer(pressOn ? on : off, true);
        Assert.Equal(pressOn, button.Held);
        // The pointer moves while still down, so this frame is neither a press nor a release. A
        // held button stays held even when the pointer has left it, and sliding onto a button does
        // not start a hold.
        rig.Pointer(releaseOn ? on : off, true);
        Assert.Equal(pressOn, button.Held);
        rig.Pointer(releaseOn ? on : off, false);

        Assert.False(button.Held);
        // Released follows each press wherever the pointer ends up; only the click depends on
        // letting go over the button. The list also fixes the order, with released before clicked.
        var expected = pressOn ? new List<string> { "pressed", "released" } : new List<string>();
        if (clicked) expected.Add("clicked");
        Assert.Equal(expected, events);
    }

    [Fact]
    public void A_disabled_button_ignores_the_pointer_and_blocks_what_is_beneath()
    {
        var rig = new UiTestRig();
        var below = rig.Canvas.Add(UiTestRig.ButtonAt(100, 100, name: "below"));
        var above = rig.Canvas.Add(UiTestRig.ButtonAt(100, 100, name: "above"));
        above.Interactable = false;
        int clicks = 0;
        below.Clicked += () => clicks++;
        above.Clicked += () => clicks++;
        // All three handlers share one counter, so zero proves both that the disabled button
        // stayed silent and that the press did not fall through to the one below.
        above.Pressed += () => clicks++;

        rig.Tap(new Vector2(150, 150));
        Assert.Equal(0, clicks);

        // Hiding differs from disabling: a hidden widget no longer takes the hit, so the same tap
        // now reaches the lower button.
        above.Visible = false;
        rig.Tap(new Vector2(150, 150));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Disabling_a_button_while_it_is_held_ends_the_press_without_a_click()
    {
        var rig = new UiTestRig();
        var button = rig.Canvas.Add(UiTestRig.ButtonAt(100, 100));
        int clicks = 0, releases = 0;
        button.Clicked += () => clicks++;
        button.Released += () => releases++;

        rig.Pointer(new Vector2(150, 150), true);
        button.Interactable = false;
        // The press ends in the next tick after the button is disabled, which raises Released
        // once. Enabling it again before the pointer lifts must not revive the press, so the final
        // release adds neither a click nor a second Released.
        rig.Pointer(new Vector2(150, 150), true);
        Assert.False(button.Held);
        button.Interactable = true;
        rig.Pointer(new Vector2(150, 150), false);
        Assert.Equal((0, 1), (clicks, releases));
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_a_higher_canvas_covers_a_lower_one()
    {
        var rig = new UiTestRig();
        var first = rig.Canvas.Add(UiTestRig.ButtonAt(100, 100, name: "first"));
        var second = rig.Canvas.Add(UiTestRig.ButtonAt(150, 100, name: "second"));
        var hits = new List<string>();
        first.Clicked += () => hits.Add("first");
        second.Clicked += () => hits.Add("second");
        // The buttons overlap from x = 150 to 300. The tap at 200 lies in both and goes to the one
        // added later; the tap at 120 lies only in the first.
        rig.Tap(new Vector2(200, 150));
        rig.Tap(new Vector2(120, 150));

        var overlay = rig.AddCanvas();
        overlay.SortOrder = 10;
        var blocker = overlay.Add(new Panel("dim") { FillsParent = true, BlocksPointer = true });
        rig.Host.Tick(UiTestRig.Frame);
        // The overlay swallows this tap, so it leaves no entry in the list. That is why four taps
        // on the two canvases give three hits.
        rig.Tap(new Vector2(200, 150));
        blocker.Visible = false;
        rig.Tap(new Vector2(200, 150));

        Assert.Equal(new[] { "second", "first", "second" }, hits);
    }

    /// <summary>A veil or backdrop at the top of a canvas covers the bars beside the reference too; what hangs from its corners sits at the window's.</summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1680, 720)]
    [InlineData(1280, 720)]
    public void A_layer_at_the_top_of_the_canvas_covers_the_whole_window_at_any_aspect(float w, float h)
    {
        var rig = new UiTestRig(w, h);
        var veil = rig.Canvas.Add(new Panel("veil") { FillsParent = true, BlocksPointer = true });
        var corner = veil.Add(new Panel("corner") { Size = new Vector2(10, 10), Anchor = Anchors.BottomRight, Pivot = Anchors.BottomRight });
        var scaling = rig.Canvas.Scaling;

        // At 1680x720 the scale is 1 and the canvas starts 200 pixels in, so the veil has to reach
        // from -200 to 1480 in canvas units to map back onto the full window.
        Assert.Equal(new UiRect(0, 0, w, h), scaling.ToWindow(veil.Rect));
        Assert.Equal(new Vector2(w, h), scaling.ToWindow(corner.Rect.Max));
        // Pixel (1, 1) lies in the side or top bar for the first two sizes, outside the 1280x720
        // reference area, and still has to hit the veil.
        Assert.Same(veil, rig.Canvas.HitTest(scaling.ToCanvas(new Vector2(1, 1))));
    }

    [Fact]
    public void A_toggle_flips_at_each_click_and_reports_the_new_value()
    {
        var rig = new UiTestRig();
        var toggle = rig.Canvas.Add(new Toggle("sound", isOn: true)
        { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Size = new Vector2(80, 80) });
        var changes = new List<bool>();
        toggle.Changed += changes.Add;

        rig.Tap(new Vector2(40, 40));
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark.Visible);
        rig.Tap(new Vector2(40, 40));
        // This press starts on the toggle but ends outside its 80x80 square, so it is no click:
        // the value stays true and no third change is reported.
        rig.Pointer(new Vector2(40, 40), true);
        rig.Pointer(new Vector2(400, 400), false);

        Assert.True(toggle.IsOn);
        Assert.Equal(new[] { false, true }, changes);
    }

    [Fact]
    public void Layout_follows_anchor_pivot_position_and_scale_and_alpha_multiplies_down()
    {
        var rig = new UiTestRig();
        var parent = rig.Canvas.Add(new Panel("parent")
        {
            Anchor = Anchors.TopRight,
            Pivot = Anchors.TopRight,
            Position = new Vector2(-10, 10),
            Size = new Vector2(200, 100),
            Scale = new Vector2(2, 2),
            Alpha = 0.5f,
        });
        var child = parent.Add(new Image("child") { Anchor = Anchors.BottomLeft, Size = new Vector2(20, 20), Alpha = 0.5f });

        // The parent's top-right corner sits at (1280 - 10, 0 + 10) = (1270, 10). Scale 2 makes it
        // 400x200 around that pivot, so its left edge is 1270 - 400 = 870.
        Assert.Equal(new UiRect(870, 10, 400, 200), parent.Rect);
        // The anchor is the parent's bottom-left corner, (870, 210). The child inherits scale 2
        // and is 40x40, and its default pivot is its centre, so its corner is 20 less on both
        // axes.
        Assert.Equal(new UiRect(850, 190, 40, 40), child.Rect);
        Assert.Equal(0.25f, child.EffectiveAlpha);
        Assert.Same(child, rig.Canvas.Root.Find("child"));
        Assert.Equal(new Widget[] { rig.Canvas.Root, parent, child }, rig.Canvas.DrawOrder());
    }

    /// <summary>
    /// Puts the language in front of the key, so a test can see from the text alone which language
    /// and key were used.
    /// </summary>
    private sealed class Texts(string language) : ITextSource
    {
        public string Language { get; set; } = language;

        public string GetText(string key) => $"{Language}:{key}";
    }

    [Fact]
    public void A_label_with_a_text_key_shows_the_current_language_text()
    {
        var rig = new UiTestRig();
        var texts = new Texts("en");
        rig.Canvas.TextSource = texts;
        var panel = rig.Canvas.Add(new Panel("dialog"));
        var title = panel.Add(new Label("title") { Text = "fallback", TextKey = "selectdoll" });
        var plain = panel.Add(new Label("score") { Text = "120" });

        Assert.Equal("en:selectdoll", title.DisplayText);
        // Only the source changes here and the label is not touched, so DisplayText has to look
        // the key up when it is read instead of keeping an earlier result.
        texts.Language = "vi";
        Assert.Equal("vi:selectdoll", title.DisplayText);
        Assert.Equal("120", plain.DisplayText);
        // This label hangs on no canvas and so has no text source; it falls back to its plain text
        // although it has a key.
        Assert.Equal("fallback", new Label { Text = "fallback", TextKey = "x" }.DisplayText);
    }

    [Fact]
    public void Showing_a_panel_tells_it_and_its_visible_children_but_not_hidden_ones()
    {
        var menu = new Panel("menu") { Visible = false };
        var play = menu.Add(new Button("play"));
        var hidden = menu.Add(new Button("shop") { Visible = false });
        var shown = new List<string>();
        foreach (var w in new Widget[] { menu, play, hidden }) w.Shown += () => shown.Add(w.Name);

        menu.Visible = true;
        // Setting the value it already has is no change and raises nothing.
        menu.Visible = true;
        // Hiding raises no Shown; showing the child again tells the child alone and not its
        // parent, hence the second "play" at the end.
        play.Visible = false;
        play.Visible = true;

        Assert.Equal(new[] { "menu", "play", "play" }, shown);
    }
}
