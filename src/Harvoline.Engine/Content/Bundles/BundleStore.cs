namespace Harvoline.Engine;

/// <summary>The loaded bundles, and the references between them.</summary>
internal sealed class BundleStore(string[] folders, TypeRegistry types)
{
    private readonly OrderedDictionary<string, Bundle> loaded = [];
    private readonly List<BundleLoad> loading = [];

    /// <summary>The file of each bundle that came with the game, by id.</summary>
    public SortedDictionary<string, string> Installed { get; } = Scan(folders);

    /// <summary>Reads a bundle without loading it. Safe on any thread.</summary>
    /// <param name="isInstalled">Whether it came with the game, so that its file stays as it is while the game runs.</param>
    public Bundle Open(string path, bool isInstalled = false) =>
        new(BundleFile.Read(path, leavesPictures: isInstalled), types);

    /// <summary>How to get a bundle by id, on any thread.</summary>
    public Func<Bundle> Opener(string id)
    {
        if (loaded.TryGetValue(id, out var bundle))
            return () => bundle;
        return () =>
            Open(
                Installed.GetValueOrDefault(id) ?? throw new ContentException(new(id, 0), "there is no such bundle"),
                isInstalled: true
            );
    }

    public Bundle Hold(string id) => Hold(Opener(id)());

    public Bundle Hold(Bundle opened)
    {
        var bundle = Register(opened);
        bundle.Holds++;
        return bundle;
    }

    public Bundle? TryHold(Func<Bundle> hold)
    {
        try
        {
            return hold();
        }
        catch (ContentException exception)
        {
            Log.Warning($"A bundle cannot be loaded: {exception.Message}");
            return null;
        }
    }

    public BundleLoad Begin(Func<Bundle> open)
    {
        loading.Add(new(open));
        return loading[^1];
    }

    public void Step()
    {
        foreach (var load in loading)
            load.Step(this, Runtime.Current.Options.LoadsInBackground);
        loading.RemoveAll(static load => load.IsDone);
    }

    public void Release(Bundle bundle)
    {
        bundle.Holds = Math.Max(0, bundle.Holds - 1);
        var needed = Bundle.WithReferences(loaded.Values.Where(held => held.Holds > 0));
        Unload(loaded.Values.Except(needed));
    }

    public void UnloadAll() => Unload(loaded.Values);

    /// <summary>Finds what a reference names: beside its file, then from the root of that file's bundle, then by id.</summary>
    public Asset Resolve(Data reference, Type type, Bundle referrer)
    {
        var name = reference.AsText();
        var folder = reference.Source.Folder;
        foreach (var start in (ReadOnlySpan<string?>)[folder, OwnerOf(folder), ""])
        {
            if (start != null && Find(ContentPath.Join(start, name), type, referrer) is { } asset)
                return asset;
        }
        throw reference.Error($"there is no {type.Name} '{name}'");
    }

    /// <summary>An asset by id. Its bundle then stays as long as the referrer does, or for good without one.</summary>
    public Asset? Find(string id, Type type, Bundle? referrer)
    {
        if (OwnerOf(ContentPath.Parent(id)) is not { } owner)
            return null;

        var bundle = Register(Opener(owner)());
        if (bundle.Find(id, type) is not { } asset)
            return null;

        if (referrer is null)
            bundle.Holds = Math.Max(1, bundle.Holds);
        else
            referrer.References.Add(bundle);
        return asset;
    }

    /// <summary>A scene by name from the loaded bundles, the newest first, or else by id.</summary>
    public SceneAsset? FindScene(string name) =>
        name.Contains('/')
            ? (SceneAsset?)Find(name, typeof(SceneAsset), null)
            : loaded
                .Values.Reverse()
                .Select(bundle => bundle.Load<SceneAsset>(name))
                .FirstOrDefault(scene => scene != null);

    private static SortedDictionary<string, string> Scan(string[] folders)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in folders.Where(Directory.Exists))
        {
            foreach (
                var path in Directory.EnumerateFiles(folder, "*" + BundleFile.Extension, SearchOption.AllDirectories)
            )
                files[Path.GetRelativePath(folder, path).Replace('\\', '/')[..^BundleFile.Extension.Length]] = path;
        }
        return files;
    }

    // Two loads of one bundle may overlap; the first to finish is the one that everybody gets.
    private Bundle Register(Bundle opened)
    {
        loaded.TryAdd(opened.Id, opened);
        return loaded[opened.Id];
    }

    private string? OwnerOf(string folder)
    {
        for (; folder != ""; folder = ContentPath.Parent(folder))
        {
            if (loaded.ContainsKey(folder) || Installed.ContainsKey(folder))
                return folder;
        }
        return null;
    }

    private void Unload(IEnumerable<Bundle> bundles)
    {
        foreach (var bundle in bundles.ToArray())
        {
            loaded.Remove(bundle.Id);
            bundle.NotifyUnloaded();
        }
    }
}
