/*
 * Keeps a node and its library body in step, both ways. A node move from outside the simulation
 * queues the body, and CatchUp later copies the node's pose to it; around a step, BeforeStep notes
 * the pose and speed and AfterStep writes the result to the node. Join makes the frame on first
 * use, and a changed setting reaches the library through ApplySettings once that frame exists.
 */
using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Harvoline.Engine;

// Keeps the library's body in step with the settings and the node.
public sealed partial class Body : IPhysicsPart
{
    private PhysicsWorld? world;
    private BodyFrame? frame;
    private AxisLocks? locks;
    private bool wasAwake;

    bool IPhysicsPart.IsQueued { get; set; }

    /// <summary>Made on first use, since another component's creation step may come before the body's own.</summary>
    internal BodyFrame Frame => frame ?? Join();

    internal bool IsGone { get; private set; }

    internal Vector2 PositionBeforeStep { get; private set; }

    internal Vector2 VelocityBeforeStep { get; private set; }

    /// <summary>Raised with the distance when something other than the simulation has moved the body.</summary>
    internal event Action<Vector2>? Teleported;

    private Vector2 FreeAxes => new((Freeze & Freeze.X) == 0 ? 1 : 0, (Freeze & Freeze.Y) == 0 ? 1 : 0);

    protected internal override void OnCreate()
    {
        if (frame == null)
            Join();
    }

    protected internal override void OnEnable()
    {
        world!.Bodies.Add(this);
        ApplySettings();
    }

    protected internal override void OnDisable()
    {
        world!.Bodies.Remove(this);
        Frame.Native.ResetDynamics();
        ApplySettings();
    }

    protected internal override void OnDestroy()
    {
        // Set before the frame is disposed: that queues the colliders again, and their search for
        // a body must pass over this one.
        IsGone = true;
        Node.Moved -= OnMoved;
        Frame.Dispose();
    }

    void IPhysicsPart.CatchUp()
    {
        var before = Frame.Native.Position;
        if (IsGone || !Frame.FollowNode())
            return;
        // The rails are anchored to the ground, so left alone they would pull the body back to its
        // old line.
        locks?.Reanchor();
        Teleported?.Invoke((Frame.Native.Position - before).ToVector());
    }

    internal void BeforeStep()
    {
        var native = Frame.Native;
        PositionBeforeStep = native.Position.ToVector();
        VelocityBeforeStep = native.LinearVelocity.ToVector();
        wasAwake = native.Awake;
        // The library's gravity is off for a scale other than 1, so it is applied here as a force:
        // scale 2 and mass 3 under a gravity of 10 give 60, an acceleration of 20.
        if (native.IgnoreGravity && native.Awake)
            native.ApplyForce((world!.Gravity * FreeAxes * (GravityScale * Mass)).ToNative(), native.WorldCenter);
    }

    internal void AfterStep()
    {
        // A body that fell asleep during the step still has its last move to hand over.
        if (Simulated && (wasAwake || Frame.Native.Awake))
            Frame.MoveNode();
    }

    private BodyFrame Join()
    {
        world = Physics.World;
        // Assigned before ApplySettings, which reads Frame and would otherwise enter Join again.
        frame = new BodyFrame(world, Node, this);
        Node.Moved += OnMoved;
        ApplySettings();
        AdoptColliders(Node);
        return frame;
    }

    /// <summary>
    /// Queues the colliders on and below the node, so that they look for their nearest body again.
    /// </summary>
    private static void AdoptColliders(Node node)
    {
        foreach (var component in node.Components)
            (component as Collider)?.Invalidate();
        foreach (var child in node.Children)
            AdoptColliders(child);
    }

    private Aether.Body Refreshed()
    {
        var native = Frame.Native;
        world!.Refresh();
        return native;
    }

    private void OnMoved()
    {
        if (ReferenceEquals(world!.MovingBody, this))
            return;
        // A loose body below a simulated one (a wheel below its cart) is not dragged along by its parent.
        if (world.IsMovingNodes && Frame.Native.Enabled && !Kinematic)
            world.KeepInPlace(this);
        else
            world.Queue(this);
    }

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        if (frame != null && !IsGone)
            ApplySettings();
    }

    private void ApplySettings()
    {
        var native = Frame.Native;
        native.BodyType = Kinematic ? Aether.BodyType.Kinematic : Aether.BodyType.Dynamic;
        native.FixedRotation = (Freeze & Freeze.Rotation) != 0;
        native.IgnoreGravity = GravityScale != 1;
        native.LinearDamping = Drag;
        native.AngularDamping = AngularDrag;
        native.Awake = true;
        // Drops speed along a frozen axis: freezing X turns (3, 4) into (0, 4).
        Velocity *= FreeAxes;
        Frame.SetEnabled(IsRunning && Simulated);
        Frame.ApplyMass();
        if (FreeAxes != Vector2.One)
            locks ??= new AxisLocks(world!, native);
        locks?.Set(Kinematic ? Freeze.None : Freeze);
    }
}
