namespace Harvoline.Wire;

/// <param name="InstallId">Random, and tied to no account.</param>
/// <param name="Properties">The user properties at the time of sending.</param>
public sealed record EventBatch(string InstallId, AnalyticsEvent[] Events, Dictionary<string, string> Properties)
{
    public const int MostEvents = 100;

    /// <summary>In hexadecimal digits.</summary>
    public const int InstallIdLength = 32;
}

public sealed record AnalyticsEvent(string Name, DateTimeOffset Time, Dictionary<string, string> Parameters);
