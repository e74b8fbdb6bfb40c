namespace VelmoraLib;

/// <summary>
/// A hold on a bundle that is being loaded ahead of its use. It may be let go before its load is answered, and is then
/// let go when it is.
/// </summary>
public sealed class BundleHold
{
    public readonly BundleDefinition definition;

    private bool isReleased;

    /// <param name="onLoaded">Called with the bundle when it arrives while still held.</param>
    public BundleHold(BundleDefinition definition, Action<Bundle>? onLoaded = null)
    {
        this.definition = definition;
        BundleManager.ST.RequestBundleAsync(
            definition,
            this,
            loaded =>
            {
                isAnswered = true;
                bundle = loaded;
                if (isReleased)
                    BundleManager.ST.DisposeBundle(definition, this);
                else if (loaded != null)
                    onLoaded?.Invoke(loaded);
            }
        );
    }

    /// <summary>None until the load is answered, and when it failed.</summary>
    public Bundle? bundle { get; private set; }

    public bool isAnswered { get; private set; }

    public void Release()
    {
        if (isReleased)
            return;
        isReleased = true;
        if (isAnswered)
            BundleManager.ST.DisposeBundle(definition, this);
    }
}
