namespace Ragwreck.Core;

/// <summary>
/// Rewarded videos as screens ask for them. <see cref="ShowRewarded"/> calls <c>onCompleted</c> once, on the main
/// thread, after a video was watched to its reward, or <c>onFailed</c> when it closed early; when no video could be
/// shown it calls nothing at all. Screens find the one in the scene by type.
/// </summary>
public interface IRewardedAds
{
    /// <summary>A video is loaded, so a request now would show one.</summary>
    bool IsRewardedReady();

    void ShowRewarded(Action? onCompleted, Action? onFailed);
}
