namespace Harvoline.Dev;

/// <summary>The source files of one bundle, as paths under the content folder.</summary>
/// <param name="IsRemote">It goes to the content server instead of shipping with the game.</param>
/// <param name="Variant">The file that makes it a <see cref="BundleVariant"/> of the bundle whose files these are.</param>
/// <param name="Density">Texture pixels for each drawing pixel, for the drawings that name no density of their own.</param>
internal sealed record SourceBundle(
    string Id,
    bool IsRemote,
    List<string> Files,
    string? Variant = null,
    float Density = SourceBundle.DefaultDensity
)
{
    public const float DefaultDensity = 2;
}
