using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

/// <summary>Downloads bundles from the content server, through a cache that knows their versions.</summary>
public sealed class CDN : Component
{
    private const float RetryDelay = 0.5f;

    public static CDN ST = null!;

    public delegate void CallbackBundle(Bundle? bundle);

    public delegate void CallbackProgress(float progress);

    /// <summary>Downloads from a given server, as a routine of the caller's. This works before the services exist.</summary>
    /// <param name="attempts">How often a failed download is tried in all.</param>
    public static IEnumerator<Wait> DownloadBundle(
        string? address,
        string path,
        string version,
        CallbackBundle callback,
        CallbackProgress? onProgress = null,
        int attempts = 1
    )
    {
        if (string.IsNullOrEmpty(address) || !ContentKeys.IsPlain(path))
        {
            callback(null);
            yield break;
        }

        string? file = null;
        for (var attempt = 1; file is null && attempt <= attempts; attempt++)
        {
            if (attempt > 1)
                yield return Wait.RealSeconds(RetryDelay);

            // A bundle is packed for one build of the game, so an update must not find the old one's.
            var download = Online.Downloads.Fetch(address + path, path, $"{BuildSettings.Version} {version}");
            yield return Wait.For(Follow(download, onProgress));
            file = download.File;
        }

        if (file is null)
        {
            callback(null);
            yield break;
        }

        var load = Bundles.LoadFileAsync(file);
        yield return Wait.For(load);
        if (load.Bundle is null)
            Online.Downloads.Discard(file);
        callback(load.Bundle);
    }

    /// <summary>Calls back exactly once, with the bundle or with none; at once while no content server is known.</summary>
    public void RequestAssetBundle(
        string path,
        CallbackBundle callback,
        CallbackProgress? onProgress,
        string version,
        int attempts
    ) => StartRoutine(DownloadBundle(ServerData.data.misc.cdnAddress, path, version, callback, onProgress, attempts));

    protected override void OnCreate() => ST = this;

    private static IEnumerator<Wait> Follow(Download download, CallbackProgress? onProgress)
    {
        var reported = -1f;
        while (!download.IsDone)
        {
            if (download.Progress != reported)
                onProgress?.Invoke(reported = download.Progress);
            yield return Wait.Frame;
        }
    }
}
