using Aether = nkast.Aether.Physics2D.Dynamics;
using NativeJoints = nkast.Aether.Physics2D.Dynamics.Joints;

namespace Harvoline.Engine;

/// <summary>Holds the two anchors together and keeps the angle between the bodies.</summary>
public sealed class FixedJoint : Joint
{
    private protected override NativeJoints.Joint Create(Aether.Body connected, Aether.Body own) =>
        // A weld cannot be solved when neither body can turn, and a pin then does the same job.
        CanTurn(connected) || CanTurn(own)
            ? new NativeJoints.WeldJoint(connected, own, default, default)
            : new NativeJoints.RevoluteJoint(connected, own, default, default(nkast.Aether.Physics2D.Common.Vector2));

    private protected override void Configure(NativeJoints.Joint joint, Vector2 onConnected, Vector2 onOwn)
    {
        if (joint is NativeJoints.WeldJoint weld)
            (weld.LocalAnchorA, weld.LocalAnchorB) = (onConnected.ToNative(), onOwn.ToNative());
        else if (joint is NativeJoints.RevoluteJoint pin)
            (pin.LocalAnchorA, pin.LocalAnchorB) = (onConnected.ToNative(), onOwn.ToNative());
    }

    private static bool CanTurn(Aether.Body body) => body.BodyType == Aether.BodyType.Dynamic && !body.FixedRotation;
}
