/*
 * Builds small screens with UiTestRig and runs LayoutAudit over them, comparing the fault lines it
 * returns with the widgets placed. Text is measured by a fixed rule instead of a real font, so the
 * expected sizes can be worked out by hand. Some screens hold deliberate faults; others hold
 * arrangements that look like faults but must be passed over.
 */
using System.Numerics;
using Ragwreck.Platform;

using Ragwreck.Tests.Platform.Ui;

namespace Ragwreck.Tests.Platform;

/// <summary>
/// The layout audit on small screens made for it: each fault a player would see is found, and what a player
/// cannot see (under a dialog's veil, parked out of the window) is left alone.
/// </summary>
public sealed class LayoutAuditTests
{
    /// <summary>Every letter 20 units wide at font size 40, as tall as the font.</summary>
    private static readonly LayoutAudit Audit = new((text, size) => new Vector2(text.Length * size / 2f, size));

    /// <summary>
    /// Canvases go in by draw order, because what is drawn later can cover what came before.
    /// </summary>
    private static IReadOnlyList<string> check(UiTestRig rig) =>
        Audit.Check(UiCanvas.InDrawOrder(rig.Host).ToList(), rig.Host.Input.ScreenSize);

    /// <summary>
    /// At font size 40 a letter takes 20 units, so text fits while its length times 20 is within w.
    /// The default height of 44 leaves room for one line of 40.
    /// </summary>
    private static Label label(string name, string text, float x, float y, float w, float h = 44) =>
        new(name) { Text = text, FontSize = 40, Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(x, y), Size = new(w, h) };

    [Fact]
    public void A_clean_screen_has_no_faults_and_a_caption_inside_its_own_button_is_no_overlap()
    {
        var rig = new UiTestRig();
        var play = rig.Canvas.Add(UiTestRig.ButtonAt(100, 100, name: "Play"));
        play.Label.Text = "Play";
        // The caption now has the same rectangle as its button, which would be an overlap if the
        // audit compared a widget with its own parent.
        play.Label.FillsParent = true;
        rig.Canvas.Add(UiTestRig.ButtonAt(320, 100, name: "Shop"));
        rig.Canvas.Add(label("Title", "Ragwreck", 100, 20, 400));
        Assert.Empty(check(rig));
    }

    [Fact]
    public void Each_kind_of_fault_is_named_with_the_widgets_it_concerns()
    {
        var rig = new UiTestRig();
        rig.Canvas.Add(UiTestRig.ButtonAt(100, 100, name: "Levels"));
        rig.Canvas.Add(UiTestRig.ButtonAt(250, 120, name: "Replay"));
        rig.Canvas.Add(label("Spins", "Spins left", 600, 100, 300));
        // Added after the label and starting at x 700, inside the label's span of 600 to 900, so
        // it is drawn over part of it.
        rig.Canvas.Add(new Panel("PrizeBox") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(700, 80), Size = new(300, 300) });
        // Twelve letters need 12 * 20 = 240 units, and the box has 120.
        rig.Canvas.Add(label("Long", "Knochenbruch", 100, 400, 120));
        rig.Canvas.Add(UiTestRig.ButtonAt(1200, 600, name: "Edge"));
        var faults = check(rig);
        Assert.Contains(faults, f => f.Contains("Levels") && f.Contains("Replay") && f.EndsWith("overlap"));
        Assert.Contains(faults, f => f.Contains("Spins left") && f.Contains("covered by Panel PrizeBox"));
        Assert.Contains(faults, f => f.Contains("Knochenbruch") && f.Contains("the text needs 240x40"));
        Assert.Contains(faults, f => f.Contains("Edge") && f.EndsWith("reaches outside the window"));
        // The exact count also rules out extra reports, such as one fault listed once for each
        // widget in it.
        Assert.Equal(4, faults.Count);
    }

    [Fact]
    public void What_a_veil_covers_a_turned_slot_and_a_panel_parked_outside_the_window_are_not_judged()
    {
        var rig = new UiTestRig();
        rig.Canvas.Add(UiTestRig.ButtonAt(100, 100, name: "Play"));
        rig.Canvas.Add(UiTestRig.ButtonAt(150, 120, name: "Shop"));
        // Fourteen characters need 280 units in a box of 20, a fault if the label were upright and
        // in view.
        rig.Canvas.Add(new Widget("Slot") { Rotation = 45f }).Add(label("Prize", "+1000000 coins", 0, 0, 20));
        rig.Canvas.Add(UiTestRig.ButtonAt(-900, 100, name: "Parked"));
        var dialog = rig.AddCanvas();
        dialog.SortOrder = 5;
        // The veil is see-through, yet the overlapping Play and Shop beneath it are still not
        // judged.
        dialog.Add(new Panel("Veil") { FillsParent = true, BlocksPointer = true, Color = new Rgba(0, 0, 0, 0.6f) });
        dialog.Add(UiTestRig.ButtonAt(500, 300, name: "Collect"));
        rig.Ticks(1);
        Assert.Empty(check(rig));
    }

    [Fact]
    public void A_list_row_scrolled_half_out_of_its_view_is_judged_only_where_it_shows()
    {
        var rig = new UiTestRig();
        var grid = new Grid("Rows") { CellSize = new Vector2(400, 100), Arrangement = GridArrangement.Vertical };
        var scroll = rig.Canvas.Add(new ScrollView("List", grid) { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new(100, 100), Size = new(400, 250) });
        // Six rows of 100 make 600 units of content in a view 250 tall, so some rows are always
        // cut off or hidden.
        for (int i = 0; i < 6; i++) grid.Add(new Button("Row" + i) { Size = new Vector2(400 - 2 * ScrollView.ThumbRoom, 90) });
        grid.Reposition();
        // Sits at y 360 to 440, just under the view's end at 350. Rows clipped by the view would
        // collide with it if their full rectangles were judged.
        rig.Canvas.Add(UiTestRig.ButtonAt(100, 360, 400, 80, "Below"));
        Assert.Empty(check(rig));
        scroll.Offset = new Vector2(0, 40);
        Assert.Empty(check(rig));
    }
}
