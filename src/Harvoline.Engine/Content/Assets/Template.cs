namespace Harvoline.Engine;

/// <summary>An object as content describes it, from which copies are made.</summary>
public sealed class Template : Asset
{
    private DataMap data = null!;

    /// <summary>A copy that is in no scene and never runs, for reading the template's settings.</summary>
    public Node Prototype => field ??= Build();

    /// <summary>Makes a copy under a parent or in the main scene. Its components are created inside the call.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var node = Build();
        node.Attach(parent);
        return node;
    }

    /// <summary>Makes a copy that is at a place in the world already when its components are created.</summary>
    public Node Instantiate(Vector2 position, float rotation = 0, Node? parent = null)
    {
        var node = Build();
        node.LocalPosition = parent?.ToLocal(position) ?? position;
        node.LocalRotation = rotation - (parent?.Rotation ?? 0);
        node.Attach(parent);
        return node;
    }

    /// <summary>Makes a copy and answers the component on its root.</summary>
    public T Instantiate<T>(Node? parent = null)
        where T : class => Instantiate(parent).Require<T>();

    private protected override void Read(DataMap data) => this.data = data;

    private Node Build() => ObjectBuilder.Build(data[ObjectKeys.Name]?.AsText() ?? Name, data, Bundle);
}
