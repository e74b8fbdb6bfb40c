namespace Harvoline.Game;

/// <summary>Keeps its object in one game mode only.</summary>
public sealed class GameModeExclusive : Component
{
    [Setting]
    public GameMode gameMode;

    public enum GameMode
    {
        HighscoreOnly,
        NormalOnly,
    }

    protected override void OnCreate()
    {
        if (Velmora.isHighscore != (gameMode == GameMode.HighscoreOnly))
            Node.DestroyNow();
    }
}
