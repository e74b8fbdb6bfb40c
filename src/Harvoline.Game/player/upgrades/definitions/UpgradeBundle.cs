namespace VelmoraLib;

/// <summary>An entry of the registry: an upgrade's main bundle, and what is known of the upgrade without loading it.</summary>
public sealed class UpgradeBundle : BundleDefinition
{
    /// <summary>Bundles of shared templates, loaded when a handle first hands out an in-game object.</summary>
    public BundleDefinition[] prefabDependencies = [];

    public string id = "";
    public Upgrade.Tier tier;

    /// <summary>"start", "bundle", chapter × 100 + area (both counted from 1), or the live event that sells it.</summary>
    public string unlockAt = "";

    /// <summary>The area of <see cref="unlockAt"/> is that of the chapter's hard level.</summary>
    public bool unlockHard;

    /// <summary>Its place in the shop's lists; below 0 hides it.</summary>
    public int order;

    public Upgrade.Mode mode;
    public Upgrade.Element element;

    /// <summary>Its weight among random drops; 0 makes it none.</summary>
    public float spawnFrequency = 1;
}
