using System.Numerics;
using System.Runtime.InteropServices;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Physics;

public class DeterminismTests
{
    /// <summary>
    /// The pile's hash after 300 steps from seed 7, as this code computes it. A change that moves it changes how
    /// physics plays out: update it on purpose, and say why in the commit. Float results may differ between
    /// processor families, so the value is kept for the one CI runs on; elsewhere only the replay is checked.
    /// </summary>
    private static readonly Dictionary<Architecture, ulong> PinnedPileHash = new()
    {
        [Architecture.X64] = 13934358254886957814UL,
    };

    /// <summary>Hinged, limited chains dropped from random poses into a pile, then a hash of every body's transform.</summary>
    private static (ulong Hash, float Energy) RunPile(int seed, int steps)
    {
        var s = new PhysicsScene(seed);
        s.Ground();
        var random = s.Host.Random;
        for (int chain = 0; chain < 6; chain++)
        {
            Rigidbody? previous = null;
            var start = new Vector2(random.Range(-3f, 3f), 4f + chain * 2.5f);
            float angle = random.Range(-40f, 40f);
            var step = PhysicsMath.Rotate(new Vector2(0.6f, 0), angle * PhysicsMath.DegToRad);
            for (int link = 0; link < 6; link++)
            {
                var rb = s.Box($"link{chain}.{link}", start + step * link, new Vector2(0.6f, 0.2f), angle);
                rb.AngularVelocity = random.Range(-90f, 90f);
                if (previous != null)
                {
                    var hinge = rb.GameObject.AddComponent<HingeJoint>();
                    hinge.ConnectedBody = previous;
                    hinge.Anchor = new Vector2(-0.3f, 0);
                    hinge.UseLimits = true;
                    hinge.MinAngle = -60f;
                    hinge.MaxAngle = 60f;
                }
                previous = rb;
            }
        }
        s.Step(steps);

        ulong hash = 14695981039346656037UL;
        foreach (var rb in s.Host.FindObjectsOfType<Rigidbody>())
        {
            var p = rb.Transform.Position;
            foreach (float f in new[] { p.X, p.Y, rb.Transform.Rotation })
                hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
        }
        return (hash, s.World.KineticEnergy());
    }

    [Fact]
    public void Chaotic_pile_replays_exactly_from_its_seed()
    {
        var first = RunPile(seed: 7, steps: 300);
        var second = RunPile(seed: 7, steps: 300);
        var other = RunPile(seed: 8, steps: 300);

        Assert.Equal(first.Hash, second.Hash);
        Assert.NotEqual(first.Hash, other.Hash);
        Assert.True(float.IsFinite(first.Energy));
        if (PinnedPileHash.TryGetValue(RuntimeInformation.ProcessArchitecture, out ulong pinned))
            Assert.True(pinned == first.Hash, $"the chaotic pile now ends in hash {first.Hash}, not {pinned}: physics outcomes changed");
    }
}
