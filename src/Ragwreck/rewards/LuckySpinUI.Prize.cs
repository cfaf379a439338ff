using System.Globalization;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Rewards;

/// <summary>The wheel's prizes: coins, or an item of a category the player does not own yet, shown on the prize panel.</summary>
public sealed partial class LuckySpinUI
{
    /// <summary>The category of each item prize, -1 first, and the prefix of its pictures.</summary>
    private static readonly (SHOP_TYPE Type, string Sprite)[] ItemPrizes =
    {
        (SHOP_TYPE.DOLL, "doll"), (SHOP_TYPE.VEHICLE, "vehicle"), (SHOP_TYPE.PROP, "prop"), (SHOP_TYPE.KIT, "kit"),
    };

    /// <summary>Lights the slot, pays its prize and shows the prize panel in the place of the wheel's controls.</summary>
    public void TakePrize(int id)
    {
        if (id < 0 || id >= prizeAmount.Length) return;
        lightsOn(id);
        int amount = prizeAmount[id];
        show(groupItem, amount < 0);
        show(groupCoin, amount > 0);
        if (amount > 0) payCoins(amount);
        else if (amount < 0) giveItem(amount);
        show(panelPrize, true);
        show(spinControls, false);
    }

    public void HidePanelPrize() => closePrize();

    public void HidePanelSpinPrize() => closePrize();

    private void closePrize()
    {
        show(panelPrize, false);
        show(spinControls, true);
    }

    private void payCoins(int amount)
    {
        if (lbNumCoin != null) lbNumCoin.Text = "+" + Numbers.Whole(amount, lbNumCoin.Canvas?.TextSource);
        _player?.AddCoins(amount);
    }

    /// <summary>A random item of the category that the player does not own; with all of them owned, coins instead.</summary>
    private void giveItem(int amount)
    {
        if (_player == null) return;
        var (type, sprite) = ItemPrizes[-amount - 1];
        var pool = GameFlowData.instance is { } catalogue ? poolOf(catalogue, type) : Array.Empty<ItemTemplate>();
        var candidates = pool.Select(t => t.id).Where(id => id >= 0).Distinct()
            .Where(id => !_player.hasShopItem(ItemKey.Of(type, id), id)).ToList();
        if (candidates.Count == 0)
        {
            show(groupItem, false);
            show(groupCoin, true);
            payCoins(ALL_OWNED_COINS);
            return;
        }
        int pick = candidates[Random.Range(0, candidates.Count)];
        if (lbName != null) lbName.Text = ItemNames.Of(lbName.Canvas?.TextSource, type, pick, pool.First(t => t.id == pick).itemName);
        if (sprIcon != null) sprIcon.Sprite = sprite + pick.ToString(CultureInfo.InvariantCulture);
        _player.unlockItem(ItemKey.Of(type, pick));
    }

    private static ItemTemplate[] poolOf(GameFlowData catalogue, SHOP_TYPE type) => type switch
    {
        SHOP_TYPE.DOLL => catalogue.dollPoolPrefab,
        SHOP_TYPE.VEHICLE => catalogue.vehiclePoolPrefab,
        SHOP_TYPE.PROP => catalogue.propPoolPrefab,
        _ => catalogue.kitPoolPrefab,
    };
}
