namespace Harvoline.Game;

/// <summary>The wave of one area: it brings its list of zombies in, more slowly as the area fills.</summary>
public sealed partial class WaveController : Component
{
    /// <summary>A pace of 1 lets so many zombies live at once.</summary>
    public const int ZombiesPerFrequency = 100;

    /// <summary>Zombies that came with the area keep the peace until the hero is this near its edge.</summary>
    private const float TruceDistance = 1;

    public static WaveController ST = null!;

    /// <summary>The controller of the area before, which keeps running.</summary>
    public static WaveController? lastST;
    public static bool areaHaveStar;

    [Setting]
    public ZombieBehaviour zombiesHitScenario = ZombieBehaviour.BeingWatched;

    /// <summary>Zombies look out for ice.</summary>
    [Setting]
    public bool zombiesCheckTileEffect;

    [Setting]
    public WaveScriptable? waveScriptable;

    /// <summary>The wave was cleared.</summary>
    [Setting]
    public WiredEvent levelCompleted = new();

    public float doorSpawnPercent;
    public Color terrainColor;

    /// <summary>A chase says so in its scene, because the spawn list is made before its runner starts.</summary>
    [Setting]
    public bool runnerLevel;

    public bool checkpointLevel;
    public bool bonusLevel;
    public bool peacefulLevel;
    public bool zombieAttacksEnabled = true;
    public bool isSpawning;
    public int areaWorld;
    public int areaLevel;
    public float waveStartTime;

    /// <summary>Every zombie of the list has been sent.</summary>
    public WaveSpawnEnded? callbackWaveSpawnEnded;
    public WaveSpawnStarted? callbackWaveSpawnStarted;
    public WaveSpawnStarted? callbackWaveInstantSpawnStarted;

    private List<Tilemap> myTilemaps = [];
    private float lastSpawnTime = float.NegativeInfinity;
    private bool hasInstantSpawnBoss;

    public delegate void WaveSpawnEnded();

    public delegate void WaveSpawnStarted();

    /// <summary>When zombies attack props that are in their way.</summary>
    public enum ZombieBehaviour
    {
        Always,
        BeingWatched,
        Never,
    }

    public enum WaveModifier
    {
        Default,

        /// <summary>More zombies, of lower tiers.</summary>
        Swarm,

        /// <summary>Fewer zombies, of higher tiers.</summary>
        Leveled,
    }

    public bool isBossLevel => (hasBoss || hasInstantSpawnBoss) && !Velmora.isMinigame;

    public void InstantSpawnedBoss() => hasInstantSpawnBoss = true;

    public void BeginWave()
    {
        isSpawning = true;
        waveStartTime = Time.Now;
        if (runnerLevel)
            MapRunner.ST.Begin();
        callbackWaveSpawnStarted?.Invoke();
    }

    public void UpdateMe()
    {
        if (isSpawning && IsOutrun())
            EndSpawning();
        if (isSpawning && (zombieTotal == 0 || IsSpawnDue()))
            SpawnNext();
        if (!zombieAttacksEnabled)
            zombieAttacksEnabled =
                ReferenceHolder.playerPosition.X > AreaController.ST.areaBounds.Min.X - TruceDistance;
    }

    /// <summary>Ends the wave at once: nobody else comes, and whoever is here dies.</summary>
    [Wired]
    public void ClearArea()
    {
        zombieCurrent = zombieTotal;
        if (isSpawning)
            EndSpawning();
        KillActiveZombies();
        MapAI.ST.ClearDoorQueues();
    }

    protected override void OnCreate()
    {
        lastST = ST;
        ST = this;
        CopyDefinition();

        // From here on its position tells how far the area has been moved.
        Node.Position = Vector2.Zero;
        (areaWorld, areaLevel) = AreaNames.Parse(Node.Parent?.Name ?? "");
        areaHaveStar = false;
    }

    protected override void OnStart()
    {
        myTilemaps = Node
            .Root.GetAllInChildren<Tilemap>()
            .FindAll(map => map.Get<TileCollider>() is { Enabled: true, IsTrigger: false });
        GroundTileChecker.activeTilemaps.AddRange(myTilemaps);
        GenerateZombiesList();
        KillActiveZombies();
    }

    protected override void OnDestroy()
    {
        foreach (var map in myTilemaps)
            GroundTileChecker.activeTilemaps.Remove(map);
    }

    private static void KillActiveZombies()
    {
        // A copy, since one death can bring others about.
        foreach (var zombie in Enumerable.Reverse(ZombiePool.activeZombies.ToArray()))
            zombie.Kill(false);
        ZombiePool.activeZombies.Clear();
    }

    // The zombies left behind a chase's wall cannot be killed, so there might never be room for the rest of the list.
    private bool IsOutrun() => runnerLevel && ST == this && MapRunner.ST.ShouldOpenNextArea();

    private bool IsSpawnDue()
    {
        var alive = ZombiePool.activeZombies.Count;
        return alive < maxSimultaneousZombies
            && Time.Now
                > lastSpawnTime + MathX.Lerp(minSpawnDelay, maxSpawnDelay, (float)alive / maxSimultaneousZombies);
    }

    private void SpawnNext()
    {
        if (zombieCurrent >= zombieTotal)
        {
            EndSpawning();
            return;
        }
        lastSpawnTime = Time.Now;
        if (Rng.Chance(doorSpawnPercent))
        {
            if (MapAI.ST.GetRandomSpawnableDoor() is { } door && door.CanSpawn())
                door.Spawn(zombieArray[zombieCurrent++]);
        }
        else if (MapAI.ST.GetRandomSpawnPoint() is { } point)
        {
            SpawnListed(point);
        }
    }

    private void SpawnListed(SpawnPoint point) => ZombiePool.ST.SpawnZombie(zombieArray[zombieCurrent++], point);

    private void EndSpawning()
    {
        isSpawning = false;
        callbackWaveSpawnEnded?.Invoke();
    }
}
