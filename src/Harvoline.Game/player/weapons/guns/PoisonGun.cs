/*
 * Fits the life and the damage of its acid drops to the weapon's attributes at each accepted shot,
 * and supplies the poison effect until it is destroyed.
 */
namespace Harvoline.Game;

/// <summary>Pours acid, which poisons what it hits.</summary>
public sealed class PoisonGun : StreamGun
{
    private const float BaseRange = 3;
    private const float ShortestLife = 0.38f;
    private const float LongestLife = 0.44f;
    private const float DropsPerDamage = 10;

    [Setting(Required = true)]
    public ParticleSystem psAcid = null!;

    protected override ParticleSystem Stream => psAcid;
    protected override float PourTime => 0.17f;
    protected override FloatRange Speed => new(10.5f, 12);

    public override void DestroyMe()
    {
        base.DestroyMe();
        EffectPool.ST.ClearCache(EffectSlot.Acid);
    }

    protected override void Tune()
    {
        var reach = myLib.range / BaseRange;
        // The speed is fixed, so a longer life carries the acid further: range 6 gives 0.76 to
        // 0.88.
        psAcid.Life = new(ShortestLife * reach, LongestLife * reach);
        // Damage 20 makes 2 for each drop.
        psAcid.Require<ParticleDamage>().damageAmount = myLib.damage / DropsPerDamage;
    }

    protected override void OnStart() => SupplyEffect(EffectSlot.Acid, "fx_poisoned");
}
