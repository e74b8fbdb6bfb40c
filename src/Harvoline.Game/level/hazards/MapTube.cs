/*
 * Runs a container that ends in one of three ways: it breaks open and spawns a goo zombie, an
 * explosion destroys it, or the wave ends. OnUpdate rolls for waking while the player is near and
 * starts the break animation; FinishedBreaking must then be called to do the spawning. All three
 * endings set dead, which stops further updates and keeps a late FinishedBreaking from spawning
 * anything.
 */
namespace Harvoline.Game;

/// <summary>A glass tube whose goo zombie sleeps until the hero lingers nearby. Only a blast destroys it.</summary>
public sealed class MapTube : Component, IContentCheck
{
    private const float WakeDistance = 5;
    /// <summary>
    /// Rolled once a second, so four checks in range wake it with a chance of 1 - 0.85^4, about 48
    /// percent.
    /// </summary>
    private const float WakeChance = 0.15f;
    private const float CheckInterval = 1;
    private const float BreakFade = 0.2f;
    private const string BreakState = "Break";
    private const string DestroyState = "Destroy";

    private static readonly Vector2 VoiceOffset = new(1.82f, -2);

    [Setting]
    public Vector2 zombieSpawnOffset = new(1.662f, -2.0355f);

    [Setting]
    public ZombieLevel zombieLevel;

    [Setting]
    public bool dontSpawn;

    private Creature myCreature = null!;
    private Animator myAnim = null!;
    private float nextCheckTime;
    private bool dead;
    private bool breaking;

    [Wired]
    public void GlassCrack() => Velmora.audio.PlaySoundPos(Sfx.GlassCrack, Node.Position);

    [Wired]
    public void GlassBreak() => Velmora.audio.PlaySoundPos(Sfx.GlassBreak, Node.Position);

    [Wired]
    public void ZombieWaking() => Velmora.audio.PlaySoundPos(Sfx.ZombieWaking, Node.Position + VoiceOffset);

    [Wired]
    public void FinishedBreaking()
    {
        if (dead)
            return;
        dead = true;
        breaking = false;

        // An empty tube that could still be blown up would show its sleeper again.
        myCreature.SetHealthPercent(0);
        var point = new SpawnPoint
        {
            position = Node.Position + zombieSpawnOffset,
            direction = MapSpawnPoint.SpawnDirection.left,
        };
        ZombiePool.ST.SpawnZombie(new(ZombieType.Goo, zombieLevel), point);
        HUD.ST.NewZombieSpawned();
    }

    public void Check(ContentReport report) => Get<Animator>()?.Expect(report, BreakState, DestroyState);

    protected override void OnCreate()
    {
        myAnim = Require<Animator>();
        myCreature = Require<Creature>();
        // Any other damage type is turned into 0 before it can wear the tube down.
        myCreature.willTakeDamage = static (amount, type) => type == DamageType.explosive ? amount : 0;
        myCreature.wasKilled = Killed;
        myCreature.SetInitialState();
    }

    protected override void OnStart() => GameController.onWaveEnd += WaveEnded;

    /// <summary>
    /// The event is static and would otherwise keep calling a destroyed tube.
    /// </summary>
    protected override void OnDestroy() => GameController.onWaveEnd -= WaveEnded;

    protected override void OnUpdate()
    {
        if (breaking || dead)
            return;
        if (Time.Now > nextCheckTime && !dontSpawn)
        {
            nextCheckTime = Time.Now + CheckInterval;
            breaking = ReferenceHolder.DistanceToPlayer(Node.Position) < WakeDistance && Rng.Chance(WakeChance);
            if (breaking)
                myAnim.CrossFadeFraction(BreakState, BreakFade);
        }
        myCreature.PerformUpdate();
    }

    private void Killed(DamageType type)
    {
        myAnim.Play(DestroyState);
        dead = true;
    }

    private void WaveEnded()
    {
        // A tube caught in the middle of breaking shows its destruction at once; a sleeping one
        // keeps its look but can no longer wake.
        if (breaking && !dead)
            myAnim.Play(DestroyState);
        dead = true;
    }
}
