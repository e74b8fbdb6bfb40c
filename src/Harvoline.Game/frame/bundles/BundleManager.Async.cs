namespace VelmoraLib;

public sealed partial class BundleManager
{
    private const float LeastProgress = 0.001f;
    private const float MostProgress = 0.999f;
    private const int DownloadAttempts = 3;

    /// <summary>
    /// Loads a bundle over the coming frames; simultaneous requests share one load. Progress ends with exactly 1,
    /// just before <paramref name="onDone"/>. For a loaded bundle both come inside this call.
    /// </summary>
    public void RequestBundleAsync(
        BundleDefinition type,
        object? requester,
        BundleCallback? onDone,
        ProgressCallback? onProgress = null
    ) => StartRoutine(Request(type, requester, onDone, onProgress));

    private static IEnumerator<Wait> FollowLoad(CurrentBundle record, Action<float> report)
    {
        record.simultaneousLoadings++;
        while (record.isLoading)
        {
            report(record.loadingProgress);
            yield return Wait.Frame;
        }
        record.simultaneousLoadings--;
    }

    private static IEnumerator<Wait> LoadFile(BundleDefinition type, CurrentBundle record, Action<float> report)
    {
        if (type.isRemote)
        {
            var answered = false;
            CDN.ST.RequestAssetBundle(
                type.path,
                bundle => (record.bundle, answered) = (bundle, true),
                progress => report(progress),
                EventManager.GetBundleVersion(type.path),
                DownloadAttempts
            );
            yield return Wait.Until(() => answered);
            yield break;
        }

        var load = Bundles.LoadAsync(type.path);
        while (!load.IsDone)
        {
            report(load.Progress);
            yield return Wait.Frame;
        }

        // A synchronous request may have overtaken this one, with a hold of its own.
        if (record.active)
            load.Bundle?.Unload();
        else
            record.bundle = load.Bundle;
    }

    private IEnumerator<Wait> Request(
        BundleDefinition type,
        object? requester,
        BundleCallback? onDone,
        ProgressCallback? onProgress
    )
    {
        var record = FindRecord(type);
        var reported = 0f;

        // Listed from the start, so that nobody's release can unload the bundle before this request is answered.
        record.AddRequester(requester, "Requesting an asset bundle with a NULL requester");
        if (!record.active)
            yield return Wait.For(record.isLoading ? FollowLoad(record, Report) : Load(type, record, Report));
        while (record.simultaneousLoadings > 0)
            yield return Wait.Frame;

        // A failed request is never released, and must not hold the bundle when a later one succeeds.
        if (!record.active)
            record.RemoveRequester(requester);
        onProgress?.Invoke(1);
        onDone?.Invoke(record.bundle);

        void Report(float progress)
        {
            if (progress != reported)
                onProgress?.Invoke(reported = progress);
        }
    }

    private IEnumerator<Wait> Load(BundleDefinition type, CurrentBundle record, Action<float> report)
    {
        record.loadingProgress = LeastProgress;
        var progresses = new float[type.dependencies.Length];
        var pending = progresses.Length;
        foreach (var (slot, dependency) in type.dependencies.Index())
            RequestBundleAsync(dependency, record, _ => pending--, progress => progresses[slot] = progress);

        while (pending > 0)
        {
            Report(0);
            yield return Wait.Frame;
        }

        yield return Wait.For(LoadFile(type, record, Report));
        record.loadingProgress = 0;

        void Report(float own) =>
            report(
                record.loadingProgress = Math.Clamp(
                    (progresses.Sum() + own) / (progresses.Length + 1),
                    LeastProgress,
                    MostProgress
                )
            );
    }
}
