namespace Ragwreck.Platform;

/// <summary>
/// The advertising client: a banner at the top of the screen, interstitials and rewarded videos, each loaded by
/// unit id before it can show. A rewarded video completes with <see cref="RewardEarned"/> then
/// <see cref="RewardedClosed"/>; closing without the reward is its failure. An advert that has not loaded is not
/// shown and reports nothing.
/// <para>
/// Threads: the events may be raised on the kit's own thread. A handler must only record what happened (set a flag,
/// post to a <see cref="MainThreadQueue"/>) and let the main thread act on it at its next step or frame.
/// </para>
/// </summary>
public interface IAdvertisingKit
{
    void Initialize(string appId);

    void ShowBanner(string unitId);

    void HideBanner();

    void LoadInterstitial(string unitId);

    bool IsInterstitialLoaded { get; }

    void ShowInterstitial();

    event Action? InterstitialClosed;

    void LoadRewarded(string unitId);

    bool IsRewardedLoaded { get; }

    void ShowRewarded();

    event Action? RewardEarned;

    event Action? RewardedClosed;
}
