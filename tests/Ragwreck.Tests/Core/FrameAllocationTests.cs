using Ragwreck.Core;
using Ragwreck.Platform;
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
    public void Hits_and_broken_bones_allocate_nothing_once_their_effects_are_warm()
    {
        // The doll waits for its launch, so the physics has nothing to collide and no points are scored: the bytes
        // counted are the hits' own (blood, bruises, cracks, bone shows, the effects' ends), every frame a part hit
        // hard enough to break. Their sounds are taken each frame, as the window does.
        var rig = new FeelRig();
        var doll = rig.Sim.Doll;
        var parts = doll.parts.Values.ToArray();
        var sources = rig.Host.FindObjectsOfType<AudioSource>().ToArray();
        var sounds = new List<SoundRequest>();
        int hits = 0;
        void frame()
        {
            var part = parts[hits++ % parts.Length];
            part.Damage(doll.partBreakForce + 10, part.Transform.Position2);
            rig.Host.Tick(FeelRig.Frame);
            foreach (var source in sources) source.DrainOneShots(sounds);
            sounds.Clear();
        }
        for (int i = 0; i < 600; i++) frame();
        Assert.True(parts.All(p => p.boneSpite == null || p.boneSpite.ActiveSelf || p.bruise > 0f));
        Assert.Equal(0, quietestOf3(frame));
    }

    [Fact]
    public void The_menu_allocates_nothing_a_frame()
    {
        var rig = new MenuRig(coins: 500);
        for (int i = 0; i < 600; i++) rig.Tick();
        Assert.Equal(0, quietestOf3(rig.Tick));
    }
}
