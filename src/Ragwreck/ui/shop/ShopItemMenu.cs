using System.Globalization;
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Ui.Shop;

/// <summary>
/// One item of the menu shop: its picture and name, and while it is locked its price, green while the balance
/// covers it. Tapping a locked one asks the shop to buy it; an owned one has nothing more to buy.
/// </summary>
public sealed class ShopItemMenu : PricedCard
{
    public PlayerPersistentData? playerPersistentData;
    public SHOP_TYPE t;
    public MenuShopUI? shopUI;

    public ShopItemMenu(int id) : base("ShopItem" + id.ToString(CultureInfo.InvariantCulture), new Vector2(120, 120))
    {
        Clicked += clickItem;
    }

    /// <summary>The picture's box for a category: vehicles are wider than they are tall, the rest square.</summary>
    public static Vector2 PictureSize(SHOP_TYPE t) => t == SHOP_TYPE.VEHICLE ? new Vector2(160, 120) : new Vector2(120, 120);

    public static string PicturePrefix(SHOP_TYPE t) => t switch
    {
        SHOP_TYPE.DOLL => "doll",
        SHOP_TYPE.VEHICLE => "vehicle",
        SHOP_TYPE.KIT => "kit",
        _ => "prop",
    };

    public void setItem(int id, string name, int price, SHOP_TYPE t, MenuShopUI shopUI)
    {
        playerPersistentData = PlayerPersistentData.instance;
        this.id = id;
        this.t = t;
        this.shopUI = shopUI;
        labelName.Text = ItemNames.Of(Canvas?.TextSource, t, id, name);
        showPrice(price);
        sprItem.Sprite = PicturePrefix(t) + id.ToString(CultureInfo.InvariantCulture);
        sprItem.Size = PictureSize(t);
        itemString = ItemKey.Of(t, id);
        if (id == -1)
        {
            showLocked(false);
            return;
        }
        showLocked(!IsOwned);
        if (playerPersistentData != null) followBalance(playerPersistentData);
    }

    public bool IsOwned => id == -1 || (playerPersistentData?.hasShopItem(itemString, id) ?? false);

    public void unlock() => showLocked(false);

    public void clickItem()
    {
        if (!IsOwned) shopUI?.showUnlockDiaglog(itemString, price, this);
    }
}
