namespace VelmoraLib;

/// <summary>The registry of all upgrades. It hands its settings to statics and removes itself.</summary>
public sealed class UpgradesDefinition : Component
{
    public static Dictionary<string, UpgradeBundle> upgrades = [];

    /// <summary>Has a sprite for each upgrade, under its id.</summary>
    public static BundleDefinition silhouettesBundle = null!;

    [Setting]
    public UpgradeBundle[] bundles = [];

    [Setting(Required = true)]
    public BundleDefinition _silhouettesBundle = null!;

    protected override void OnCreate()
    {
        silhouettesBundle = _silhouettesBundle;
        upgrades = bundles.ToDictionary(entry => entry.id);
        Destroy();
    }
}
