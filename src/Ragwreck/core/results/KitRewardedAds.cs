using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// Rewarded videos straight from the host's advertising kit. The kit may report on its own thread, so its handlers
/// only set flags; the outcome is handed to the listeners at the next physics step.
/// </summary>
public sealed class KitRewardedAds : Component, IRewardedAds
{
    public const string rewardedID = "ragwreck-rewarded";

    private IAdvertisingKit? _kit;
    private Action? _onRewardCompleted, _onRewardFailed;
    private volatile bool _rewardDone, _rewardClose;

    protected override void Awake()
    {
        _kit = Host.Services.Ads;
        _kit.RewardEarned += OnRewardEarned;
        _kit.RewardedClosed += OnRewardedClosed;
        _kit.LoadRewarded(rewardedID);
    }

    public bool IsRewardedReady() => _kit?.IsRewardedLoaded ?? false;

    public void ShowRewarded(Action? onCompleted, Action? onFailed)
    {
        if (_kit == null) return;
        _rewardDone = false;
        _rewardClose = false;
        bool loaded = _kit.IsRewardedLoaded;
        // Without a video this request never reports, so a stray close from the kit must not reach its listeners.
        _onRewardCompleted = loaded ? onCompleted : null;
        _onRewardFailed = loaded ? onFailed : null;
        if (loaded) _kit.ShowRewarded();
        _kit.LoadRewarded(rewardedID);
    }

    protected override void FixedUpdate()
    {
        if (!_rewardClose) return;
        _rewardClose = false;
        bool earned = _rewardDone;
        _rewardDone = false;
        var listener = earned ? _onRewardCompleted : _onRewardFailed;
        _onRewardCompleted = _onRewardFailed = null;
        listener?.Invoke();
    }

    private void OnRewardEarned() => _rewardDone = true;

    private void OnRewardedClosed() => _rewardClose = true;

    protected override void OnDestroy()
    {
        if (_kit == null) return;
        _kit.RewardEarned -= OnRewardEarned;
        _kit.RewardedClosed -= OnRewardedClosed;
    }
}
