namespace Harvoline.Game;

/// <summary>The start area from which the jeep can take the hero to a later wave.</summary>
public sealed class CheckpointArea : Component
{
    public static bool isDriving;

    /// <summary>The drive is free, cannot be refused and leads to the first wave.</summary>
    public static bool initialForcedMode;
}
