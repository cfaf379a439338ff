using Ragwreck.Tests.Core.Results;
using Ragwreck.Tests.Ui.Menu;

namespace Ragwreck.Tests.Rewards;

/// <summary>The scripted advertising kit, finished by hand: the viewer watches to the reward or closes early.</summary>
internal static class Videos
{
    /// <summary>The video closes and the controller tells its asker at the next physics step, however slowly the menu runs.</summary>
    public static void Finish(this MenuRig rig, ScriptedAdvertisingKit kit, bool watched)
    {
        kit.Close(watched);
        long step = rig.Host.Time.StepCount;
        for (int i = 0; i < 600 && rig.Host.Time.StepCount == step; i++) rig.Tick();
    }
}
