using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Rewards;

/// <summary>A rewarded video the test finishes by hand: watched to the end, or closed early.</summary>
internal sealed class FakeAds : Component, IRewardedAds
{
    private Action? _completed, _failed;

    public bool Ready { get; set; } = true;

    public int Shown { get; private set; }

    /// <summary>Kept across scene loads, as a controller on the persistent object would be.</summary>
    public static FakeAds Add(GameHost host) => host.PersistentScene.CreateObject("Ads").AddComponent<FakeAds>();

    public bool IsRewardedReady() => Ready;

    public void ShowRewarded(Action? onCompleted, Action? onFailed)
    {
        if (!Ready) return;
        Shown++;
        (_completed, _failed) = (onCompleted, onFailed);
    }

    public void Complete() => Finish(_completed);

    public void Skip() => Finish(_failed);

    private void Finish(Action? listener)
    {
        _completed = _failed = null;
        listener?.Invoke();
    }
}
