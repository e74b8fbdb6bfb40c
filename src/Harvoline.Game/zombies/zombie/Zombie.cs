/*
 * Ties the zombie's parts together: set-up, spawning and the order of work in each frame. OnCreate
 * fetches components and copies the parameters; Spawned then resets the state for a new life, and
 * Return ends it. UpdateMe runs looks, door walk, area limits, ground and decisions in turn, while
 * FixedUpdateMe applies the forces that those steps asked for. Since a step may return the zombie
 * to the pool, UpdateMe checks IsRunning before going on.
 */
namespace Harvoline.Game;

/// <summary>
/// A zombie, from leaving the pool to going back. It plans no path: it walks left or right and reacts to what is
/// under and ahead of it. Its drawing faces left, so it is mirrored when it faces right.
/// </summary>
public sealed partial class Zombie : Updatable, IContentCheck
{
    [Child]
    private const string HitPointPath = "Hit Point";

    private const float DecisionInterval = 0.33f;
    private const float ObstacleInterval = 1;
    private const float IntroEchoVolume = 0.25f;
    private const float ProbeGap = 0.01f;

    /// <summary>
    /// Shared by all zombies, so random starts alternate across the whole horde.
    /// </summary>
    private static bool randomSpawnLeft;

    [Setting]
    public ZombieType myType;

    [Setting]
    public ZombieLevel myLevel;

    [Setting(Required = true)]
    public ZombieParameters parameters = null!;

    [Setting]
    public Sfx sfxIntro = Sfx.None;

    [Setting]
    public Sfx sfxDie = Sfx.None;

    [Setting]
    public Sfx sfxAttack = Sfx.None;

    [Setting]
    public Sfx sfxTakeHit = Sfx.None;

    [Setting]
    public Sfx sfxTakeHit2 = Sfx.None;

    [Setting]
    public Sfx sfxJump = Sfx.None;

    /// <summary>What the pool loads before it makes the first copy.</summary>
    [Setting]
    public BundleDefinition[] bundleDependencies = [];

    private Body myRB = null!;
    private CapsuleCollider myCollider = null!;
    private GroundTileChecker myTileChecker = null!;
    private LayerMask destroyablesLayerMask;
    private LayerMask zombiesLayerMask;
    private LayerMask terrainLayerMask;
    private LayerMask walkableLayerMask;
    private float colliderHalfWidth;
    private float speedMultiplier;
    private bool isMinigame;

    public Creature myCreature { get; private set; } = null!;

    public bool isDead { get; private set; }

    public override void UpdateMe()
    {
        // Comes first, so that clips and flash also run for corpses and for zombies still in a
        // door.
        UpdateLooks();
        if (isSpawning)
        {
            WalkThroughDoor();
            return;
        }

        // Any of the next steps may respawn the zombie, and that may hand it back to the pool.
        KeepInsideArea();
        if (IsRunning)
            CheckStuck();
        if (!IsRunning)
            return;

        if (isDead)
        {
            DeadUpdate();
            return;
        }

        StatusUpdate();
        // StatusUpdate respawns a zombie that has left the grid, which may have put it in the
        // pool.
        if (IsRunning)
            AliveUpdate();
    }

    public override void FixedUpdateMe() => MovementFixed();

    /// <summary>Brings the zombie to life where the pool has put it.</summary>
    public void Spawned(MapSpawnPoint.SpawnDirection direction)
    {
        // Respawn calls only this first step: a zombie that merely moves is already in
        // activeZombies and plays no second intro.
        SetInitialState(direction);
        BossSpawned();

        myCreature.SetInitialState();
        ZombiePool.activeZombies.Add(this);
        Say(sfxIntro);
        if (sfxIntro != Sfx.None)
            Velmora.audio.PlaySound(sfxIntro, IntroEchoVolume);
    }

    /// <summary>Hands the zombie back to the pool.</summary>
    public void Return() => ZombiePool.ST.ReturnZombie(myType, this, myLevel);

    public void Check(ContentReport report)
    {
        // The names must match the states that Play and its callers use; a state added there
        // belongs here too.
        Get<Animator>()?.Expect(report, "Walk", "Fall", "Jump", "Attack", "Hit", "Die");
        if (myType == ZombieType.Shooter)
            Get<Animator>()?.Expect(report, "Spit");
    }

    protected override void OnCreate()
    {
        myCreature = Require<Creature>();
        myRB = Require<Body>();
        myCollider = Require<CapsuleCollider>();
        myTileChecker = Require<GroundTileChecker>();
        // Reports changes of ground tile, from which the movement learns about ice.
        myTileChecker.AssignCallbacks(GroundTileChanged);
        hitPoint = Node.Require(HitPointPath);
        // A collider 0.6 wide gives 0.31: the extra 0.01 starts the probes just outside it.
        colliderHalfWidth = myCollider.Size.X / 2 + ProbeGap;

        destroyablesLayerMask = LayerMask.Of("Players", "Destroyables");
        zombiesLayerMask = LayerMask.Of("Zombies");
        terrainLayerMask = LayerMask.Of("Scenario");
        // Props count as ground for the ray under the feet, but ClimbStepAhead looks for terrain
        // alone.
        walkableLayerMask = LayerMask.Of("Scenario", "Destroyables");

        // Needs the body and the creature from above, and must run before SetUpLooks, which gives
        // the animator speedMultiplier.
        CopyParameters();
        SetUpLooks();
        // Subscribed here because SetInitialState runs again at every respawn and would add the
        // handlers twice.
        myCreature.wasKilled += WasKilled;
        myCreature.tookDamage += myType == ZombieType.Boomer ? TookDamageBoomer : TookDamage;
        SetUpKind();
    }

    private void CopyParameters()
    {
        // Speeds and forces are multiplied by this and times divided by it: with 2, movementSpeed
        // doubles and attackDashDelay halves. Damage, push, distance and dash decay stay as given.
        speedMultiplier = parameters.speedMultiplier;
        movementSpeed = parameters.movementSpeed * speedMultiplier;
        attackDamage = parameters.attackDamage;
        attackPush = parameters.attackPush;
        attackDistance = parameters.attackDistance;
        attackDashForce = parameters.attackDashForce * speedMultiplier;
        attackDashDecay = parameters.attackDashDecay;
        attackDashDelay = parameters.attackDashDelay / speedMultiplier;
        delayBetweenAttacks = parameters.delayBetweenAttacks / speedMultiplier;
        attackDestroyables = parameters.attackDestroyables;
        lootCoins = parameters.lootCoins;

        myCreature.maxHP = parameters.hp;
        myCreature.tolerateDamage = parameters.tolerateDamage;
        myCreature.pushMultiplier = parameters.pushMultiplier;
        myRB.Mass = parameters.mass;
    }

    private void SetInitialState(MapSpawnPoint.SpawnDirection direction)
    {
        // Must come before FinishedSpawning, which picks the layer by it.
        isDead = false;
        isMinigame = Velmora.isMinigame;
        ResetDeath();
        ResetCombat();
        ResetBoomer();
        ResetAddOns();
        ResetDecisions();
        ResetObstacles();

        FinishedSpawning();
        ResetLooks();
        ResetMovement();
        ResetAreaLimits();

        AIMovement();
        // Must follow ResetMovement, which sets an undecided direction, and comes after AIMovement
        // so that the spawn point has the last word.
        movHorizontal = StartDirection(direction);
        myCreature.ApplyBuff(BuffType.none);
    }

    private float StartDirection(MapSpawnPoint.SpawnDirection direction)
    {
        if (direction == MapSpawnPoint.SpawnDirection.player)
            return targetHorDiff;
        if (direction != MapSpawnPoint.SpawnDirection.random)
            return Side(direction == MapSpawnPoint.SpawnDirection.left);

        // The first random start goes right, the next left, and so on.
        var side = Side(randomSpawnLeft);
        randomSpawnLeft = !randomSpawnLeft;
        return side;
    }

    private void AliveUpdate()
    {
        var now = Time.Now;
        if (now > nextAITime)
        {
            AIMovement();
            // A faster zombie also thinks more often: a multiplier of 1.5 gives 0.22 s between
            // decisions.
            nextAITime = now + DecisionInterval / speedMultiplier;
        }
        if (isPreparingJump && now > performJumpTime)
            LaunchJump();
        // Zero means that no dash is waiting.
        if (attackDashTime != 0 && now > attackDashTime)
            StartDash();
        if (now > crossThroughCheckTime)
        {
            DealWithObstacles();
            crossThroughCheckTime = now + ObstacleInterval;
        }
        // Checked every frame, not with the obstacles, so a crossing ends on time; without one the
        // call does nothing.
        if (now > crossThoughEndTime)
            CrossThroughEnd();

        UpdateWatched();
        myCreature.PerformUpdate();
    }

    /// <summary>Plays a sound where the zombie stands, and answers its slot.</summary>
    private int Say(Sfx sound, float volume = 1) =>
        sound == Sfx.None ? SoundManager.NoSlot : Velmora.audio.PlaySoundPos(sound, Node.Position, volume);
}
