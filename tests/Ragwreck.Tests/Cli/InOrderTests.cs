using Ragwreck.Desktop.Cli;

namespace Ragwreck.Tests.Cli;

public class InOrderTests
{
    /// <summary>
    /// Items finish out of order (later ones sooner); each is handed on in order, and no worker starts an item more
    /// than the window ahead of the next to hand on, however the threads happen to be scheduled.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(8, 9)]
    public void Results_are_handed_on_in_order_and_workers_keep_within_the_window(int jobs, int window)
    {
        int started = 0;
        var handed = new List<int>();
        InOrder.Run(60, jobs, window,
            item =>
            {
                Interlocked.Increment(ref started);
                Thread.SpinWait((60 - item) * 200);
                return item;
            },
            (i, item) =>
            {
                Assert.Equal(i, item);
                handed.Add(i);
                Assert.True(Volatile.Read(ref started) <= i + window, $"{started} items started while item {i} was handed on");
            });
        Assert.Equal(Enumerable.Range(0, 60), handed);
    }

    [Fact]
    public void A_failing_item_stops_the_work_and_its_error_comes_out_of_the_run()
    {
        var handed = new List<int>();
        var error = Assert.Throws<InvalidOperationException>(() => InOrder.Run(40, 4, 8,
            item => item == 5 ? throw new InvalidOperationException("item 5") : item,
            (i, _) => handed.Add(i)));
        Assert.Equal("item 5", error.Message);
        Assert.Equal(Enumerable.Range(0, 5), handed);
    }
}
