/*
 * Checks what the game makes of a settings file that holds values of the wrong kind, out of range
 * or unknown. Each test writes such a file through ProgressWorld.FromFile, which opens the
 * settings store and the player data over it, and then looks at the store, the player data, the
 * log or the folder. One bad value must not harm its neighbours, so every file also carries two
 * good ones.
 */
namespace Ragwreck.Tests.Progress;

public class StoredDataCheckTests
{
    private const string Good = "\"Spin\":{\"int\":4},\"DailyReward\":{\"string\":\"2025:1:2:3\"}";

    /// <summary>
    /// The good values come after the tested one, so they show that reading goes on past it. The
    /// name hides System.IO.File within this class, which is why the copy is read back by its full
    /// name.
    /// </summary>
    private static string File(string values) => "{\"version\":1,\"values\":{" + values + "," + Good + "}}";

    [Theory]
    [InlineData("\"Coin\":{\"string\":\"lots\"}", "Coin")]
    [InlineData("\"Coin\":{\"float\":12.5}", "Coin")]
    [InlineData("\"Sound\":{\"string\":\"yes\"}", "Sound")]
    [InlineData("\"ShopItemOwned\":{\"int\":3}", "ShopItemOwned")]
    [InlineData("\"BestScore\":{\"float\":1}", "BestScore")]
    [InlineData("\"TimeShowAds\":{\"string\":\"soon\"}", "TimeShowAds")]
    [InlineData("\"TimeShowAds\":{\"float\":\"NaN\"}", "TimeShowAds")]
    [InlineData("\"RateTheGame\":{\"string\":\"once\"}", "RateTheGame")]
    [InlineData("\"UnlockMission:DOLL:1\":{\"string\":\"twice\"}", "UnlockMission:DOLL:1")]
    [InlineData("\"AchieDismounts\":{\"int\":5}", "AchieDismounts")]
    [InlineData("\"AchieDismounts\":{\"string\":\"five\"}", "AchieDismounts")]
    public void A_value_of_the_wrong_kind_reads_as_its_default_the_rest_is_kept_and_so_is_a_copy_of_the_file(string bad, string key)
    {
        string original = File(bad);
        using var world = ProgressWorld.FromFile(original);
        // The bad value is gone from the store, so readers get the default they pass in.
        Assert.False(world.Store.HasKey(key));
        string copy = Assert.Single(Directory.GetFiles(world.Folder, "settings.json.corrupt-*"));
        Assert.Equal(original, System.IO.File.ReadAllText(copy));
        Assert.Equal(0, world.Data.Coin);
        Assert.True(world.Data.Sound);
        Assert.Equal(new[] { "LEVEL0", "DOLL0" }, world.Data.listShopItemOwned);
        // In each row TimeShowAds is either the bad value or absent, so the caller's 45 must come
        // back.
        Assert.Equal(45f, world.Store.GetFloat("TimeShowAds", 45f));
        Assert.Equal(4, world.Data.Spin);
        Assert.Equal("2025:1:2:3", world.Data.DailyReward);
        Assert.Contains($"'{key}'", Assert.Single(world.Log.Lines));
    }

    // Written by hand or by another tool: the number is plain, so it is read as the number, quietly.
    [Theory]
    [InlineData("\"Coin\":{\"float\":93.0}", "Coin", 93)]
    [InlineData("\"Coin\":{\"string\":\" 93\"}", "Coin", 93)]
    [InlineData("\"RateTheGame\":{\"string\":\"1\"}", "RateTheGame", 1)]
    [InlineData("\"TimeShowAds\":{\"int\":30}", "TimeShowAds", 30f)]
    [InlineData("\"TimeShowAds\":{\"string\":\"12.5\"}", "TimeShowAds", 12.5f)]
    [InlineData("\"UnlockMission:DOLL:1\":{\"float\":2}", "UnlockMission:DOLL:1", 2)]
    public void A_value_of_another_kind_that_plainly_means_a_number_is_read_as_that_number(string stored, string key, object expected)
    {
        using var world = ProgressWorld.FromFile(File(stored));
        // The kind follows the key and not the file: 93.0 and " 93" become the int 93, and the int
        // 30 becomes the float 30.
        Assert.Equal(expected, world.Store.GetValue(key));
        Assert.Equal(4, world.Data.Spin);
        Assert.Empty(world.Log.Lines);
        Assert.Empty(Directory.GetFiles(world.Folder, "settings.json.corrupt-*"));
    }

    [Fact]
    public void A_negative_balance_reads_as_zero_and_is_rewritten()
    {
        using var world = ProgressWorld.FromFile(File("\"Coin\":{\"int\":-10}"));
        Assert.Equal(0, world.Data.Coin);
        // The default of -1 tells a rewritten 0 from a missing key, which would read as -1.
        Assert.Equal(0, world.Store.GetInt("Coin", -1));
        Assert.Equal(4, world.Data.Spin);
        Assert.Single(world.Log.Lines);
    }

    [Fact]
    public void A_balance_too_large_for_the_counter_reads_as_zero_without_a_crash_and_the_file_is_kept()
    {
        // 3,000,000,000 is above the largest int, 2,147,483,647.
        using var world = ProgressWorld.FromFile(File("\"Coin\":{\"int\":3000000000}"));
        Assert.Equal(0, world.Data.Coin);
        Assert.Contains("'Coin'", Assert.Single(world.Log.Lines));
        Assert.Single(Directory.GetFiles(world.Folder, "settings.json.corrupt-*"));
        Assert.Equal(4, world.Data.Spin);
        // The zero must work as a real balance that coins can be added to.
        world.Data.AddCoins(10);
        Assert.Equal(10, world.Data.Coin);
    }

    [Fact]
    public void Unknown_owned_items_are_dropped_and_the_others_kept()
    {
        // HAT is no known kind, KIT lacks a number and VEHICLE01 has a leading zero. DOLL0 is not
        // added back when the list still holds valid items.
        using var world = ProgressWorld.FromFile(File("\"ShopItemOwned\":{\"string\":\"LEVEL0-HAT3-DOLL2-KIT-VEHICLE01-LEVEL4\"}"));
        Assert.Equal(new[] { "LEVEL0", "DOLL2", "LEVEL4" }, world.Data.listShopItemOwned);
        string line = Assert.Single(world.Log.Lines);
        Assert.Contains("'HAT3'", line);
        Assert.Contains("'VEHICLE01'", line);
    }

    [Fact]
    public void Unreadable_best_scores_are_dropped_and_the_others_kept()
    {
        using var world = ProgressWorld.FromFile(File("\"BestScore\":{\"string\":\" 0:0-seven-3:450-2:\"}"));
        // The first entry keeps its leading space, so good entries stay exactly as stored; seven
        // has no colon and 2: has no score.
        Assert.Equal(new[] { " 0:0", "3:450" }, world.Data.BestScore);
        Assert.Single(world.Log.Lines);
    }

    [Fact]
    public void Sound_stored_data_logs_nothing()
    {
        using var world = ProgressWorld.FromFile(File("\"Coin\":{\"int\":77},\"ShopItemOwned\":{\"string\":\"LEVEL0-DOLL0-PROP3\"},\"BestScore\":{\"string\":\" 0:0-1:20\"}"));
        Assert.Equal(77, world.Data.Coin);
        Assert.Empty(world.Log.Lines);
    }
}
