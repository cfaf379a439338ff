using BenchmarkDotNet.Attributes;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Bench;

/// <summary>
/// The physics demo as the game runs it (bodies free to sleep, one host tick per step), three seconds of it per
/// invocation, reported per tick: the first three seconds of the fall, and thirty seconds in, when the pile has come
/// to rest (kinetic energy about 0.004). Allocation per tick should be zero once settled.
/// Run with: dotnet run -c Release --project bench/Ragwreck.Bench -- --filter '*PhysicsSettle*'
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsSettleBenchmarks
{
    private const int Ticks = 180;

    private GameHost _host = null!;

    private static GameHost Demo()
    {
        var host = new GameHost(new HostOptions { Seed = 1, Log = Log.Silent() });
        PhysicsDemoScene.Register(host.Scenes);
        host.Scenes.Load(PhysicsDemoScene.Name);
        return host;
    }

    [IterationSetup(Target = nameof(FallingPileTicks))]
    public void SetUpFalling() => _host = Demo();

    [IterationSetup(Target = nameof(SettledPileTicks))]
    public void SetUpSettled()
    {
        _host = Demo();
        for (int i = 0; i < 30 * 60; i++) _host.Tick(RawScenes.Dt);
    }

    [Benchmark(OperationsPerInvoke = Ticks)]
    public void FallingPileTicks() => Run();

    [Benchmark(OperationsPerInvoke = Ticks)]
    public void SettledPileTicks() => Run();

    private void Run()
    {
        for (int i = 0; i < Ticks; i++) _host.Tick(RawScenes.Dt);
    }
}
