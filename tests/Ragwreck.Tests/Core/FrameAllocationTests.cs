using Ragwreck.Core;
using Ragwreck.Scenes;
using Ragwreck.Tests.Ui.Menu;

namespace Ragwreck.Tests.Core;

/// <summary>The game's frames make no garbage once warm: counted bytes on this thread, never time.</summary>
public class FrameAllocationTests
{
    private static long allocatedOver(Simulation sim, int ticks)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < ticks; i++) sim.Host.Tick(Simulation.STEP);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_course_waiting_for_its_launch_allocates_nothing_a_frame(int level)
    {
        var sim = new Simulation(new SimulationOptions { Level = level, Power = 1f });
        allocatedOver(sim, 600);
        Assert.Equal(0, allocatedOver(sim, 300));
    }

    [Fact]
    public void The_menu_allocates_nothing_a_frame()
    {
        var rig = new MenuRig(coins: 500);
        for (int i = 0; i < 600; i++) rig.Tick();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) rig.Tick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
