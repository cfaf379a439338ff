using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Shop;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// The in-game choice of doll, vehicle, kit or prop: a dialog listing the catalogue's items of one kind. Pressing
/// an owned row applies it to the run and closes the list; pressing a locked one buys it when the coins cover the
/// price and then applies it. Rows exist only while the list is open.
/// </summary>
public sealed class IngameShopUI : Component, IIngameItemList
{
    public static readonly Vector2 RowSize = new(560, 84);

    public Widget? dialog;

    public Label? lbBanner;

    public Grid? grid;

    public ScrollView? scroll;

    public SHOP_TYPE t;

    /// <summary>The prop slot that opened a list of props; none for the other lists.</summary>
    public PropPlacer? placerProccessing;

    /// <summary>The arrow keys and Enter move through the rows.</summary>
    public ListFocus? focus;

    private GameController? gc => GameController.instance;

    public void showList(SHOP_TYPE type, PropPlacer? placer)
    {
        if (dialog == null || grid == null) return;
        clearRows();
        dialog.Visible = true;
        placerProccessing = placer;
        t = type;
        var (titleKey, pool, prefix) = listOf(type);
        if (lbBanner != null) lbBanner.TextKey = titleKey;
        if (pool != null)
        {
            if (type != SHOP_TYPE.DOLL) addRow(-1, null, 0, prefix);
            foreach (var item in pool) addRow(item.id, item.itemName, item.price, prefix);
        }
        grid.Reposition();
        scroll?.ResetPosition();
        focus?.Clear();
    }

    /// <summary>The lists a pad's shoulder buttons go through, in the order of the choice buttons.</summary>
    private static readonly SHOP_TYPE[] ItemLists = [SHOP_TYPE.DOLL, SHOP_TYPE.VEHICLE, SHOP_TYPE.KIT];

    /// <summary>
    /// Esc closes the list without a change; the arrows and Enter choose a row; a pad's shoulder buttons show the
    /// previous or next of the doll, vehicle and kit lists (a prop list stays on its slot's props).
    /// </summary>
    protected override void Update()
    {
        if (dialog is not { VisibleInHierarchy: true }) return;
        int turn = Input.GetPadDown(PadButton.RightShoulder) ? 1 : Input.GetPadDown(PadButton.LeftShoulder) ? -1 : 0;
        int at = Array.IndexOf(ItemLists, t);
        if (Input.GetKeyDown(Key.Escape)) hide();
        else if (turn != 0 && at >= 0) showList(ItemLists[(at + turn + ItemLists.Length) % ItemLists.Length], null);
        else focus?.HandleKeys(Input, Host.FindObjectOfType<ScreenFocus>());
    }

    public void useItem(int id, SHOP_TYPE type)
    {
        var controller = gc;
        switch (type)
        {
            case SHOP_TYPE.DOLL: controller?.createDoll(id); break;
            case SHOP_TYPE.VEHICLE: controller?.createVehicle(id); break;
            case SHOP_TYPE.KIT: controller?.createKit(id); break;
            case SHOP_TYPE.PROP when placerProccessing != null: controller?.placeProp(id, placerProccessing); break;
        }
        hide();
    }

    /// <summary>A locked row was pressed: buy it when the balance covers the price, otherwise refuse visibly.</summary>
    public void showUnlockDiaglog(string itemString, int price, ShopItemUI row)
    {
        if (!ShopCoinUI.CanAfford(price))
        {
            row.refuse(Host.Tweens);
            return;
        }
        unlockItem(itemString, price, row);
    }

    /// <summary>Takes the price, adds the item to the owned ones and applies it at once.</summary>
    public void unlockItem(string itemString, int price, ShopItemUI row)
    {
        var data = PlayerPersistentData.instance;
        if (data == null || !data.checkBuy(price))
        {
            row.refuse(Host.Tweens);
            return;
        }
        data.unlockItem(itemString);
        row.unlock();
        useItem(row.id, row.t);
    }

    public void hide()
    {
        if (dialog != null) dialog.Visible = false;
        clearRows();
    }

    private (string? titleKey, ItemTemplate[]? pool, string prefix) listOf(SHOP_TYPE type)
    {
        var data = GameFlowData.instance;
        return type switch
        {
            SHOP_TYPE.DOLL => ("selectdoll", data?.dollPoolPrefab, "doll"),
            SHOP_TYPE.VEHICLE => ("selectvehicle", data?.vehiclePoolPrefab, "vehicle"),
            SHOP_TYPE.KIT => ("selectkit", data?.kitPoolPrefab, "kit"),
            SHOP_TYPE.PROP => ("selectprop", data?.propPoolPrefab, "prop"),
            _ => (null, null, ""),
        };
    }

    private void addRow(int id, string? name, int price, string prefix)
    {
        var row = grid!.Add(new ShopItemUI(id));
        row.setItem(id, name, price, t, this, prefix);
    }

    private void clearRows()
    {
        if (grid == null) return;
        for (int i = grid.Children.Count - 1; i >= 0; i--) grid.Children[i].Destroy();
    }
}
