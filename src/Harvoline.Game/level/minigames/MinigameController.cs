namespace Harvoline.Game;

public sealed partial class MinigameController : Component
{
    /// <summary>The minigame that is being played, or none.</summary>
    public static MinigameData? currentConfig;
}
