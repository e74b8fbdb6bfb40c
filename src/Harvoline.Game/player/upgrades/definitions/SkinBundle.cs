namespace VelmoraLib;

/// <summary>The bundle with an upgrade's icons and in-game objects in one skin.</summary>
public sealed class SkinBundle : BundleDefinition
{
    /// <summary>The level that earns a skin, by its tier.</summary>
    private static readonly int[] Thresholds = [0, 5, 10, 15, 20, 30, 40, 50];

    public string id = "";
    public Upgrade.SkinTier tier;

    /// <summary>It is earned by level, not bought.</summary>
    public bool IsProgressionSkin => (int)tier < Thresholds.Length;

    public bool IsEarnedAt(int level) => IsProgressionSkin && level >= Thresholds[(int)tier];
}
