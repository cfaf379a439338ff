using System.Globalization;
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// The in-game choice of doll, vehicle or kit: a dialog listing the catalogue's items of one kind, every one
/// selectable; pressing a row applies it to the run and closes the list. Rows exist only while the list is open.
/// Locks and buying with coins come with the shop proper.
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

    /// <summary>One row: the item's picture, its name (the "none" text for the empty choice) and its price.</summary>
    private void addRow(int id, string? name, int price, string prefix)
    {
        var type = t;
        var row = grid!.Add(new Button("Row" + id.ToString(CultureInfo.InvariantCulture)) { Sprite = HudStyle.Button, Size = RowSize - new Vector2(0, 10), Color = HudStyle.RowColor });
        row.Label.Visible = false;
        row.Add(new Panel("Picture") { Sprite = prefix + id.ToString(CultureInfo.InvariantCulture), Size = new Vector2(64, 64), Anchor = Anchors.Left, Pivot = Anchors.Left, Position = new Vector2(14, 0) });
        var label = row.Add(new Label("Name") { FontSize = 30, Alignment = TextAlign.Left, Anchor = Anchors.Left, Pivot = Anchors.Left, Position = new Vector2(96, 0), Size = new Vector2(296, 40), Color = HudStyle.Ink, ShrinkToFit = true, FitPadding = 0 });
        if (name == null) label.TextKey = "none";
        else label.Text = name;
        row.Add(new Panel("Coin") { Sprite = HudStyle.Coin, Size = new Vector2(34, 34), Anchor = Anchors.Right, Pivot = Anchors.Right, Position = new Vector2(-110, 0) });
        row.Add(new Label("Price") { Text = price.ToString(CultureInfo.InvariantCulture), FontSize = 28, Alignment = TextAlign.Right, Anchor = Anchors.Right, Pivot = Anchors.Right, Position = new Vector2(-20, 0), Size = new Vector2(84, 40), Color = HudStyle.Ink });
        row.Clicked += () => useItem(id, type);
    }

    private void clearRows()
    {
        if (grid == null) return;
        for (int i = grid.Children.Count - 1; i >= 0; i--) grid.Children[i].Destroy();
    }
}
