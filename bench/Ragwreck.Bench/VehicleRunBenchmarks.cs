using BenchmarkDotNet.Attributes;
using Ragwreck.Content.Vehicles;
using Ragwreck.Core;
using Ragwreck.Scenes;

namespace Ragwreck.Bench;

/// <summary>
/// One whole headless run at full power on a vehicle, launch to the end; the goal is at least 300x real time
/// (a 90 s run in 0.3 s) on the heaviest, the armored car.
/// </summary>
[MemoryDiagnoser]
public class VehicleRunBenchmarks
{
    public static IEnumerable<int> Vehicles => new[] { Bikes.Bicycle.Id, Cars.ArmoredCar.Id, Cars.SchoolBus.Id };

    [ParamsSource(nameof(Vehicles))]
    public int Vehicle { get; set; }

    [Benchmark]
    public double FullPowerRun() => Simulation.Play(new SimulationOptions { Vehicle = Vehicle, Power = 1f, Seed = 1 }).GameSeconds;
}
