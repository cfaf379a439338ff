namespace Ragwreck.Platform;

/// <summary>
/// The social client: initialised once, then told each time the app is activated. While it shows its own screens
/// over the game it reports the game hidden (false), and shown again (true) when they close.
/// <para>Threads: both callbacks may come on the kit's thread; hand them to the main thread before acting.</para>
/// </summary>
public interface ISocialKit
{
    bool IsInitialized { get; }

    void Initialize(Action onInitialized, Action<bool> onGameShown);

    void ActivateApp();
}

/// <summary>No social network: initialises at once and never covers the game.</summary>
public sealed class LocalSocialKit : ISocialKit
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitialized, Action<bool> onGameShown)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() { }
}
