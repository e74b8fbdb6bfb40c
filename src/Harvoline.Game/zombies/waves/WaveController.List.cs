namespace Harvoline.Game;

public sealed partial class WaveController
{
    private const int BossWaveFactor = 10;
    private const int LatestAutomaticBoss = 50;
    private const int LatestBossAfterInstantSpawns = 40;

    /// <summary>The list is made before its area is entered, and the formula counts waves from 1.</summary>
    private const int FormulaWaveOffset = 2;

    /// <summary>How far behind the zombies that stand about before the wave the boss comes.</summary>
    private const int BossBehindInstantSpawns = 2;

    // Below a pace of 1, the delays between spawns grow with the square of what the pace lacks:
    // from these bases with an empty area to these plus the growth with a full one.
    private const float EmptyAreaDelay = 0.3f;
    private const float EmptyAreaDelayGrowth = 1.7f;
    private const float FullAreaDelay = 1;
    private const float FullAreaDelayGrowth = 10;

    // From a pace of 1 up, an empty area spawns at once and a full one waits less the quicker the pace.
    private const float BriskFullAreaDelay = 1.5f;
    private const float BriskFullAreaDelayPerPace = 0.5f;

    public float spawnFrequency;
    public bool instantSpawns;
    public bool hasBoss;
    public int bossOrder;
    public int maxSimultaneousZombies = 10;
    public float minSpawnDelay = 1;
    public float maxSpawnDelay = 3;
    public int zombieCurrent;
    public int zombieTotal;
    public ZombiePair[] zombieArray = [];

    private int[] definedCounts = [];

    public int GetRemainingZombies() => zombieTotal - zombieCurrent;

    /// <summary>Spawns at a steady rate, however many zombies are alive.</summary>
    public void SetFixedSpawning(float spawnsPerSecond)
    {
        maxSimultaneousZombies = int.MaxValue;
        minSpawnDelay = maxSpawnDelay = 1 / spawnsPerSecond;
    }

    /// <summary>Builds the spawn list from a config, or else from the area's wave as the run's mode has it.</summary>
    public void GenerateZombiesList(HighscoreWaveScriptable.LevelConfig? config = null)
    {
        var counts = config is { } given ? Adopt(given) : CountsForMode();
        CalculateSpawnSettings();
        if (hasBoss)
            counts.MultiplyFirstTier(BossWaveFactor);
        zombieTotal = counts.Total + (hasBoss ? 1 : 0);
        zombieCurrent = 0;
        if (hasBoss)
            bossOrder = Math.Min(PlaceBoss(), zombieTotal - 1);
        zombieArray = new ZombiePair[zombieTotal];
        for (var i = 0; i < zombieTotal; i++)
            zombieArray[i] = hasBoss && i == bossOrder ? new(ZombieType.Boss, ZombieLevel.Level1) : counts.Draw();
        peacefulLevel = zombieTotal == 0 && !runnerLevel;
        Debugger.Log($"Max zombies: {maxSimultaneousZombies}");
    }

    private void CopyDefinition()
    {
        if (waveScriptable is null)
            Log.Warning("No Wave Controller Scriptable Object is linked.");
        var wave = waveScriptable ?? new() { spawnFrequency = 0, terrainColor = Color.Black };
        spawnFrequency = wave.spawnFrequency;
        doorSpawnPercent = wave.doorSpawnPercent;
        definedCounts = wave.Counts;
        instantSpawns = wave.instantSpawns;
        hasBoss = wave.hasBoss;
        bossOrder = wave.bossOrder;
        terrainColor = wave.terrainColor;
    }

    private WaveCounts Adopt(HighscoreWaveScriptable.LevelConfig config)
    {
        spawnFrequency = config.frequency;
        return new(config.zombies);
    }

    private WaveCounts CountsForMode()
    {
        var counts = new WaveCounts(definedCounts.Select(count => new[] { count }));
        if (counts.Total == 0 || !Velmora.isHighscore || runnerLevel)
            return counts;
        if (Velmora.isLegacyHighscore)
            spawnFrequency = counts.GrowForLoops(GameController.currentLoop, spawnFrequency);
        else if (MapResources.ST.OrNull()?.highscoreConfig is { } formula)
            return Adopt(
                formula.GetConfigForWave(
                    GameController.currentWave + FormulaWaveOffset,
                    AreaController.ST.currentModifier
                )
            );
        return counts;
    }

    private int PlaceBoss()
    {
        if (bossOrder < 0)
            return LatestAutomaticBoss;

        // He must not be among those who stand about before the wave.
        return instantSpawns
            ? Math.Max(
                bossOrder,
                Math.Min(maxSimultaneousZombies + BossBehindInstantSpawns, LatestBossAfterInstantSpawns)
            )
            : bossOrder;
    }

    private void CalculateSpawnSettings()
    {
        // With room for nobody, a wave would never end.
        maxSimultaneousZombies = Math.Max(1, (int)(spawnFrequency * ZombiesPerFrequency));
        var slack = (1 - spawnFrequency) * (1 - spawnFrequency);
        (minSpawnDelay, maxSpawnDelay) =
            spawnFrequency < 1
                ? (EmptyAreaDelayGrowth * slack + EmptyAreaDelay, FullAreaDelayGrowth * slack + FullAreaDelay)
                : (0, MathF.Max(BriskFullAreaDelay - BriskFullAreaDelayPerPace * spawnFrequency, 0));
    }
}
