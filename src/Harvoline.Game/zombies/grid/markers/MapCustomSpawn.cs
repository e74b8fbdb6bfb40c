namespace Harvoline.Game;

/// <summary>Puts certain zombies here when the area appears, on top of its wave.</summary>
public sealed class MapCustomSpawn : Component
{
    [Setting]
    public ZombieType zombieType;

    [Setting]
    public ZombieLevel zombieLevel;

    [Setting]
    public float zombieAmount = 1;

    /// <summary>They stand on something that the grid does not know, such as a moving platform.</summary>
    [Setting]
    public bool dynamicGroundCheck;

    private WaveController wave = null!;

    public void Spawn()
    {
        var point = new SpawnPoint { position = Node.Position, direction = MapSpawnPoint.SpawnDirection.random };
        for (var i = 0; i < zombieAmount; i++)
        {
            var zombie = ZombiePool.ST.SpawnZombie(new(zombieType, zombieLevel), point);
            if (dynamicGroundCheck)
                zombie.ActivateDynamicGroundCheck();
            if (zombieType == ZombieType.Boss)
                wave.InstantSpawnedBoss();
        }
        wave.callbackWaveInstantSpawnStarted -= Spawn;
        Node.Destroy();
    }

    protected override void OnStart()
    {
        wave = WaveController.ST;
        wave.callbackWaveInstantSpawnStarted += Spawn;
    }
}
