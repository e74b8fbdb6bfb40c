using System.Runtime.InteropServices;

namespace Harvoline.Engine;

/// <summary>An object of a scene: a name, a transform, components and children.</summary>
public sealed partial class Node : Entity
{
    private readonly List<Node> children = [];
    private Scene? rootOf;
    private bool isDying;

    /// <summary>Makes an empty, active object under a parent, or in the main scene.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        Attach(parent);
    }

    private Node() { }

    public string Name { get; set; } = "";
    public string Tag { get; set; } = "";

    /// <summary>The physics layer.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            LayerChanged?.Invoke();
        }
    }

    public Node? Parent { get; private set; }
    public Node Root => Parent?.Root ?? this;
    public Scene? Scene => Root.rootOf;

    /// <summary>The children in order. Copy them with ToArray before a loop that adds, moves or removes any at once.</summary>
    public ReadOnlySpan<Node> Children => CollectionsMarshal.AsSpan(children);

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether this object and all above it are switched on, in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The place among its parent's children; later widgets are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.NoteChange();
        }
    }

    /// <summary>Where content describes this object, if it does.</summary>
    public SourceLocation Source { get; internal set; }

    /// <summary>Goes up whenever an object or component at or below this one is added, removed, reordered or switched.</summary>
    public int StructureVersion { get; private set; }

    internal event Action? LayerChanged;

    /// <summary>Raised when this object, or one above it, gets another parent.</summary>
    internal event Action? Reparented;

    private List<Node>? Siblings => Parent?.children ?? rootOf?.RootList;

    [Wired]
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || isDying)
            return;
        ActiveSelf = active;
        NoteChange();
        RefreshActivity();
    }

    public void MoveToLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves this object under a parent or, with none, to the top of its scene.</summary>
    public void SetParent(Node? parent, bool keepWorldTransform = true)
    {
        if (ReferenceEquals(parent, Parent) || isDying)
            return;
        if (parent is not null && parent.IsAtOrBelow(this))
            throw new InvalidOperationException($"{this} cannot become its own descendant.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        var scene = Scene;
        Detach();
        Link(parent, scene);
        if (keepWorldTransform)
            (Position, Rotation, WorldScale) = (position, rotation, scale);
        AnnounceReparenting();
        RefreshActivity();
    }

    /// <summary>Moves this object to the top of the scene that outlives every load.</summary>
    public void KeepAcrossScenes()
    {
        SetParent(null);
        Detach();
        Link(null, Runtime.Current.Scenes.Persistent);
    }

    public bool IsAtOrBelow(Node ancestor) => ReferenceEquals(this, ancestor) || Parent?.IsAtOrBelow(ancestor) == true;

    /// <inheritdoc cref="Entity.Destroy"/>
    [Wired]
    public new void Destroy() => base.Destroy();

    public override void DestroyNow()
    {
        if (isDying)
            return;

        ActiveSelf = false;
        isDying = true;
        RefreshActivity();
        DestroyComponents();
        MarkDestroyed();
        Detach();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>Makes an object that is in no scene, so that nothing on it runs until it is attached.</summary>
    internal static Node Detached(string name, Node? parent)
    {
        var node = new Node { Name = name };
        node.Link(parent, null);
        return node;
    }

    /// <summary>Puts a detached object in its place, which runs its components' creation.</summary>
    internal void Attach(Node? parent)
    {
        Link(parent, Runtime.Current.Scenes.Main);
        RefreshActivity();
    }

    /// <summary>Makes the children of a detached holder the roots of a scene, and creates their components together.</summary>
    internal void HandChildrenTo(Scene scene)
    {
        var roots = children.ToArray();
        var affected = new List<Component>();
        foreach (var root in roots)
        {
            root.Detach();
            root.Link(null, scene);
            root.CollectActivityChanges(affected);
        }
        Lifecycle.Refresh(affected, engineFirst: true);
    }

    internal void NoteChange()
    {
        for (var node = this; node is not null; node = node.Parent)
            node.StructureVersion++;
    }

    private void Link(Node? parent, Scene? scene)
    {
        Parent = parent;
        rootOf = parent is null ? scene : null;
        Siblings?.Add(this);
        NoteChange();
        Invalidate();
    }

    private void Detach()
    {
        Siblings?.Remove(this);
        Parent?.NoteChange();
        Parent = null;
        rootOf = null;
    }

    private void AnnounceReparenting()
    {
        Reparented?.Invoke();
        foreach (var child in children)
            child.AnnounceReparenting();
    }

    // Every flag is settled before any callback runs, so that callbacks see one consistent tree.
    private void RefreshActivity()
    {
        var lifecycle = Runtime.Current.Lifecycle;
        var affected = lifecycle.BorrowList();
        CollectActivityChanges(affected);
        Lifecycle.Refresh(affected, engineFirst: ActiveInHierarchy);
        lifecycle.ReturnList(affected);
    }

    private void CollectActivityChanges(List<Component> affected)
    {
        var active = ActiveSelf && (Parent?.ActiveInHierarchy ?? rootOf is not null);
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        affected.AddRange(components);
        foreach (var child in children)
            child.CollectActivityChanges(affected);
    }

    private void DestroyComponents()
    {
        var lifecycle = Runtime.Current.Lifecycle;
        var doomed = lifecycle.BorrowList();
        GetAllInChildren(doomed, includeInactive: true);
        Lifecycle.NotifyDestruction(doomed);
        lifecycle.ReturnList(doomed);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = isDying = true;
        foreach (var component in components)
            component.MarkDestroyed();
        foreach (var child in children)
            child.MarkDestroyed();
    }
}
