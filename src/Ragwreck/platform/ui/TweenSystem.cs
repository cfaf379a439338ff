namespace Ragwreck.Platform;

/// <summary>Runs every tween of the host once a frame.</summary>
public sealed class TweenSystem
{
    private readonly GameHost _host;

    internal TweenSystem(GameHost host) => _host = host;

    internal void Frame() => _ = _host;
}
