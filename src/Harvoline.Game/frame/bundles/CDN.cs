namespace VelmoraLib;

/// <summary>Downloads bundles from the content server. With no server to ask, every download fails.</summary>
public sealed class CDN : Component
{
    public static CDN ST = null!;

    /// <summary>Downloads from a given server, for use before the services exist.</summary>
    public static void DownloadBundle(
        string address,
        string path,
        string version,
        BundleManager.BundleCallback onDone
    ) => onDone(null);

    public void RequestAssetBundle(
        string path,
        BundleManager.BundleCallback onDone,
        BundleManager.ProgressCallback? onProgress,
        string version,
        int attempts
    ) => onDone(null);

    protected override void OnCreate() => ST = this;
}
