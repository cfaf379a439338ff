/*
 * Checks the arithmetic behind grids, turned widgets, scroll views and labels that shrink to fit.
 * The grid tests add children and then call Reposition, which places them and sets the grid's own
 * size. The scroll tests share a list of ten rows built by one helper, and most of them drive it
 * with drags, taps or the wheel through the test rig. Expected positions are in canvas units,
 * which equal window pixels at the rig's default size.
 */
using System.Numerics;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Platform.Ui;

public sealed class UiLayoutTests
{
    // Five visible cells of 100x50 (a sixth child, hidden, takes no cell); the fourth visible child's top-left corner.
    [Theory]
    [InlineData(GridArrangement.Horizontal, 3, 0, 50, 300, 100)]
    [InlineData(GridArrangement.Vertical, 2, 100, 50, 300, 100)]
    [InlineData(GridArrangement.Horizontal, 0, 300, 0, 500, 50)]
    public void A_grid_lays_its_visible_children_in_cells_and_takes_their_size(
        GridArrangement arrangement, int perLine, float fourthX, float fourthY, float width, float height)
    {
        var rig = new UiTestRig();
        var grid = rig.Canvas.Add(new Grid("grid")
        {
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            CellSize = new Vector2(100, 50),
            Arrangement = arrangement,
            MaxPerLine = perLine,
        });
        var cells = new List<Widget>();
        for (int i = 0; i < 6; i++)
        {
            // The hidden child comes third, before the one being checked, so a grid that kept a
            // gap for it would push the fourth visible child one cell too far.
            var cell = grid.Add(new Panel($"cell{i}") { Size = new Vector2(80, 40), Pivot = Anchors.TopLeft, Visible = i != 2 });
            if (i != 2) cells.Add(cell);
        }

        grid.Reposition();

        Assert.Equal(new Vector2(0, 0), cells[0].Rect.Min);
        // Index 3 with three per row is row 1, column 0, giving (0, 50). With two per column it is
        // column 1, row 1, giving (100, 50). A limit of 0 means one endless line, so it stays in
        // the first row at x = 300.
        Assert.Equal(new Vector2(fourthX, fourthY), cells[3].Rect.Min);
        Assert.Equal(new Vector2(width, height), grid.Size);
    }

    [Theory]
    [InlineData(90f, 740f, 360f)]
    [InlineData(-90f, 540f, 360f)]
    [InlineData(180f, 640f, 460f)]
    [InlineData(450f, 740f, 360f)]
    public void A_turned_widget_carries_its_children_round_its_pivot_clockwise(float turn, float x, float y)
    {
        // The root matches the reference size, so the wheel's default centre anchor and pivot put
        // its turning point at (640, 360).
        var root = new Widget { Size = new Vector2(1280, 720), Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft };
        var wheel = root.Add(new Widget("wheel") { Size = new Vector2(300, 300), Rotation = turn });
        // The slot starts 100 straight above that point. A quarter turn clockwise carries it to
        // the right, (740, 360), and a half turn puts it below, (640, 460).
        var slot = wheel.Add(new Widget("slot") { Size = new Vector2(20, 20), Position = new Vector2(0, -100), Rotation = 10f });

        Assert.Equal(x, slot.PivotPoint.X, 3);
        Assert.Equal(y, slot.PivotPoint.Y, 3);
        // Rotations add up without wrapping: 450 lands where 90 does, yet the sum stays 460.
        Assert.Equal(turn + 10f, slot.EffectiveRotation);
        // The rectangle keeps the unturned size; rotation moves the pivot point but does not widen
        // the bounds.
        Assert.Equal(new Vector2(20, 20), slot.Rect.Size);
    }

    [Fact]
    public void A_centred_child_sits_in_the_middle_of_its_cell()
    {
        var grid = new Grid { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, CellSize = new Vector2(100, 100) };
        new Widget().Add(grid);
        grid.Add(new Widget("a") { Size = new Vector2(10, 10) });
        var b = grid.Add(new Widget("b") { Size = new Vector2(10, 10) });
        grid.Reposition();
        // The second cell runs from x = 100 to 200. The default pivot is the centre, so the
        // child's own size does not matter.
        Assert.Equal(new Vector2(150, 50), b.Rect.Center);
    }

    /// <summary>
    /// Builds a 300-high view over ten rows of 100. Reposition has to come before ResetPosition,
    /// because the scroll range depends on the content size that the grid works out there.
    /// </summary>
    private static (UiTestRig Rig, ScrollView Scroll, List<Button> Rows) ShopList()
    {
        var rig = new UiTestRig();
        var grid = new Grid("rows") { CellSize = new Vector2(400, 100), MaxPerLine = 1, Arrangement = GridArrangement.Horizontal };
        var scroll = rig.Canvas.Add(new ScrollView("list", grid)
        { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(100, 100), Size = new Vector2(400, 300) });
        var rows = new List<Button>();
        for (int i = 0; i < 10; i++)
            rows.Add(grid.Add(new Button($"row{i}") { Size = new Vector2(380, 90), Pivot = Anchors.TopLeft }));
        grid.Reposition();
        scroll.ResetPosition();
        return (rig, scroll, rows);
    }

    [Fact]
    public void A_scroll_view_stops_at_both_ends_of_its_content()
    {
        var (rig, scroll, _) = ShopList();
        Assert.Equal(new Vector2(0, 700), scroll.MaxOffset);

        rig.Host.Input.MovePointer(new Vector2(300, 250));
        // Far more wheel than the list is long, so the offset must stop at 1000 - 300 = 700.
        rig.Host.Input.Wheel = -50;
        rig.Host.Tick(UiTestRig.Frame);
        Assert.Equal(new Vector2(0, 700), scroll.Offset);

        // Content follows the pointer: 200 down takes 200 off the offset, 700 to 500. The next
        // drag goes 1050 down and stops at 0, and its sideways part does nothing because the
        // content is no wider than the view.
        rig.Drag(new Vector2(300, 150), new Vector2(300, 350));
        Assert.Equal(new Vector2(0, 500), scroll.Offset);

        rig.Drag(new Vector2(300, 150), new Vector2(900, 1200));
        Assert.Equal(Vector2.Zero, scroll.Offset);
        Assert.Equal(new Vector2(100, 100), scroll.Content.Rect.Min);
    }

    [Fact]
    public void Dragging_from_a_row_scrolls_without_clicking_and_rows_outside_the_window_take_no_press()
    {
        var (rig, scroll, rows) = ShopList();
        var clicked = new List<string>();
        foreach (var row in rows) row.Clicked += () => clicked.Add(row.Name);

        // The press lands on row 2: 350 - 100 is 250 into the content. Dragging 200 up turns the
        // press into a scroll, so row 2 must not report a click.
        rig.Drag(new Vector2(300, 350), new Vector2(300, 150));
        Assert.Equal(200f, scroll.Offset.Y);
        Assert.False(rows[2].Held);

        // With the offset at 200 this point is 50 + 200 = 250 into the content, row 2 again. One
        // entry in the list therefore comes from this tap and none from the drag.
        rig.Tap(new Vector2(300, 150));
        // Row 0 is scrolled out above the window; the point just below the window is row 5's, but clipped.
        rig.Tap(new Vector2(300, 450));
        Assert.Equal(new[] { "row2" }, clicked);
    }

    // A 200-wide label with 10 kept clear each side has 180 of room.
    [Theory]
    [InlineData(true, 150f, 30f)]
    [InlineData(true, 360f, 15f)]
    [InlineData(false, 360f, 30f)]
    [InlineData(true, 180f, 30f)]
    public void A_label_that_shrinks_to_fit_draws_a_too_wide_text_smaller_and_never_grows(bool shrink, float textWidth, float expected)
    {
        var label = new Label("caption") { Size = new Vector2(200, 40), FontSize = 30, ShrinkToFit = shrink, FitPadding = 10 };
        // The size is multiplied by room over text width only when the text is wider: 30 * 180 /
        // 360 = 15. A text of exactly 180 still fits and keeps its size.
        Assert.Equal(expected, label.FittedFontSize(textWidth), 3);
    }

    [Fact]
    public void A_label_filling_a_button_fits_the_button_s_width()
    {
        var rig = new UiTestRig();
        var button = rig.Canvas.Add(new Button("b") { Size = new Vector2(120, 60) });
        button.Label.FillsParent = true;
        button.Label.ShrinkToFit = true;
        button.Label.FitPadding = 10;
        button.Label.FontSize = 40;
        // The label takes its width from the button, so the room is 120 - 2 * 10 = 100 and a text
        // 200 wide halves the font size.
        Assert.Equal(20f, button.Label.FittedFontSize(200f), 3);
    }

    [Fact]
    public void A_list_longer_than_its_view_shows_a_thumb_as_long_as_the_share_in_view_that_runs_to_the_end_with_it()
    {
        var (_, scroll, rows) = ShopList();
        var thumb = scroll.Thumb;
        Assert.True(thumb.Visible);
        // 300 of 1000 in view: the thumb is 90 long, at the top.
        Assert.Equal(90f, thumb.Size.Y, 3);
        Assert.Equal(scroll.Rect.Y, thumb.Rect.Y, 3);
        scroll.Offset = scroll.MaxOffset;
        Assert.Equal(scroll.Rect.Y + scroll.Rect.Height, thumb.Rect.Y + thumb.Rect.Height, 3);
        Assert.True(thumb.Rect.X >= scroll.Rect.X + scroll.Rect.Width - ScrollView.ThumbRoom, "the thumb keeps to its room at the right edge");

        // Two rows are 200 high and fit in 300. The grid has to be repositioned first so that its
        // size drops before the scroll view looks at it again.
        foreach (var row in rows.Skip(2)) row.Visible = false;
        ((Grid)scroll.Content).Reposition();
        scroll.ResetPosition();
        Assert.False(thumb.Visible, "a list that fits shows no thumb");
    }
}
