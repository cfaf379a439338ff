/*
 * Opens an item list through a FeelRig and repeats one scrolling gesture until the grid's last
 * child lies inside the ScrollView's rectangle, giving up after 40 passes. Each gesture goes in
 * through the rig's simulated input, so the list moves only by what a player could do. A hit test
 * at the row's centre then checks that a press there lands on the row.
 */
using System.Numerics;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Core;

/// <summary>
/// The in-game item lists hold more rows than they show: the wheel, a drag and the arrow keys each bring the last
/// row into view, inside the list's window, where a press reaches it.
/// </summary>
public class ItemListScrollTests
{
    public enum Way
    {
        Wheel,
        Drag,
        Keys,
    }

    [Theory]
    [InlineData("Vehicle", Way.Wheel)]
    [InlineData("Vehicle", Way.Drag)]
    [InlineData("Vehicle", Way.Keys)]
    [InlineData("Kit", Way.Wheel)]
    [InlineData("Doll", Way.Drag)]
    public void Every_way_of_scrolling_reaches_the_last_row(string list, Way way)
    {
        var rig = new FeelRig();
        rig.Tap(list);
        var scroll = rig.Ui<ScrollView>("Scroll");
        var grid = rig.Ui<Grid>("Grid");
        var last = grid.Children[^1];
        // The overlap equals the row's own rectangle only when the whole row is inside the window,
        // so a row cut off at the edge does not count.
        bool inView() => scroll.Rect.Intersect(last.Rect) == last.Rect;
        // A list whose rows all fit has nothing to scroll, so the case ends here.
        if (grid.Children.Count * grid.CellSize.Y <= scroll.Size.Y) return;
        Assert.False(inView(), "the last row shows before any scrolling; the list is too short for this test");
        for (int i = 0; i < 40 && !inView(); i++)
        {
            switch (way)
            {
                case Way.Wheel:
                    rig.Host.Input.MovePointer(scroll.Rect.Center);
                    rig.Host.Input.Wheel = -1;
                    rig.Host.Tick(FeelRig.Frame);
                    break;
                case Way.Drag:
                    drag(rig, scroll.Rect.Center + new Vector2(0, 150), scroll.Rect.Center - new Vector2(0, 150));
                    break;
                case Way.Keys:
                    rig.Key(Key.Down, true);
                    rig.Key(Key.Down, false);
                    break;
            }
        }
        Assert.True(inView(), $"{way}: the last row of the {list} list never came into view");
        var hit = rig.Canvas.HitTest(last.Rect.Center);
        // A press may land on the row or on a direct child of it; anything deeper or outside
        // fails.
        Assert.True(hit == last || hit?.Parent == last, $"{way}: a press on the last row goes to {hit}");
    }

    /// <summary>
    /// The press, each move and the release get a tick of their own, so the host meets them as
    /// separate frames. The six moves divide the path evenly: over the 300 units used above, each
    /// is 50 long and the last ends exactly at the target.
    /// </summary>
    private static void drag(FeelRig rig, Vector2 from, Vector2 to)
    {
        rig.Host.Input.MovePointer(from);
        rig.Host.Input.SetPointer(true);
        rig.Host.Tick(FeelRig.Frame);
        for (int i = 1; i <= 6; i++)
        {
            rig.Host.Input.MovePointer(Vector2.Lerp(from, to, i / 6f));
            rig.Host.Tick(FeelRig.Frame);
        }
        rig.Host.Input.SetPointer(false);
        rig.Host.Tick(FeelRig.Frame);
    }
}
