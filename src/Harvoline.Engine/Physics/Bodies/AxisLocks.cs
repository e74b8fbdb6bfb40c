using Aether = nkast.Aether.Physics2D.Dynamics;
using NativeWheel = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;

namespace Harvoline.Engine;

/// <summary>Freezes a body's position along x or y. A wheel joint without a spring is a rail that leaves rotation free.</summary>
internal sealed class AxisLocks(PhysicsWorld world, Aether.Body body)
{
    private NativeWheel? uprightRail;
    private NativeWheel? levelRail;

    public void Set(Freeze freeze)
    {
        SetRail(ref uprightRail, (freeze & Freeze.X) != 0, Vector2.UnitY);
        SetRail(ref levelRail, (freeze & Freeze.Y) != 0, Vector2.UnitX);
    }

    /// <summary>Lays the rails through the place the body was moved to.</summary>
    public void Reanchor()
    {
        uprightRail?.LocalAnchorA = body.Position;
        levelRail?.LocalAnchorA = body.Position;
    }

    private void SetRail(ref NativeWheel? rail, bool wanted, Vector2 along)
    {
        if (wanted && rail == null)
        {
            rail = new NativeWheel(world.Ground, body, default, along.ToNative());
            world.Native.Add(rail);
        }
        else if (!wanted && rail != null)
        {
            world.Native.Remove(rail);
            rail = null;
        }
    }
}
