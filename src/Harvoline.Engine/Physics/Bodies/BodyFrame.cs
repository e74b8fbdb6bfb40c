using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Harvoline.Engine;

/// <summary>One body of the library, tied to a node: a <see cref="Engine.Body"/>'s, or a fixed one for a lone collider.</summary>
internal sealed class BodyFrame : IDisposable
{
    private readonly PhysicsWorld world;
    private readonly Node node;
    private readonly List<Collider> colliders = [];

    // The node's pose when the two last agreed. Comparing with it, and not with the library's, keeps the rounding
    // of the node's matrices out of the simulation.
    private Vector2 nodePosition;
    private float nodeRotation;

    public BodyFrame(PhysicsWorld world, Node node, Body? body)
    {
        this.world = world;
        this.node = node;
        Body = body;
        Native = new Aether.Body { Enabled = false, Tag = this };
        world.Native.Add(Native);
        FollowNode();
    }

    public Body? Body { get; }

    public Aether.Body Native { get; }

    public static BodyFrame Of(Aether.Body body) => (BodyFrame)body.Tag;

    public void SetEnabled(bool enabled)
    {
        if (Native.Enabled == enabled)
            return;
        Native.Enabled = enabled;
        Native.Awake = true;
    }

    /// <summary>Puts the body where its node is, and answers whether that moved it.</summary>
    public bool FollowNode()
    {
        var position = node.Position;
        var rotation = node.Rotation;
        if (position == nodePosition && rotation == nodeRotation)
            return false;

        nodePosition = position;
        nodeRotation = rotation;
        // The nearest equal angle, because joints count whole turns.
        var turn = MathF.IEEERemainder(float.DegreesToRadians(rotation) - Native.Rotation, MathF.Tau);
        var target = position.ToNative();
        Native.SetTransformIgnoreContacts(ref target, Native.Rotation + turn);
        Native.Awake = true;
        for (var edge = Native.ContactList; edge != null; edge = edge.Next)
            edge.Other.Awake = true;
        for (var edge = Native.JointList; edge != null; edge = edge.Next)
            edge.Other.Awake = true;
        return true;
    }

    /// <summary>Puts the node where the body is.</summary>
    public void MoveNode()
    {
        var rotation = float.RadiansToDegrees(MathF.IEEERemainder(Native.Rotation, MathF.Tau));
        if (rotation != node.Rotation)
            node.Rotation = rotation;
        node.Position = Native.Position.ToVector();
        nodePosition = node.Position;
        nodeRotation = node.Rotation;
    }

    /// <summary>From the space of the body's node, or one below it, to the body's, which has no scale.</summary>
    public Matrix3x2 PlacementOf(Node part)
    {
        var placement = Matrix3x2.Identity;
        for (; !ReferenceEquals(part, node); part = part.Parent!)
            placement *=
                Matrix3x2.CreateScale(part.LocalScale)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(part.LocalRotation))
                * Matrix3x2.CreateTranslation(part.LocalPosition);
        var scaleAndTurn = node.WorldMatrix with { Translation = Vector2.Zero };
        return placement * scaleAndTurn * Matrix3x2.CreateRotation(-float.DegreesToRadians(node.Rotation));
    }

    public void Add(Collider collider)
    {
        foreach (var piece in collider.Pieces)
        {
            piece.Fixture.Friction = collider.Friction;
            piece.Fixture.Restitution = collider.Bounce;
            Native.Add(piece.Fixture);
        }
        colliders.Add(collider);
        world.Colliders.Add(collider);
        ApplyMass();
    }

    public void Remove(Collider collider)
    {
        var velocity = Native.LinearVelocity;
        foreach (var piece in collider.Pieces)
            Native.Remove(piece.Fixture);
        Native.LinearVelocity = velocity;
        colliders.Remove(collider);
        world.Colliders.Remove(collider);
        ApplyMass();
    }

    /// <summary>Spreads the body's mass evenly over its solid colliders.</summary>
    public void ApplyMass()
    {
        if (Body is null || Native.BodyType != Aether.BodyType.Dynamic)
            return;

        var (area, moment, inertia) = (0f, Vector2.Zero, 0f);
        foreach (var collider in colliders)
        {
            foreach (var piece in collider.IsTrigger ? [] : collider.Pieces)
            {
                area += piece.MassData.Area;
                moment += piece.MassData.Centroid * piece.MassData.Area;
                inertia += piece.MassData.Inertia;
            }
        }

        var velocity = Native.LinearVelocity;
        Native.Mass = Body.Mass;
        Native.LocalCenter = (area > 0 ? moment / area : Vector2.Zero).ToNative();
        Native.Inertia = Body.Mass * (area > 0 ? inertia / area : 1);
        Native.LinearVelocity = velocity;
    }

    public void Dispose()
    {
        while (colliders.Count > 0)
        {
            colliders[^1].Invalidate();
            colliders[^1].Detach();
        }
        SetEnabled(false);
        world.Native.Remove(Native);
    }
}
