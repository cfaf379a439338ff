using Ragwreck.Platform;
using Ragwreck.Services;

namespace Ragwreck.Tests.Services;

/// <summary>A host with the simulated advertising kit on a hand-driven real-time clock, and the controller on it.</summary>
internal sealed class AdRig
{
    public double RealNow;

    public AdRig(AdMode mode = AdMode.Simulated, SettingsStore? settings = null)
    {
        var log = Log.ToList();
        Kit = new SimulatedAdvertisingKit(mode, new AdTimings { LoadSeconds = 1, InterstitialSeconds = 2, RewardedSeconds = 3 }, () => RealNow);
        Host = new GameHost(new HostOptions { Log = log, Settings = settings, Services = GameServices.Local(log) with { Ads = Kit } });
        Ads = AdController.Ensure(Host);
        Step();
    }

    public GameHost Host { get; }

    public SimulatedAdvertisingKit Kit { get; }

    public AdController Ads { get; }

    /// <summary>Runs physics steps of the host, the real clock moving with them.</summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            RealNow += Time.DefaultFixedDeltaTime;
            Host.Tick(Time.DefaultFixedDeltaTime);
        }
    }

    /// <summary>Lets game and real time pass in whole seconds, cheaply (a tick runs only a few steps).</summary>
    public void Pass(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            RealNow += 1;
            Host.Tick(1f);
        }
    }

    /// <summary>Lets real time pass without stepping the game, as a paused game or a slow load would.</summary>
    public void Wait(double realSeconds) => RealNow += realSeconds;
}
