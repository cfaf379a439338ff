using BenchmarkDotNet.Attributes;
using Ragwreck.Core;
using Ragwreck.Scenes;

namespace Ragwreck.Bench;

/// <summary>One whole headless run, launch to the end; the goal is at least 500x real time with the doll alone.</summary>
[MemoryDiagnoser]
public class RunBenchmarks
{
    [Params(0.25f, 1f)]
    public float Power { get; set; }

    [Benchmark]
    public double FullRun() => Simulation.Play(new SimulationOptions { Power = Power, Seed = 1 }).GameSeconds;
}
