namespace Harvoline.Dev;

/// <summary>The source files of one bundle, as paths under the content folder.</summary>
/// <param name="IsRemote">It goes to the content server instead of shipping with the game.</param>
/// <param name="Variant">The file that makes it a <see cref="BundleVariant"/> of the bundle whose files these are.</param>
internal sealed record SourceBundle(string Id, bool IsRemote, List<string> Files, string? Variant = null);
