using nkast.Aether.Physics2D.Collision;
using Aether = nkast.Aether.Physics2D.Dynamics;
using NativeContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Harvoline.Engine;

/// <summary>The simulation: it steps the physics library, moves the nodes and reports contacts.</summary>
public sealed class PhysicsWorld
{
    private const int LayerCount = 32;

    private readonly List<IPhysicsPart> queued = [];
    private readonly List<Body> keptInPlace = [];
    private readonly List<Joint> overloaded = [];
    private readonly LayerMask[] partners;
    private readonly ShapeSearch search;
    private readonly ContactTracker contacts;
    private int lastColliderId;
    private float stepLength;

    internal PhysicsWorld()
    {
        var settings = Runtime.Current.Settings;
        // The continuous mode allocates on every step; MotionSweep does its job.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        Gravity = settings.Gravity;
        partners = [.. Enumerable.Range(0, LayerCount).Select(settings.CollisionMask)];
        Native = new Aether.World(Gravity.ToNative());
        SolverRoom.Reserve(Native);
        Native.ContactManager.ContactFilter = MayCollide;
        Native.ContactManager.PreSolve = PreSolve;
        Native.Add(Ground);
        search = new ShapeSearch(Native.ContactManager.BroadPhase);
        contacts = new ContactTracker(this);
    }

    internal Vector2 Gravity { get; }

    internal Aether.World Native { get; }

    /// <summary>What joints to the world hold on to.</summary>
    internal Aether.Body Ground { get; } = new();

    internal List<Body> Bodies { get; } = [];

    internal List<Collider> Colliders { get; } = [];

    internal List<Joint> Joints { get; } = [];

    /// <summary>The body whose node is being given the step's result.</summary>
    internal Body? MovingBody { get; private set; }

    internal bool IsMovingNodes => MovingBody is not null;

    internal LayerMask PartnersOf(int layer) => partners[layer];

    internal int NextColliderId() => ++lastColliderId;

    internal void Queue(IPhysicsPart part)
    {
        if (part.IsQueued)
            return;
        part.IsQueued = true;
        queued.Add(part);
    }

    internal void KeepInPlace(Body body) => keptInPlace.Add(body);

    /// <summary>Brings the library up to date with every node and setting changed since physics was last used.</summary>
    internal void Refresh()
    {
        for (var i = 0; i < queued.Count; i++)
        {
            queued[i].IsQueued = false;
            queued[i].CatchUp();
        }
        queued.Clear();
    }

    internal ShapeSearch Search()
    {
        Refresh();
        return search;
    }

    internal void Step(float step)
    {
        stepLength = step;
        Prepare();
        Native.Step(step);
        foreach (var body in Bodies)
            MotionSweep.Apply(body);
        MoveNodes();
        Refresh();
        contacts.Collect();
        BreakJoints(step);
        contacts.Deliver();
    }

    /// <summary>
    /// Runs the library's step and nothing of ours, as the yardstick for benchmarks. Bodies move and forces are used
    /// up, but nodes stay behind until the next full step.
    /// </summary>
    internal void StepLibraryOnly(float step)
    {
        var preSolve = Native.ContactManager.PreSolve;
        Native.ContactManager.PreSolve = null;
        Native.Step(step);
        Native.ContactManager.PreSolve = preSolve;
    }

    private void PreSolve(NativeContact contact, ref Manifold previous)
    {
        Seams.Smooth(contact, ref previous);
        Grip.Hold(contact, Gravity * stepLength);
    }

    private static bool MayCollide(Aether.Fixture a, Aether.Fixture b) =>
        !Piece.Of(a).Collider.Ignores(Piece.Of(b).Collider);

    private void Prepare()
    {
        Refresh();
        foreach (var joint in Joints)
            joint.BeforeStep();
        // Left to itself the library would pair moved and re-enabled bodies only after the step.
        Native.ContactManager.BroadPhase.UpdatePairs(Native.ContactManager.OnBroadphaseCollision);
        foreach (var body in Bodies)
            body.BeforeStep();
    }

    private void MoveNodes()
    {
        foreach (var body in Bodies)
        {
            MovingBody = body;
            body.AfterStep();
        }
        for (var i = 0; i < keptInPlace.Count; i++)
        {
            MovingBody = keptInPlace[i];
            MovingBody.Frame.MoveNode();
        }
        keptInPlace.Clear();
        MovingBody = null;
    }

    private void BreakJoints(float step)
    {
        foreach (var joint in Joints)
        {
            if (joint.IsOverloaded(step))
                overloaded.Add(joint);
        }
        foreach (var joint in overloaded)
            joint.Break();
        overloaded.Clear();
    }
}
