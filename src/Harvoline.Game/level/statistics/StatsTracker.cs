namespace Harvoline.Game;

public sealed partial class StatsTracker : Component
{
    public static StatsTracker ST = null!;

    public void UpdateMe() { }

    public float lastZombieKilledTime;

    public float gameStartTime;

    public int coinsCollected;

    public int zombiesKilled;

    public int grenadesThrown;
}
