using System.Diagnostics;
using Ragwreck.Platform;
using Ragwreck.Services;

namespace Ragwreck.Tests.Services;

/// <summary>
/// A host with the service controllers, its remote configuration fetched from a given address (a loopback server)
/// and its links recorded instead of opened.
/// </summary>
internal sealed class ServicesRig
{
    public ServicesRig(string? remoteConfig, HttpGetPolicy? policy = null, float storedInterval = 30f)
    {
        Log = Log.ToList();
        var settings = SettingsStore.InMemory();
        settings.SetFloat(Ragwreck.Progress.StoredKeys.TimeShowAds, storedInterval);
        Host = new GameHost(new HostOptions
        {
            Log = Log,
            Settings = settings,
            Services = GameServices.Local(Log) with
            {
                RemoteConfig = new HttpRemoteConfigKit(remoteConfig, policy ?? Unhurried),
                Links = new SystemLinkOpener(Log, Opened.Add),
                Images = new HttpImageDownloader(timeout: Unhurried.TotalTimeout),
            },
        });
        ServiceObjects.Ensure(Host);
        Ads = AdController.Find(Host)!;
        Remote = Host.FindObjectOfType<RemoteConfigController>()!;
    }

    /// <summary>
    /// The game's fetch policy without its few seconds' deadline, which a loaded machine can pass on loopback (the
    /// picture downloads get the same); tests of the deadline give their own policy.
    /// </summary>
    private static readonly HttpGetPolicy Unhurried = HttpRemoteConfigKit.Policy with { TotalTimeout = TimeSpan.FromSeconds(60) };

    public GameHost Host { get; }

    public Log Log { get; }

    public List<ProcessStartInfo> Opened { get; } = new();

    public AdController Ads { get; }

    public RemoteConfigController Remote { get; }

    /// <summary>
    /// How long a wait may take on the wall clock before it counts as hung. Generous: on a loaded machine a loopback
    /// download can take seconds, and only a wait that never ends is a fault.
    /// </summary>
    private static readonly TimeSpan WallCap = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Ticks the host until <paramref name="done"/>, its real time kept in step with the wall clock: a download slowed
    /// by a loaded machine must not find the game's own timers (a poll that gives up after half a minute) run out.
    /// </summary>
    public void RunUntil(Func<bool> done, string what)
    {
        var deadline = Stopwatch.StartNew();
        var lastTick = TimeSpan.Zero;
        while (!done())
        {
            Assert.True(deadline.Elapsed < WallCap, $"timed out waiting for {what}");
            Thread.Sleep(2);
            var now = deadline.Elapsed;
            Host.Tick((float)Math.Min(0.1, (now - lastTick).TotalSeconds));
            lastTick = now;
        }
    }

    private static readonly string[] FetchEnds =
    {
        "Fetch completed successfully!", "Fetch failed for unknown reason", "Fetch throttled until ", "Latest Fetch call still pending.",
        "Could not resolve all remote configuration dependencies",
    };

    /// <summary>Runs until the fetch has ended and been applied, however it went.</summary>
    public void AwaitFetch() => RunUntil(() => Log.Lines.Any(l => FetchEnds.Any(e => l.StartsWith(e, StringComparison.Ordinal))), "the fetch");
}
