/*
 * Counts what the match is scored by and writes it to the HUD. DisplayOf turns the game mode into
 * a score and a progress mode, which decide what the two texts show. BeginCounting sets the goals
 * when the match begins, and from then on UpdateMatch calls UpdateScoreText and
 * UpdateProgressText. A kill only raises a counter that these two poll, while a star writes its
 * text at once. The last star or an expired clock ends the match from here.
 */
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

    /// <summary>The time of the player's best on this board; infinite until he has one.</summary>
    private float bestSeconds = float.PositiveInfinity;

    /// <summary>Whether the clock has passed the best time, and the HUD says so.</summary>
    private bool isPastBest;

    /// <summary>
    /// Tells a count from a time that is better longer and one that is better shorter; scores are
    /// converted with it in both directions.
    /// </summary>
    private MinigameScreen.ScoreMode ScoreKind =>
        gameMode switch
        {
            GameMode.TimeoutKillZombies or GameMode.TimeoutCollectStars => MinigameScreen.ScoreMode.score,
            GameMode.Survive => MinigameScreen.ScoreMode.timeGreater,
            _ => MinigameScreen.ScoreMode.timeLower,
        };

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
        // Holds in the timed star mode too, so the last star ends that match before its time is
        // up.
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
        // Replaces the count that StarRegister built up, so a goal of 5 on a map with 8 stars
        // shows 0/5 and is met at the fifth.
        if (gameMode == GameMode.CollectAllStars && customGoal > 0)
            totalStars = customGoal;
        // Without a custom goal, zombies still to come and those already active both count,
        // because the spawning starts before this runs.
        if (gameMode == GameMode.KillAllZombies)
            totalZombies =
                customGoal > 0 ? customGoal : WaveController.ST.GetRemainingZombies() + ZombiePool.activeZombies.Count;

        UpdateStarScore();
        if (totalStars > 0)
            Debugger.Log($"Total stars: {totalStars}");
        if (scoreMode == ScoreMode.Time)
            bestSeconds = BestSeconds();
    }

    /// <summary>The best that was uploaded for this minigame's current board.</summary>
    private float BestSeconds()
    {
        var saved = Save.ST.data;
        var isThisBoard = saved.minigameName == minigameId && saved.minigameVersion == currentLbVersion;
        return isThisBoard && saved.minigameBest > 0
            ? MinigameScreen.ScoreToTime(saved.minigameBest, ScoreKind)
            : float.PositiveInfinity;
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
        {
            HUD.ST.MinigameOverlaySetScore(MinigameScreen.WriteTime(text, Hundredths(Elapsed)));
            TellPace();
        }
        else if (scoreMode == ScoreMode.Zombies && TakeNewKills())
            HUD.ST.MinigameOverlaySetScore($"{killedZombies}");
    }

    private void UpdateProgressText()
    {
        if (progressMode == ProgressMode.Zombies && TakeNewKills())
            HUD.ST.MinigameOverlaySetProgress($"{killedZombies}/{totalZombies}");
        if (progressMode != ProgressMode.Time)
            return;

        // The cast in Hundredths cuts toward zero, so the match ends once less than one hundredth
        // is left, and the Max keeps an overshoot from showing as negative time.
        var left = Math.Max(0, Hundredths(timeoutDuration - Elapsed));
        Span<char> text = stackalloc char[MinigameScreen.LongestTimeText];
        HUD.ST.MinigameOverlaySetProgress(MinigameScreen.WriteTime(text, left));
        if (left == 0)
            MatchEnded();
    }

    /// <summary>
    /// Once the clock passes the best time, the best is out of reach in a race and beaten in a survival, and the
    /// clock's colour says which.
    /// </summary>
    private void TellPace()
    {
        if (isPastBest || Elapsed <= bestSeconds)
            return;

        isPastBest = true;
        HUD.ST.MinigameOverlayShowPace(ScoreKind == MinigameScreen.ScoreMode.timeGreater);
    }

    /// <summary>
    /// Reports a change once and uses it up. DisplayOf gives zombies to at most one of the two
    /// texts, so they don't take it from each other. The -1 at the start makes the first call true,
    /// which turns the opening 0 into, say, 0/12.
    /// </summary>
    private bool TakeNewKills()
    {
        var isNew = killedZombies != currentZombies;
        currentZombies = killedZombies;
        return isNew;
    }
}
