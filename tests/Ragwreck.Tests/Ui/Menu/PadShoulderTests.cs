/*
 * Checks that a pad's shoulder buttons step through the shop's categories, in the menu and in a
 * run. Both tests read the category from the shop's field t after each press. The menu shop and
 * the run's list have separate controllers, MenuShopUI and IngameShopUI, so each order is checked
 * by itself.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Hud;
using Ragwreck.Ui.Shop;

namespace Ragwreck.Tests.Ui.Menu;

/// <summary>A pad's shoulder buttons turn the menu shop's tabs and the run's item lists, either way round.</summary>
public sealed class PadShoulderTests
{
    /// <summary>
    /// Holds the button for one frame and releases it for another, so two calls in a row count as
    /// two presses.
    /// </summary>
    private static void Pad(MenuRig rig, PadButton button)
    {
        rig.Host.Input.SetPad(button, true);
        rig.Tick();
        rig.Host.Input.SetPad(button, false);
        rig.Tick();
    }

    [Fact]
    public void The_shoulders_turn_the_shop_s_tabs_round_both_ways()
    {
        var rig = new MenuRig();
        rig.Real(1f);
        rig.Tap("Shop");
        var shop = rig.Host.FindObjectOfType<MenuShopUI>()!;
        Assert.Equal(SHOP_TYPE.DOLL, shop.t);
        // DOLL is the first tab, so the left shoulder wraps round to PROP, the last. Two presses
        // to the right then pass DOLL again and stop at VEHICLE.
        Pad(rig, PadButton.LeftShoulder);
        Assert.Equal(SHOP_TYPE.PROP, shop.t);
        Pad(rig, PadButton.RightShoulder);
        Pad(rig, PadButton.RightShoulder);
        Assert.Equal(SHOP_TYPE.VEHICLE, shop.t);
    }

    [Fact]
    public void In_a_run_the_shoulders_go_through_the_doll_vehicle_and_kit_lists_and_b_closes_them()
    {
        var rig = new MenuRig();
        rig.PlayLevel();
        var list = rig.Host.FindObjectOfType<IngameShopUI>()!;
        rig.Tap("Vehicle");
        Assert.Equal(SHOP_TYPE.VEHICLE, list.t);
        // In a run the order is DOLL, VEHICLE, KIT: right from VEHICLE gives KIT, right again
        // wraps to DOLL, and left from there wraps back to KIT.
        Pad(rig, PadButton.RightShoulder);
        Assert.Equal(SHOP_TYPE.KIT, list.t);
        Pad(rig, PadButton.RightShoulder);
        Assert.Equal(SHOP_TYPE.DOLL, list.t);
        Pad(rig, PadButton.LeftShoulder);
        Assert.Equal(SHOP_TYPE.KIT, list.t);
        Assert.True(list.dialog!.VisibleInHierarchy);
        Pad(rig, PadButton.B);
        Assert.False(list.dialog.VisibleInHierarchy);
        // B closes only the list; the run is still waiting for its launch.
        Assert.Equal(GAMESTATE.PREGAME_READY, GameController.instance!.State);
    }
}
