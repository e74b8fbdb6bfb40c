using System.Net;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Harvoline.Server;

/// <summary>Everything that a server takes from the world outside it.</summary>
/// <param name="DataFolder">Holds the database, and any rule file that replaces the shipped one.</param>
/// <param name="ContentFolder">The packed content: rule files under "Server", downloads under "Remote".</param>
public sealed record ServerOptions(string DataFolder, string ContentFolder)
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public ILogger Logger { get; init; } = NullLogger.Instance;

    /// <summary>What a like must bring; empty asks for nothing.</summary>
    public string LikesToken { get; init; } = "";

    /// <summary>What feedback must bring; empty asks for nothing.</summary>
    public string FeedbackToken { get; init; } = "";

    /// <summary>
    /// The proxies whose X-Forwarded-For and X-Forwarded-Proto are believed. From anyone else, this machine included, the
    /// headers are ignored, so that nobody can pose as many addresses and slip past the limits on each.
    /// </summary>
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>A write waits for the disk, so that it outlasts a power cut as well as a killed process.</summary>
    public bool WaitsForDisk { get; init; } = true;

    internal string DatabaseFile => Path.Combine(DataFolder, "backend.db");
}
