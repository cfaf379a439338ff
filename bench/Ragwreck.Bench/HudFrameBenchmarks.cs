using BenchmarkDotNet.Attributes;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Bench;

/// <summary>
/// One second of frames of the gameplay scene with the HUD and camera at work: before the launch with the power bar
/// swinging under a held Space, and in a paused run. The figure is the whole scene's: the HUD and the camera aim to add
/// no allocation of their own per frame.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmarks
{
    private GameHost _host = null!;

    [Params(false, true)]
    public bool Paused { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var sim = new Simulation(new SimulationOptions { Seed = 1 });
        _host = sim.Host;
        if (Paused)
        {
            sim.Controller.startSimulate(0.5f);
            sim.Controller.pauseGame();
        }
        else _host.Input.SetKey(Key.Space, true);
        for (int i = 0; i < 120; i++) _host.Tick(Simulation.STEP);
    }

    [Benchmark]
    public long SecondOfFrames()
    {
        for (int i = 0; i < 60; i++) _host.Tick(Simulation.STEP);
        return _host.Time.FrameCount;
    }
}
