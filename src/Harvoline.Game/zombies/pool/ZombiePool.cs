/*
 * Keeps a stack of idle zombies for each pair of tier and kind, so that a returned one can serve
 * again. OnCreate sizes the stacks from the templates, SpawnZombie pops a zombie or creates one,
 * and ReturnZombie pushes it back. The first creation of a pair also requests its bundles, which
 * OnDestroy hands back. The class itself only clears and counts activeZombies.
 */
namespace Harvoline.Game;

/// <summary>The game scene's store of zombies: it makes them on demand, reuses the dead and lists the living.</summary>
public sealed class ZombiePool : Component, IContentCheck
{
    public const int zombieLevels = 3;
    public const int maxZombiesToKeepADistance = 12;

    private const string AcidBundle = "effects/acid";
    private const string AcidEffect = "fx_poisoned";

    /// <summary>Every living zombie, in the order they were spawned.</summary>
    public static readonly List<Zombie> activeZombies = [];

    /// <summary>The early chapters go easy on the player: small groups spread out.</summary>
    private static readonly float[] DistanceByChapter = [3.5f, 2.5f, 1.5f];

    private static int keepADistanceLastFrame;
    private static float keepADistanceLastResult;

    /// <summary>The templates by tier, and within a tier by kind.</summary>
    [Setting(Required = true)]
    public ZombiePrefabs[] zombiesPrefabs = [];

    private readonly Stack<BundleDefinition> loadedBundles = new();
    private Stack<Zombie>[][] zombiePools = [];
    private bool[][] dependenciesLoaded = [];

    public static ZombiePool ST { get; private set; } = null!;

    /// <summary>How far apart zombies try to stay; the same for everyone who asks in one frame.</summary>
    public static float keepADistance
    {
        get
        {
            // The first caller in a frame fixes the value, so a zombie that spawns or dies later
            // in that frame changes it only from the next.
            if (keepADistanceLastFrame != Time.Frame)
            {
                keepADistanceLastFrame = Time.Frame;
                keepADistanceLastResult = CurrentDistance();
            }
            return keepADistanceLastResult;
        }
    }

    public Zombie SpawnZombie(ZombiePair pair, SpawnPoint sp)
    {
        var (kind, tier) = ((int)pair.kind, (int)pair.tier);
        if (!zombiePools[tier][kind].TryPop(out var zombie))
            zombie = Create(kind, tier);

        zombie.Node.Position = sp.position;
        zombie.Node.SetActive(true);
        zombie.Spawned(sp.direction);
        UpdateManager.AssignUpdate(zombie, UpdateManager.UpdateMode.NormalFixed);
        return zombie;
    }

    /// <summary>
    /// Kind and tier choose the stack, so they must be those the zombie was spawned with; otherwise
    /// a later spawn of another pair would get it.
    /// </summary>
    public void ReturnZombie(ZombieType kind, Zombie zombie, ZombieLevel tier)
    {
        zombiePools[(int)tier][(int)kind].Push(zombie);
        zombie.Node.SetActive(false);
        UpdateManager.RemoveUpdate(zombie, UpdateManager.UpdateMode.NormalFixed);
    }

    public void Check(ContentReport report)
    {
        // SpawnZombie uses the enum values as indexes, so a missing tier or kind would be out of
        // range there.
        var kinds = Enum.GetValues<ZombieType>().Length;
        if (zombiesPrefabs.Length != zombieLevels || zombiesPrefabs.Any(tier => tier.prefabs.Length != kinds))
            report.Error($"the pool needs {zombieLevels} tiers of {kinds} zombies");
    }

    protected override void OnCreate()
    {
        ST = this;
        // The list is static and outlives the scene, so entries from an earlier pool must go.
        activeZombies.Clear();
        zombiePools = [.. zombiesPrefabs.Select(tier => tier.prefabs.Select(_ => new Stack<Zombie>()).ToArray())];
        dependenciesLoaded = [.. zombiesPrefabs.Select(tier => new bool[tier.prefabs.Length])];
    }

    protected override void OnDestroy()
    {
        while (loadedBundles.TryPop(out var definition))
            BundleManager.ST.DisposeBundle(definition, this);
    }

    /// <summary>
    /// In chapter 1, 12 living zombies give 2.5 and 13 give 0. Tough modes and chapters outside the
    /// table give 0 too.
    /// </summary>
    private static float CurrentDistance()
    {
        var isTough =
            Velmora.isMinigame || Velmora.isHighscore || Velmora.isLegacyHighscore || GameController.currentHard;
        if (isTough || activeZombies.Count > maxZombiesToKeepADistance)
            return 0;

        var chapter = GameController.currentChapter;
        return chapter >= 0 && chapter < DistanceByChapter.Length ? DistanceByChapter[chapter] : 0;
    }

    private Zombie Create(int kind, int tier)
    {
        var template = zombiesPrefabs[tier].prefabs[kind];
        if (!dependenciesLoaded[tier][kind])
        {
            foreach (var definition in template.Prototype.Require<Zombie>().bundleDependencies)
                LoadDependency(definition);
            // Set only after the loop, so if a request throws, the next spawn of this pair tries
            // again.
            dependenciesLoaded[tier][kind] = true;
        }
        return template.Instantiate<Zombie>(Node);
    }

    private void LoadDependency(BundleDefinition definition)
    {
        var bundle = BundleManager.ST.RequestBundle(definition, this);
        // One entry for each request, so a bundle that two pairs share is disposed of twice as
        // well. Pushing before the check below covers bundles without the effect too.
        loadedBundles.Push(definition);
        if (definition.path != AcidBundle || bundle?.Load<Template>(AcidEffect) is not { } poisoned)
            return;

        EffectPool.ST.AssignPrefab(EffectSlot.Acid, poisoned);
        EffectPool.ST.fixedAcidEffect = true;
    }

    /// <summary>One tier's templates, in the order of <see cref="ZombieType"/>.</summary>
    public sealed class ZombiePrefabs
    {
        public Template[] prefabs = [];
    }
}
