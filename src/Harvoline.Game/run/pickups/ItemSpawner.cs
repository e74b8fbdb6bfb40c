/*
 * Hands out pickups and takes them back, and drives the timed drops from its update. An upgrade
 * asked for by id is loaded first; then a pickup is taken from collectablePool, or instantiated if
 * that is empty, listed in spawnedPool and initialised. When it is hidden it comes back through
 * ReturnCollectable. The variants bypass both collections and are destroyed after use. OnCreate
 * sets ST, through which pickups reach the spawner, so it has to run before any of them is
 * collected or hidden.
 */
namespace Harvoline.Game;

/// <summary>Places and recycles pickups: the timed drops of a wave, and whatever else asks for one.</summary>
/// <remarks>A duration of 0 is <see cref="defaultDuration"/>, and <see cref="Forever"/> never fades.</remarks>
public sealed partial class ItemSpawner : Updatable
{
    public const float Forever = -1;

    private const int BurstParticles = 30;

    public static ItemSpawner ST = null!;

    /// <summary>One for each <see cref="Variant"/>, in order.</summary>
    [Setting(Required = true)]
    public Template[] collectablePrefabs = [];

    [Setting(Required = true)]
    public ParticleSystem collectPS = null!;

    [Setting]
    public float defaultDuration;

    /// <summary>
    /// Idle pickups wait here and those in play are in spawnedPool; GetInstance and
    /// ReturnCollectable move them between the two.
    /// </summary>
    private readonly Stack<Collectable> collectablePool = new();
    private readonly LinkedList<Collectable> spawnedPool = new();

    public delegate void CollectCallback();

    public enum Variant
    {
        Default,
        MedalSilver,
        MedalGold,
        MedalPlatinum,
        StarDetector,
    }

    /// <summary>The ordinary pickups that are out, newest first.</summary>
    public IReadOnlyCollection<Collectable> Spawned => spawnedPool;

    /// <summary>Places a loaded upgrade, which the pickup then owns.</summary>
    public void SpawnUpgrade(Upgrade upgrade, Vector2 position, float duration = 0, CollectCallback? onCollect = null)
    {
        var pickup = GetInstance();
        // The position comes before Init, which places its puff of smoke wherever the node is at
        // that moment.
        pickup.Node.Position = position;
        pickup.Init(upgrade, CalculateTimeout(duration), onCollect);
        Velmora.audio.PlaySoundPos(Sfx.PickupAppear, position);
    }

    /// <summary>Places the player's own level and skin of an upgrade, once it has loaded.</summary>
    public void SpawnUpgrade(string id, Vector2 position, float duration = 0, CollectCallback? onCollect = null) =>
        SpawnWhenLoaded(new Upgrade(id), position, duration, onCollect);

    /// <summary>
    /// Init without an upgrade marks the pickup as a variant, so Hide destroys it instead of
    /// returning it to the pool. ClearAll does not reach it either, as it is in neither collection.
    /// </summary>
    public void SpawnCustom(Variant variant, Vector2 position, float duration = 0, CollectCallback? onCollect = null) =>
        collectablePrefabs[(int)variant]
            .Instantiate(position, parent: Node)
            .Require<Collectable>()
            .Init(null, CalculateTimeout(duration), onCollect);

    public void SpawnCustom(
        Upgrade.CustomDefinition custom,
        Vector2 pos,
        float duration = 0,
        CollectCallback? onCollect = null
    )
    {
        SpawnWhenLoaded(Upgrade.CreateCustom(custom), pos, duration, onCollect);
        // The drop clock restarts at once, whoever the caller is and whether or not the upgrade
        // loads.
        FinishTimedSpawn();
    }

    /// <summary>
    /// At time 100 with a defaultDuration of 20, a duration of 0 gives 120, 5 gives 105 and -1
    /// gives Never. The pickup may still put its end off when it is first seen.
    /// </summary>
    public float CalculateTimeout(float duration) =>
        duration switch
        {
            < 0 => Collectable.Never,
            0 => Time.Now + defaultDuration,
            _ => Time.Now + duration,
        };

    public Collectable GetInstance()
    {
        if (!collectablePool.TryPop(out var pickup))
            pickup = collectablePrefabs[(int)Variant.Default].Instantiate<Collectable>(Node);
        pickup.Node.SetActive(true);
        spawnedPool.AddFirst(pickup);
        return pickup;
    }

    public void ReturnCollectable(Collectable c)
    {
        collectablePool.Push(c);
        spawnedPool.Remove(c);
        // Collect tests this flag, so a second contact with a returned pickup does nothing.
        c.Node.SetActive(false);
    }

    public void PlayCollectEffect(Vector2 pos) => collectPS.Emit(BurstParticles, pos);

    public void ClearAll()
    {
        // Destroying a pickup only makes it dispose of its upgrade; it does not call
        // ReturnCollectable, so neither collection changes while it is being walked.
        foreach (var pickup in collectablePool.Concat(spawnedPool))
            pickup.Node.Destroy();
        collectablePool.Clear();
        spawnedPool.Clear();
    }

    public override void UpdateMe() => DoTimedSpawns();

    protected override void OnCreate()
    {
        ST = this;
        nextSpawnTime = Time.Now + FirstDropDelay;
    }

    protected override void OnStart()
    {
        UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);
        AreaController.ST.onEnterNextArea += NextAreaEntered;
    }

    protected override void OnDestroy() => UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);

    /// <summary>
    /// Until loading ends the upgrade belongs to this callback. It then passes to the pickup, or is
    /// disposed of here because no one else holds it, and onCollect is never called.
    /// </summary>
    private void SpawnWhenLoaded(Upgrade upgrade, Vector2 position, float duration, CollectCallback? onCollect) =>
        upgrade.Load(loaded =>
        {
            // The run may have ended meanwhile.
            if (loaded && this != null)
                SpawnUpgrade(upgrade, position, duration, onCollect);
            else
                upgrade.Dispose();
        });
}
