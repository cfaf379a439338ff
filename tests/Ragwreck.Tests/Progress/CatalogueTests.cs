/*
 * Checks the catalogue component that holds the levels, the achievement pool and the chosen
 * language pack. Each test adds the component to a new host's scene, sets the data it needs and
 * calls the catalogue directly. Paying out an achievement also needs the player data component, as
 * the coins go to its shared instance.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;


namespace Ragwreck.Tests.Progress;

public class CatalogueTests
{
    /// <summary>
    /// The build function throws, so a test fails if sorting builds a level instead of just reading
    /// its price.
    /// </summary>
    private static LevelTemplate Level(int id, int price) => new(id, price, "Level " + id, _ => throw new InvalidOperationException("not built"));

    /// <summary>
    /// Equal prices do not keep their order. In the third row, swapping whenever a later price is
    /// lower takes the ids from 0 1 2 3 through 1 0 2 3, 3 0 2 1 and 3 2 0 1 to 3 2 1 0, where a
    /// stable sort would leave 3 1 2 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 500, 0, 200 }, new[] { 0, 2, 3, 1 })]
    [InlineData(new[] { 3, 3, 1 }, new[] { 2, 1, 0 })] // the cheap one's swaps carry the equal prices past each other
    [InlineData(new[] { 100, 50, 50, 0 }, new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 7 }, new[] { 0 })]
    public void Levels_are_sorted_by_price_exactly_as_the_exchange_sort_leaves_them(int[] prices, int[] idsInOrder)
    {
        var host = new GameHost();
        var catalogue = host.ActiveScene.CreateObject("Catalogue").AddComponent<GameFlowData>();
        catalogue.levelList = prices.Select((p, i) => Level(i, p)).ToArray();
        catalogue.SortLevels();
        Assert.Equal(idsInOrder, catalogue.levelList.Select(l => l.levelID));
    }

    [Fact]
    public void Achievements_route_to_every_record_of_the_kind_pay_only_those_reached_and_an_open_panel_hears_of_each_update()
    {
        var host = new GameHost();
        host.ActiveScene.CreateObject("PlayerData").AddComponent<PlayerPersistentData>();
        var catalogue = host.ActiveScene.CreateObject("Catalogue").AddComponent<GameFlowData>();
        catalogue.achievementPool = new GameAchievement[] { new(2, 10, 100, "A"), new(2, 5, 50, "B"), new(3, 5, 70, "C") };
        int refreshed = 0;
        catalogue.OnAchievementChange += () => refreshed++;

        catalogue.UpdateAchievement(2, 6);
        // No record has this kind, yet the call still raises the change event, so the count below
        // includes it.
        catalogue.UpdateAchievement(42, 1);
        catalogue.TakeAchievement(2);

        Assert.Equal(new long[] { 6, 6, 0 }, catalogue.achievementPool.Select(a => a.currentPlayingAmount));
        Assert.Equal(1, catalogue.CountComplete());
        // Both records of kind 2 stand at 6, but only B with its target of 5 has been reached, so
        // A's 100 is not paid.
        Assert.Equal(50, PlayerPersistentData.instance!.Coin);
        Assert.Equal(3, refreshed); // the two updates, and the coins-earned progress of the one pay-out
    }

    [Theory]
    [InlineData("de", Language.German)]
    [InlineData("it_IT", Language.Italian)]
    [InlineData("fr", null)] // not shipped: the device's language stays
    public void A_chosen_language_replaces_the_device_language(string code, Language? expected)
    {
        var host = new GameHost();
        var catalogue = host.ActiveScene.CreateObject("Catalogue").AddComponent<GameFlowData>();
        // Read before choosing, because an unknown code must leave exactly this language in place.
        var device = catalogue.selectedLangpack.Language;
        catalogue.ChooseLanguage(code);
        Assert.Equal(expected ?? device, catalogue.selectedLangpack.Language);
        Assert.NotEqual("", catalogue.selectedLangpack.Text("dismountcomplete"));
    }
}
