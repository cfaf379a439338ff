using Ragwreck.Platform;

namespace Ragwreck.Rewards;

/// <summary>
/// When the last free spin of the wheel was taken, in real seconds since launch. It outlives the menu scene, so
/// reloading the menu does not make a free spin ready again; like the launch, it starts at 0.
/// </summary>
public sealed class FreeSpinClock : Singleton<FreeSpinClock>
{
    public double lastTimeFreeSpin;

    public static FreeSpinClock Ensure(GameHost host) =>
        instance ?? host.PersistentScene.CreateObject(nameof(FreeSpinClock)).AddComponent<FreeSpinClock>();
}
