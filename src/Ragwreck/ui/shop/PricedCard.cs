using System.Globalization;
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Shop;

/// <summary>
/// A card of a menu list that sells something: a picture, a name, and while it is locked a dimmed picture under a
/// lock with a price tag that follows the balance. The level list and the menu shop are made of these.
/// </summary>
public abstract class PricedCard : Button
{
    public static readonly Vector2 CardSize = new(264, 236);

    /// <summary>A locked card's picture is dimmed under its lock.</summary>
    private static readonly Rgba LockedTint = new(0.45f, 0.47f, 0.55f);

    public int id, price;
    public string itemString = "";
    public readonly Label labelName, labelPrice;
    public readonly Panel sprItem, sprPrice;

    /// <summary>Covers the card while the item is locked; the price belongs to it.</summary>
    public readonly Widget locker;

    private PlayerPersistentData? _followed;

    protected PricedCard(string name, Vector2 picture) : base(name)
    {
        Sprite = Ragwreck.Ui.Hud.HudStyle.Panel;
        Size = CardSize;
        Label.Visible = false;
        sprItem = Add(new Panel("sprItem") { Size = picture }.At(Anchors.Top, new Vector2(0, 18)));
        labelName = Add(new Label("labelName") { FontSize = 28, Color = Ink, Size = new Vector2(CardSize.X - 24, 34), ShrinkToFit = true, FitPadding = 0 }.At(Anchors.Top, new Vector2(0, 144)));

        locker = Add(new Widget("locker") { FillsParent = true });
        // In the corner, so the locked picture still shows what is on sale.
        locker.Add(new Panel("Lock") { Sprite = "icon_lock", Size = new Vector2(46, 46), Color = Ink }.At(Anchors.TopLeft, new Vector2(14, 14)));
        sprPrice = locker.Add(new Panel("sprPrice") { Sprite = PriceTag.Affordable, Size = new Vector2(170, 46) }.At(Anchors.Bottom, new Vector2(0, -12)));
        sprPrice.Add(new Panel("Coin") { Sprite = Coin, Size = new Vector2(32, 32) }.At(Anchors.Left, new Vector2(14, 0)));
        labelPrice = sprPrice.Add(new Label("labelPrice") { FontSize = 28, Color = Paper, Size = new Vector2(110, 34), ShrinkToFit = true, FitPadding = 0 }.At(Anchors.Right, new Vector2(-14, 0)));
    }

    protected void showPrice(int price)
    {
        this.price = price;
        labelPrice.Text = Numbers.Whole(price, Canvas?.TextSource);
    }

    /// <summary>Shows the lock and dims the picture while locked.</summary>
    protected virtual void showLocked(bool locked)
    {
        locker.Visible = locked;
        sprItem.Color = locked ? LockedTint : Rgba.White;
    }

    /// <summary>Applies the balance now and at every change until the card is destroyed.</summary>
    protected void followBalance(PlayerPersistentData data)
    {
        OnCoinAmountChange(data.Coin);
        if (_followed != null) _followed.OnCoinChange -= OnCoinAmountChange;
        _followed = data;
        data.OnCoinChange += OnCoinAmountChange;
    }

    public virtual void OnCoinAmountChange(int coin) => sprPrice.Sprite = PriceTag.SpriteFor(coin, price);

    /// <summary>The price tag flashes: the coins do not cover the price.</summary>
    public void refuse(TweenSystem tweens) => PriceTag.Refuse(tweens, sprPrice);

    protected override void OnDestroyed()
    {
        if (_followed != null) _followed.OnCoinChange -= OnCoinAmountChange;
        _followed = null;
    }
}
