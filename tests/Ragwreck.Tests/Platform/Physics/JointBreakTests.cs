using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Physics;

public class JointBreakTests
{
    private sealed class BreakLog : Component, IJointBreakHandler
    {
        public readonly List<(Joint Joint, float Force)> Breaks = new();

        public void OnJointBreak(Joint joint, float breakForce) => Breaks.Add((joint, breakForce));
    }

    /// <summary>
    /// A 1 kg bar held out from a wall by a joint at its end: the joint carries its weight (40) and the
    /// moment of that weight about the joint (40 × 1 unit).
    /// </summary>
    [Theory]
    [InlineData(false, 60f, float.PositiveInfinity, false)]
    [InlineData(false, 20f, float.PositiveInfinity, true)]
    [InlineData(false, float.PositiveInfinity, 60f, false)]
    [InlineData(false, float.PositiveInfinity, 20f, true)]
    [InlineData(true, 60f, float.PositiveInfinity, false)]
    [InlineData(true, 20f, float.PositiveInfinity, true)]
    [InlineData(true, float.PositiveInfinity, 60f, false)]
    [InlineData(true, float.PositiveInfinity, 20f, true)]
    public void Joint_breaks_once_when_its_load_exceeds_its_break_value(bool hinge, float breakForce, float breakTorque, bool breaks)
    {
        var s = new PhysicsScene();
        var bar = s.Box("bar", new Vector2(1, 10), new Vector2(2, 0.2f));
        bar.Mass = 1f;
        Joint joint;
        if (hinge)
        {
            var h = bar.GameObject.AddComponent<HingeJoint>();
            h.UseLimits = true; // locked: the hinge carries the moment
            joint = h;
        }
        else joint = bar.GameObject.AddComponent<FixedJoint>();
        joint.Anchor = new Vector2(-1, 0);
        joint.BreakForce = breakForce;
        joint.BreakTorque = breakTorque;
        var log = bar.GameObject.AddComponent<BreakLog>();

        s.Seconds(1f);

        Assert.Equal(breaks, joint.IsBroken);
        Assert.Equal(breaks ? 1 : 0, log.Breaks.Count);
        if (breaks)
        {
            Assert.Same(joint, log.Breaks[0].Joint);
            Assert.InRange(log.Breaks[0].Force, 20f, 60f);
            Assert.True(bar.Position.Y < 9f, "the bar fell once free");
        }
        else
        {
            Assert.Equal(10f, bar.Position.Y, 1);
            Assert.Equal(40f, joint.ReactionForce.Length(), 0);
            Assert.Equal(40f, MathF.Abs(joint.ReactionTorque), 0);
        }
    }

    /// <summary>A scene whose steps are a tenth of the game's, as in deep slow motion, when <paramref name="slow"/> is 10.</summary>
    private static PhysicsScene slowed(int slow)
    {
        var s = new PhysicsScene();
        s.Host.Time.TimeScale = 1f / slow;
        s.Host.Time.FixedDeltaTime = PhysicsScene.Dt / slow;
        return s;
    }

    /// <summary>The held-out bar's load, steady, reads the same whatever the step.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void A_steady_load_reads_the_same_at_a_tenth_of_the_step(int slow)
    {
        var s = slowed(slow);
        var bar = s.Box("bar", new Vector2(1, 10), new Vector2(2, 0.2f));
        bar.Mass = 1f;
        var joint = bar.GameObject.AddComponent<HingeJoint>();
        joint.UseLimits = true;
        joint.Anchor = new Vector2(-1, 0);

        s.Step(60 * slow);

        Assert.Equal(40f, joint.ReactionForce.Length(), 0);
        Assert.Equal(40f, MathF.Abs(joint.ReactionTorque), 0);
    }

    /// <summary>
    /// A 1 kg ball welded to the world is struck to 10 units/s: the weld stops it within a step, an impulse of 10
    /// whatever the step. Its load is that impulse over the game's own step, 600, so a weld of 1000 holds and one of
    /// 400 breaks at both steps; as impulse over the step, a tenth of it would read 6000 and tear the strong weld too.
    /// </summary>
    [Theory]
    [InlineData(1, 1000f, false)]
    [InlineData(10, 1000f, false)]
    [InlineData(1, 400f, true)]
    [InlineData(10, 400f, true)]
    public void A_blow_breaks_a_joint_alike_at_a_tenth_of_the_step(int slow, float breakForce, bool breaks)
    {
        var s = slowed(slow);
        s.Host.Physics.Gravity = Vector2.Zero;
        var ball = s.Ball("ball", new Vector2(0, 5), 0.5f);
        ball.Mass = 1f;
        var joint = ball.GameObject.AddComponent<FixedJoint>();
        joint.BreakForce = breakForce;
        s.Step(3);

        ball.Velocity = new Vector2(10, 0);
        s.Step(3 * slow);

        Assert.Equal(breaks, joint.IsBroken);
    }
}
