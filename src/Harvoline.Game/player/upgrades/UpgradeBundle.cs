/*
 * Adds to a bundle's definition the text that says where its upgrade unlocks.
 */
namespace VelmoraLib;

public sealed class UpgradeBundle : BundleDefinition
{
    public string unlockAt = "";
}
