using Aether = nkast.Aether.Physics2D.Dynamics;
using NativeJoints = nkast.Aether.Physics2D.Dynamics.Joints;

namespace Harvoline.Engine;

/// <summary>Holds the two anchors together and keeps the angle between the bodies.</summary>
public sealed class FixedJoint : Joint
{
    // A pin with no room to turn. Unlike the library's weld, it corrects a large error in small steps.
    private protected override NativeJoints.Joint Create(Aether.Body connected, Aether.Body own) =>
        new NativeJoints.RevoluteJoint(connected, own, Vector2.Zero.ToNative()) { LimitEnabled = true };

    private protected override void Configure(NativeJoints.Joint joint, Vector2 onConnected, Vector2 onOwn)
    {
        var pin = (NativeJoints.RevoluteJoint)joint;
        pin.LocalAnchorA = onConnected.ToNative();
        pin.LocalAnchorB = onOwn.ToNative();
    }
}
