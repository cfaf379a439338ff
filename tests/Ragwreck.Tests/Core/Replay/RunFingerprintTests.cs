using Ragwreck.Core.Replay;

namespace Ragwreck.Tests.Core.Replay;

/// <summary>A record made on other builds is refused, so the fingerprint must change with every build a crash is made of.</summary>
public class RunFingerprintTests
{
    [Fact]
    public void The_fingerprint_covers_the_game_library_the_engine_layer_and_the_physics_engine_and_changes_with_each()
    {
        var builds = RunFingerprint.Builds.ToArray();
        Assert.Equal(3, builds.Distinct().Count());
        Assert.Contains(Ragwreck.Platform.PhysicsBuild.Identity, builds);
        Assert.Equal(RunFingerprint.Current, RunFingerprint.Of(builds));

        for (int i = 0; i < builds.Length; i++)
        {
            var rebuilt = builds.ToArray();
            rebuilt[i] = Guid.NewGuid();
            Assert.NotEqual(RunFingerprint.Current, RunFingerprint.Of(rebuilt));
        }
    }
}
