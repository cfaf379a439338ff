using Ragwreck.Core;
using Ragwreck.Scenes;
using Ragwreck.Tests.Ui.Menu;

namespace Ragwreck.Tests.Core;

/// <summary>
/// The game's frames make no garbage once warm: counted bytes on this thread, never time. Of three windows of 300
/// frames the quietest must be empty: garbage made every frame shows in all three, a one-off (a first use of a shared
/// table while other tests run) in one at most.
/// </summary>
public class FrameAllocationTests
{
    private static long quietestOf3(Action frame)
    {
        long quietest = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 300; i++) frame();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_course_waiting_for_its_launch_allocates_nothing_a_frame(int level)
    {
        var sim = new Simulation(new SimulationOptions { Level = level, Power = 1f });
        for (int i = 0; i < 600; i++) sim.Host.Tick(Simulation.STEP);
        Assert.Equal(0, quietestOf3(() => sim.Host.Tick(Simulation.STEP)));
    }

    [Fact]
    public void The_menu_allocates_nothing_a_frame()
    {
        var rig = new MenuRig(coins: 500);
        for (int i = 0; i < 600; i++) rig.Tick();
        Assert.Equal(0, quietestOf3(rig.Tick));
    }
}
