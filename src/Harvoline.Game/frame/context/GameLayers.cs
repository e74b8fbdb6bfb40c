namespace VelmoraLib;

/// <summary>The physics layers that code tells objects apart by; their numbers are in content/project.yaml.</summary>
public static class GameLayers
{
    public static readonly int Default = Layers.Named("Default");
    public static readonly int Ghost = Layers.Named("Ghost");
    public static readonly int Loose = Layers.Named("Loose");
    public static readonly int Players = Layers.Named("Players");
    public static readonly int Zombies = Layers.Named("Zombies");
    public static readonly int Scenario = Layers.Named("Scenario");
    public static readonly int Destroyables = Layers.Named("Destroyables");
    public static readonly int ZombiesOnly = Layers.Named("Zombies Only");

    /// <summary>Everything but ghosts, for queries that name no layers of their own.</summary>
    public static readonly LayerMask Touchable = ~LayerMask.Of("Ghost");
}
