namespace VelmoraLib;

/// <summary>
/// Loads and releases bundles for the whole game. Every request names a requester and is balanced by one
/// <see cref="DisposeBundle"/>; a bundle goes a frame after its last holder let go.
/// </summary>
public sealed partial class BundleManager : Component
{
    public static BundleManager ST = null!;

    private readonly Dictionary<BundleDefinition, CurrentBundle> currentBundles = [];
    private readonly HashSet<BundleDefinition> m_bundleDefinitionUnload = [];

    /// <param name="bundle">None when loading failed.</param>
    public delegate void BundleCallback(Bundle? bundle);

    public delegate void ProgressCallback(float progress);

    /// <summary>A bundle's scenes: their ids by their names.</summary>
    public static Dictionary<string, string> GetBundleScenes(Bundle bundle) =>
        bundle.IdsOf<SceneAsset>().ToDictionary(id => id[(id.LastIndexOf('/') + 1)..]);

    public static bool TryUnloadBundle(Bundle bundle, string path)
    {
        try
        {
            bundle.Unload();
            return true;
        }
        catch (Exception exception)
        {
            Log.Error("Failed to Unload AssetBundle: " + path);
            Log.Error(exception.Message);
            return false;
        }
    }

    /// <summary>Loads a local bundle at once; none when its file is unusable.</summary>
    public Bundle? RequestBundle(BundleDefinition type, object? requester)
    {
        var record = FindRecord(type);
        if (type.isRemote)
            throw new InvalidOperationException("To request a remote bundle use RequestBundleAsync");

        if (!record.active)
        {
            // An asynchronous load that is under way holds the dependencies already.
            foreach (var dependency in record.isLoading ? [] : type.dependencies)
                RequestBundle(dependency, record);
            record.bundle = Bundles.Load(type.path);
        }

        record.AddRequester(requester, "Requesting an asset bundle with NULL requester");
        return record.bundle;
    }

    public void DisposeBundle(BundleDefinition type, object? requester)
    {
        if (!currentBundles.TryGetValue(type, out var record))
        {
            Log.Error("Trying to dispose an unloaded bundle: " + type.path);
            return;
        }

        if (!record.active)
            return;
        record.RemoveRequester(requester);
        if (record.dependencies.Count > 0 || !m_bundleDefinitionUnload.Add(type))
            return;

        foreach (var dependency in type.dependencies)
            DisposeBundle(dependency, record);
    }

    protected override void OnCreate()
    {
        ST = this;
        Node.KeepAcrossScenes();
    }

    protected override void OnUpdate()
    {
        UnloadUnneededDefaults();
        foreach (var definition in m_bundleDefinitionUnload)
        {
            if (currentBundles.Remove(definition, out var record))
                TryUnloadBundle(record.bundle!, record.path);
        }
        m_bundleDefinitionUnload.Clear();
    }

    private CurrentBundle FindRecord(BundleDefinition type)
    {
        if (!currentBundles.TryGetValue(type, out var record))
            return currentBundles[type] = new(type.path);

        // Called back from the brink: it let go of its dependencies when it was released, and needs them again.
        if (m_bundleDefinitionUnload.Remove(type))
        {
            foreach (var dependency in type.dependencies)
                FindRecord(dependency).dependencies.AddLast(record);
        }
        return record;
    }

    /// <summary>The state of one requested definition.</summary>
    private sealed class CurrentBundle(string path)
    {
        public readonly string path = path;

        /// <summary>Who holds the bundle, once for each request.</summary>
        public readonly LinkedList<object> dependencies = new();

        public Bundle? bundle;

        /// <summary>Above 0 while an asynchronous load runs.</summary>
        public float loadingProgress;

        /// <summary>The requests that wait for the load of another.</summary>
        public int simultaneousLoadings;

        public bool active => bundle != null;
        public bool isLoading => loadingProgress > 0;

        public void AddRequester(object? requester, string errorIfNone)
        {
            if (requester is null)
                Log.Error(errorIfNone);
            else
                dependencies.AddLast(requester);
        }

        public void RemoveRequester(object? requester)
        {
            var entry = dependencies.First;
            while (entry != null && !ReferenceEquals(entry.Value, requester))
                entry = entry.Next;
            if (entry != null)
                dependencies.Remove(entry);
        }
    }
}
