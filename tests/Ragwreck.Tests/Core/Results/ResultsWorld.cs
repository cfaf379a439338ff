using Ragwreck.Content;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ragdoll;
using Ragwreck.Scenes;


namespace Ragwreck.Tests.Core.Results;

/// <summary>An advertising kit whose rewarded video the test loads, and whose viewer the test plays.</summary>
internal sealed class ScriptedAdvertisingKit : IAdvertisingKit
{
    public bool IsRewardedLoaded { get; set; }

    public int RewardedShown { get; private set; }

    public bool IsInterstitialLoaded => false;

    public event Action? InterstitialClosed { add { } remove { } }

    public event Action? RewardEarned;

    public event Action? RewardedClosed;

    /// <summary>The viewer closes the video, after watching it to its reward or not.</summary>
    public void Close(bool watchedToReward)
    {
        if (watchedToReward) RewardEarned?.Invoke();
        RewardedClosed?.Invoke();
    }

    public void ShowRewarded() => RewardedShown++;

    public void Initialize(string appId) { }

    public void ShowBanner(string unitId) { }

    public void HideBanner() { }

    public void LoadInterstitial(string unitId) { }

    public void ShowInterstitial() { }

    public void LoadRewarded(string unitId) { }
}

/// <summary>The gameplay scene over a given level, profile and advertising kit, with a run ended on demand.</summary>
internal sealed class ResultsWorld
{
    public ResultsWorld(LevelTemplate? level = null, SettingsStore? profile = null, IAdvertisingKit? ads = null)
    {
        var log = Log.ToList();
        Host = new GameHost(new HostOptions { Log = log, Settings = profile, Services = GameServices.Local(log) with { Ads = ads ?? new SimulatedAdvertisingKit(AdMode.Off) } });
        GameplayScene.Register(Host);
        Catalogue = Content.Catalogue.Ensure(Host);
        if (level != null) Catalogue.levelPrefab = level;
        Host.Scenes.Load(GameplayScene.Name);
        Step();
        // The opening fly-over skipped, as the player's first click does.
        Host.FindObjectOfType<CourseFlyover>()?.Skip();
        Controller = GameController.instance!;
        Results = Host.FindObjectOfType<EndgameUIController>()!;
        Data = PlayerPersistentData.instance!;
    }

    public GameHost Host { get; }

    public GameFlowData Catalogue { get; }

    public GameController Controller { get; }

    public EndgameUIController Results { get; }

    public PlayerPersistentData Data { get; }

    public Doll Doll => Controller.currentDoll!;

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) Host.Tick(Simulation.STEP);
    }

    /// <summary>Launches, scores as given and ends the run at once, as the countdown would.</summary>
    public void EndRun(long air = 0, long damage = 0)
    {
        Controller.startSimulate(0f);
        if (air > 0) Controller.score.addScore(air, SCORE_TYPE.AIR);
        if (damage > 0) Controller.score.addScore(damage, SCORE_TYPE.DAMAGE);
        Controller.endGame();
    }

    /// <summary>Steps until the results screen has credited the coins and put its controls in place.</summary>
    public void AwaitResults()
    {
        for (int i = 0; i < 600 && !Results.IsDone; i++) Step();
        Assert.True(Results.IsDone, "the results never finished");
    }

    public GameAchievement Achievement(int id) => Catalogue.achievementPool.First(a => a.achieID == id);
}
