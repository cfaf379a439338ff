using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NativeJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Ragwreck.Platform;

/// <summary>Welds two bodies together, rigidly, in the pose they had when it was made, until it breaks.</summary>
public sealed class FixedJoint : Joint
{
    private protected override NativeJoint Build(Body connected, Body own, AVec anchor, AVec connectedAnchor) =>
        new WeldJoint(connected, own, connectedAnchor, anchor) { FrequencyHz = 0f, DampingRatio = 0f };
}
