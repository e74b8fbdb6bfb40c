/*
 * Runs the match in phases that OnUpdate picks by two flags: BeginMatch once the hero passes the
 * start, UpdateMatch until the end, then AwaitLeaving. The win timer, the last victim's death, the
 * counters and the hero's death in a survival all lead to MatchEnded, which shows the result.
 * While waveConfig is set, the waves grow harder on a timer of their own.
 */
namespace Harvoline.Game;

// From the start line to the result.
public sealed partial class MinigameController
{
    public const float FinishLineSeconds = 0.15f;
    public const float AllClearSeconds = 0.8f;
    private const float InterstitialDelay = 0.3f;
    private const float LeaveDelay = 0.2f;
    /// <summary>
    /// Set on leaving, so that endTimer needs another 1000 seconds to pass LeaveDelay and the next
    /// frames don't call Leave again.
    /// </summary>
    private const float HasLeft = -1000;

    // The last victim's death is shown in slow motion, and the camera gets there by way of the hero.
    private const float VictimViewDistance = 8;
    private const float VictimViewOffset = 2;
    private const float MourningTimeScale = 0.5f;
    private const float MourningSeconds = 1.5f;

    private float startTime;
    private float winTimer;
    private float endTimer;
    private float difficultyAdjustTimer;
    private int currentDifficulty;
    private Vector2 lastVictimPos;

    private float Elapsed => Time.Now - startTime;

    public void PlayerDied()
    {
        // In a running survival, death is the result; otherwise it brings the defeat dialog,
        // unless the match is already over.
        if (gameMode == GameMode.Survive && gameStarted)
            MatchEnded();
        else if (!gameEnded)
            DialogManager.ST.Show(DialogManager.Type.MinigameDefeated);
    }

    private static IEnumerator<Wait> OfferInterstitialShortly()
    {
        yield return Wait.RealSeconds(InterstitialDelay);
        OfferInterstitial();
    }

    private void BeginMatch()
    {
        startTime = Time.Now;
        gameStarted = true;
        WaveController.ST.DoInstantSpawns();
        WaveController.ST.BeginWave();
        GameController.isWaveRunning = true;
        BeginCounting();

        // Puts the second step out of reach, since its time becomes Time.Now plus float.MaxValue.
        if (levelUpInterval <= 0)
            levelUpInterval = float.MaxValue;
        difficultyAdjustTimer = Time.Now + startDelay;
        foreach (var victim in victimList)
            victim.onKilled += VictimKilled;
        // Only the stored position matters here: VictimKilled needs one even if the first death is
        // also the last.
        FindLivingVictim();
    }

    private void UpdateMatch()
    {
        UpdateWinTimer();
        if (waveConfig is not null && Time.Now > difficultyAdjustTimer)
            RaiseDifficulty(waveConfig);
        UpdateScoreText();
        UpdateProgressText();
    }

    /// <summary>
    /// The condition must hold without a break for longer than the limit, 0.15 seconds in a run and
    /// 0.8 otherwise; one frame without it puts the timer back to 0. The kill mode is won by the
    /// count or by a cleared list, whichever comes first.
    /// </summary>
    private void UpdateWinTimer()
    {
        var isWinning = gameMode switch
        {
            GameMode.Run => gameEndTarget!.Bounds.Contains(Hero.Node.Position),
            GameMode.KillAllZombies => killedZombies >= totalZombies || IsListCleared(),
            _ => false,
        };
        winTimer = isWinning ? winTimer + Time.Delta : 0;
        if (winTimer <= (gameMode == GameMode.Run ? FinishLineSeconds : AllClearSeconds))
            return;
        MatchEnded();
        winTimer = 0;
    }

    /// <summary>
    /// Every zombie of the list has come and gone; a quiet moment while more are still to come ends nothing.
    /// </summary>
    private static bool IsListCleared() =>
        WaveController.ST.GetRemainingZombies() == 0
        && ZombiePool.activeZombies.Count == 0
        && !MapAI.ST.HasQueuedZombies;

    private void RaiseDifficulty(HighscoreWaveScriptable formula)
    {
        var wave = WaveController.ST;
        var config = formula.GetConfigForWave(currentDifficulty++, WaveController.WaveModifier.Default);
        wave.GenerateZombiesList(config);
        wave.SetFixedSpawning(config.frequency * WaveController.ZombiesPerFrequency);
        difficultyAdjustTimer = Time.Now + levelUpInterval;

        // The list before may have run out, which stops the spawning.
        if (!wave.isSpawning)
            wave.BeginWave();
    }

    private bool FindLivingVictim()
    {
        if (Array.Find(victimList, victim => victim.CheckAlive()) is not { } living)
            return false;
        lastVictimPos = living.Node.Position;
        return true;
    }

    private void VictimKilled()
    {
        // A search that finds nobody leaves lastVictimPos alone, so after the last death it still
        // holds the place of the victim last found alive.
        if (gameEnded || FindLivingVictim())
            return;

        if (Vector2.Distance(Hero.Node.Position, lastVictimPos) > VictimViewDistance)
        {
            Hero.Node.Position = lastVictimPos - new Vector2(VictimViewOffset, 0);
            Hero.HideMe();
        }
        Time.Scale = MourningTimeScale;
        StartRoutine(Mourn());
    }

    private IEnumerator<Wait> Mourn()
    {
        yield return Wait.Seconds(MourningSeconds);
        // A scale of 0 means that the game was stopped in the meantime, and it has to stay
        // stopped.
        if (Time.Scale != 0)
            Time.Scale = 1;
        MatchEnded();
    }

    private void MatchEnded()
    {
        // More than one condition can end the match in the same frame, and the flag lets only the
        // first show a result.
        if (gameEnded)
            return;

        gameEnded = true;
        var kind = ScoreKind;
        var value = gameMode switch
        {
            GameMode.TimeoutKillZombies => killedZombies,
            GameMode.TimeoutCollectStars => collectedStars,
            _ => Elapsed,
        };
        DialogManager
            .ST.Show<MinigameOver>(DialogManager.Type.MinigameOver)
            .SetScore(
                MinigameScreen.TimeToScore(value, kind),
                kind,
                MinigameScreen.CalculateHash(minigameId, currentLbVersion)
            );
        StartRoutine(OfferInterstitialShortly());
    }

    /// <summary>Game time stands still under the result and the leaderboard, so this waits for them to close.</summary>
    private void AwaitLeaving()
    {
        endTimer += Time.Delta;
        if (endTimer <= LeaveDelay)
            return;
        endTimer = HasLeft;
        Leave();
    }
}
