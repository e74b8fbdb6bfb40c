using Aether = nkast.Aether.Physics2D.Dynamics;
using NativeJoints = nkast.Aether.Physics2D.Dynamics.Joints;

namespace Harvoline.Engine;

/// <summary>Goes on a wheel: it spins freely and rides on a spring along the connected body's up direction.</summary>
public sealed class WheelJoint : Joint
{
    /// <summary>The spring's stiffness, in swings a second of the wheel's own mass.</summary>
    [Setting]
    public float Frequency
    {
        get;
        set => Change(ref field, value);
    } = 8;

    /// <summary>From 0 (swings for ever) to 1 (settles without swinging).</summary>
    [Setting]
    public float Damping
    {
        get;
        set => Change(ref field, value);
    } = 0.7f;

    private protected override NativeJoints.Joint Create(Aether.Body connected, Aether.Body own) =>
        new NativeJoints.WheelJoint(connected, own, default, connected.GetWorldVector(Vector2.UnitY.ToNative()));

    private protected override void Configure(NativeJoints.Joint joint, Vector2 onConnected, Vector2 onOwn)
    {
        var wheel = (NativeJoints.WheelJoint)joint;
        wheel.LocalAnchorA = onConnected.ToNative();
        wheel.LocalAnchorB = onOwn.ToNative();
        wheel.Frequency = Frequency;
        wheel.DampingRatio = Damping;
    }
}
