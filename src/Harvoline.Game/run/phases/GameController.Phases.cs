/*
 * Moves each wave through its phases. UpdateMe acts on gamePhase: in Waiting a short delay runs
 * out and CallWave starts the wave, Spawning lasts until OnSpawnEnd is called back, and in
 * Clearing AwaitLastZombie decides when EndWave may finish. UpdateMe has no case for Ended, so the
 * wave rests there until OnAreaEntered sets Waiting for the next area. During the fight
 * CheckClosestZombieHint helps the player find the zombies.
 */
namespace Harvoline.Game;

public sealed partial class GameController
{
    private const float BeginDelay = 1;
    private const float FinishDelay = 1.5f;
    private const float ZombieHintDelay = 5;
    private const float ArrowHeight = 1.8f;

    private float timerToBeginWave;
    private float timerToFinish;
    private float nextZombieHintTime;
    private bool hintShown;
    private bool wasRunnerLevel;
    private bool hintingClosestZombie;

    public WavePhase gamePhase { get; private set; }

    private static QuickHint Hint => ReferenceHolder.playerInstance.myHint!;

    public void UpdateMe()
    {
        if (!AreaController.isReady || Velmora.isMinigame)
            return;
        switch (gamePhase)
        {
            case WavePhase.Waiting:
                AwaitWave();
                break;
            case WavePhase.Spawning:
                CheckClosestZombieHint();
                break;
            case WavePhase.Clearing:
                AwaitLastZombie(WaveController.ST);
                break;
        }
    }

    public void OnSpawnEnd() => gamePhase = WavePhase.Clearing;

    /// <summary>Ends the wave with none of the steps that usually follow.</summary>
    public void ForcePhase3() => gamePhase = WavePhase.Ended;

    /// <summary>
    /// Null when no zombie is active, which can happen in AwaitLastZombie while the rest still wait
    /// behind doors.
    /// </summary>
    private static Zombie? ClosestZombie()
    {
        Zombie? closest = null;
        var least = float.MaxValue;
        foreach (var zombie in ZombiePool.activeZombies)
        {
            var sqrDistance = ReferenceHolder.SqrDistanceToPlayer(zombie.Node.Position);
            if (sqrDistance < least)
                (closest, least) = (zombie, sqrDistance);
        }
        return closest;
    }

    private void AwaitWave()
    {
        if (timerToBeginWave < BeginDelay)
        {
            timerToBeginWave += Time.Delta;
            return;
        }
        CallWave();
        timerToBeginWave = 0;
        nextZombieHintTime = Time.Now + ZombieHintDelay;
    }

    private void CallWave()
    {
        var wave = WaveController.ST;
        // The callback and the phase are both set before BeginWave: if spawning ended inside that
        // call, OnSpawnEnd would otherwise be missed or its Clearing overwritten.
        wave.callbackWaveSpawnEnded += OnSpawnEnd;
        gamePhase = WavePhase.Spawning;
        isWaveRunning = true;
        wave.BeginWave();
        var fight = wave.isBossLevel ? HUD.LevelType.Boss : HUD.LevelType.Normal;
        HUD.ST.LevelStarted(currentWave, wave.runnerLevel ? HUD.LevelType.Run : fight);
    }

    private void AwaitLastZombie(WaveController wave)
    {
        // A zombie that still waits behind a door belongs to the wave too.
        if (!wave.runnerLevel && (ZombiePool.activeZombies.Count > 0 || MapAI.ST.HasQueuedZombies))
        {
            // A zombie that turns up during the final delay starts it again from 0.
            timerToFinish = 0;
            CheckClosestZombieHint();
            return;
        }
        if (timerToFinish < FinishDelay && !wave.runnerLevel && !wave.peacefulLevel)
        {
            timerToFinish += Time.Delta;
            return;
        }
        // The flag matters for a runner wave, which comes through here in each update until
        // MapRunner lets the next area open.
        if (!hintShown && !wave.checkpointLevel && !wave.bonusLevel)
        {
            var end = AreaController.ST.areaEndPos;
            Hint.HintNextWave(end.X, end.Y + ArrowHeight, true);
            hintShown = true;
        }
        if (!wave.runnerLevel || MapRunner.ST.ShouldOpenNextArea())
            EndWave(wave);
    }

    private void EndWave(WaveController wave)
    {
        // Listeners run while isWaveRunning is still true and before the result is stored.
        onWaveEnd?.Invoke();
        HUD.ST.LevelEnded();
        // OnAreaEntered reads this to store progress after a runner wave, since the branch below
        // does not.
        wasRunnerLevel = wave.runnerLevel;
        if (wave.runnerLevel)
        {
            wave.ClearArea();
        }
        else
        {
            // The wave index counts from 0, so finishing index 3 is stored as 4.
            if (AreaController.ST.getAreaType == AreaType.Level)
                LevelBeaten(currentWave + 1);
            wave.levelCompleted.Invoke();
        }
        // Set before the early return below, or a wave that opens no area would be ended again in
        // each update.
        gamePhase = WavePhase.Ended;
        isWaveRunning = false;
        hintShown = false;

        // The last wave of a campaign level ends with the boss's medal.
        if (blockNextScene || (!Velmora.isHighscore && currentWave >= LastWave))
            return;
        var mayInterrupt = !Tutorial.running && !wave.peacefulLevel && !CheckpointArea.isDriving;
        // The frequency check is asked only when a break is allowed at all.
        AreaController.ST.OpenNextArea(mayInterrupt && Velmora.ads.InterstitialFrequencyCheck());
    }

    /// <summary>With no zombie in sight for a while, points at the nearest and sends it over.</summary>
    private void CheckClosestZombieHint()
    {
        // Both waits must be over: with a wave begun at 100 and a zombie last watched at 103, the
        // hint comes just after 108. It is aimed anew in each update until a zombie is watched
        // again; then it goes, and stays away for at least 5 seconds.
        if (Time.Now > nextZombieHintTime && Time.Now - Zombie.lastZombieWatchedTime > ZombieHintDelay)
        {
            if (ClosestZombie() is not { } zombie)
                return;
            Hint.HintZombie((zombie.Node.Position - ReferenceHolder.playerPosition).Angle());
            hintingClosestZombie = true;
            zombie.AlwaysFollowPlayer(true);
        }
        else if (hintingClosestZombie)
        {
            Hint.HintDismiss(HintKind.Zombie);
            hintingClosestZombie = false;
            nextZombieHintTime = Time.Now + ZombieHintDelay;
        }
    }
}
