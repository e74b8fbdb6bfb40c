namespace Harvoline.Game;

/// <summary>A minigame's level bundle, and what the hero takes into it.</summary>
public sealed class MinigameData : BundleDefinition
{
    public Upgrade.CustomDefinition characterDefinition = new();

    /// <summary>0 gives no grenades.</summary>
    public int grenadeAmount;

    public Upgrade.CustomDefinition grenadeDefinition = new();
}
