/*
 * Keeps the barrier's remaining life in the inherited despawnTime: harm done brings that moment
 * nearer, and the base class closes the barrier once it has passed. Init opens it and sets its
 * strength, trigger entries go through EnteredTrigger, and each update turns the share of life
 * left into a look. A barrier that Init never touched has no end time, so it neither wears nor
 * runs out.
 */
namespace Harvoline.Game;

/// <summary>A wall that throws zombies back and hurts them, and wears down by the harm it does.</summary>
public sealed class ZombieBarrier : TimedField, ITriggerListener
{
    [Child]
    private const string HitLeftPath = "FX Hit Left";

    [Child]
    private const string HitRightPath = "FX Hit Right";

    private const float SecondsPerDamage = 0.2f;
    private const float Lift = 0.3f;
    private const float MissileDamage = 10;
    private const float SecondsPerMissile = 5;

    /// <summary>Its looks, from fresh to worn.</summary>
    [Setting]
    public DamageLevels[] damageLevels = [];

    private SpriteRenderer mySR = null!;
    private ParticleSystem psHitLeft = null!;
    private ParticleSystem psHitRight = null!;
    private int currentDamageLevel = -1;
    private float zombieDamage;
    private float zombiePush;
    private float totalDuration;

    protected override ObjectSlot Slot => ObjectSlot.Barrier;
    protected override float Volume => 0.85f;

    public void Init(float duration, float damage, float push)
    {
        Open(duration);
        totalDuration = duration;
        zombieDamage = damage;
        zombiePush = push;
        // Back to before the first look, so that a barrier reused from the pool wears from the
        // start again.
        currentDamageLevel = -1;
    }

    public void EnteredTrigger(Collider other)
    {
        if (Creature.Of(other) is not { myTeam: not Creature.PlayerTeam } creature)
            return;
        var fromLeft = other.Node.Position.X < Node.Position.X;
        if (other.Get<Zombie>() is { } zombie)
        {
            var push = new Vector2(fromLeft ? -1 : 1, Lift) * zombiePush;
            // A returned damage of 10 costs the barrier 2 seconds. Where despawnTime is still
            // float.MaxValue, the subtraction is too small to change it.
            despawnTime -= creature.InflictDamage(zombieDamage, DamageType.direct, push) * SecondsPerDamage;
            zombie.ChangeFacing(fromLeft);
        }
        else
        {
            // Nothing else that is alive meets its layer but what zombies spit.
            creature.InflictDamage(MissileDamage, DamageType.direct, Vector2.Zero);
            despawnTime -= SecondsPerMissile;
        }
        (fromLeft ? psHitLeft : psHitRight).Play();
        Velmora.audio.PlaySoundPos(Sfx.PortalPass, Node.Position, Volume);
    }

    void ITriggerListener.OnTriggerEnter(Collider other) => EnteredTrigger(other);

    protected override void OnCreate()
    {
        base.OnCreate();
        mySR = Node.GetInChildren<SpriteRenderer>()!;
        psHitLeft = Node.Require(HitLeftPath).Require<ParticleSystem>();
        psHitRight = Node.Require(HitRightPath).Require<ParticleSystem>();
    }

    protected override void OnUpdate()
    {
        // The first test avoids dividing by zero on a barrier without a duration; the second skips
        // closing, when despawnTime no longer tells the life left.
        if (totalDuration > 0 && !isClosing)
            ShowWear((despawnTime - Time.Now) / totalDuration);
        base.OnUpdate();
    }

    private void ShowWear(float lifeLeft)
    {
        // At most one step per update, so the levels must be sorted from the largest share to the
        // smallest. With shares 1 and 0.5 and a 10 second life, the second look comes at 5 seconds
        // left.
        var next = currentDamageLevel + 1;
        if (next >= damageLevels.Length || damageLevels[next].damage < lifeLeft)
            return;
        currentDamageLevel = next;
        mySR.Sprite = damageLevels[next].sprite;
        // The first look leaves the animator running, later ones stop it, and Open or Close starts
        // it again.
        if (next > 0)
            myAnim.Enabled = false;
    }

    public sealed class DamageLevels
    {
        public Sprite sprite = null!;

        /// <summary>The look applies once no more than this share of the barrier's life is left.</summary>
        public float damage;
    }
}
