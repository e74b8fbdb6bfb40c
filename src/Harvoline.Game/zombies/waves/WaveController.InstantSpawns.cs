/*
 * Sends the head of the spawn list in early, first at the map's instant spawn points, then on
 * random free ground if instantSpawns is set. Both advance zombieCurrent, so SpawnNext carries on
 * from there.
 */
namespace Harvoline.Game;

public sealed partial class WaveController
{
    private const float InstantShare = 0.3f;
    private const int LeastInstantLimit = 30;

    /// <summary>Places the zombies that are already there when the area appears.</summary>
    public void DoInstantSpawns()
    {
        if (zombieTotal <= 0)
            return;
        foreach (var point in MapAI.ST.GetInstantSpawnPoints())
        {
            for (var i = 0; i < point.count && zombieCurrent < zombieTotal; i++)
                SpawnListed(point);
        }
        callbackWaveInstantSpawnStarted?.Invoke();
        if (instantSpawns)
            FillFreeGround();
        zombieAttacksEnabled = false;
    }

    private void FillFreeGround()
    {
        var start = Node.Find("Spawn Flood Fill") ?? Node;
        var places = new SpawnFloodFill(AreaController.ST.areaBounds).StandingPlacesFrom(start.Position);
        // Counts those already sent: 200 zombies give a limit of 60, 50 give 30, and 20 give 19,
        // which leaves one for the wave.
        var limit = MathF.Min(MathF.Max(InstantShare * zombieTotal, LeastInstantLimit), zombieTotal - 1);
        while (places.Count > 0 && ZombiePool.activeZombies.Count < maxSimultaneousZombies && zombieCurrent < limit)
            SpawnListed(new() { position = Rng.Pick(places), direction = MapSpawnPoint.SpawnDirection.random });
    }
}
