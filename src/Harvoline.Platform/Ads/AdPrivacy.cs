namespace Harvoline.Platform;

/// <summary>What an ad provider is allowed to do with what it learns about the player.</summary>
/// <param name="ProcessingOptions">Limits on the use of data, which hold for a country and state; 0 is anywhere.</param>
public sealed record AdPrivacy(
    bool Consent,
    IReadOnlyDictionary<string, string> Metadata,
    string[] ProcessingOptions,
    int Country = 0,
    int State = 0
);
