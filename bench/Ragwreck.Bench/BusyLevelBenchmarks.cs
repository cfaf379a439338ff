using BenchmarkDotNet.Attributes;
using Ragwreck.Content.Levels;
using Ragwreck.Core;
using Ragwreck.Scenes;

namespace Ragwreck.Bench;

/// <summary>
/// One full-power run of the busiest level: the demolition yard with every slot filled (kegs, a blade turret, a
/// meteor call) under its meteor shower. The goal is at least 200x real time on one core: game seconds per run over
/// the mean time per run.
/// </summary>
[MemoryDiagnoser]
public class BusyLevelBenchmarks
{
    [Benchmark]
    public double BusiestLevelRun() => Simulation.Play(new SimulationOptions
    {
        Level = LevelList.DEMOLITION_YARD,
        Power = 1f,
        Seed = 1,
        Props = LevelList.ShowcaseProps(LevelList.DEMOLITION_YARD),
    }).GameSeconds;
}
