/*
 * Gives each kind of zombie its own setup, chiefly a handler on its creature's willTakeDamage that
 * filters hits by damage type. A handler returns the amount unchanged, or hands over to Resist,
 * which returns a tiny amount instead and shows an effect. SetUpKind relies on myType and
 * myCreature being set before it runs.
 */
namespace Harvoline.Game;

// The damage that goo, fire and boomer zombies shrug off.
public sealed partial class Zombie
{
    [Child(When = nameof(IsBoss))]
    private const string BossSmokeRPath = "Particles/Smoke R";

    [Child(When = nameof(IsBoss))]
    private const string BossSmokeLPath = "Particles/Smoke L";

    /// <summary>Enough for the hit to push, too little for it to harm or to poison.</summary>
    private const float ResistedDamage = 0.0001f;
    private const float MissInterval = 0.1f;
    private const float MissEffectSeconds = 0.4f;

    private float lastMissTime;

    private bool IsBoss => myType == ZombieType.Boss;

    private void SetUpKind()
    {
        switch (myType)
        {
            case ZombieType.Boss:
                myPartSmokeR = Node.Require(BossSmokeRPath).Require<ParticleSystem>();
                myPartSmokeL = Node.Require(BossSmokeLPath).Require<ParticleSystem>();
                break;
            case ZombieType.Goo:
                // Subscribing adds to what is there, so a second call for the same creature would
                // attach the handler twice.
                myCreature.willTakeDamage += WillTakeDamageGoo;
                break;
            case ZombieType.Fire:
                myCreature.willTakeDamage += WillTakeDamageFire;
                break;
            case ZombieType.Boomer:
                myCreature.willTakeDamage += WillTakeDamageBoomer;
                break;
        }
    }

    private float WillTakeDamageGoo(float amount, DamageType type) =>
        type is DamageType.melee or DamageType.ranged ? Resist() : amount;

    private float WillTakeDamageFire(float amount, DamageType type) =>
        type is DamageType.explosive or DamageType.fire or DamageType.fireLow ? Resist() : amount;

    private float WillTakeDamageBoomer(float amount, DamageType type) => type == DamageType.poison ? Resist() : amount;

    private float Resist()
    {
        // Limits only the effect; each resisted hit still returns the tiny damage. Of hits at
        // 5.00, 5.05 and 5.12 seconds, the first and third show it.
        if (Time.Now - lastMissTime > MissInterval)
        {
            lastMissTime = Time.Now;
            EffectPool.ST.PlaceEffect(EffectSlot.AbsorbedHit, Node.Position, MissEffectSeconds);
            gooWasHitParticle = myType == ZombieType.Goo;
        }
        return ResistedDamage;
    }
}
