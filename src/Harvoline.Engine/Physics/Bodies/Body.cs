namespace Harvoline.Engine;

/// <summary>
/// Lets physics move a node. Setting the node's position or rotation moves the body there at once.
/// Angles are degrees, counter-clockwise. A deactivated body loses its speed, so a pooled one comes back at rest.
/// </summary>
public sealed partial class Body : Component, IContentCheck
{
    [Setting]
    public float Mass
    {
        get;
        set => Change(ref field, value);
    } = 1;

    [Setting]
    public float GravityScale
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>The share of its speed the body loses in a second.</summary>
    [Setting]
    public float Drag
    {
        get;
        set => Change(ref field, value);
    }

    [Setting]
    public float AngularDrag
    {
        get;
        set => Change(ref field, value);
    } = 0.05f;

    /// <summary>A kinematic body moves by its velocity alone: it pushes others, and nothing pushes it.</summary>
    [Setting]
    public bool Kinematic
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>While off, the body only follows its node, and its colliders and joints are out of the world.</summary>
    [Setting]
    public bool Simulated
    {
        get;
        set => Change(ref field, value);
    } = true;

    [Setting]
    public Freeze Freeze
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 Velocity
    {
        get => Frame.Native.LinearVelocity.ToVector();
        set => Frame.Native.LinearVelocity = (value * FreeAxes).ToNative();
    }

    /// <summary>Degrees a second.</summary>
    public float AngularVelocity
    {
        get => float.RadiansToDegrees(Frame.Native.AngularVelocity);
        set => Frame.Native.AngularVelocity = Frame.Native.FixedRotation ? 0 : float.DegreesToRadians(value);
    }

    /// <summary>In the world.</summary>
    public Vector2 CenterOfMass => Refreshed().WorldCenter.ToVector();

    /// <summary>Pushes on the centre of mass during the next physics step.</summary>
    public void AddForce(Vector2 force) => AddForce(force, CenterOfMass);

    public void AddForce(Vector2 force, Vector2 point) =>
        Refreshed().ApplyForce((force * FreeAxes).ToNative(), point.ToNative());

    /// <summary>Changes the velocity at once, by the impulse divided by the mass.</summary>
    public void AddImpulse(Vector2 impulse) => Refreshed().ApplyLinearImpulse((impulse * FreeAxes).ToNative());

    public void AddImpulse(Vector2 impulse, Vector2 point) =>
        Refreshed().ApplyLinearImpulse((impulse * FreeAxes).ToNative(), point.ToNative());

    public void AddTorque(float torque) => Refreshed().ApplyTorque(torque);

    public void AddAngularImpulse(float impulse) => Refreshed().ApplyAngularImpulse(impulse);

    public void Check(ContentReport report)
    {
        if (Mass <= 0)
            report.Error("a body's mass must be above 0");
    }
}
