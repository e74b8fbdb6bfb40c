/*
 * Reading starts on a pool thread at construction, and repeated calls to Step move the load on:
 * the first that finds the reading finished takes the hold and starts preloading, and later ones
 * watch for its end.
 */
namespace Harvoline.Engine;

/// <summary>A bundle being read, and its pictures and sounds decoded, while the game goes on.</summary>
public sealed class BundleLoad : IOperation
{
    private const float ReadShare = 0.3f;

    private readonly Task<Bundle> reading;
    private Task? preloading;
    private Bundle? held;
    private int preloadCount;
    private int preloaded;

    internal BundleLoad(Func<Bundle> open) => reading = Task.Run(open);

    public bool IsDone { get; private set; }

    /// <summary>The bundle, once the load is done; none when it failed.</summary>
    public Bundle? Bundle => IsDone ? held : null;

    /// <summary>
    /// The added 1 keeps this below 1 until IsDone: 2 of 4 assets give Lerp(0.3, 1, 2/5) = 0.58.
    /// </summary>
    public float Progress =>
        IsDone ? 1
        : preloading is null ? 0
        : MathX.Lerp(ReadShare, 1, preloaded / (preloadCount + 1f));

    internal void Step(BundleStore store, bool inBackground)
    {
        if (preloading is null)
        {
            if (inBackground && !reading.IsCompleted)
                return;
            // GetResult blocks when not in background, and rethrows the ContentException itself,
            // which TryHold catches.
            held = store.TryHold(() => store.Hold(reading.GetAwaiter().GetResult()));
            preloading = inBackground && held != null ? Preload(held) : Task.CompletedTask;
        }

        IsDone = preloading.IsCompleted;
        if (preloading.Exception is { } failure)
            Log.Exception(failure, held);
    }

    private Task Preload(Bundle bundle)
    {
        IPreloadable[] assets = [];
        // Assets are made on the calling thread; only their Preload runs on workers.
        Log.Guard(bundle, loaded => assets = loaded.LoadAll<IPreloadable>());
        preloadCount = assets.Length;
        return Task.Run(() =>
            Parallel.ForEach(
                assets,
                asset =>
                {
                    asset.Preload();
                    Interlocked.Increment(ref preloaded);
                }
            )
        );
    }
}
