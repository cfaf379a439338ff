using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Physics;

/// <summary>A limb hit at crash speed must not bend past its joint's limits, not even for a step.</summary>
public class HingeLimitTests
{
    private const float LIMIT = 30f;
    /// <summary>What a player would not notice in a frame or two of a crash, degrees.</summary>
    private const float SLACK = 15f;

    /// <summary>
    /// A 3 kg trunk and a 1 kg limb on a hinge limited to ±30° with a doll's muscle spring, floating, and a heavy
    /// box flying across the limb's tip (or, with <paramref name="wall"/>, the chain thrown onto a ledge that catches only the limb).
    /// </summary>
    [Theory]
    [InlineData(100f, 20f, false)]
    [InlineData(60f, 0f, true)]
    [InlineData(100f, 0f, true)]
    public void Crash_does_not_bend_a_limb_past_its_limits(float speed, float springTarget, bool wall)
    {
        var (s, trunk, limb, hinge) = TrunkAndLimb();
        hinge.UseSpring = true;
        hinge.Spring = new JointSpring(600f, 10f, springTarget);
        if (wall)
        {
            // Thrown down onto a ledge under the limb's tip only: the tip stops and the trunk swings on past it.
            s.Ground(top: 9.5f, width: 2f, x: 2.3f);
            trunk.Velocity = limb.Velocity = new Vector2(0, -speed);
        }
        else
        {
            float side = MathF.Sign(speed);
            var hammer = s.Box("hammer", new Vector2(1.3f, 10f + 1.5f * side), new Vector2(0.6f, 0.6f));
            hammer.Mass = 20f;
            hammer.ContinuousCollision = true;
            hammer.Velocity = new Vector2(0, -speed);
        }

        float worst = 0f;
        for (int i = 0; i < 90; i++)
        {
            s.Step();
            float past = MathF.Max(hinge.Angle - LIMIT, -LIMIT - hinge.Angle);
            worst = MathF.Max(worst, past);
        }
        Assert.True(worst <= SLACK, $"the limb bent {worst:0.#}° past its limit");
    }

    /// <summary>A 3 kg trunk and a 1 kg limb hinged at the trunk's end, limited to ±30°, floating.</summary>
    private static (PhysicsScene s, Rigidbody trunk, Rigidbody limb, HingeJoint hinge) TrunkAndLimb()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var trunk = s.Box("trunk", new Vector2(0, 10), new Vector2(1, 0.4f));
        trunk.Mass = 3f;
        var limb = s.Box("limb", new Vector2(1, 10), new Vector2(1, 0.2f));
        limb.Mass = 1f;
        return (s, trunk, limb, Limited(limb, trunk, new Vector2(-0.5f, 0)));
    }

    private static HingeJoint Limited(Rigidbody body, Rigidbody to, Vector2 anchor)
    {
        var hinge = body.GameObject.AddComponent<HingeJoint>();
        hinge.Anchor = anchor;
        hinge.ConnectedBody = to;
        hinge.UseLimits = true;
        hinge.MinAngle = -LIMIT;
        hinge.MaxAngle = LIMIT;
        return hinge;
    }

    /// <summary>
    /// A limb resting within its limits, then counted a whole number of turns round (as Aether may count a fast body
    /// after its sweeps): it is the same pose, so the limb must stay where it is, not be wound back through the trunk.
    /// </summary>
    [Theory]
    [InlineData(360f)]
    [InlineData(-720f)]
    public void A_limb_counted_whole_turns_round_stays_where_it_is(float turns)
    {
        var (s, trunk, limb, hinge) = TrunkAndLimb();
        s.Step();
        limb.MoveTo(limb.Transform.Position2, limb.Transform.Rotation + turns);

        float farthest = 0f;
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            float turned = limb.Transform.Rotation - trunk.Transform.Rotation;
            farthest = MathF.Max(farthest, MathF.Abs(turned - 360f * MathF.Round(turned / 360f)));
        }
        Assert.True(farthest < 1f, $"the limb swung {farthest:0.#}° out of its pose");
        Assert.InRange(hinge.Angle, -LIMIT, LIMIT);
    }
}
