using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Scenes;
using Ragwreck.Tests.Core;

namespace Ragwreck.Tests.Core.Replay;

/// <summary>
/// Hosts seeded apart, as two launches of the window are, draw different seeds for the runs the player launches;
/// each run's record keeps the seed it drew, so it replays exactly whatever the host's own seed was.
/// </summary>
public sealed class RunSeedTests
{
    [Fact]
    public void Runs_launched_on_hosts_seeded_apart_draw_their_own_seeds_and_replay_from_their_records()
    {
        var records = new List<RunRecord>();
        foreach (int hostSeed in new[] { 11, 12 })
        {
            var rig = new FeelRig(seed: hostSeed);
            rig.Launch(holdSeconds: 0.5f, fly: true);
            for (int i = 0; i < 60 * 100 && rig.Gc.State == GAMESTATE.SIMULATING; i++) rig.Host.Tick(FeelRig.Frame);
            records.Add(rig.Gc.lastRecord!);
        }

        Assert.NotEqual(records[0].Setup.Seed, records[1].Setup.Seed);
        foreach (var record in records)
        {
            var replayed = Simulation.Replay(record);
            Assert.Equal(record.Outcome, replayed.Record!.Outcome);
            Assert.Equal(record.Setup.Seed, replayed.Options.Seed);
        }
    }
}
