/*
 * Plays through the in-game item list for dolls, vehicles and kits: opening it, reading its rows,
 * and tapping one to use or buy it. A test builds a FeelRig first, because the player data and
 * item pools are read from static instances. It then picks a locked item, sets the balance, opens
 * the list through Open and taps a row by its id. Results are read from the coins, the owned keys,
 * the controller's last used id and the row's widgets.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Hud;

namespace Ragwreck.Tests.Core;

/// <summary>The in-game item list as the player meets it: owned items are used at once, locked ones are bought with coins.</summary>
public class ItemListBuyingTests
{
    /// <summary>
    /// Ties each item type to the name of the HUD button that opens its list.
    /// </summary>
    private static readonly (SHOP_TYPE Type, string Button)[] Lists = { (SHOP_TYPE.DOLL, "Doll"), (SHOP_TYPE.VEHICLE, "Vehicle"), (SHOP_TYPE.KIT, "Kit") };

    private static PlayerPersistentData Player => PlayerPersistentData.instance!;

    private static ItemTemplate[] PoolOf(SHOP_TYPE type)
    {
        var data = GameFlowData.instance!;
        return type switch { SHOP_TYPE.DOLL => data.dollPoolPrefab, SHOP_TYPE.VEHICLE => data.vehiclePoolPrefab, _ => data.kitPoolPrefab };
    }

    /// <summary>
    /// The id the controller last took for this type, which shows whether a tap really put the item
    /// to use.
    /// </summary>
    private static int Used(FeelRig rig, SHOP_TYPE type) =>
        type switch { SHOP_TYPE.DOLL => rig.Gc.lastDollID, SHOP_TYPE.VEHICLE => rig.Gc.lastVehicleID, _ => rig.Gc.lastKitID };

    /// <summary>The first item of the list a new player does not own, with a real price.</summary>
    private static ItemTemplate Locked(SHOP_TYPE type) =>
        PoolOf(type).First(item => item.price > 0 && !Player.hasShopItem(ItemKey.Of(type, item.id), item.id));

    /// <summary>
    /// Coins and ownership are set before the tap, so the rows are first shown with them already in
    /// place.
    /// </summary>
    private static void Open(FeelRig rig, SHOP_TYPE type, int coins, params int[] owned)
    {
        Player.Coin = coins;
        foreach (var id in owned) Player.unlockItem(ItemKey.Of(type, id));
        rig.Tap(Lists.Single(l => l.Type == type).Button);
        Assert.True(rig.Shown("Shop"));
    }

    [Theory]
    [InlineData(SHOP_TYPE.DOLL)]
    [InlineData(SHOP_TYPE.VEHICLE)]
    [InlineData(SHOP_TYPE.KIT)]
    public void Only_locked_rows_with_a_price_show_the_lock_and_the_price(SHOP_TYPE type)
    {
        var rig = new FeelRig();
        // The last item of the pool is handed to the player, so the list has an owned row besides
        // those owned from the start.
        var bought = PoolOf(type)[^1].id;
        Open(rig, type, 0, bought);

        var rows = rig.Ui<Grid>("Grid").Children.Cast<ShopItemUI>().ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // Row -1 counts as owned in any list, and doll 0 belongs to a new player.
            bool owned = row.id == -1 || row.id == bought || (type == SHOP_TYPE.DOLL && row.id == 0);
            // Exactly one side may be true: a row is either owned or free, or it shows its lock.
            Assert.True((owned || row.price == 0) != row.locker.VisibleInHierarchy, $"{row.Name}: lock and price shown wrongly");
            if (!owned) Assert.Equal(row.price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), row.labelPrice.DisplayText);
        }
        // Without a locked row the loop above would pass and prove little.
        Assert.Contains(rows, r => r.locker.VisibleInHierarchy);
    }

    [Theory]
    [InlineData(SHOP_TYPE.DOLL, 0)]
    [InlineData(SHOP_TYPE.VEHICLE, 0)]
    [InlineData(SHOP_TYPE.KIT, 0)]
    [InlineData(SHOP_TYPE.VEHICLE, 40)]
    public void A_locked_row_the_coins_cover_is_bought_once_and_used(SHOP_TYPE type, int spare)
    {
        var rig = new FeelRig();
        var item = Locked(type);
        string key = ItemKey.Of(type, item.id);
        // With spare at 0 the coins equal the price, so an exact match has to be enough. With 40
        // the remainder must survive the purchase.
        Open(rig, type, item.price + spare);

        rig.Tap("Row" + item.id);

        Assert.Equal(spare, Player.Coin);
        // Counted rather than just looked up, so a key stored twice fails too.
        Assert.Equal(1, Player.listShopItemOwned.Count(k => k == key));
        Assert.Equal(item.id, Used(rig, type));
        Assert.False(rig.Shown("Shop"));

        // Opened again, the bought item is just used: no second charge.
        Player.Coin = item.price;
        rig.Tap(Lists.Single(l => l.Type == type).Button);
        Assert.False(rig.Ui<ShopItemUI>("Row" + item.id).locker.VisibleInHierarchy);
        rig.Tap("Row" + item.id);
        Assert.Equal(item.price, Player.Coin);
        Assert.Equal(item.id, Used(rig, type));
    }

    [Theory]
    [InlineData(SHOP_TYPE.DOLL)]
    [InlineData(SHOP_TYPE.VEHICLE)]
    [InlineData(SHOP_TYPE.KIT)]
    public void A_locked_row_the_coins_fall_short_of_changes_nothing_and_flashes_its_price(SHOP_TYPE type)
    {
        var rig = new FeelRig();
        var item = Locked(type);
        // One coin short, the nearest balance that must still be refused.
        Open(rig, type, item.price - 1);
        int before = Used(rig, type);
        // Joined into a string to keep a snapshot, as the list itself could change under the test.
        string owned = string.Join("-", Player.listShopItemOwned);

        rig.Tap("Row" + item.id);

        Assert.Equal(item.price - 1, Player.Coin);
        Assert.Equal(owned, string.Join("-", Player.listShopItemOwned));
        Assert.Equal(before, Used(rig, type));
        Assert.True(rig.Shown("Shop"));
        var row = rig.Ui<ShopItemUI>("Row" + item.id);
        Assert.True(row.locker.VisibleInHierarchy);
        Assert.Equal("btn_xam", row.sprPrice.Sprite);
        // Full white has a green of 1, so a value under 0.6 in the frame after the tap means the
        // tint is on. A second later it must be gone.
        Assert.True(row.sprPrice.Color.G < 0.6f, "the price tag did not flash red");
        rig.Real(1f);
        Assert.Equal(Rgba.White, row.sprPrice.Color);
    }

    [Fact]
    public void The_price_tag_follows_the_balance_while_the_list_is_open()
    {
        var rig = new FeelRig();
        var item = Locked(SHOP_TYPE.VEHICLE);
        Open(rig, SHOP_TYPE.VEHICLE, item.price - 1);
        var tag = rig.Ui<ShopItemUI>("Row" + item.id).sprPrice;
        Assert.Equal("btn_xam", tag.Sprite);

        // No frame runs between this and the check, so the open list has to answer the change of
        // balance at once. One more coin is all that separates the two sprites.
        Player.Coin = item.price;

        Assert.Equal("btn_xanh", tag.Sprite);
    }
}
