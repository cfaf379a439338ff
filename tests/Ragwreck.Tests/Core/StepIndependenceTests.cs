using Ragwreck.Core;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Core;

/// <summary>Slowing time shows the same crash slower: a smaller physics step must not make it worth more.</summary>
public class StepIndependenceTests
{
    /// <summary>A category at a tenth of the step may differ this much from the base step's: a finer step resolves a crash a little differently.</summary>
    private const double FACTOR = 2.0;

    /// <summary>Points two runs of a category may differ by whatever their size.</summary>
    private const long SLACK = 500;

    private static SimulationResult play(SimulationOptions options, int slow)
    {
        var sim = new Simulation(options);
        sim.Launch();
        // Everything from the launch on runs at 1/slow of the speed, on steps 1/slow as long, as in slow motion.
        var time = GameTimeManager.instance!;
        time.globalTime = 1f / slow;
        time.fixedDeltaTime = sim.Host.Time.BaseFixedDeltaTime / slow;
        time.normalTime();
        return sim.Run();
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    public void A_crash_at_a_tenth_of_the_step_scores_each_category_like_the_base_step(int level, int seed)
    {
        var options = new SimulationOptions { Level = level, Power = 1f, Seed = seed };
        var base_ = play(options, 1);
        var fine = play(options, 10);

        foreach (var (type, points) in base_.Scores)
        {
            long other = fine.Scores[type];
            bool close = Math.Abs(points - other) <= SLACK || (other <= points * FACTOR && points <= other * FACTOR);
            Assert.True(close, $"{type}: {points} at the base step, {other} at a tenth of it");
        }
    }

    /// <summary>
    /// The Slow-Mo Gate drops the world to a tenth of its speed on steps of 0.002 s: in the slots where it once
    /// multiplied the score (flips summed once a step, limbs torn by impulse over the step) it now stays within twice
    /// the bare run.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(5, -1, 3)]
    [InlineData(4, -1, 0)]
    public void The_slow_gate_shows_the_crash_slower_not_worth_more(int level, int vehicle, int slot)
    {
        var bare = new SimulationOptions { Level = level, Vehicle = vehicle, Power = 1f };
        var gated = bare with { Props = new Dictionary<int, int> { [slot] = Ragwreck.Content.Props.PropRoster.SlowGateId } };

        long without = Simulation.Play(bare).Total, with = Simulation.Play(gated).Total;

        Assert.True(with <= 2 * without, $"{with} with the gate against {without} without");
    }
}
