/*
 * Drives a GameHost with a scripted social client in place of the real one, and checks that the
 * client is started and told of activation, and that its screens stop game time. The test plays
 * the client's part by calling the callback that Initialize stored, then ticks the host before
 * looking at the result.
 */
using Ragwreck.Platform;
using Ragwreck.Services;

namespace Ragwreck.Tests.Services;

public sealed class SocialTests
{
    /// <summary>A social client that initialises when told to and reports its screens from another thread.</summary>
    private sealed class ScriptedSocialKit : ISocialKit
    {
        public Action<bool>? GameShown;
        public int Activations;

        public bool IsInitialized { get; private set; }

        public void Initialize(Action onInitialized, Action<bool> onGameShown)
        {
            GameShown = onGameShown;
            IsInitialized = true;
            // Only this callback runs off the test's thread. Join makes Initialize return after it
            // has finished, so the outcome doesn't depend on timing.
            var thread = new Thread(() => onInitialized());
            thread.Start();
            thread.Join();
        }

        public void ActivateApp() => Activations++;
    }

    [Fact]
    public void The_social_client_is_started_told_of_activation_and_its_screens_stop_the_game_until_they_close()
    {
        var kit = new ScriptedSocialKit();
        var log = Log.ToList();
        var host = new GameHost(new HostOptions { Log = log, Services = GameServices.Local(log) with { Social = kit } });
        ServiceObjects.Ensure(host);
        host.Tick(0.1f);
        Assert.Equal(1, kit.Activations);

        host.Time.TimeScale = 0.3f; // slow motion before the client's screens
        kit.GameShown!(false);
        host.Tick(0.1f);
        Assert.Equal(0f, host.Time.TimeScale);
        kit.GameShown(true);
        host.Tick(0.1f);
        // Time comes back at full speed, not at the 0.3 that held before the screen opened.
        Assert.Equal(1f, host.Time.TimeScale);
    }
}
