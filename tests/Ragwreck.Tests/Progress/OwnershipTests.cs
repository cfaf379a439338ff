/*
 * Pins down which items a player owns, how item keys are validated and how the owned list is
 * stored. Tests go through PlayerPersistentData in a fresh ProgressWorld, except the key format
 * test, which calls ItemKey alone. Keys are a category name followed by an id, and the list is
 * saved as one string joined with hyphens, which is why a negative id can never be stored as a
 * key.
 */
using Ragwreck.Progress;

namespace Ragwreck.Tests.Progress;

public class OwnershipTests
{
    [Fact]
    public void A_new_player_owns_level_zero_and_doll_zero_only()
    {
        using var world = ProgressWorld.Fresh();
        Assert.Equal(new[] { "LEVEL0", "DOLL0" }, world.Data.listShopItemOwned);
    }

    /// <summary>
    /// Keys are compared with case, so "doll0" is not DOLL0. An id of -1 counts as owned although
    /// no such key is listed, and UnlockAll makes the unlisted PROP7 owned.
    /// </summary>
    [Theory]
    [InlineData("DOLL0", 0, false, true)]
    [InlineData("LEVEL0", 0, false, true)]
    [InlineData("DOLL1", 1, false, false)]
    [InlineData("doll0", 0, false, false)]
    [InlineData("VEHICLE-1", -1, false, true)]
    [InlineData("KIT-1", -1, false, true)]
    [InlineData("PROP7", 7, true, true)]
    public void Ownership_is_by_whole_item_key_with_id_minus_one_and_unlock_all_owning_everything(string key, int id, bool unlockAll, bool owned)
    {
        using var world = ProgressWorld.Fresh();
        world.Data.UnlockAll = unlockAll;
        Assert.Equal(owned, world.Data.hasShopItem(key, id));
    }

    [Fact]
    public void Unlocking_adds_a_key_once_and_keeps_the_order_of_first_unlock()
    {
        using var world = ProgressWorld.Fresh();
        // ItemKey.Of and the literal "VEHICLE0" below name the same item, so the second unlock
        // adds nothing; LEVEL0 is already there by default.
        world.Data.unlockItem(ItemKey.Of(SHOP_TYPE.VEHICLE, 0));
        world.Data.unlockItem("LEVEL0");
        world.Data.unlockItem("VEHICLE0");
        world.Data.unlockItem("PROP12");
        Assert.Equal(new[] { "LEVEL0", "DOLL0", "VEHICLE0", "PROP12" }, world.Data.listShopItemOwned);
        Assert.True(world.Data.hasShopItem("PROP12", 12));
        using var next = world.Reopen();
        Assert.Equal("LEVEL0-DOLL0-VEHICLE0-PROP12", next.Store.GetString("ShopItemOwned"));
    }

    /// <summary>
    /// Each rejected text leaves the list unchanged and writes exactly one log line, without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("DOLL-1")]
    [InlineData("HAT3")]
    [InlineData("")]
    [InlineData("LEVEL")]
    public void A_text_that_is_not_an_item_key_unlocks_nothing(string key)
    {
        using var world = ProgressWorld.Fresh();
        world.Data.unlockItem(key);
        Assert.Equal(new[] { "LEVEL0", "DOLL0" }, world.Data.listShopItemOwned);
        Assert.Single(world.Log.Lines);
    }

    /// <summary>
    /// An id has one spelling: no leading zero, sign or space. 99999999999 fails because it exceeds
    /// the int limit of 2147483647. COIN500 is well formed although coins are not kept as owned
    /// items.
    /// </summary>
    [Theory]
    [InlineData("DOLL1", true)]
    [InlineData("LEVEL12", true)]
    [InlineData("COIN500", true)]
    [InlineData("VEHICLE0", true)]
    [InlineData("DOLL01", false)]
    [InlineData("DOLL+1", false)]
    [InlineData("DOLL 1", false)]
    [InlineData("Doll1", false)]
    [InlineData("DOLL99999999999", false)]
    [InlineData("SKIN3", false)]
    public void Item_keys_are_a_category_name_and_a_plain_decimal_id(string key, bool wellFormed) =>
        Assert.Equal(wellFormed, ItemKey.IsWellFormed(key));

    /// <summary>
    /// The text is matched against part of each stored piece, so "LEVEL1" finds LEVEL10. Repeats
    /// count, giving 3 for DOLL. With nothing stored the result is 0, so the default DOLL0 is not
    /// counted.
    /// </summary>
    [Theory]
    [InlineData(null, "DOLL", 0)]
    [InlineData("DOLL1-DOLL2-LEVEL0-DOLL1", "DOLL", 3)]
    [InlineData("DOLL1-VEHICLE2-LEVEL10", "LEVEL1", 1)]
    [InlineData("KIT0-KIT3", "PROP", 0)]
    public void Counting_owned_items_of_a_type_counts_stored_pieces_repeats_included(string? stored, string part, int count)
    {
        using var world = ProgressWorld.Fresh();
        if (stored != null) world.Store.SetString("ShopItemOwned", stored);
        Assert.Equal(count, world.Data.getCountShopItemOfType(part));
    }
}
