/*
 * Drives the menus and a run's item list with keys and the mouse wheel, using the pointer only to
 * open panels or to hover. Arrows move a focus, Enter presses the focused entry, and Escape closes
 * what is open. The tests follow the focus through each entry's "Focus" child or through the
 * effect of pressing Enter.
 */
using Ragwreck.Platform;


namespace Ragwreck.Tests.Ui.Menu;

public class MenuKeyboardTests
{
    [Theory]
    [InlineData("Play", "LevelPanel")]
    [InlineData("Shop", "ShopPanel")]
    [InlineData("Achievements", "panelAchie")]
    public void Escape_backs_out_of_a_panel_to_the_main_menu(string opener, string panel)
    {
        var rig = new MenuRig();
        rig.Real(1f);
        rig.Tap(opener);
        Assert.True(rig.Shown(panel));
        Assert.False(rig.Shown("MenuPanel"));

        rig.Key(Key.Escape);

        Assert.False(rig.Shown(panel));
        Assert.True(rig.Shown("MenuPanel"));
    }

    [Fact]
    public void The_arrows_move_through_the_main_menu_and_the_level_list_and_enter_presses_the_focused_entry()
    {
        var rig = new MenuRig(coins: 500);
        rig.Real(1f);
        // Right and Left cancel out and leave the focus on Play, as the level list opening on
        // Enter shows.
        rig.Key(Key.Right);
        rig.Key(Key.Left);
        rig.Key(Key.Enter);
        Assert.True(rig.Shown("LevelPanel"));

        // The first arrow lands on the first level; Right then Down moves one along and a row down.
        rig.Key(Key.Down);
        rig.Key(Key.Right);
        Assert.True(rig.Entry(1).Find("Focus")!.VisibleInHierarchy);
        // The 500 coins match level 1's price, so Enter buys the level, the balance drops to 0 and
        // the list stays open for the next arrow.
        rig.Key(Key.Enter);
        Assert.True(rig.Player.hasShopItem("LEVEL1", 1));
        Assert.Equal(0, rig.Player.Coin);

        rig.Key(Key.Down);
        // The grid has four cards to a row, so Down from index 1 lands on index 5. The list must
        // also have scrolled so that this card's centre lies inside the window.
        var focused = rig.Menu.lstLevelItem[1 + 4];
        Assert.True(focused.Find("Focus")!.VisibleInHierarchy);
        Assert.True(rig.Menu.levelScroll!.Rect.Contains(focused.Rect.Center), "the focused level is out of sight");
    }

    [Fact]
    public void The_wheel_scrolls_the_achievements_list()
    {
        var rig = new MenuRig();
        rig.Real(1f);
        rig.Tap("Achievements");
        var scroll = rig.Menu.scrollViewAchie!;
        // The pointer is placed over the list first, so that the wheel acts on it.
        rig.Host.Input.MovePointer(scroll.Rect.Center);

        // A negative wheel value moves the list towards its end: -2 gives an offset of two
        // WheelSteps.
        rig.Host.Input.Wheel = -2;
        rig.Host.Tick(MenuRig.Frame);

        Assert.Equal(2 * scroll.WheelStep, scroll.Offset.Y);
    }

    [Fact]
    public void In_a_run_the_arrows_and_enter_choose_from_the_item_list_and_escape_closes_it()
    {
        var rig = new MenuRig();
        rig.PlayLevel();
        var gc = Ragwreck.Core.GameController.instance!;
        Assert.True(gc.currentVehicle == null);

        rig.Tap("Vehicle");
        // Closing with Escape is checked before anything is picked, so the list has to open again
        // for the choice below.
        rig.Key(Key.Escape);
        Assert.False(rig.Shown("Shop"));

        rig.Tap("Vehicle");
        // Two presses of Down bring the focus to the first vehicle in the catalogue, which Enter
        // picks, closing the list.
        rig.Key(Key.Down);
        rig.Key(Key.Down);
        rig.Key(Key.Enter);
        Assert.False(rig.Shown("Shop"));
        Assert.Equal(rig.Catalogue.vehiclePoolPrefab[0].id, gc.lastVehicleID);
    }
}
