/*
 * Turns an object's map into a tree of detached nodes, in two passes. BuildNode goes down the
 * tree, makes the nodes and components, and notes each component's settings unread in one shared
 * list. Build then fills them through a Binder whose paths start at the component's own node.
 * CheckTypes walks the same maps but only looks up the component types, without building anything.
 */
namespace Harvoline.Engine;

/// <summary>Builds the nodes and components that content describes, outside any scene.</summary>
internal static class ObjectBuilder
{
    public static Node Build(string name, DataMap data, Bundle? bundle)
    {
        // Settings refer to other objects, so they are read only when the whole tree stands.
        var unset = new List<(Component Component, DataMap Settings)>();
        var root = BuildNode(name, data, null, unset);
        foreach (var (component, settings) in unset)
            new Binder(bundle, component.Node).Fill(component, settings);
        return root;
    }

    /// <summary>Refuses an object that names anything but registered component types.</summary>
    public static void CheckTypes(DataMap data, TypeRegistry types)
    {
        // The registry is passed in instead of taken from the running game, and settings are not
        // looked at, only type names.
        foreach (var (key, value) in data)
        {
            if (ObjectKeys.IsComponent(key))
                types.Require(ObjectKeys.WithoutSuffix(key), typeof(Component), value.Source);
        }
        foreach (var (_, child) in ChildrenOf(data))
            CheckTypes(child.AsMap(), types);
    }

    private static IEnumerable<KeyValuePair<string, Data>> ChildrenOf(DataMap data) =>
        data[ObjectKeys.Children]?.AsMap() ?? Enumerable.Empty<KeyValuePair<string, Data>>();

    private static Node BuildNode(string name, DataMap data, Node? parent, List<(Component, DataMap)> unset)
    {
        var node = Node.Detached(name, parent);
        node.Source = data.Source;
        foreach (var (key, value) in data)
        {
            if (!ObjectKeys.IsComponent(key))
            {
                SetProperty(node, key, value);
                continue;
            }

            var type = Runtime.Current.Types.Require(ObjectKeys.WithoutSuffix(key), typeof(Component), value.Source);
            var component = (Component)Activator.CreateInstance(type)!;
            component.Source = value.Source;
            // The list grows in tree order, so a parent's components get their settings before
            // those of its children.
            unset.Add((node.Add(component), value.AsMap()));
        }

        // Suffixes are dropped here, so the keys "Coin" and "Coin#2" make two children that are
        // both named "Coin".
        foreach (var (key, child) in ChildrenOf(data))
            BuildNode(ObjectKeys.WithoutSuffix(key), child.AsMap(), node, unset);
        return node;
    }

    private static void SetProperty(Node node, string key, Data value)
    {
        var settings = Runtime.Current.Settings;
        switch (key)
        {
            case ObjectKeys.Active:
                node.SetActive(value.As<bool>());
                break;
            case ObjectKeys.Layer:
                node.Layer = settings.Layers.TryGetValue(value.AsText(), out var layer)
                    ? layer
                    : throw value.Error($"there is no layer '{value.AsText()}'");
                break;
            case ObjectKeys.Tag:
                // Interned, so that nodes with the same tag hold the same string object.
                node.Tag = settings.Tags.Contains(value.AsText())
                    ? string.Intern(value.AsText())
                    : throw value.Error($"there is no tag '{value.AsText()}'");
                break;
            case ObjectKeys.Position:
                node.LocalPosition = value.As<Vector2>();
                break;
            case ObjectKeys.Rotation:
                node.LocalRotation = value.As<float>();
                break;
            case ObjectKeys.Scale:
                node.LocalScale = value.As<Vector2>();
                break;
            // Accepted here so that they do not count as unknown: BuildNode goes through the
            // children itself, and Template reads the name for its root.
            case ObjectKeys.Name or ObjectKeys.Children:
                break;
            default:
                throw value.Error($"an object has no '{key}'; components begin with a capital letter");
        }
    }
}
