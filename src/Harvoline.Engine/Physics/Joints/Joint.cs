using Aether = nkast.Aether.Physics2D.Dynamics;
using NativeJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Harvoline.Engine;

/// <summary>
/// Ties the body on its node to another body or to the world. It holds while it is enabled and both bodies are
/// simulated; every setting can change while it holds.
/// </summary>
public abstract class Joint : Component, IContentCheck
{
    /// <summary>Only a joint that is asked the impossible pulls this hard, and left alone it would fling bodies away.</summary>
    private const float ImpossibleForce = 1_000_000;

    private PhysicsWorld? world;
    private Body? body;
    private NativeJoint? native;
    private Vector2 connectedAnchor;
    private bool isOutdated;

    /// <summary>The other body; none ties this one to the world.</summary>
    [Setting]
    public Body? ConnectedBody
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where the joint holds this body, in its node's space.</summary>
    [Setting]
    public Vector2 Anchor
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The other end, in the connected body's node's space or in the world. Setting it ends <see cref="AutoAnchor"/>.</summary>
    [Setting]
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            AutoAnchor = false;
            Change(ref connectedAnchor, value);
        }
    }

    /// <summary>
    /// Finds the other end from where the body is when the joint takes hold, and carries it along when the body's
    /// area is moved. Switching it off fixes the end where it is now.
    /// </summary>
    [Setting]
    public bool AutoAnchor
    {
        get;
        set
        {
            if (field && !value && world != null && native == null)
                FindConnectedAnchor();
            field = value;
        }
    } = true;

    /// <summary>Whether the two bodies still collide with each other.</summary>
    [Setting]
    public bool CollideConnected
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>A stronger pull switches the joint off and tells the node's <see cref="IJointListener"/>s.</summary>
    [Setting]
    public float BreakForce { get; set; } = ImpossibleForce;

    /// <summary>From this body's anchor to an automatic other end, in the world.</summary>
    private protected virtual Vector2 AutoSpan => Vector2.Zero;

    public void Check(ContentReport report)
    {
        if (Node.Get<Body>() == null)
            report.Error("a joint needs a Body on the same object");
    }

    protected internal override void OnCreate() => world = Physics.World;

    protected internal override void OnEnable() => world!.Joints.Add(this);

    protected internal override void OnDisable()
    {
        world!.Joints.Remove(this);
        Release();
    }

    internal void BeforeStep()
    {
        if (body == null)
            body = Node.Get<Body>();
        var own = body?.Frame.Native;
        var other = ConnectedBody is null ? world!.Ground : ConnectedBody.Frame.Native;
        if (own is not { Enabled: true } || !other.Enabled || own == other)
        {
            Release();
            return;
        }

        if (
            native != null
            && (native.BodyA != other || native.BodyB != own || native.CollideConnected != CollideConnected)
        )
            Release();
        if (native == null)
            TakeHold(other, own);
        if (!isOutdated)
            return;

        isOutdated = false;
        Configure(native!, OnBody(ConnectedBody, connectedAnchor), OnBody(body, Anchor));
        own.Awake = true;
        other.Awake = true;
    }

    internal bool IsOverloaded(float step) => native?.GetReactionForce(1 / step).Length() > BreakForce;

    internal void Break()
    {
        Enabled = false;
        foreach (var component in Node.Components.ToArray())
        {
            if (component is IJointListener listener)
                Log.Guard(component, _ => listener.OnJointBreak(this));
        }
    }

    private protected abstract NativeJoint Create(Aether.Body connected, Aether.Body own);

    /// <summary>Copies the settings to the library's joint. Each anchor is in its body's space.</summary>
    private protected abstract void Configure(NativeJoint joint, Vector2 onConnected, Vector2 onOwn);

    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        isOutdated = true;
    }

    private static Vector2 OnBody(Body? holder, Vector2 anchor) =>
        holder is null ? anchor : Vector2.Transform(anchor, holder.Frame.PlacementOf(holder.Node));

    private void TakeHold(Aether.Body other, Aether.Body own)
    {
        if (AutoAnchor)
            FindConnectedAnchor();
        native = Create(other, own);
        native.CollideConnected = CollideConnected;
        world!.Native.Add(native);
        body!.Teleported += OnTeleported;
        isOutdated = true;
    }

    private void Release()
    {
        if (native == null)
            return;
        // Destroying either body has already taken the joint out.
        native.World?.Remove(native);
        BodyFrame.Of(native.BodyB).Body!.Teleported -= OnTeleported;
        native = null;
    }

    private void FindConnectedAnchor()
    {
        var point = Node.ToWorld(Anchor) + AutoSpan;
        connectedAnchor = ConnectedBody is null ? point : ConnectedBody.Node.ToLocal(point);
    }

    private void OnTeleported(Vector2 distance)
    {
        if (AutoAnchor && ConnectedBody is null)
            Change(ref connectedAnchor, connectedAnchor + distance);
    }
}
