/*
 * Pins down how a score gathers points. The state arrives through a delegate, so each test decides
 * with a lambda whether a run is being simulated. Listeners on the change event then show which
 * calls announce something, and what the totals already hold at that moment.
 */
using Ragwreck.Core;

namespace Ragwreck.Tests.Core;

public class ScoreTests
{
    [Theory]
    [InlineData(GAMESTATE.JUST_LOADED)]
    [InlineData(GAMESTATE.PREGAME_READY)]
    [InlineData(GAMESTATE.PREGAME_PROPS)]
    [InlineData(GAMESTATE.POSTGAME)]
    [InlineData(GAMESTATE.PAUSE)]
    public void Points_outside_a_simulated_run_are_dropped_silently(GAMESTATE state)
    {
        var score = new Score(() => state);
        int events = 0;
        // Counting events as well as points proves that a refused call leaves listeners unaware of
        // it.
        score.OnScoreChange += _ => events++;

        score.addScore(500, SCORE_TYPE.DAMAGE);

        Assert.Equal(0, score.totalScore);
        Assert.Equal(0, score.damageScore);
        Assert.Equal(0, events);
    }

    [Fact]
    public void Each_category_counts_apart_and_the_total_is_their_sum_as_listeners_see_it()
    {
        var score = new Score(() => GAMESTATE.SIMULATING);
        var heard = new List<(long arg, long total)>();
        // Reads the total inside the callback, so the test fails if the event is raised before the
        // total is updated.
        score.OnScoreChange += total => heard.Add((total, score.totalScore));

        long amount = 1;
        foreach (var type in Enum.GetValues<SCORE_TYPE>())
        {
            score.addScore(amount, type);
            // Powers of ten give each category its own decimal digit, so a category counted twice
            // or left out would show in the total of 111111.
            amount *= 10;
        }

        Assert.Equal(new long[] { 1, 10, 100, 1000, 10000, 100000 }, Enum.GetValues<SCORE_TYPE>().Select(t => score[t]));
        Assert.Equal(111111, score.totalScore);
        Assert.Equal(new long[] { 1, 11, 111, 1111, 11111, 111111 }, heard.Select(h => h.arg));
        Assert.All(heard, h => Assert.Equal(h.arg, h.total));
    }

    [Fact]
    public void Totals_past_the_32_bit_range_are_exact()
    {
        var score = new Score(() => GAMESTATE.SIMULATING);
        score.addScore(2_000_000_000, SCORE_TYPE.AIR);
        // Each amount fits an int, but their sum of 4,000,000,001 is beyond int.MaxValue,
        // 2,147,483,647.
        score.addScore(2_000_000_001, SCORE_TYPE.AIR);
        Assert.Equal(4_000_000_001L, score.totalScore);
        Assert.Equal(4_000_000_001L, score.airScore);
    }

    [Fact]
    public void Reset_zeroes_everything_and_announces_zero_even_when_already_zero()
    {
        var state = GAMESTATE.SIMULATING;
        var score = new Score(() => state);
        score.addScore(42, SCORE_TYPE.FLIP);
        // The lambda captures this variable, so the score now sees POSTGAME: points need a running
        // simulation, while reset must work outside one.
        state = GAMESTATE.POSTGAME;
        var heard = new List<long>();
        score.OnScoreChange += heard.Add;

        score.reset();
        score.reset();

        Assert.Equal(new long[] { 0, 0 }, heard);
        Assert.All(Enum.GetValues<SCORE_TYPE>(), t => Assert.Equal(0, score[t]));
        Assert.Equal(0, score.totalScore);
    }
}
