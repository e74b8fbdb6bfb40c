namespace VelmoraLib;

/// <summary>The registry of all upgrades. It hands its settings to statics and removes itself.</summary>
public sealed class UpgradesDefinition : Component, IContentCheck
{
    public static Dictionary<string, UpgradeBundle> upgrades = [];

    /// <summary>Has a sprite for each upgrade, under its id.</summary>
    public static BundleDefinition silhouettesBundle = null!;

    [Setting]
    public UpgradeBundle[] bundles = [];

    [Setting(Required = true)]
    public BundleDefinition _silhouettesBundle = null!;

    /// <summary>Every upgrade's bundle has its data, which a handle loads by name.</summary>
    public void Check(ContentReport report)
    {
        foreach (var entry in bundles)
        {
            if (Assets.Find<UpgradeData>($"{entry.path}/{UpgradeData.AssetName}") is null)
                report.Error(
                    entry.Source,
                    $"the upgrade '{entry.id}' has no '{UpgradeData.AssetName}' in '{entry.path}'"
                );
        }
    }

    protected override void OnCreate()
    {
        silhouettesBundle = _silhouettesBundle;
        upgrades = bundles.ToDictionary(entry => entry.id);
        Destroy();
    }
}
