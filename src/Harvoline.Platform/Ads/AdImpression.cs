namespace Harvoline.Platform;

/// <summary>One showing of an ad.</summary>
/// <param name="Revenue">In US dollars; none when it is not known.</param>
public sealed record AdImpression(
    string AdNetwork,
    string InstanceName,
    string AdUnit,
    string Placement,
    string InstanceId,
    string Precision,
    double? Revenue
);
