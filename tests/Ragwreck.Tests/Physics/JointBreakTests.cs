/*
 * Checks that fixed and hinge joints break when their force or torque passes the set limit, and
 * hold when it does not. The bar loads the joint with 40 of each, so a limit of 60 must hold and
 * one of 20 must break; the other limit is infinite, so that only one can be the cause.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Physics;

public class JointBreakTests
{
    /// <summary>
    /// Sits on the bar beside the joint and keeps each break it is told of, so a second report
    /// would show in the count.
    /// </summary>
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
    public void JointBreaksOnceWhenItsLoadExceedsItsBreakValue(bool hinge, float breakForce, float breakTorque, bool breaks)
    {
        var s = new PhysicsScene();
        var bar = s.Box("bar", new Vector2(1, 10), new Vector2(2, 0.2f));
        bar.Mass = 1f;
        Joint joint;
        if (hinge)
        {
            var h = bar.GameObject.AddComponent<HingeJoint>();
            // A hinge free to turn would carry no moment, and the torque cases could not break it.
            h.UseLimits = true; // locked: the hinge carries the moment
            joint = h;
        }
        else joint = bar.GameObject.AddComponent<FixedJoint>();
        // The bar is 2 long and centred at x = 1, so this puts the joint at its left end, x = 0,
        // one unit from the centre of mass.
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
            // The force is checked in the torque cases too, where it is still the bar's weight of
            // about 40.
            Assert.InRange(log.Breaks[0].Force, 20f, 60f);
            Assert.True(bar.Position.Y < 9f, "the bar fell once free");
        }
        else
        {
            Assert.Equal(10f, bar.Position.Y, 1);
            // Zero decimals compares to the nearest whole number, which leaves room for solver
            // error.
            Assert.Equal(40f, joint.ReactionForce.Length(), 0);
            Assert.Equal(40f, MathF.Abs(joint.ReactionTorque), 0);
        }
    }
}
