namespace Harvoline.Dev;

/// <param name="Packed">The ids of the bundles that had to be packed.</param>
public sealed record PackResult(IReadOnlyList<string> Packed, IReadOnlyList<ContentException> Errors);
