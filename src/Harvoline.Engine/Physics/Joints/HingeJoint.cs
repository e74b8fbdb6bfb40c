/*
 * Pins two bodies together at one point, with an optional motor and optional angle limits. Setters
 * store their value through Change, which also marks the joint outdated; the library sees it when
 * Joint.BeforeStep next calls Configure. Create runs when the joint takes hold, and Configure
 * follows within the same BeforeStep. Angles and speeds are kept in degrees here and turned into
 * radians on the way to the library.
 */
using Aether = nkast.Aether.Physics2D.Dynamics;
using NativeJoints = nkast.Aether.Physics2D.Dynamics.Joints;

namespace Harvoline.Engine;

/// <summary>A pin the body turns around. Angles are the body's rotation minus the connected body's, counter-clockwise.</summary>
public sealed class HingeJoint : Joint
{
    [Setting]
    public bool UseMotor
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    [Setting]
    public float MotorSpeed
    {
        get;
        set => Change(ref field, value);
    }

    [Setting]
    public float MaxMotorTorque
    {
        get;
        set => Change(ref field, value);
    } = 10_000;

    [Setting]
    public bool UseLimits
    {
        get;
        set => Change(ref field, value);
    }

    [Setting]
    public float MinAngle
    {
        get;
        set => Change(ref field, value);
    }

    [Setting]
    public float MaxAngle
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// With this body at 730 degrees and the other at 0, 730 / 360 rounds to 2, so the reference is
    /// 720 degrees and the hinge starts at 10. Configure overwrites the zero anchor before the
    /// library steps.
    /// </summary>
    private protected override NativeJoints.Joint Create(Aether.Body connected, Aether.Body own) =>
        new NativeJoints.RevoluteJoint(connected, own, Vector2.Zero.ToNative())
        {
            // Whole turns made before the joint took hold do not count against the limits.
            ReferenceAngle = MathF.Round((own.Rotation - connected.Rotation) / MathF.Tau) * MathF.Tau,
        };

    private protected override void Configure(NativeJoints.Joint joint, Vector2 onConnected, Vector2 onOwn)
    {
        var hinge = (NativeJoints.RevoluteJoint)joint;
        hinge.LocalAnchorA = onConnected.ToNative();
        hinge.LocalAnchorB = onOwn.ToNative();
        hinge.MotorEnabled = UseMotor;
        hinge.MotorSpeed = float.DegreesToRadians(MotorSpeed);
        hinge.MaxMotorTorque = MaxMotorTorque;
        hinge.LimitEnabled = UseLimits;
        hinge.SetLimits(float.DegreesToRadians(MinAngle), float.DegreesToRadians(MaxAngle));
    }
}
