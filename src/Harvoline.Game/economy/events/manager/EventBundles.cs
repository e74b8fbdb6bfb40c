namespace Harvoline.Game;

/// <summary>
/// Holds an event's bundles. It passes from one <see cref="EventManager"/> of the event to the next, along with
/// whatever is still on its way.
/// </summary>
internal sealed class EventBundles
{
    private readonly List<BundleHold> ahead = [];
    private bool isClosed;

    public Dictionary<BundleDefinition, Bundle> Held { get; } = [];

    /// <summary>Brings bundles into the download cache. One that fails counts as answered.</summary>
    public void Download(BundleDefinition[] wanted, Action done)
    {
        var remaining = wanted.Length;
        if (remaining == 0)
            done();
        foreach (var definition in wanted)
            BundleManager.ST.RequestBundleAsync(definition, this, bundle => Answered(definition, bundle));

        void Answered(BundleDefinition definition, Bundle? bundle)
        {
            if (bundle != null)
            {
                BundleManager.ST.DisposeBundle(definition, this);
                Log.Info("Preloaded bundle: " + definition.path);
            }
            if (--remaining == 0)
                done();
        }
    }

    /// <summary>
    /// Starts loading what a coming scene will need while the screen is being covered, and sends its pictures to the
    /// graphics card. The hold lasts until the scene's own.
    /// </summary>
    public void LoadAhead(BundleDefinition[] needed)
    {
        ReleaseAhead();
        if (isClosed)
            return;
        foreach (var definition in needed.Except(Held.Keys))
            ahead.Add(new BundleHold(definition, Runtime.Current.Drawing.SendAhead));
    }

    /// <summary>Loads what is needed and releases the rest. When it answers true, <paramref name="done"/> is still to come.</summary>
    public bool HoldOnly(BundleDefinition[] needed, Action done, Transition.ProgressCallback onProgress)
    {
        var missing = needed.Except(Held.Keys).ToArray();
        var progresses = new float[missing.Length];
        var remaining = missing.Length;
        foreach (var (slot, definition) in missing.Index())
        {
            BundleManager.ST.RequestBundleAsync(
                definition,
                this,
                bundle =>
                {
                    Keep(definition, bundle);
                    remaining--;
                },
                progress => progresses[slot] = progress
            );
        }
        ReleaseAllBut(needed);
        ReleaseAhead();

        if (remaining <= 0)
            return false;
        Main.ST.StartRoutine(Follow());
        return true;

        IEnumerator<Wait> Follow()
        {
            for (var reported = 0f; remaining > 0; )
            {
                var mean = progresses.Average();
                if (mean != reported)
                    onProgress(reported = mean);
                yield return Wait.Frame;
            }
            done();
        }
    }

    /// <summary>Releases everything, including what arrives later.</summary>
    public void Close()
    {
        isClosed = true;
        ReleaseAllBut([]);
        ReleaseAhead();
    }

    private void ReleaseAhead()
    {
        foreach (var hold in ahead)
            hold.Release();
        ahead.Clear();
    }

    private void Keep(BundleDefinition definition, Bundle? bundle)
    {
        if (bundle != null && (isClosed || !Held.TryAdd(definition, bundle)))
            BundleManager.ST.DisposeBundle(definition, this);
    }

    private void ReleaseAllBut(BundleDefinition[] needed)
    {
        foreach (var definition in Held.Keys.Except(needed).ToArray())
        {
            BundleManager.ST.DisposeBundle(definition, this);
            Held.Remove(definition);
        }
    }
}
