using BenchmarkDotNet.Attributes;
using Ragwreck.Content.Levels;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Scenes;

namespace Ragwreck.Bench;

/// <summary>
/// The replay viewer's jump back: the run simulated again from its launch to the wanted step in a fresh host. The
/// goal is under 0.1 s for 10 s of run, on the busiest level with every slot filled and the armored car.
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    private RunRecord _record = null!;

    [GlobalSetup]
    public void Setup() => _record = Simulation.Play(new SimulationOptions
    {
        Level = LevelList.DEMOLITION_YARD, Vehicle = 5, Power = 1f, Seed = 1, Props = LevelList.ShowcaseProps(LevelList.DEMOLITION_YARD),
    }).Record!;

    [Benchmark]
    public long JumpTo10Seconds() => Simulation.ReplayTo(_record, 600).StepsSinceLaunch;
}
