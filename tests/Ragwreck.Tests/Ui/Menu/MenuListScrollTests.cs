/*
 * Runs one test over two lists and three ways of scrolling. Each case taps its way to the list,
 * confirms that the last entry starts out of view, then repeats one kind of input until that entry
 * is wholly visible or sixty passes are used up. The input goes through the host like a player's,
 * so hit testing, dragging and focus are exercised along with the scrolling.
 */
using System.Numerics;
using Ragwreck.Platform;

using Ragwreck.Tests.Core;

namespace Ragwreck.Tests.Ui.Menu;

/// <summary>
/// The menu's lists longer than their window (the shop's vehicles, the achievements): the wheel, a drag and the
/// arrow keys each bring the last entry into view, where a press reaches it.
/// </summary>
public sealed class MenuListScrollTests
{
    public enum Way
    {
        Wheel,
        Drag,
        Keys,
    }

    /// <summary>
    /// Each row holds the widgets to tap in order, the scroll view's name, the name of the grid
    /// inside it, and the way to scroll.
    /// </summary>
    public static readonly TheoryData<string[], string, string, Way> Lists = new()
    {
        { new[] { "Shop", "Category_vehicle" }, "ShopGridScroll", "ShopGrid", Way.Wheel },
        { new[] { "Shop", "Category_vehicle" }, "ShopGridScroll", "ShopGrid", Way.Drag },
        { new[] { "Shop", "Category_vehicle" }, "ShopGridScroll", "ShopGrid", Way.Keys },
        { new[] { "Achievements" }, "scrollViewAchie", "gridAchie", Way.Wheel },
        { new[] { "Achievements" }, "scrollViewAchie", "gridAchie", Way.Drag },
        { new[] { "Achievements" }, "scrollViewAchie", "gridAchie", Way.Keys },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_way_of_scrolling_reaches_the_last_entry(string[] open, string scrollName, string gridName, Way way)
    {
        var rig = new MenuRig();
        foreach (string name in open) rig.Tap(name);
        // The frames run before any rectangle is read, so the opened panel has time to settle.
        rig.Real(0.6f);
        var scroll = rig.Ui<ScrollView>(scrollName);
        var last = rig.Ui<Grid>(gridName).Children[^1];
        // The overlap equals the entry's own rectangle only when the whole entry lies inside the
        // window; one cut by the edge does not count. It is worked out afresh on each call, since
        // scrolling moves the entry.
        bool inView() => scroll.Rect.Intersect(last.Rect) == last.Rect;
        Assert.False(inView(), "the last entry shows before any scrolling; the list is too short for this test");
        for (int i = 0; i < 60 && !inView(); i++)
        {
            switch (way)
            {
                case Way.Wheel:
                    rig.Host.Input.MovePointer(scroll.Rect.Center);
                    // The wheel is set again on each pass, one notch for one frame.
                    rig.Host.Input.Wheel = -1;
                    rig.Tick();
                    break;
                case Way.Drag:
                    // The press starts 100 pixels from the centre along Y and ends 100 on the
                    // other side, in six moves with a frame after each. At s = 3 the pointer is at
                    // the centre exactly. Moving while pressed makes it a drag and not a tap.
                    rig.Host.Input.MovePointer(scroll.Rect.Center + new Vector2(0, 100));
                    rig.Host.Input.SetPointer(true);
                    rig.Tick();
                    for (int s = 1; s <= 6; s++)
                    {
                        rig.Host.Input.MovePointer(scroll.Rect.Center + new Vector2(0, 100 - 200 * s / 6f));
                        rig.Tick();
                    }
                    // Letting go ends this drag, so the next pass can take hold at the starting
                    // point again.
                    rig.Host.Input.SetPointer(false);
                    rig.Tick();
                    break;
                case Way.Keys:
                    // The list is not scrolled directly here: Down moves the focus, and the view
                    // has to follow it.
                    rig.Key(Key.Down);
                    break;
            }
        }
        Assert.True(inView(), $"{way}: the last entry of {gridName} never came into view");
    }
}
