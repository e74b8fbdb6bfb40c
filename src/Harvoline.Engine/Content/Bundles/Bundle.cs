namespace Harvoline.Engine;

/// <summary>A loaded bundle. It stays while somebody holds it, or a bundle that is held refers to it.</summary>
public sealed class Bundle
{
    private readonly BundleFile file;
    private readonly List<Entry> entries = [];
    private readonly ILookup<string, Entry> byId;

    /// <exception cref="ContentException">The bundle names a type that is not registered.</exception>
    internal Bundle(BundleFile file, TypeRegistry types)
    {
        this.file = file;
        foreach (var (id, typeName, data) in file.Assets)
        {
            var type = types.Require(typeName, typeof(Asset), data.Source);
            if (type == typeof(Template) || type == typeof(SceneAsset))
                ObjectBuilder.CheckTypes(data, types);
            entries.Add(new(id, type, data));
        }
        byId = entries.ToLookup(entry => entry.Id);
    }

    /// <summary>The path of its folder under the content folder, such as "default/game".</summary>
    public string Id => file.Id;

    internal int Holds { get; set; }
    internal HashSet<Bundle> References { get; } = [];

    /// <summary>These bundles, and every bundle that they refer to, near or far, in the order they are reached.</summary>
    internal static HashSet<Bundle> WithReferences(IEnumerable<Bundle> roots)
    {
        var reached = new HashSet<Bundle>();
        var unvisited = new Stack<Bundle>(roots);
        while (unvisited.TryPop(out var next))
        {
            if (!reached.Add(next))
                continue;
            foreach (var reference in next.References)
                unvisited.Push(reference);
        }
        return reached;
    }

    /// <summary>The ids of its assets of a type, in the order of their files.</summary>
    public IEnumerable<string> IdsOf<T>()
        where T : Asset => entries.Where(entry => entry.Is(typeof(T))).Select(entry => entry.Id);

    /// <summary>An asset by its id, its path in the bundle or its bare name; none when there is no such asset.</summary>
    public T? Load<T>(string name)
        where T : Asset
    {
        var ending = "/" + name;
        return (T?)(
            Find(name, typeof(T))
            ?? Find(Id + ending, typeof(T))
            ?? Make(entries.Find(entry => entry.Is(typeof(T)) && entry.Id.EndsWith(ending, StringComparison.Ordinal)))
        );
    }

    /// <summary>The assets of a type that have been made so far.</summary>
    internal IEnumerable<T> Made<T>()
        where T : Asset => entries.Select(entry => entry.Asset).OfType<T>();

    public T[] LoadAll<T>()
        where T : class => [.. entries.Where(entry => entry.Is(typeof(T))).Select(Make).Cast<T>()];

    /// <summary>Gives up the hold that loading it took.</summary>
    public void Unload() => Runtime.Current.Bundles.Release(this);

    public override string ToString() => Id;

    internal Asset? Find(string id, Type type) => Make(byId[id].FirstOrDefault(entry => entry.Is(type)));

    internal Blob Blob(Data name) =>
        file.Blobs.TryGetValue(name.AsText(), out var blob)
            ? blob
            : throw name.Error($"the bundle has no file '{name.AsText()}'");

    /// <summary>Makes each asset in turn, going on past those that fail.</summary>
    internal IEnumerable<Asset> LoadEach(ContentReport report)
    {
        foreach (var entry in entries)
        {
            if (report.Try(() => Make(entry)))
                yield return entry.Asset!;
        }
    }

    internal void NotifyUnloaded()
    {
        foreach (var entry in entries)
            entry.Asset?.OnUnloaded();
    }

    private Asset? Make(Entry? entry)
    {
        if (entry is null || entry.Asset != null)
            return entry?.Asset;

        // Known before it is filled, so that assets can refer to each other in a circle.
        entry.Asset = (Asset)Activator.CreateInstance(entry.Type)!;
        try
        {
            entry.Asset.Load(entry.Id, this, entry.Data);
            return entry.Asset;
        }
        catch
        {
            entry.Asset = null;
            throw;
        }
    }

    private sealed record Entry(string Id, Type Type, DataMap Data)
    {
        public Asset? Asset { get; set; }

        public bool Is(Type kind) => kind.IsAssignableFrom(Type);
    }
}
