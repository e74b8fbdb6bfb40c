namespace Harvoline.Game;

public sealed partial class MapAI
{
    private const int SpawnTries = 100;

    /// <summary>An item point rests so many seconds after its drop has faded.</summary>
    private const float ItemPointRest = 1;

    private SpawnPoint[] spawnPoints = [];
    private ItemPoint[] itemPoints = [];
    private MapDoor[] spawnDoors = [];
    private int currentItemPoint;

    public bool hasItemPoints => itemPoints.Length > 0;

    /// <summary>The spots on the ground where items may appear, in no fixed order.</summary>
    public IEnumerable<Vector2> ItemPositions => itemPoints.Select(point => point.position);

    public bool HasQueuedZombies => Array.Exists(spawnDoors, static door => door != null && door.QueuedZombies > 0);

    public MapDoor? GetRandomSpawnableDoor() => spawnDoors.Length > 0 ? Rng.Pick(spawnDoors) : null;

    /// <summary>A slot that may be used now, which is charged with one zombie.</summary>
    public SpawnPoint? GetRandomSpawnPoint()
    {
        var waveTime = Time.Now - WaveController.ST.waveStartTime;
        for (var i = 0; i < SpawnTries && spawnPoints.Length > 0; i++)
        {
            var slot = Rng.Pick(spawnPoints);
            if (slot.instantly || slot.count <= 0 || (slot.delay > 0 && waveTime <= slot.delay))
                continue;
            slot.count--;
            return slot;
        }
        return null;
    }

    public List<SpawnPoint> GetInstantSpawnPoints() => [.. spawnPoints.Where(slot => slot.instantly)];

    /// <summary>The next point in turn that has no drop lying on it.</summary>
    public ItemPoint? GetItemPoint()
    {
        for (var step = 0; step < itemPoints.Length; step++)
        {
            var index = (currentItemPoint + step) % itemPoints.Length;
            var point = itemPoints[index];
            if (Time.Now - point.lastSpawned < ItemSpawner.ST.defaultDuration + ItemPointRest)
                continue;
            point.lastSpawned = Time.Now;
            currentItemPoint = (index + 1) % itemPoints.Length;
            return point;
        }
        return null;
    }

    /// <summary>Sends a zombie back in: it is moved to a spawn point, or one like it is queued at a door.</summary>
    public RespawnType EnterSpawn(Zombie zombie)
    {
        if (Rng.Chance(WaveController.ST.doorSpawnPercent))
        {
            var door = GetRandomSpawnableDoor();
            door?.Spawn(new(zombie.myType, zombie.myLevel));
            return new(door: door != null, none: door == null);
        }
        if (GetRandomSpawnPoint() is not { } slot)
            return new(none: true);
        zombie.Node.Position = slot.position;
        return new(direction: slot.direction);
    }

    public void ClearDoorQueues()
    {
        foreach (var door in spawnDoors)
            door.ClearQueue();
    }

    public readonly record struct RespawnType(
        bool door = false,
        bool none = false,
        MapSpawnPoint.SpawnDirection direction = default
    );
}
