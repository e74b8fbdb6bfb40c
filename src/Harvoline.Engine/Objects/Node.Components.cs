using System.Runtime.InteropServices;

namespace Harvoline.Engine;

public sealed partial class Node
{
    private readonly List<Component> components = [];
    private Hearing hearing = Hearing.Unknown;

    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(components);

    /// <summary>Asked of every collider after every physics step, so it is kept until the components change.</summary>
    internal Hearing Hearing
    {
        get
        {
            if (hearing == Hearing.Unknown)
                hearing = Listeners.Among(Components);
            return hearing;
        }
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component whose settings are already made; on an active object it is created inside the call.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.Node = this;
        components.Add(component);
        hearing = Hearing.Unknown;
        NoteChange();
        component.Refresh();
        return component;
    }

    /// <summary>The first component of a type or interface, or none.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>A component that the object's template must have.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new ContentException(Source, $"'{this}' needs a {typeof(T).Name}");

    /// <summary>Looks on this object, then upwards.</summary>
    public T? GetInParent<T>()
        where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    /// <summary>Looks on this object, then depth first below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in Children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        GetAllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends the components on this object and below it, depth first.</summary>
    public void GetAllInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in Children)
        {
            if (includeInactive || child.ActiveSelf)
                child.GetAllInChildren(found, includeInactive);
        }
    }

    internal void Remove(Component component)
    {
        components.Remove(component);
        hearing = Hearing.Unknown;
        NoteChange();
    }
}
