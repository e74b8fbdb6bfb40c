/*
 * Paces the timed drops of a wave and chooses what each one is. DoTimedSpawns runs on every update
 * and does nothing until nextSpawnTime has passed, a wave is running and a point far enough from
 * the hero turns up. It then uses the point's own customs, or else gives eight turns to weapons
 * and the ninth to nextItem. Drop restarts the clock only when it asks for a pickup, so a turn
 * that yields nothing is followed by another on the next update.
 */
namespace Harvoline.Game;

// When and what a wave drops.
public sealed partial class ItemSpawner
{
    private const float FirstDropDelay = 3;
    private const float DelayFactorPerLoop = 0.95f;
    private const int PointAttempts = 10;
    private const float NearestDropSqrDistance = 4 * 4;
    private const int WeaponsBetweenPowerUps = 8;
    private const int AreasBetweenPowerUps = 4;

    /// <summary>The shortest time between two drops.</summary>
    [Setting]
    public float defaultDelay;

    /// <summary>Up to this much is added by chance.</summary>
    [Setting]
    public float randomDelay;

    private readonly DropSequence weapons = new(powerUps: false);
    private readonly DropSequence powerUps = new(powerUps: true);
    private int itemSpawnCounter;
    private int itemRenewCounter;
    private float nextSpawnTime;

    /// <summary>The power-up that takes every ninth drop until it is collected.</summary>
    public string? nextItem { get; private set; }

    public string? GetNextUpgrade(bool powerup) => (powerup ? powerUps : weapons).Next();

    public void NextAreaEntered(int area, AreaType type)
    {
        // The counter moves only for level areas, since the first test ends the condition for
        // others. So nextItem is none until the fourth level area, and every fourth one replaces
        // it, collected or not.
        if (type != AreaType.Level || ++itemRenewCounter < AreasBetweenPowerUps)
            return;
        itemRenewCounter = 0;
        nextItem = ChoosePowerUp();
    }

    public void DoTimedSpawns()
    {
        if (Time.Now <= nextSpawnTime || !GameController.isWaveRunning || !MapAI.ST.hasItemPoints)
            return;
        if (FindDropPoint() is not { } point)
            return;

        if (point.customs is { Length: > 0 } customs)
        {
            SpawnCustom(Rng.Pick(customs), point.position);
        }
        else if (itemSpawnCounter < WeaponsBetweenPowerUps)
        {
            // The turn counts even if Drop then places nothing because the hero already holds that
            // weapon.
            itemSpawnCounter++;
            Drop(GetNextUpgrade(powerup: false), point.position, null);
        }
        else
        {
            itemSpawnCounter = 0;
            Drop(nextItem, point.position, () => nextItem = null);
        }
    }

    /// <summary>
    /// In loop 2 the factor is 0.95 * 0.95 = 0.9025, so a gap of 10 seconds shrinks to about 9.
    /// </summary>
    public void FinishTimedSpawn() =>
        nextSpawnTime =
            Time.Now
            + MathF.Pow(DelayFactorPerLoop, GameController.currentLoop) * (defaultDelay + Rng.Value * randomDelay);

    private static ItemPoint? FindDropPoint()
    {
        for (var attempt = 0; attempt < PointAttempts; attempt++)
        {
            var point = MapAI.ST.GetItemPoint();
            // A missing point ends the search at once; one within 4 units of the hero costs an
            // attempt.
            if (point is null || ReferenceHolder.SqrDistanceToPlayer(point.position) > NearestDropSqrDistance)
                return point;
        }
        return null;
    }

    private void Drop(string? id, Vector2 position, CollectCallback? onCollect)
    {
        if (id is null || ReferenceHolder.playerInstance.HasItem(id))
            return;
        SpawnUpgrade(id, position, onCollect: onCollect);
        FinishTimedSpawn();
    }

    private string? ChoosePowerUp()
    {
        // Enough draws for the rest of this cycle and all of the next; after that the hero must be holding every one.
        for (var draws = 2 * Upgrade.infos.Count; draws > 0; draws--)
        {
            var id = GetNextUpgrade(powerup: true);
            if (id is null or PowerUps.Health || !ReferenceHolder.playerInstance.HasItem(id))
                return id;
        }
        return null;
    }
}
