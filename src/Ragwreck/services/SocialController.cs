using Ragwreck.Platform;

namespace Ragwreck.Services;

/// <summary>
/// Starts the social client and tells it each time the app is activated. While the client covers the game with its
/// own screens the game stands still (time scale 0); when they close it runs at normal speed again.
/// </summary>
public sealed class SocialController : Component
{
    private readonly MainThreadQueue _mainThread = new();
    private bool _started;

    private ISocialKit Kit => Host.Services.Social;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        if (Kit.IsInitialized) Kit.ActivateApp();
        else Kit.Initialize(() => _mainThread.Post(InitCallback), shown => _mainThread.Post(() => OnGameShown(shown)));
    }

    protected override void Update() => _mainThread.RunPending();

    public void InitCallback()
    {
        if (Kit.IsInitialized) Kit.ActivateApp();
        else Log.Trace("Failed to initialize the social client");
    }

    // A slow motion in force before the client's screens is not brought back: the game resumes at normal speed.
    private void OnGameShown(bool shown) => Time.TimeScale = shown ? 1f : 0f;
}
