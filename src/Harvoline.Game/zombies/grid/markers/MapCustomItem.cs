namespace Harvoline.Game;

/// <summary>Makes an item point give certain upgrades in place of the usual drops.</summary>
public sealed class MapCustomItem : Component
{
    /// <summary>The first of them lies there from the start and stays, and the point gives nothing more.</summary>
    [Setting]
    public bool immediateSpawn;

    [Setting(Required = true)]
    public Upgrade.CustomDefinition[] customItems = [];
}
