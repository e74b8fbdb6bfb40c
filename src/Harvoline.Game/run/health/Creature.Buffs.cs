/*
 * Keeps the one status a creature can have, with its visual effect and its ticks. InflictDamage
 * calls CatchBuff, which starts a status through ApplyBuff, and PerformUpdate calls UpdateBuffs
 * while one is active. ApplyBuff changes currentBuff and fxBuff together, so the effect on show
 * matches the status.
 */
namespace Harvoline.Game;

public sealed partial class Creature
{
    private const float BuffDuration = 5;
    private const float LeastBuffingDamage = 0.001f;
    private const float PoisonInterval = 0.333f;
    /// <summary>
    /// Poison takes a larger share of low health: about 5.3 of 100 per tick, but 1.3 of 10.
    /// </summary>
    private const float PoisonExponent = 0.6f;
    private const float ShockInterval = 0.1f;
    private const float ShockDamping = 0.7f;

    private float buffTimer;
    private float buffWearOffTime;
    private BuffType currentBuff;
    private Node? fxBuff;

    public BuffType getBuff => currentBuff;

    /// <summary>Starts, prolongs or clears the status.</summary>
    public void ApplyBuff(BuffType type)
    {
        if (type != BuffType.none)
            buffWearOffTime = Time.Now + BuffDuration;
        // The same status again only gains time; its running effect stays.
        if (type == currentBuff)
            return;

        if (fxBuff != null)
        {
            fxBuff.SetParent(EffectPool.ST.Node);
            // The slot comes from the old status, so currentBuff must not change before this.
            EffectPool.ST.ReturnEffect(SlotOf(currentBuff), fxBuff);
            fxBuff = null;
        }

        if (type != BuffType.none)
        {
            // This and the shock tick need a Body, which Check demands of creatures that are
            // affectedByBuffs.
            fxBuff = EffectPool.ST.PlaceEffect(SlotOf(type), myRB!.CenterOfMass, 0);
            fxBuff.SetParent(Node);
        }

        currentBuff = type;
    }

    private static EffectSlot SlotOf(BuffType buff) => buff == BuffType.poisoned ? EffectSlot.Acid : EffectSlot.Shock;

    private void CatchBuff(float amount, DamageType type)
    {
        // The amount is what willTakeDamage let through, so a fully blocked hit leaves no status.
        if (!affectedByBuffs || amount < LeastBuffingDamage)
            return;
        if (type == DamageType.poison)
            ApplyBuff(BuffType.poisoned);
        else if (type == DamageType.shock)
            ApplyBuff(BuffType.shocked);
    }

    private void UpdateBuffs()
    {
        if (Time.Now <= buffTimer)
            return;

        var delay = 0f;
        // If the handler answers false, its delay is ignored and the built-in tick runs.
        var handled = customBuffHandling?.Invoke(currentBuff, out delay) ?? false;
        buffTimer = Time.Now + (handled ? delay : TickBuff());
        // Checked only after a tick, so a status can outlast its 5 seconds by up to one delay.
        if (Time.Now > buffWearOffTime)
            ApplyBuff(BuffType.none);
    }

    /// <summary>Answers the time to the next tick.</summary>
    private float TickBuff()
    {
        if (currentBuff == BuffType.shocked)
        {
            myRB!.Velocity = new Vector2(0, myRB.Velocity.Y * ShockDamping);
            return ShockInterval;
        }

        // A tick takes less than is left, so poison alone never kills.
        if (currentHP > 1)
            InflictDamage(
                PoisonInterval * MathF.Pow(currentHP, PoisonExponent),
                DamageType.direct,
                Vector2.Zero,
                false
            );
        return PoisonInterval;
    }
}
