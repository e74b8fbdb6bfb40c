/*
 * Turns each YAML file of a bundle into at most one asset. Import passes the files one by one to
 * ImportFile, which skips abstract ones, has the context flatten inheritance, and picks the asset
 * type from the type key or else the file name. Scenes and templates also go through Expand, which
 * replaces each expander's key with the data made from it, down through the children.
 */
namespace Harvoline.Dev;

/// <summary>Packs scenes ("*.scene.yaml"), data assets (files with a "type") and object templates (all others).</summary>
internal sealed class YamlImporter : IImporter
{
    private readonly Dictionary<string, IExpander> expanders = Plugins
        .All<IExpander>()
        .ToDictionary(expander => expander.Key);

    public bool Takes(string file) => file.EndsWith(".yaml");

    public void Import(IReadOnlyList<string> files, PackContext context)
    {
        foreach (var file in files)
            context.Report.Try(() => ImportFile(file, context));
    }

    private void ImportFile(string file, PackContext context)
    {
        // An abstract file yields no asset of its own, but reading it here still records it as an
        // input of the bundle.
        if (context.ReadYaml(file).AsMap()[Inheritance.AbstractKey]?.AsText() == "true")
            return;

        var id = context.AssetIdOf(file);
        var data = context.Inheritance.FlattenFile(file);
        if (data.Take(Binder.TypeKey) is { } type)
        {
            context.AddAsset(id, type.AsText(), Inheritance.WithoutRemoved(data));
        }
        else if (!file.EndsWith(".scene.yaml"))
        {
            context.AddAsset(id, nameof(Template), Expand(data, context));
        }
        else
        {
            context.AddAsset(id, nameof(SceneAsset), AsScene(data, Path.GetFileName(id), context));
        }
    }

    /// <summary>A scene file lists its roots as children. If it says more than that, it is itself the scene's one root.</summary>
    private DataMap AsScene(DataMap data, string name, PackContext context)
    {
        // Asked before Expand, which takes expander keys away and may add children. An empty file
        // counts as a list of roots too, since All holds when there are no entries.
        var listsRoots = data.All(entry => entry.Key == ObjectKeys.Children);
        data = Expand(data, context);
        if (listsRoots)
            return data;

        var scene = new DataMap(data.Source);
        scene.Section(ObjectKeys.Children)[data[ObjectKeys.Name]?.AsText() ?? name] = data;
        return scene;
    }

    private DataMap Expand(DataMap data, PackContext context) => Inheritance.WithoutRemoved(ExpandKeys(data, context));

    private DataMap ExpandKeys(DataMap data, PackContext context)
    {
        // The search starts over after each merge, because expanded data may bring further
        // expander keys. Taking the key out first is what lets the loop end; a null value drops
        // the key without expanding it.
        while (data.FirstOrDefault(entry => expanders.ContainsKey(entry.Key)) is { Key: { } key, Value: var value })
        {
            data.Take(key);
            if (value is not DataScalar { Text: null })
                data = Inheritance.Merge(
                    context.Inheritance.Flatten(expanders[key].Expand(value, data, context)),
                    data
                );
        }

        if (data[ObjectKeys.Children] is DataMap children)
        {
            // The loop assigns to the map it walks, so it walks a copy.
            foreach (var (name, child) in children.ToArray())
            {
                if (child is not DataScalar { Text: null })
                    children[name] = ExpandKeys(child.AsMap(), context);
            }
        }
        return data;
    }
}
