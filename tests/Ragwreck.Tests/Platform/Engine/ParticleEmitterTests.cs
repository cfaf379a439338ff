/*
 * Steps a ParticleEmitter through a host at 60 frames a second and looks at its live particles
 * after chosen frames. The first test follows one burst from its first tick until it is empty, the
 * second holds time still. Neither emitter is started by hand: the first tick after it is added is
 * enough.
 */
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Engine;

public class ParticleEmitterTests
{
    [Fact]
    public void A_burst_spreads_falls_fades_and_is_gone_after_its_longest_life()
    {
        var host = new GameHost();
        var emitter = host.ActiveScene.CreateObject("blood").AddComponent<ParticleEmitter>();
        emitter.Burst = new ParticleBurst { Count = 20, MinLife = 0.5f, MaxLife = 1f, Direction = 90, Spread = 60, MinSpeed = 5, MaxSpeed = 5 };
        host.Tick(1f / 60f);
        Assert.Equal(20, emitter.Count);
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Velocity.Y > 0, "a 60 degree cone about straight up moves up"));

        for (int i = 0; i < 30; i++) host.Tick(1f / 60f);
        var half = emitter.Particles.ToArray();
        Assert.All(half, p => Assert.True(p.Velocity.Y < 5f, "gravity slows the rise"));
        Assert.All(half, p => Assert.True(emitter.ColorOf(p).A < 1f));

        // This makes 62 ticks in all, about 1.03 s, just past the MaxLife of 1 s.
        for (int i = 0; i < 31; i++) host.Tick(1f / 60f);
        Assert.Equal(0, emitter.Count);
    }

    [Fact]
    public void Particles_freeze_while_paused()
    {
        var host = new GameHost();
        var emitter = host.ActiveScene.CreateObject("dust").AddComponent<ParticleEmitter>();
        host.Tick(1f / 60f);
        // Copied to an array so that the later state is compared with this moment's values.
        var before = emitter.Particles.ToArray();
        host.Time.TimeScale = 0;
        for (int i = 0; i < 120; i++) host.Tick(1f / 60f);
        Assert.Equal(before, emitter.Particles.ToArray());
    }
}
