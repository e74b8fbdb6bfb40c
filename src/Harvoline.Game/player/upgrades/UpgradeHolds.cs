namespace VelmoraLib;

/// <summary>
/// The bundles that one <see cref="Upgrade"/> holds. It is the requester in the handle's stead and knows the handle
/// only weakly, so that one which nobody disposed can still be collected and have its bundles released.
/// </summary>
internal sealed class UpgradeHolds(Upgrade handle)
{
    private readonly WeakReference<Upgrade> myWeakReference = new(handle);
    private readonly List<BundleDefinition> held = [];

    public Upgrade? Handle => myWeakReference.TryGetTarget(out var alive) ? alive : null;

    public Bundle? Request(BundleDefinition definition) =>
        Note(definition, BundleManager.ST.RequestBundle(definition, this));

    public void RequestAsync(
        BundleDefinition definition,
        BundleManager.ProgressCallback? onProgress,
        BundleManager.BundleCallback onDone
    ) => BundleManager.ST.RequestBundleAsync(definition, this, bundle => onDone(Note(definition, bundle)), onProgress);

    public void Release(BundleDefinition definition)
    {
        if (held.Remove(definition))
            BundleManager.ST.DisposeBundle(definition, this);
    }

    public void ReleaseAll()
    {
        while (held.Count > 0)
            Release(held[^1]);
    }

    private Bundle? Note(BundleDefinition definition, Bundle? bundle)
    {
        if (bundle != null)
            held.Add(definition);
        return bundle;
    }
}
