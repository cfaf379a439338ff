/*
 * Checks the coin balance: its limits, buying, its change event and its report to the
 * achievements. Each test sets a starting balance in a fresh ProgressWorld and then makes the
 * change under test. Those that watch events or reports subscribe or clear the record after that
 * first write, where it would otherwise be counted.
 */
using Ragwreck.Progress;

namespace Ragwreck.Tests.Progress;

public class CoinTests
{
    /// <summary>
    /// The sum is held within 0 and int.MaxValue. Adding long.MaxValue to a full balance would
    /// overflow even a long, so the limit must apply without wrapping.
    /// </summary>
    [Theory]
    [InlineData(0, 5L, 5)]
    [InlineData(10, -20L, 0)]
    [InlineData(int.MaxValue - 5, 10L, int.MaxValue)]
    [InlineData(int.MaxValue, long.MaxValue, int.MaxValue)]
    [InlineData(5, long.MinValue, 0)]
    [InlineData(1000, -1000L, 0)]
    public void Adding_coins_holds_the_balance_between_zero_and_the_largest_count(int start, long amount, int expected)
    {
        using var world = ProgressWorld.Fresh();
        world.Data.Coin = start;
        world.Data.AddCoins(amount);
        Assert.Equal(expected, world.Data.Coin);
    }

    [Fact]
    public void A_negative_balance_written_is_kept_at_zero()
    {
        using var world = ProgressWorld.Fresh();
        world.Data.Coin = 40;
        world.Data.Coin = -5;
        Assert.Equal(0, world.Data.Coin);
        // The fallback of 99 tells a stored 0 from a missing key.
        Assert.Equal(0, world.Store.GetInt("Coin", 99));
    }

    /// <summary>
    /// A price must lie between 0 and the balance. A free item still raises the event, with the
    /// balance unchanged, while a refused purchase raises nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 0)]
    [InlineData(100, 100, true, 0)]
    [InlineData(250, 100, true, 150)]
    [InlineData(99, 100, false, 99)]
    [InlineData(100, -5, false, 100)]
    [InlineData(0, int.MinValue, false, 0)]
    [InlineData(int.MaxValue, int.MaxValue, true, 0)]
    public void Buying_pays_only_a_price_the_balance_covers(int balance, int price, bool bought, int after)
    {
        using var world = ProgressWorld.Fresh();
        world.Data.Coin = balance;
        var raised = new List<int>();
        world.Data.OnCoinChange += raised.Add;

        Assert.Equal(bought, world.Data.checkBuy(price));
        Assert.Equal(after, world.Data.Coin);
        Assert.Equal(bought ? new[] { after } : Array.Empty<int>(), raised);
    }

    [Fact]
    public void The_coin_event_comes_after_the_balance_is_stored_and_saved()
    {
        using var world = ProgressWorld.Fresh();
        int seenInside = -1;
        // The handler reads the property and not its argument, which shows that the new balance is
        // in place before listeners run.
        world.Data.OnCoinChange += v => seenInside = world.Data.Coin;
        world.Data.Coin = 320;
        Assert.Equal(320, seenInside);
        using var next = world.Reopen();
        Assert.Equal(320, next.Data.Coin);
    }

    [Theory]
    [InlineData(100, 130, 30)]
    [InlineData(100, 50, 0)]
    [InlineData(100, 100, 0)]
    public void Every_balance_write_reports_its_increase_to_the_coins_earned_achievement(int before, int after, long reported)
    {
        using var world = ProgressWorld.Fresh();
        world.Data.Coin = before;
        world.Catalogue.Received.Clear();
        world.Data.Coin = after;
        // A drop or an unchanged balance still sends one report, with 0, so spending never takes
        // away from coins earned.
        Assert.Equal(new[] { (7, reported) }, world.Catalogue.Received);
    }
}
