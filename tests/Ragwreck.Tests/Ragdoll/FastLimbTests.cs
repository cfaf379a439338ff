using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Scenes;
using Ragwreck.Tests.Platform.Physics;

namespace Ragwreck.Tests.Ragdoll;

/// <summary>
/// A doll part at crash speed covers more than a thin trigger's width in one step, so it may stand before the trigger
/// after one step and past it after the next without ever overlapping it; its tunnelling guard still makes it enter.
/// </summary>
public class FastLimbTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(0.8f)]
    [InlineData(1.2f)]
    public void Every_part_flung_at_100_units_a_second_through_a_thin_trigger_enters_it_once(float offset)
    {
        var sim = new Simulation(new SimulationOptions());
        sim.Host.Physics.Gravity = Vector2.Zero;
        sim.Controller.startSimulate(0f);
        var parts = sim.Doll.parts.Values.ToArray();
        // Up into open air, clear of the course, and one still step so the guards start from there.
        foreach (var part in parts) part.rigidbody.MoveTo(part.rigidbody.Position + new Vector2(0, 30f), part.rigidbody.Rotation);
        Fling(sim, Vector2.Zero, 1);

        var gate = sim.Host.ActiveScene.CreateObject("ThinGate");
        gate.Transform.Position = new Vector3(parts.Max(p => p.rigidbody.Position.X) + 1f + offset, 30f, 0);
        var band = gate.AddComponent<BoxCollider>();
        band.Size = new Vector2(0.05f, 20f);
        band.IsTrigger = true;
        var log = gate.AddComponent<ContactLog>();
        Fling(sim, new Vector2(100f, 0f), 8);

        var entered = log.TriggerEnters.Select(c => c.GameObject.Name).ToArray();
        Assert.Equal(parts.Select(p => p.Name).Order(), entered.Order());
    }

    private static void Fling(Simulation sim, Vector2 velocity, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            foreach (var part in sim.Doll.parts.Values)
            {
                part.rigidbody.Velocity = velocity;
                part.rigidbody.AngularVelocity = 0f;
            }
            sim.Host.Tick(Simulation.STEP);
        }
    }
}
