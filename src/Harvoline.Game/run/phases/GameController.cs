namespace Harvoline.Game;

public sealed partial class GameController : Component
{
    public static GameController ST = null!;

    public void UpdateMe() { }

    public static int currentChapter;

    public static int currentWave;

    public static int currentLoop;

    public static int currentWorld;

    public static bool isWaveRunning;
}
