namespace Harvoline.Engine;

public sealed partial class Node
{
    /// <summary>The object at a path of child names joined by "/", active or not; ".." is the parent.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        var node = this;
        foreach (var step in path.Split('/'))
            node = node?.Neighbour(path[step]);
        return node;
    }

    /// <summary>An object that the template must have at this path.</summary>
    public Node Require(string path) =>
        Find(path) ?? throw new ContentException(Source, $"'{this}' needs a child '{path}'");

    /// <summary>An object of this name at any depth below; a child wins over a deeper one.</summary>
    public Node? FindDescendant(ReadOnlySpan<char> name)
    {
        if (Neighbour(name) is { } near)
            return near;
        foreach (var child in Children)
        {
            if (child.FindDescendant(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Finds a path as content means it: its first name is looked for below this object, then ever further out.</summary>
    public Node? Resolve(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        for (var scope = this; scope is not null; scope = scope.Parent)
        {
            var start = scope.FindDescendant(first) ?? (first.SequenceEqual(scope.Name) ? scope : null);
            if ((slash < 0 ? start : start?.Find(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    private Node? Neighbour(ReadOnlySpan<char> name)
    {
        if (name is "." or "")
            return this;
        if (name is "..")
            return Parent;
        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }
        return null;
    }
}
