using System.Globalization;
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Menu;

/// <summary>
/// One level of the level list: its picture and name, and while it is locked a lock over the picture and its price.
/// Tapping it plays an owned level or buys a locked one. The price tag turns grey while the balance falls short.
/// </summary>
public sealed class LevelItemUI : Button
{
    public static readonly Vector2 EntrySize = new(264, 236);

    /// <summary>The size every level picture is painted at, 120 high.</summary>
    private static readonly Vector2 Picture = new(192, 120);

    /// <summary>A locked level's picture is dimmed under its lock.</summary>
    private static readonly Rgba LockedTint = new(0.45f, 0.47f, 0.55f);

    public PlayerPersistentData? playerPersistentData;
    public int id, price;
    public readonly Label labelName, labelPrice, labelBest;
    public readonly Panel sprItem, sprPrice;

    /// <summary>Covers the entry while the level is locked; the price belongs to it.</summary>
    public readonly Widget locker;

    /// <summary>The best score, shown once the level is owned.</summary>
    public readonly Widget owned;

    public MenuUIController? menuUI;
    public string itemString = "";
    public LevelTemplate? connectingLevelPrefab;

    public LevelItemUI() : base("LevelItem")
    {
        Sprite = Ragwreck.Ui.Hud.HudStyle.Panel;
        Size = EntrySize;
        Label.Visible = false;
        sprItem = Add(new Panel("sprItem") { Size = Picture }.At(Anchors.Top, new Vector2(0, 18)));
        labelName = Add(new Label("labelName") { FontSize = 28, Color = Ink, Size = new Vector2(EntrySize.X - 24, 34), ShrinkToFit = true, FitPadding = 0 }.At(Anchors.Top, new Vector2(0, 144)));

        owned = Add(new Widget("Owned") { Size = new Vector2(180, 40) }.At(Anchors.Bottom, new Vector2(0, -14)));
        owned.Add(new Panel("Star") { Sprite = "icon_star", Size = new Vector2(32, 32) }.At(Anchors.Left, new Vector2(8, 0)));
        labelBest = owned.Add(new Label("labelBest") { FontSize = 26, Color = Quiet, Alignment = TextAlign.Left, Size = new Vector2(130, 32) }.At(Anchors.Left, new Vector2(48, 0)));

        locker = Add(new Widget("locker") { FillsParent = true });
        locker.Add(new Panel("Lock") { Sprite = "icon_lock", Size = new Vector2(64, 64) }.At(Anchors.Top, new Vector2(0, 46)));
        sprPrice = locker.Add(new Panel("sprPrice") { Sprite = "btn_xanh", Size = new Vector2(170, 46) }.At(Anchors.Bottom, new Vector2(0, -12)));
        sprPrice.Add(new Panel("Coin") { Sprite = "coin", Size = new Vector2(32, 32) }.At(Anchors.Left, new Vector2(14, 0)));
        labelPrice = sprPrice.Add(new Label("labelPrice") { FontSize = 28, Color = Paper, Size = new Vector2(110, 34) }.At(Anchors.Right, new Vector2(-14, 0)));

        Clicked += clickItem;
    }

    /// <summary>Fills the entry; the label shows the level's own name, whatever <paramref name="name"/> says.</summary>
    public void setItem(int id, string name, int price, MenuUIController menuUI, LevelTemplate lv)
    {
        playerPersistentData = menuUI.playerPersistentData;
        this.id = id;
        this.price = price;
        this.menuUI = menuUI;
        labelName.Text = ItemNames.Of(Canvas?.TextSource, SHOP_TYPE.LEVEL, lv.levelID, lv.levelName);
        labelPrice.Text = price.ToString(CultureInfo.InvariantCulture);
        sprItem.Sprite = id == 999 ? "startlevel" : "level" + id.ToString(CultureInfo.InvariantCulture);
        itemString = ItemKey.Of(SHOP_TYPE.LEVEL, id);
        connectingLevelPrefab = lv;
        ReCheckItem();
        if (playerPersistentData == null) return;
        OnCoinAmountChange(playerPersistentData.Coin);
        playerPersistentData.OnCoinChange += OnCoinAmountChange;
    }

    public bool IsOwned => playerPersistentData?.hasShopItem(itemString, id) ?? false;

    public void ReCheckItem() => showLocked(!IsOwned);

    public void unlock() => showLocked(false);

    private void showLocked(bool locked)
    {
        locker.Visible = locked;
        sprItem.Color = locked ? LockedTint : Rgba.White;
        owned.Visible = !locked;
        labelBest.Text = Points(playerPersistentData?.getBestScore(id) ?? 0);
    }

    public void OnCoinAmountChange(int coin) => sprPrice.Sprite = coin >= price ? "btn_xanh" : "btn_xam";

    public void clickItem()
    {
        if (menuUI == null || connectingLevelPrefab == null) return;
        if (IsOwned) menuUI.LoadLevel(connectingLevelPrefab, false);
        else menuUI.ShowConfirmUnlock(itemString, price, this);
    }

    protected override void OnDestroyed()
    {
        if (playerPersistentData != null) playerPersistentData.OnCoinChange -= OnCoinAmountChange;
    }
}
