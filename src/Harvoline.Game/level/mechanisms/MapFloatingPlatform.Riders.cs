/*
 * Tracks the zombies that ride the platform in zombieInstances. Initialize calls SpawnZombies once
 * the platform is in place, and OnContactEnter adds zombies that land later. From then on OnUpdate
 * calls HerdZombies, which drops those that have left and turns the others back from the edges.
 */
namespace Harvoline.Game;

// The zombies on it, which are kept from walking off.
public sealed partial class MapFloatingPlatform : IContactListener
{
    private const float EdgeMargin = 0.7f;
    private const float RiderSpacing = 0.8f;
    private const float DeckHeight = 0.5f;
    private const float ZombieCheckInterval = 0.25f;

    [Setting]
    public ZombieType zombieType;

    [Setting]
    public ZombieLevel zombieLevel;

    [Setting]
    public int zombieAmount;

    private readonly List<Zombie> zombieInstances = [];
    /// <summary>
    /// Half the collider's width, set in OnCreate, so it compares directly with a distance from the
    /// middle.
    /// </summary>
    private float platformSize;
    private float nextZombieCheck;

    private float platformSafeSize => platformSize - EdgeMargin;

    public void OnContactEnter(in Contact contact)
    {
        if (contact.Other.Node.Layer != GameLayers.Zombies || contact.Other.Get<Zombie>() is not { } zombie)
            return;
        // Spawned zombies are listed before they touch the deck, so without the Contains test
        // their first contact would list them twice.
        if (IsOnTop(zombie) && DistanceFromMiddle(zombie) < platformSize && !zombieInstances.Contains(zombie))
            zombieInstances.Add(zombie);
    }

    private bool IsOnTop(Zombie zombie) => zombie.Node.Position.Y - Node.Position.Y is > -0.5f and < 1;

    private float DistanceFromMiddle(Zombie zombie) => MathF.Abs(zombie.Node.Position.X - Node.Position.X);

    private void SpawnZombies()
    {
        for (var i = 0; i < zombieAmount; i++)
        {
            // Centres the row on the platform: three zombies stand at -0.8, 0 and 0.8, two at -0.4
            // and 0.4.
            var point = new SpawnPoint
            {
                position = Node.Position + new Vector2(RiderSpacing * (i - (zombieAmount - 1) / 2f), DeckHeight),
                direction = MapSpawnPoint.SpawnDirection.random,
                count = 1,
            };
            var zombie = ZombiePool.ST.SpawnZombie(new(zombieType, zombieLevel), point);
            zombie.ActivateDynamicGroundCheck();
            zombieInstances.Add(zombie);
        }
    }

    private void HerdZombies()
    {
        if (Time.Now < nextZombieCheck)
            return;
        nextZombieCheck = Time.Now + ZombieCheckInterval;
        // Goes backwards, so that RemoveAt shifts only entries already visited.
        for (var i = zombieInstances.Count - 1; i >= 0; i--)
        {
            var zombie = zombieInstances[i];
            if (zombie == null || !zombie.Node.ActiveInHierarchy || !IsOnTop(zombie))
                zombieInstances.RemoveAt(i);
            else if (DistanceFromMiddle(zombie) > platformSafeSize)
                zombie.LookTowards(Node.Position.X);
        }
    }
}
