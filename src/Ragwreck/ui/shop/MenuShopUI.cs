using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Ui.Shop;

/// <summary>
/// The menu's shop: dolls, vehicles, kits and props bought with coins, one category at a time. Entries exist only
/// while their category is shown; switching category or leaving the shop destroys them.
/// </summary>
public sealed class MenuShopUI : Component
{
    public GameFlowData? gameFlowData;
    public PlayerPersistentData? playerPersistentData;
    public SHOP_TYPE t;
    public Grid? grid;
    public ScrollView? scroll;
    public Widget? shopdialog, menuPanel;

    /// <summary>The four category buttons in doll, vehicle, kit, prop order; child 1 is the look while shown, child 2 otherwise.</summary>
    public Widget[] buttonsCategory = Array.Empty<Widget>();

    /// <summary>The coin unlock last started.</summary>
    public string iString = "";
    public int iPrice;
    public ShopItemMenu? iProccessing;

    protected override void Awake()
    {
        gameFlowData = GameFlowData.instance;
        playerPersistentData = PlayerPersistentData.instance;
    }

    /// <summary>Tab, or a pad's right shoulder, shows the next category while the shop is open; the left shoulder the one before.</summary>
    protected override void Update()
    {
        if (shopdialog is not { VisibleInHierarchy: true } || buttonsCategory.Length == 0) return;
        int turn = Input.GetKeyDown(Key.Tab) || Input.GetPadDown(PadButton.RightShoulder) ? 1 : Input.GetPadDown(PadButton.LeftShoulder) ? -1 : 0;
        if (turn == 0) return;
        int next = ((int)t + turn + buttonsCategory.Length) % buttonsCategory.Length;
        show((SHOP_TYPE)next, next);
    }

    public void ShowShopChar() => show(SHOP_TYPE.DOLL, 0);

    public void ShowShopVehicle() => show(SHOP_TYPE.VEHICLE, 1);

    public void ShowShopItem() => show(SHOP_TYPE.KIT, 2);

    public void ShowShopProp() => show(SHOP_TYPE.PROP, 3);

    private void show(SHOP_TYPE type, int button)
    {
        ClearGrid();
        showList(type);
        SetButton(button);
    }

    /// <summary>Destroys every entry, last first.</summary>
    public void ClearGrid()
    {
        if (grid == null) return;
        for (int i = grid.Children.Count - 1; i >= 0; i--) grid.Children[i].Destroy();
    }

    public void showList(SHOP_TYPE type)
    {
        if (menuPanel != null) menuPanel.Visible = false;
        if (shopdialog != null) shopdialog.Visible = true;
        t = type;
        var pool = type switch
        {
            SHOP_TYPE.DOLL => gameFlowData?.dollPoolPrefab,
            SHOP_TYPE.VEHICLE => gameFlowData?.vehiclePoolPrefab,
            SHOP_TYPE.KIT => gameFlowData?.kitPoolPrefab,
            SHOP_TYPE.PROP => gameFlowData?.propPoolPrefab,
            _ => null,
        };
        if (pool == null || grid == null) return;
        // Free items are everybody's and have nothing to sell.
        foreach (var template in pool)
        {
            if (template.price == 0) continue;
            var entry = grid.Add(new ShopItemMenu(template.id));
            entry.setItem(template.id, template.itemName, template.price, type, this);
        }
        // Laid out at once rather than next frame, so the new entries are never drawn piled up for a frame.
        resetPos();
    }

    public void SetButton(int id)
    {
        for (int i = 0; i < buttonsCategory.Length; i++)
        {
            var children = buttonsCategory[i].Children;
            if (children.Count > 2)
            {
                children[1].Visible = i == id;
                children[2].Visible = i != id;
            }
        }
    }

    public void resetPos()
    {
        grid?.Reposition();
        scroll?.ResetPosition();
    }

    /// <summary>Buys the item when the balance covers its price; otherwise its price tag flashes.</summary>
    public void showUnlockDiaglog(string itemString, int price, ShopItemMenu shopItemUI)
    {
        if (!ShopCoinUI.CanAfford(price))
        {
            shopItemUI.refuse(Host.Tweens);
            return;
        }
        iString = itemString;
        iPrice = price;
        iProccessing = shopItemUI;
        unlockItem(iString, iPrice, iProccessing);
    }

    public void unlock()
    {
        if (iProccessing != null) unlockItem(iString, iPrice, iProccessing);
    }

    public void unlockItem(string itemString, int price, ShopItemMenu shopItemUI)
    {
        if (playerPersistentData == null || !playerPersistentData.checkBuy(price)) return;
        playerPersistentData.unlockItem(itemString);
        shopItemUI.unlock();
    }

    public void hide()
    {
        if (menuPanel != null) menuPanel.Visible = true;
        if (shopdialog != null) shopdialog.Visible = false;
        ClearGrid();
    }
}
