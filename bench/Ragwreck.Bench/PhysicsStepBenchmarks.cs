using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Ragwreck.Platform;

namespace Ragwreck.Bench;

/// <summary>
/// One fixed step of each scene, raw Aether against the facade with its events. Setup steps each world a few
/// hundred times first, so the JIT has tiered up and the scenes are in contact-rich steady state.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBenchmarks
{
    private const int WarmUpSteps = 400;

    private World _rawPile = null!;
    private GameHost _pile = null!;
    private World _rawRagdolls = null!;
    private List<RevoluteJoint> _rawSprings = null!;
    private GameHost _ragdolls = null!;
    private SolverIterations _iterations;

    [GlobalSetup(Target = nameof(PileRawAether))]
    public void SetUpRawPile()
    {
        _rawPile = RawScenes.Pile(seed: 1);
        _iterations = RawScenes.Iterations;
        for (int i = 0; i < WarmUpSteps; i++) PileRawAether();
    }

    [GlobalSetup(Target = nameof(PileFacade))]
    public void SetUpPile()
    {
        _pile = FacadeScenes.Pile(seed: 1);
        for (int i = 0; i < WarmUpSteps; i++) PileFacade();
    }

    [GlobalSetup(Target = nameof(RagdollsRawAether))]
    public void SetUpRawRagdolls()
    {
        (_rawRagdolls, _rawSprings) = RawScenes.Ragdolls();
        _iterations = RawScenes.Iterations;
        for (int i = 0; i < WarmUpSteps; i++) RagdollsRawAether();
    }

    [GlobalSetup(Target = nameof(RagdollsFacade))]
    public void SetUpRagdolls()
    {
        _ragdolls = FacadeScenes.Ragdolls();
        for (int i = 0; i < WarmUpSteps; i++) RagdollsFacade();
    }

    [Benchmark]
    public void PileRawAether() => _rawPile.Step(RawScenes.Dt, ref _iterations);

    [Benchmark]
    public void PileFacade() => FacadeScenes.Step(_pile);

    /// <summary>Raw Aether with the same spring law applied to its joints' motors, so only the facade differs.</summary>
    [Benchmark]
    public void RagdollsRawAether()
    {
        foreach (var j in _rawSprings) HingeSpring.Drive(j, RagdollChains.Spring, RawScenes.Dt);
        _rawRagdolls.Step(RawScenes.Dt, ref _iterations);
    }

    [Benchmark]
    public void RagdollsFacade() => FacadeScenes.Step(_ragdolls);
}
