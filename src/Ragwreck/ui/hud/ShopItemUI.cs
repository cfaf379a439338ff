using System.Globalization;
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Shop;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// One row of the in-game item list: the item's picture and name, and while it is locked a lock on the picture
/// and its price tag, green when the balance covers the price and grey when it falls short. Tapping an owned row
/// uses the item; tapping a locked one asks the list to buy it.
/// </summary>
public sealed class ShopItemUI : Button
{
    /// <summary>A locked item's picture is dimmed under its lock.</summary>
    private static readonly Rgba LockedTint = new(0.45f, 0.47f, 0.55f);

    public int id, price;
    public SHOP_TYPE t;
    public string itemString = "";
    public readonly Label labelName, labelPrice;
    public readonly Panel sprItem, sprPrice;

    /// <summary>Shown while the item is not owned: the lock and the price tag.</summary>
    public readonly Widget locker;

    public IngameShopUI? ingameShopUI;

    private PlayerPersistentData? data;

    public ShopItemUI(int id) : base("Row" + id.ToString(CultureInfo.InvariantCulture))
    {
        Sprite = HudStyle.Button;
        Size = IngameShopUI.RowSize - new Vector2(0, 10);
        Color = RowColor;
        Label.Visible = false;
        sprItem = Add(new Panel("Picture") { Size = new Vector2(64, 64) }.At(Anchors.Left, new Vector2(14, 0)));
        labelName = Add(new Label("Name") { FontSize = 30, Alignment = TextAlign.Left, Size = new Vector2(290, 40), Color = Ink, ShrinkToFit = true, FitPadding = 0 }.At(Anchors.Left, new Vector2(96, 0)));

        locker = Add(new Widget("locker") { FillsParent = true });
        locker.Add(new Panel("Lock") { Sprite = "icon_lock", Size = new Vector2(34, 34), Color = Ink }.At(Anchors.Left, new Vector2(56, 18)));
        sprPrice = locker.Add(new Panel("sprPrice") { Sprite = "btn_xanh", Size = new Vector2(150, 54) }.At(Anchors.Right, new Vector2(-12, 0)));
        sprPrice.Add(new Panel("Coin") { Sprite = Coin, Size = new Vector2(32, 32) }.At(Anchors.Left, new Vector2(12, 0)));
        labelPrice = sprPrice.Add(new Label("labelPrice") { FontSize = 28, Alignment = TextAlign.Right, Color = Paper, Size = new Vector2(94, 36), ShrinkToFit = true, FitPadding = 0 }.At(Anchors.Right, new Vector2(-14, 0)));

        Clicked += clickItem;
    }

    /// <summary>Fills the row; a null name is the empty choice, shown with the "none" text and never locked.</summary>
    public void setItem(int id, string? name, int price, SHOP_TYPE t, IngameShopUI shop, string picturePrefix)
    {
        this.id = id;
        this.price = price;
        this.t = t;
        ingameShopUI = shop;
        data = PlayerPersistentData.instance;
        if (name == null) labelName.TextKey = "none";
        else labelName.Text = ItemNames.Of(Canvas?.TextSource, t, id, name);
        labelPrice.Text = Numbers.Whole(price, Canvas?.TextSource);
        sprItem.Sprite = picturePrefix + id.ToString(CultureInfo.InvariantCulture);
        itemString = ItemKey.Of(t, id);
        // A free item is the player's for a click: it shows neither lock nor price.
        showLocked(!IsOwned && price > 0);
        if (data == null) return;
        OnCoinAmountChange(data.Coin);
        data.OnCoinChange += OnCoinAmountChange;
    }

    /// <summary>The empty choice is everybody's; without stored progress nothing else is.</summary>
    public bool IsOwned => id == -1 || (data?.hasShopItem(itemString, id) ?? false);

    public void unlock() => showLocked(false);

    public void OnCoinAmountChange(int coin) => sprPrice.Sprite = PriceTag.SpriteFor(coin, price);

    public void clickItem()
    {
        if (ingameShopUI == null) return;
        if (IsOwned) ingameShopUI.useItem(id, t);
        else ingameShopUI.showUnlockDiaglog(itemString, price, this);
    }

    /// <summary>The price tag flashes red and fades back: the coins do not cover the price.</summary>
    public void refuse(TweenSystem tweens) => PriceTag.Refuse(tweens, sprPrice);

    private void showLocked(bool locked)
    {
        locker.Visible = locked;
        sprItem.Color = locked ? LockedTint : Rgba.White;
    }

    protected override void OnDestroyed()
    {
        if (data != null) data.OnCoinChange -= OnCoinAmountChange;
    }
}
