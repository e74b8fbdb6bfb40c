namespace Harvoline.Platform;

/// <summary>A file on its way into the <see cref="DownloadCache"/>.</summary>
public sealed class Download
{
    public bool IsDone { get; internal set; }

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>Where the file lies; none until it is done, and none if it failed.</summary>
    public string? File { get; internal set; }
}
