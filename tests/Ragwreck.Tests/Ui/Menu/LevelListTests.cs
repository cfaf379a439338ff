/*
 * Covers the level list and what surrounds it: opening it, mission ticks, playing or buying a
 * level, coming back from a run, and the menu's two switches. A tap on a card has two outcomes,
 * decided by ownership: an owned level loads the gameplay scene, a locked one is bought if the
 * balance allows and the menu stays. Ownership is kept under keys such as LEVEL1, while level 0 is
 * open without one. Tests that follow a load call WaitForLoad before reading the new scene.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ui.Menu;

namespace Ragwreck.Tests.Ui.Menu;

public class LevelListTests
{
    [Fact]
    public void Play_opens_a_list_of_every_level_in_price_order_with_only_level_0_open()
    {
        var rig = new MenuRig(coins: 1234);
        Assert.True(rig.Shown("MenuPanel"));
        Assert.False(rig.Shown("LevelPanel"));

        rig.OpenLevels();

        Assert.False(rig.Shown("MenuPanel"));
        Assert.True(rig.Shown("LevelPanel"));
        var levels = rig.Catalogue.levelList;
        // Compares id, name and price text as one ordered sequence, so a missing, extra or
        // misplaced entry fails. The invariant culture fixes the thousands mark, so 1234 reads
        // "1,234" on any machine.
        Assert.Equal(levels.Select(l => (l.levelID, l.levelName, l.price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture))),
            rig.Menu.lstLevelItem.Select(e => (e.id, e.labelName.Text, e.labelPrice.Text)));
        // Sorting the prices must change nothing, which proves the catalogue itself is in rising
        // price order; equal neighbours are allowed.
        Assert.Equal(levels.Select(l => l.price).Order(), levels.Select(l => l.price));
        Assert.All(rig.Menu.lstLevelItem, e => Assert.Equal(e.id != 0, e.locker.VisibleInHierarchy));
        Assert.Equal("1,234", ((Label)rig.Ui("lbCoin")).Text);

        rig.Tap("Back");
        rig.OpenLevels();
        // Opening the list a second time must not add a second set of cards, so the grid still
        // holds one for each level.
        Assert.Equal(levels.Length, rig.Menu.levelGrid!.Children.OfType<LevelItemUI>().Count());
    }

    /// <summary>
    /// Three counted runs complete the mission of either level; two, or none, leave the card
    /// without a tick.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(1, 0, false)]
    public void A_level_card_wears_a_tick_once_its_mission_is_done(int levelID, int runsCounted, bool done)
    {
        var settings = SettingsStore.InMemory();
        var mission = Content.Levels.LevelList.All[levelID].mission!;
        // The count goes into the settings store before the rig is built on it, so the menu meets
        // it as progress saved by an earlier session.
        settings.SetInt(mission.prefKey, runsCounted);
        var rig = new MenuRig(settings: settings);
        rig.Player.unlockItem("LEVEL1");
        rig.OpenLevels();
        Assert.Equal(done, rig.Entry(levelID).missionDone.VisibleInHierarchy);
        // The other cards must stay without a tick, which shows that the count is read through
        // each mission's own prefKey.
        Assert.All(rig.Menu.lstLevelItem.Where(e => e.id != levelID), e => Assert.False(e.missionDone.VisibleInHierarchy));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Tapping_an_owned_level_plays_it_in_the_gameplay_scene(int levelID)
    {
        var rig = new MenuRig();
        // Any level but 0 has to be owned first, or the tap would try to buy it instead of playing
        // it.
        if (levelID != 0) rig.Player.unlockItem("LEVEL" + levelID);
        rig.OpenLevels();

        rig.Tap(rig.Entry(levelID));
        rig.WaitForLoad();

        Assert.Equal("gameplay", rig.Scene);
        // The menu leaves its choice in levelPrefab and the gameplay scene builds currentLevel
        // from it; checking both ids shows that the choice survived the change of scene.
        Assert.Equal(levelID, rig.Catalogue.levelPrefab!.levelID);
        Assert.False(rig.Catalogue.isFreeTrial);
        Assert.Equal(levelID, GameController.instance!.currentLevel!.levelID);
        Assert.Equal(GAMESTATE.PREGAME_READY, GameController.instance.State);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
    }

    /// <summary>
    /// Level 1 costs 500, so a balance of exactly 500 is enough and ends at 0, 1700 leaves 1200,
    /// and 499 is one short and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(500, true, 0)]
    [InlineData(1700, true, 1200)]
    [InlineData(499, false, 499)]
    [InlineData(0, false, 0)]
    public void Tapping_a_locked_level_buys_it_when_the_coins_cover_its_price(int coins, bool bought, int coinsAfter)
    {
        var rig = new MenuRig(coins);
        rig.OpenLevels();
        var entry = rig.Entry(1);
        Assert.Equal(500, entry.price);
        Assert.Equal(bought ? "btn_xanh" : "btn_xam", entry.sprPrice.Sprite);

        rig.Tap(entry);

        Assert.Equal(coinsAfter, rig.Player.Coin);
        Assert.Equal(coinsAfter.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), ((Label)rig.Ui("lbCoin")).Text);
        Assert.Equal(bought, rig.Player.hasShopItem("LEVEL1", 1));
        Assert.Equal(!bought, entry.locker.VisibleInHierarchy);
        // The tap that buys a level must not start it as well: the menu stays active and no load
        // begins.
        Assert.Equal("menu", rig.Scene);
        Assert.False(rig.Host.Scenes.IsLoading);
        Assert.All(rig.Menu.lstLevelItem.Where(e => e.id > 1), e => Assert.True(e.locker.VisibleInHierarchy));

        // A second tap plays a bought level and charges nothing more; a refused one stays refused.
        rig.Tap(entry);
        Assert.Equal(coinsAfter, rig.Player.Coin);
        // Loading starts on this second tap only if the first one bought the level. The count of
        // LEVEL1 keys then shows that ownership was recorded once and not again.
        Assert.Equal(bought, rig.Host.Scenes.IsLoading);
        Assert.Equal(bought ? 1 : 0, rig.Player.listShopItemOwned.Count(k => k == "LEVEL1"));
    }

    [Fact]
    public void The_price_tag_turns_green_once_the_balance_covers_the_price()
    {
        var rig = new MenuRig(coins: 100);
        rig.OpenLevels();
        Assert.Equal("btn_xam", rig.Entry(1).sprPrice.Sprite);

        // Brings the balance from 100 to exactly level 1's price of 500 while the list is open, so
        // the tag has to follow the coins without a reopening. Level 2's tag stays as it was, its
        // price not being covered.
        rig.Player.AddCoins(400);

        Assert.Equal("btn_xanh", rig.Entry(1).sprPrice.Sprite);
        Assert.Equal("btn_xam", rig.Entry(2).sprPrice.Sprite);
    }

    [Theory]
    [InlineData(true, "LevelPanel")]
    [InlineData(false, "MenuPanel")]
    public void Leaving_a_run_comes_back_to_the_menu_or_straight_to_the_level_list(bool toLevels, string opened)
    {
        var rig = new MenuRig();
        rig.OpenLevels();
        rig.Tap(rig.Entry(0));
        rig.WaitForLoad();
        var gc = GameController.instance!;

        if (toLevels) gc.toLevels();
        else gc.toMenu();
        // The loading time scale is in force as soon as the call returns, before any frame has
        // run.
        Assert.Equal(LoadUIAsync.LOADING_TIME_SCALE, rig.Host.Time.TimeScale);
        rig.WaitForLoad();

        Assert.Equal("menu", rig.Scene);
        Assert.True(rig.Shown(opened));
        Assert.False(rig.Shown("LoadingMask"));
        // The backdrop crash launches a second of real time into the slowed load, and runs at four times speed.
        Assert.Equal(LoadUIAsync.LOADING_TIME_SCALE, rig.Host.Time.TimeScale);
        // Seventy frames are about 1.17 s, just past the launch. They go straight to the host, so
        // the rig's manual clock does not move with them.
        for (int i = 0; i < 70; i++) rig.Host.Tick(MenuRig.Frame);
        Assert.Equal(PhysicVisualMenu.TIME_SCALE, rig.Host.Time.TimeScale);
        // Cards are made when the list opens, so a return to the main menu has none yet.
        Assert.Equal(toLevels ? rig.Catalogue.levelList.Length : 0, rig.Menu.lstLevelItem.Count);
    }

    [Theory]
    [InlineData("Sound")]
    [InlineData("Slow")]
    public void A_switch_flips_its_stored_option_and_shows_it(string name)
    {
        var rig = new MenuRig();
        // A local function and not a stored value, so each assertion reads the option as it is at
        // that moment.
        bool option() => name == "Sound" ? rig.Player.Sound : rig.Player.Slow;
        var button = (Panel)rig.Ui(name);
        string on = name == "Sound" ? MenuUIController.SOUND_ON : MenuUIController.SLOW_ON;
        string off = name == "Sound" ? MenuUIController.SOUND_OFF : MenuUIController.SLOW_OFF;
        Assert.True(option());
        Assert.Equal(on, button.Sprite);

        rig.Tap(button);
        Assert.False(option());
        Assert.Equal(off, button.Sprite);
        // The default of 1 matters: a switch that was never saved would read as 1 and fail here,
        // so a 0 proves that the change reached the store.
        Assert.Equal(0, rig.Host.Settings.GetInt(name, 1));
        if (name == "Sound") Assert.False(rig.Menu.bgMusic!.IsPlaying);

        rig.Tap(button);
        Assert.True(option());
        Assert.Equal(on, button.Sprite);
        if (name == "Sound") Assert.True(rig.Menu.bgMusic!.IsPlaying);
    }
}
