using Ragwreck.Platform;

namespace Ragwreck.Services;

/// <summary>
/// The service controllers every scene relies on, made once per launch on the persistent scene: advertising, remote
/// configuration with analytics, and the social client. Both scenes call <see cref="Ensure"/> when they are built.
/// </summary>
public static class ServiceObjects
{
    public static void Ensure(GameHost host)
    {
        AdController.Ensure(host);
        if (host.FindObjectOfType<RemoteConfigController>() != null) return;
        var go = host.PersistentScene.CreateObject("Services");
        go.AddComponent<RemoteConfigController>();
        go.AddComponent<SocialController>();
    }
}
