using System.Reflection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Harvoline.Engine;

/// <summary>Everything that a runtime takes from the world outside it.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The packed content: bundles under "Bundles", and plain files.</summary>
    public string ContentFolder { get; init; } = "";

    /// <summary>Where the game keeps the player's files.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The assemblies, besides the engine's, whose components and assets content may name.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>Replaces the content's own project settings.</summary>
    public ProjectSettings? Settings { get; init; }

    public ulong Seed { get; init; }
    public Vector2 ScreenSize { get; init; } = new(1280, 720);
    public IHost Host { get; init; } = new HeadlessHost();
    public ILogger Logger { get; init; } = NullLogger.Instance;

    /// <summary>What else the game is given by the program that starts it. The engine only carries it.</summary>
    public object? Services { get; init; }

    /// <summary>The calendar. Without one, the date is <see cref="StartDate"/> plus the real time stepped so far.</summary>
    public TimeProvider? Calendar { get; init; }

    public DateTimeOffset StartDate { get; init; } = new(2026, 1, 5, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Asynchronous loads take as many frames as they need, and decode pictures and sounds ahead. This keeps a window
    /// smooth; without it every load takes one frame, which keeps a replay exact.
    /// </summary>
    public bool LoadsInBackground { get; init; }

    /// <summary>Runs the <see cref="CheckedAttribute"/> rules, and lets references reach the bundles that a player would download.</summary>
    internal bool ChecksContent { get; init; }

    internal string[] BundleFolders =>
        ChecksContent
            ?
            [
                Path.Combine(ContentFolder, BundleFile.LocalFolder),
                Path.Combine(ContentFolder, BundleFile.RemoteFolder),
            ]
            : [Path.Combine(ContentFolder, BundleFile.LocalFolder)];
}
