using Ragwreck.Core;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Core.Results;

public class RunCoinsTests
{
    private static readonly RunCoins Rates = new();

    [Theory]
    [InlineData(0, true, 1)] // no coins, but a new best still pays one
    [InlineData(0, false, 0)]
    [InlineData(29, false, 0)] // truncated, not rounded
    [InlineData(59, true, 2)] // 1.97 -> 1, bonus 0 raised to 1
    [InlineData(3000, false, 100)]
    [InlineData(3030, false, 101)]
    [InlineData(3000, true, 105)]
    [InlineData(3599, true, 124)] // 119.97 -> 119, bonus 5.95 -> 5
    [InlineData(450_000, false, 15000)] // exactly the ceiling is not over it
    [InlineData(-500, false, 0)] // a negative total earns nothing rather than taking coins
    public void Coins_come_from_the_total_with_truncation_and_the_new_best_bonus(long total, bool best, int expected) =>
        Assert.Equal(expected, Rates.Coins(total, best, new GameRandom(1)));

    [Theory]
    [InlineData(600_000L, false, 15011, 15999)]
    [InlineData(600_000L, true, 15011 + 750, 15999 + 799)]
    [InlineData(long.MaxValue, false, 15011, 15999)] // held to the 32-bit range, never wrapped negative
    public void Coins_over_the_ceiling_are_capped_with_a_little_luck(long total, bool best, int min, int max)
    {
        var seen = Enumerable.Range(1, 200).Select(seed => Rates.Coins(total, best, new GameRandom(seed))).ToList();
        Assert.All(seen, c => Assert.InRange(c, min, max));
        Assert.True(seen.Distinct().Count() > 20, "the luck over the cap should vary");
    }

    [Fact]
    public void The_luck_over_the_ceiling_takes_every_value_from_11_to_999_and_no_other()
    {
        var random = new GameRandom(1);
        var luck = Enumerable.Range(0, 20_000).Select(_ => Rates.Coins(600_000, false, random) - Rates.scoreCeilValue).ToHashSet();
        Assert.Equal(Enumerable.Range(11, 989), luck.Order());
    }

    [Theory]
    [InlineData(15_011, 750)]
    [InlineData(15_999, 799)]
    [InlineData(19, 1)]
    [InlineData(0, 1)]
    public void The_new_best_bonus_is_a_twentieth_truncated_and_at_least_one(int coins, int bonus) =>
        Assert.Equal(bonus, Rates.NewBestBonus(coins));
}
