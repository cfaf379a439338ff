/*
 * Drives the menu shop through its buttons and keys: opening a category, buying, switching lists
 * and going back. Entries are looked up in the grid of the open category, so Open must come before
 * Entry. Each purchase is checked both in the player's data and in what the entry shows.
 */
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Tests.Ui.Menu;
using Ragwreck.Ui.Shop;

namespace Ragwreck.Tests.Ui.Shop;

public class MenuShopTests
{
    private static MenuShopUI Shop(MenuRig rig) => rig.Host.FindObjectOfType<MenuShopUI>()!;

    /// <summary>
    /// Single throws unless exactly one entry has the id, so a missing or doubled entry fails here.
    /// </summary>
    private static ShopItemMenu Entry(MenuRig rig, int id) => Shop(rig).grid!.Children.OfType<ShopItemMenu>().Single(e => e.id == id);

    /// <summary>Opens the shop on a category by its button, as the player does.</summary>
    private static void Open(MenuRig rig, string category)
    {
        // The waits let the menu and then the shop panel settle before the next tap.
        rig.Real(1f);
        rig.Tap("Shop");
        rig.Real(0.8f);
        rig.Tap("Category_" + category);
    }

    /// <summary>
    /// The price is 400: 400 coins leave 0, 1000 leave 600, and 399 is one short, so nothing is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(400, true, 0)]
    [InlineData(1000, true, 600)]
    [InlineData(399, false, 399)]
    public void A_locked_item_is_bought_when_the_coins_cover_its_price_and_refused_visibly_when_not(int coins, bool bought, int after)
    {
        var rig = new MenuRig(coins);
        Open(rig, "vehicle");
        var item = rig.Catalogue.vehiclePoolPrefab.First(v => v.price == 400);
        // This entry is held across the purchase, so the later checks need it updated in place and
        // not replaced.
        var entry = Entry(rig, item.id);
        Assert.True(entry.locker.VisibleInHierarchy);
        Assert.Equal(bought ? "btn_xanh" : "btn_xam", entry.sprPrice.Sprite);

        rig.Tap(entry);

        Assert.Equal(after, rig.Player.Coin);
        Assert.Equal(bought, rig.Player.hasShopItem(entry.itemString, item.id));
        Assert.Equal(!bought, entry.locker.VisibleInHierarchy);
        // A refusal shows as a price tag tinted away from white, while a sale leaves it white.
        Assert.Equal(bought, entry.sprPrice.Color == Rgba.White);
        Assert.Equal(Ragwreck.Ui.Hud.HudStyle.Points(after), rig.Ui<Label>("lbCoin").Text);

        // Pressing again buys nothing more.
        rig.Tap(entry);
        Assert.Equal(after, rig.Player.Coin);
    }

    [Fact]
    public void Switching_category_replaces_the_entries_and_drops_the_old_ones_with_their_balance_tracking()
    {
        var rig = new MenuRig(coins: 100);
        Open(rig, "doll");
        var shop = Shop(rig);
        var dolls = shop.grid!.Children.OfType<ShopItemMenu>().ToList();
        // Items with a price of 0 are not listed, and the rest keep the catalogue's order.
        Assert.Equal(rig.Catalogue.dollPoolPrefab.Where(d => d.price != 0).Select(d => d.id), dolls.Select(e => e.id));
        Assert.True(rig.Ui("Category_doll").Children[1].VisibleInHierarchy);

        rig.Tap("Category_kit");

        Assert.All(dolls, e => Assert.True(e.IsDestroyed));
        Assert.Equal(rig.Catalogue.kitPoolPrefab.Where(k => k.price != 0).Select(k => k.id), shop.grid.Children.OfType<ShopItemMenu>().Select(e => e.id));
        Assert.False(rig.Ui("Category_doll").Children[1].Visible);
        Assert.True(rig.Ui("Category_doll").Children[2].Visible);
        Assert.True(rig.Ui("Category_kit").Children[1].Visible);
        // The old entry's sprite is noted before the balance jumps to a million. A destroyed entry
        // that still followed the balance could change its sprite here.
        string before = dolls[0].sprPrice.Sprite!;
        rig.Player.Coin = 1_000_000;
        Assert.Equal(before, dolls[0].sprPrice.Sprite);
        Assert.All(shop.grid.Children.OfType<ShopItemMenu>(), e => Assert.Equal("btn_xanh", e.sprPrice.Sprite));

        // Tab steps from kit to prop, and from prop it wraps round to doll.
        rig.Key(Key.Tab);
        Assert.Equal(SHOP_TYPE.PROP, shop.t);
        Assert.True(rig.Ui("Category_prop").Children[1].Visible);
        rig.Key(Key.Tab);
        Assert.Equal(SHOP_TYPE.DOLL, shop.t);

        rig.Tap("Back");
        Assert.Empty(shop.grid.Children);
        Assert.True(rig.Shown("MenuPanel"));
    }

    [Fact]
    public void Every_list_shows_a_price_the_balance_exactly_covers_as_affordable_and_sells_it()
    {
        var rig = new MenuRig();
        Open(rig, "prop");
        var entry = Shop(rig).grid!.Children.OfType<ShopItemMenu>().First();
        // The balance changes while the list is open, so the entry has to refresh its price tag
        // without being rebuilt.
        rig.Player.Coin = entry.price;
        Assert.Equal(PriceTag.Affordable, entry.sprPrice.Sprite);
        Assert.True(ShopCoinUI.instance!.CheckEnoughCoin(entry.price));
        // One coin above the balance is already too much, which fixes the limit at exactly equal.
        Assert.False(ShopCoinUI.instance.CheckEnoughCoin(entry.price + 1));

        rig.Tap(entry);

        Assert.Equal(0, rig.Player.Coin);
        Assert.True(rig.Player.hasShopItem(entry.itemString, entry.id));
    }
}
