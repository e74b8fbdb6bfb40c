using Aether = nkast.Aether.Physics2D.Dynamics;
using NativeJoints = nkast.Aether.Physics2D.Dynamics.Joints;

namespace Harvoline.Engine;

/// <summary>A rod or a rope between the two anchors, as long as they are apart when it takes hold.</summary>
public sealed class DistanceJoint : Joint
{
    private float? length;

    /// <summary>With an automatic anchor: the way from this body's anchor to the other end, in the world.</summary>
    [Setting]
    public Vector2 Span { get; set; } = Vector2.UnitY;

    /// <summary>A rope only pulls; a rod also pushes. Read when the joint takes hold.</summary>
    [Setting]
    public bool IsRope { get; set; }

    private protected override Vector2 AutoSpan => Span;

    private protected override NativeJoints.Joint Create(Aether.Body connected, Aether.Body own)
    {
        length = null;
        return IsRope
            ? new NativeJoints.RopeJoint(connected, own, default, default)
            : new NativeJoints.DistanceJoint(connected, own, default, default);
    }

    private protected override void Configure(NativeJoints.Joint joint, Vector2 onConnected, Vector2 onOwn)
    {
        var (a, b) = (onConnected.ToNative(), onOwn.ToNative());
        length ??= (joint.BodyA.GetWorldPoint(a) - joint.BodyB.GetWorldPoint(b)).Length();
        if (joint is NativeJoints.RopeJoint rope)
            (rope.LocalAnchorA, rope.LocalAnchorB, rope.MaxLength) = (a, b, length.Value);
        else if (joint is NativeJoints.DistanceJoint rod)
            (rod.LocalAnchorA, rod.LocalAnchorB, rod.Length) = (a, b, length.Value);
    }
}
