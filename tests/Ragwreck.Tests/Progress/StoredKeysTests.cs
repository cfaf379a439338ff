/*
 * Fixes the names, encodings and defaults of the stored progress, so that existing profiles stay
 * readable. Tests write either through PlayerPersistentData and inspect the raw store, or straight
 * into the store and read through the player data. The round trip test does the first across a
 * Reopen, driven by the RoundTrips table. Changing a key or text format here means that profiles
 * already saved would no longer be understood.
 */
using Ragwreck.Progress;

namespace Ragwreck.Tests.Progress;

public class StoredKeysTests
{
    [Fact]
    public void A_fresh_profile_reads_every_default()
    {
        using var world = ProgressWorld.Fresh();
        var d = world.Data;
        Assert.Equal(0, d.Coin);
        Assert.Equal(0, d.Spin);
        Assert.True(d.Sound);
        Assert.True(d.Slow);
        Assert.Equal("2017:12:20:-1", d.DailyReward);
        Assert.Equal(new[] { " 0:0" }, d.BestScore);
        Assert.Equal(0, d.getBestScore(0));
        Assert.Equal(new[] { "LEVEL0", "DOLL0" }, d.listShopItemOwned);
        // The records are reached statically, not through the world, so a fresh world must read 0
        // whatever amounts other tests gave them.
        Assert.Equal(0L, AchievementTable.Records[2].currentPlayingAmount);
        Assert.Empty(world.Log.Lines);
    }

    /// <summary>
    /// Each row holds a label, the write, the raw key, the value expected under that key and the
    /// read that must agree before and after a relaunch. Options are stored as 0 or 1, and the
    /// achievement as two numbers joined by a colon.
    /// </summary>
    public static TheoryData<string, Action<PlayerPersistentData>, string, object, Func<PlayerPersistentData, object>> RoundTrips => new()
    {
        { "Coin", d => d.Coin = 1234, "Coin", 1234, d => d.Coin },
        { "Spin", d => d.Spin = 3, "Spin", 3, d => d.Spin },
        { "Sound off", d => d.Sound = false, "Sound", 0, d => d.Sound },
        { "Slow off", d => d.Slow = false, "Slow", 0, d => d.Slow },
        { "Sound on", d => d.Sound = true, "Sound", 1, d => d.Sound },
        { "DailyReward", d => d.DailyReward = "2025:3:9:2", "DailyReward", "2025:3:9:2", d => d.DailyReward },
        { "ShopItemOwned", d => d.unlockItem("KIT2"), "ShopItemOwned", "LEVEL0-DOLL0-KIT2", d => d.hasShopItem("KIT2", 2) },
        { "BestScore", d => d.setBestScore(4, 880), "BestScore", " 0:0-4:880", d => d.getBestScore(4) },
        { "UnlockMission", d => new UnlockMission { missionType = MissionType.Score, amount = 10, requireTime = 5, unlockType = SHOP_TYPE.LEVEL, unlockSID = 3 }.AddUnlock(11, false), "UnlockMission:LEVEL:3", 1, d => d.Settings.GetInt("UnlockMission:LEVEL:3") },
        { "achievement", d => AchievementTable.Records[3].UpdateAchievement(7), "AchieDismember", "7:0", d => AchievementTable.Records[3].currentPlayingAmount },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Each_stored_key_keeps_its_encoding_across_a_relaunch(string _, Action<PlayerPersistentData> write, string key, object stored, Func<PlayerPersistentData, object> read)
    {
        using var world = ProgressWorld.Fresh();
        write(world.Data);
        // Taken before Reopen, because the achievement row reads a static record that both hosts
        // share.
        object before = read(world.Data);

        using var next = world.Reopen();
        // The type of the expected value picks the getter. The unusual fallbacks make a missing
        // key fail, where a fallback of 0 could pass for a stored "off".
        object raw = stored is int ? next.Store.GetInt(key, int.MinValue) : next.Store.GetString(key, "<absent>");
        Assert.Equal(stored, raw);
        Assert.Equal(before, read(next.Data));
    }

    /// <summary>
    /// Just the value 1 means on; 2 and -1 read as off. This concerns stored values, as an unset
    /// option defaults to on.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void An_option_is_on_only_when_stored_as_one(int stored, bool on)
    {
        using var world = ProgressWorld.Fresh();
        world.Store.SetInt("Sound", stored);
        world.Store.SetInt("Slow", stored);
        Assert.Equal(on, world.Data.Sound);
        Assert.Equal(on, world.Data.Slow);
    }

    /// <summary>
    /// A tie is not a new best, so 90 against 90 changes nothing. A level without an entry takes
    /// even a score of 0, which is how 5:0 gets appended. 5,000,000,000 is clamped to 2147483647,
    /// and level -1 is refused. Replacing " 0:0" drops its leading space.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0L, false, " 0:0")]
    [InlineData(null, 5, 0L, true, " 0:0-5:0")]
    [InlineData(null, 0, 1L, true, "0:1")]
    [InlineData("2:500-7:90", 7, 90L, false, "2:500-7:90")]
    [InlineData("2:500-7:90", 7, 91L, true, "2:500-7:91")]
    [InlineData("2:500-7:90", 2, 10L, false, "2:500-7:90")]
    [InlineData("3:10", 3, 5_000_000_000L, true, "3:2147483647")]
    [InlineData("3:10", -1, 50L, false, "3:10")]
    public void A_best_score_is_stored_only_when_it_beats_the_level_s_best(string? stored, int level, long score, bool isNewBest, string after)
    {
        using var world = ProgressWorld.Fresh();
        if (stored != null) world.Store.SetString("BestScore", stored);
        Assert.Equal(isNewBest, world.Data.setBestScore(level, score));
        // The fallback equals the default text, so a key that was never written matches the first
        // row.
        Assert.Equal(after, world.Store.GetString("BestScore", " 0:0"));
    }

    /// <summary>
    /// Spaces around the numbers are ignored, so " 3 : 70 " gives 70. With duplicates the first
    /// entry wins, not the highest: 1:40 before 1:99 gives 40.
    /// </summary>
    [Theory]
    [InlineData(" 0:0", 0, 0)]
    [InlineData("1:40- 3 : 70 -9:2", 3, 70)]
    [InlineData("1:40-1:99", 1, 40)]
    [InlineData("1:40", 2, 0)]
    [InlineData("x:y-4:8", 4, 8)]
    public void A_level_s_best_is_its_first_entry_and_zero_without_one(string stored, int level, int best)
    {
        using var world = ProgressWorld.Fresh();
        // Written after the world has loaded, so getBestScore itself has to step over "x:y" to
        // reach 4:8.
        world.Store.SetString("BestScore", stored);
        Assert.Equal(best, world.Data.getBestScore(level));
    }
}
