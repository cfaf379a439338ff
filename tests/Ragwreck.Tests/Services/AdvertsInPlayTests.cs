using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Services;
using Ragwreck.Tests.Core.Results;

namespace Ragwreck.Tests.Services;

/// <summary>The adverts as the gameplay scene uses them: after a run, and for the results screen's offers.</summary>
public sealed class AdvertsInPlayTests
{
    private double _realNow;

    private (ResultsWorld World, SimulatedAdvertisingKit Kit) Play()
    {
        var kit = new SimulatedAdvertisingKit(AdMode.Simulated, new AdTimings { LoadSeconds = 0.5, InterstitialSeconds = 1, RewardedSeconds = 2 }, () => _realNow);
        var world = new ResultsWorld(ads: kit);
        _realNow = 1;
        return (world, kit);
    }

    [Fact]
    public void A_runs_end_shows_an_interstitial_once_the_interval_has_passed()
    {
        var (world, kit) = Play();
        var ads = AdController.Find(world.Host)!;
        ads.TimeShowAds = 1f;
        world.Step(70);
        world.EndRun();
        Assert.Equal(AdFormat.Interstitial, kit.Showing);
        _realNow += 1;
        Assert.True(kit.Close());

        world.Controller.startNewGame();
        world.EndRun(); // the next run ends at once: too soon for another
        Assert.Null(kit.Showing);
    }

    [Fact]
    public void Double_coins_pay_once_after_a_simulated_video_and_never_once_the_results_have_gone()
    {
        var (world, kit) = Play();
        world.EndRun(air: 6000);
        world.AwaitResults();
        Assert.Equal(210, world.Data.Coin);

        world.Results.X2Coin();
        Assert.Equal(AdFormat.Rewarded, kit.Showing);
        _realNow += 2;
        Assert.True(kit.Claim());
        world.Step(2);
        Assert.Equal(420, world.Data.Coin);
        Assert.False(world.Results.x2Group.Visible);

        world.Controller.startNewGame();
        world.EndRun(air: 6000);
        world.AwaitResults();
        Assert.Equal(620, world.Data.Coin); // 200, no new best this time
        _realNow += 1; // the next video has loaded
        world.Results.X2Coin();
        Assert.Equal(AdFormat.Rewarded, kit.Showing);
        world.Controller.startNewGame(); // the screen that asked goes while the video plays
        _realNow += 2;
        Assert.True(kit.Claim());
        world.Step(2);
        Assert.Equal(620, world.Data.Coin);
    }
}
