namespace Harvoline.Game;

// Kills, stars and time, and the two texts of the HUD that show them.
public sealed partial class MinigameController
{
    private ScoreMode scoreMode;
    private ProgressMode progressMode;
    private int killedZombies;
    private int totalZombies;
    private int collectedStars;
    private int totalStars;

    /// <summary>The kills that the HUD shows.</summary>
    private int currentZombies = -1;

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

    public void ZombieKilled() => killedZombies++;

    public void StarRegister() => totalStars++;

    public void StarCollected()
    {
        collectedStars++;
        UpdateStarScore();
        if (collectedStars >= totalStars)
            MatchEnded();
    }

    private static (ScoreMode, ProgressMode) DisplayOf(GameMode mode) =>
        mode switch
        {
            GameMode.KillAllZombies => (ScoreMode.Time, ProgressMode.Zombies),
            GameMode.TimeoutKillZombies => (ScoreMode.Zombies, ProgressMode.Time),
            GameMode.CollectAllStars => (ScoreMode.Time, ProgressMode.Stars),
            GameMode.TimeoutCollectStars => (ScoreMode.Stars, ProgressMode.Time),
            _ => (ScoreMode.Time, ProgressMode.None),
        };

    private static int Hundredths(float seconds) => (int)(seconds * MinigameScreen.HundredthsPerSecond);

    private void BeginCounting()
    {
        HUD.ST.LevelOverlaySetMinigame(scoreMode, progressMode);
        HUD.ST.MinigameOverlaySetScore("0");
        HUD.ST.MinigameOverlaySetProgress("0");
        if (gameMode == GameMode.CollectAllStars && customGoal > 0)
            totalStars = customGoal;
        if (gameMode == GameMode.KillAllZombies)
            totalZombies =
                customGoal > 0 ? customGoal : WaveController.ST.GetRemainingZombies() + ZombiePool.activeZombies.Count;

        UpdateStarScore();
        if (totalStars > 0)
            Debugger.Log($"Total stars: {totalStars}");
    }

    private void UpdateStarScore()
    {
        if (scoreMode == ScoreMode.Stars)
            HUD.ST.MinigameOverlaySetScore($"{collectedStars}");
        else if (progressMode == ProgressMode.Stars)
            HUD.ST.MinigameOverlaySetProgress($"{collectedStars}/{totalStars}");
    }

    private void UpdateScoreText()
    {
        Span<char> text = stackalloc char[MinigameScreen.LongestTimeText];
        if (scoreMode == ScoreMode.Time)
            HUD.ST.MinigameOverlaySetScore(MinigameScreen.WriteTime(text, Hundredths(Elapsed)));
        else if (scoreMode == ScoreMode.Zombies && TakeNewKills())
            HUD.ST.MinigameOverlaySetScore($"{killedZombies}");
    }

    private void UpdateProgressText()
    {
        if (progressMode == ProgressMode.Zombies && TakeNewKills())
            HUD.ST.MinigameOverlaySetProgress($"{killedZombies}/{totalZombies}");
        if (progressMode != ProgressMode.Time)
            return;

        var left = Math.Max(0, Hundredths(timeoutDuration - Elapsed));
        Span<char> text = stackalloc char[MinigameScreen.LongestTimeText];
        HUD.ST.MinigameOverlaySetProgress(MinigameScreen.WriteTime(text, left));
        if (left == 0)
            MatchEnded();
    }

    private bool TakeNewKills()
    {
        var isNew = killedZombies != currentZombies;
        currentZombies = killedZombies;
        return isNew;
    }
}
