using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Harvoline.Engine;

// Keeps the collider's fixtures in step with its settings and its node.
public abstract partial class Collider : IPhysicsPart
{
    /// <summary>Turning a node leaves rounding noise in its matrix, which must not count as a new shape.</summary>
    private const float PlacementTolerance = 1e-4f;

    private readonly PieceSet shape;
    private readonly List<Collider> ignored = [];
    private PhysicsWorld? world;
    private BodyFrame? ownFrame;
    private Matrix3x2 placement;
    private bool isOutdated = true;
    private bool isAttached;
    private bool isGone;

    private protected Collider() => shape = new PieceSet(this);

    bool IPhysicsPart.IsQueued { get; set; }

    internal BodyFrame Frame { get; private set; } = null!;

    internal ReadOnlySpan<Piece> Pieces => shape.All;

    internal int Id { get; private set; }

    /// <summary>Whether the collider takes part in contacts and queries right now.</summary>
    internal bool IsLive => isAttached && Frame.Native.Enabled;

    /// <summary>Whether anything would hear of this step's contacts; the others are not tracked.</summary>
    internal bool HearsContacts { get; set; }

    internal bool HearsTriggers { get; set; }

    protected internal override void OnCreate() => Join();

    protected internal override void OnEnable() => Invalidate();

    protected internal override void OnDisable()
    {
        Detach();
        ownFrame?.SetEnabled(false);
        while (ignored.Count > 0)
        {
            ignored[^1].SetIgnored(this, false);
            ignored.RemoveAt(ignored.Count - 1);
        }
    }

    protected internal override void OnDestroy()
    {
        isGone = true;
        Node.Moved -= OnMoved;
        Node.LayerChanged -= Refilter;
        ownFrame?.Dispose();
    }

    internal bool Ignores(Collider other) => ignored.Count > 0 && ignored.Contains(other);

    internal void SetIgnored(Collider other, bool ignore)
    {
        if (Ignores(other) == ignore)
            return;
        if (ignore)
            ignored.Add(other);
        else
            ignored.Remove(other);
        Refilter();
    }

    /// <summary>Has the collider look for its body and its place again before physics is next used.</summary>
    internal void Invalidate() => world?.Queue(this);

    /// <summary>Takes the fixtures off their body.</summary>
    internal void Detach()
    {
        if (!isAttached)
            return;
        isAttached = false;
        Frame.Remove(this);
    }

    void IPhysicsPart.CatchUp()
    {
        if (isGone || IsDestroyed)
            return;

        // A node reports its next move only once its transform has been read.
        _ = Node.WorldMatrix;
        var frame = FindFrame();
        var newPlacement = Matrix3x2.CreateTranslation(Offset) * frame.PlacementOf(Node);
        if (isOutdated || frame != Frame || Differ(placement, newPlacement))
        {
            Detach();
            Frame = frame;
            placement = newPlacement;
            isOutdated = false;
            shape.Restart(placement);
            Describe(shape);
        }

        ownFrame?.SetEnabled(IsRunning && frame == ownFrame);
        if (!IsRunning || isAttached)
            return;
        isAttached = true;
        frame.Add(this);
        Refilter();
    }

    private static bool Differ(Matrix3x2 a, Matrix3x2 b)
    {
        var gap = a - b;
        var linear = new Vector4(gap.M11, gap.M12, gap.M21, gap.M22);
        return linear.Length() + gap.Translation.Length() > PlacementTolerance;
    }

    /// <summary>Another component's creation step may use the collider before its own has run.</summary>
    private PhysicsWorld Join()
    {
        if (world != null)
            return world;
        world = Physics.World;
        Id = world.NextColliderId();
        Node.Moved += OnMoved;
        Node.LayerChanged += Refilter;
        Invalidate();
        return world;
    }

    private Collider Refreshed()
    {
        Join().Refresh();
        return this;
    }

    private void ShapeChanged()
    {
        isOutdated = true;
        Invalidate();
    }

    private void OnMoved()
    {
        // When the simulation moves a body, the colliders on its own node need no second look.
        if (!ReferenceEquals(world!.MovingBody?.Node, Node))
            Invalidate();
    }

    private BodyFrame FindFrame()
    {
        for (var node = Node; node != null; node = node.Parent)
        {
            if (node.Get<Body>() is { IsGone: false } body)
                return body.Frame;
        }

        ownFrame ??= new BodyFrame(world!, Node, null);
        ownFrame.FollowNode();
        return ownFrame;
    }

    private void Refilter()
    {
        if (!isAttached)
            return;

        // Triggers make no contacts in the library, whose sensor test allocates: the contact tracker tests them.
        var partners = IsTrigger ? 0 : world!.PartnersOf(Node.Layer).Bits;
        foreach (var piece in Pieces)
        {
            piece.Fixture.CollisionCategories = (Aether.Category)(1 << Node.Layer);
            // The library only looks at a fixture's pairs again when this value changes.
            piece.Fixture.CollidesWith = Aether.Category.None;
            piece.Fixture.CollidesWith = (Aether.Category)partners;
        }
    }
}
