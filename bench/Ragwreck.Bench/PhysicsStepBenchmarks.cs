using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Ragwreck.Platform;

namespace Ragwreck.Bench;

/// <summary>
/// Fixed steps of each scene, raw Aether against the facade with its events. Every iteration rebuilds its world and
/// steps it a few hundred times before measuring, so each measurement covers the same contact-rich steps from the
/// same state instead of a world that drifts (and settles) from one iteration to the next.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBenchmarks
{
    private const int WarmUpSteps = 400;
    private const int MeasuredSteps = 120;

    private World _rawPile = null!;
    private GameHost _pile = null!;
    private World _rawRagdolls = null!;
    private List<RevoluteJoint> _rawSprings = null!;
    private GameHost _ragdolls = null!;
    private SolverIterations _iterations;

    [IterationSetup(Target = nameof(PileRawAether))]
    public void SetUpRawPile()
    {
        _rawPile = RawScenes.Pile(seed: 1);
        _iterations = RawScenes.Iterations;
        for (int i = 0; i < WarmUpSteps; i++) StepRawPile();
    }

    [IterationSetup(Target = nameof(PileFacade))]
    public void SetUpPile()
    {
        _pile = FacadeScenes.Pile(seed: 1);
        for (int i = 0; i < WarmUpSteps; i++) FacadeScenes.Step(_pile);
    }

    [IterationSetup(Target = nameof(RagdollsRawAether))]
    public void SetUpRawRagdolls()
    {
        (_rawRagdolls, _rawSprings) = RawScenes.Ragdolls();
        _iterations = RawScenes.Iterations;
        for (int i = 0; i < WarmUpSteps; i++) StepRawRagdolls();
    }

    [IterationSetup(Target = nameof(RagdollsFacade))]
    public void SetUpRagdolls()
    {
        _ragdolls = FacadeScenes.Ragdolls();
        for (int i = 0; i < WarmUpSteps; i++) FacadeScenes.Step(_ragdolls);
    }

    [Benchmark(OperationsPerInvoke = MeasuredSteps)]
    public void PileRawAether()
    {
        for (int i = 0; i < MeasuredSteps; i++) StepRawPile();
    }

    [Benchmark(OperationsPerInvoke = MeasuredSteps)]
    public void PileFacade()
    {
        for (int i = 0; i < MeasuredSteps; i++) FacadeScenes.Step(_pile);
    }

    [Benchmark(OperationsPerInvoke = MeasuredSteps)]
    public void RagdollsRawAether()
    {
        for (int i = 0; i < MeasuredSteps; i++) StepRawRagdolls();
    }

    [Benchmark(OperationsPerInvoke = MeasuredSteps)]
    public void RagdollsFacade()
    {
        for (int i = 0; i < MeasuredSteps; i++) FacadeScenes.Step(_ragdolls);
    }

    private void StepRawPile() => _rawPile.Step(RawScenes.Dt, ref _iterations);

    /// <summary>Raw Aether with the same spring law applied to its joints' motors, so only the facade differs.</summary>
    private void StepRawRagdolls()
    {
        foreach (var j in _rawSprings) HingeSpring.Drive(j, RagdollChains.Spring, RawScenes.Dt);
        _rawRagdolls.Step(RawScenes.Dt, ref _iterations);
    }
}
