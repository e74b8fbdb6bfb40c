/*
 * Damage to the crate runs through WillTakeDamage, hooked onto its creature in OnCreate, which
 * returns the amount to use. Fire damage may start the Burn routine, which keeps the flames and
 * their sound on the crate until burnEndTime and then inflicts BurnOutDamage. StopBurning ends the
 * effects, whether the time has run out or the crate is disabled first.
 */
namespace Harvoline.Game;

/// <summary>A crate. It splinters, burns, and holds a few coins.</summary>
public sealed class MapBox : Prop
{
    private const float IgnitionChance = 0.05f;
    private const float BurnSeconds = 5;

    /// <summary>More than nothing, so that hits still push a burning crate.</summary>
    private const float DamageWhileBurning = 0.001f;
    private const float BurnOutDamage = 1000;
    private const int SplintersPerHit = 6;
    private static readonly Vector2 FireOffset = new(0, 0.38f);
    private static readonly Vector2 CoinOffset = new(0, 0.3f);

    [Setting(Required = true)]
    public ParticleSystem mySplinters = null!;

    private int burnSfx;
    private float burnEndTime;
    private Node? burningParticles;

    public bool isBurning { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        myCreature.willTakeDamage = WillTakeDamage;
    }

    protected override void OnDisable()
    {
        if (isBurning)
            StopBurning();
    }

    protected override void Damaged(float amount)
    {
        if (!isBurning)
            mySplinters.Emit(SplintersPerHit);
    }

    protected override void Destroyed(DamageType type)
    {
        Remove();
        DropCoins(Node.Position + CoinOffset);
        CountDestroyed();
        PlaySound(Sfx.CrateBreak);
    }

    private static bool Ignites(float amount)
    {
        // Rolls once for each started point of damage: 2.5 rolls three times, for a chance of 1 -
        // 0.95³, about 14 %. Zero rolls not at all.
        for (var roll = 0; roll < amount; roll++)
        {
            if (Rng.Chance(IgnitionChance))
                return true;
        }
        return false;
    }

    private float WillTakeDamage(float amount, DamageType type)
    {
        if (isBurning)
            return DamageWhileBurning;
        // The blow that ignites the crate still counts in full.
        if (type == DamageType.fire && Ignites(amount))
            StartRoutine(Burn());
        return amount;
    }

    private IEnumerator<Wait> Burn()
    {
        isBurning = true;
        burnEndTime = Time.Now + BurnSeconds;
        burningParticles = MultiPool.ST.GetObject(ObjectSlot.BurningBox);
        burnSfx = Velmora.audio.PlaySoundPos(Sfx.Burning, Node.Position);
        while (Time.Now < burnEndTime)
        {
            burningParticles.Position = Node.Position + FireOffset;
            Velmora.audio.RepositionSound(burnSfx, Node.Position);
            yield return Wait.Frame;
        }

        // Must come before the final blow: while isBurning is set, WillTakeDamage would cut that
        // blow to 0.001.
        StopBurning();
        myCreature.InflictDamage(BurnOutDamage, DamageType.direct, Vector2.Zero);
    }

    private void StopBurning()
    {
        isBurning = false;
        burningParticles.OrNull()?.Require<ParticleSystem>().Stop();
        // The sound is cut off only when burning ends early, as in OnDisable; after a full burn it
        // is left alone.
        if (Time.Now < burnEndTime)
            Velmora.audio.OrNull()?.StopSoundPos(burnSfx);
    }
}
