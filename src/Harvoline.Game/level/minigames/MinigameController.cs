namespace Harvoline.Game;

public sealed partial class MinigameController : Component
{
    public static bool wasInterrupted;
    public static int currentLbVersion;

    /// <summary>The minigame that is being played, or none.</summary>
    public static MinigameData? currentConfig;

    public static MinigameController ST = null!;
    public static string scenePath = "";

    public bool gameRunning { get; private set; }

    public void StarRegister() { }

    public void StarCollected() { }

    public void ZombieKilled() { }

    public void PlayerDied() => DialogManager.ST.Show(DialogManager.Type.MinigameDefeated);

    public enum ScoreMode
    {
        Time,
        Zombies,
        Stars,
    }

    public enum ProgressMode
    {
        None,
        Time,
        Zombies,
        Stars,
    }

    public int grenadeCount;
}
