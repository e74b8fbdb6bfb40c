/*
 * Carries a charged attack from wind-up to dash. ChargeBegin notes the time, and ChargeStop either
 * strikes or hands over to ChargeInterrupt, depending on how long fire was held. During the dash,
 * HitPerformed passes the clip's events to SweepCharge, and EndAttack calls EndChargeAttack to put
 * the hero back on his usual layer.
 */
namespace Harvoline.Game;

// Holding fire winds up a melee weapon; letting go dashes through everything ahead.
public sealed partial class ZelvCombat
{
    private const float ChargeTime = 1;
    private const float ChargeVolume = 0.5f;
    private const float ChargeBurstTime = 0.5f;
    private static readonly Vector2 ChargeBurstOffset = new(3.2f, 0.8f);

    private int chargeSoundId;
    /// <summary>
    /// None when nothing is being wound up.
    /// </summary>
    private float? chargeStart;
    private Vector2 chargeAttackPosition;

    /// <summary>
    /// Without a start the comparison with none is false. A charge begun at 10 is not yet full at
    /// 11, but is at 11.2.
    /// </summary>
    private bool IsCharged => Time.Now - chargeStart > ChargeTime;

    public void ChargeBegin(bool left)
    {
        if (!Info.hasCharge)
            return;
        // Comes before the charge clip, since ending an attack may fade the base layer to movement
        // and would replace that clip.
        AttackFinished();
        myAnim.CrossFadeFraction(CombatClips.Charge, ReturnFade, CombatClips.BaseLayer);
        chargeStart = Time.Now;
        facingLeft = left;
        chargeSoundId = Velmora.audio.PlaySound(Sfx.HeroCharge, ChargeVolume);
        myZelvik.SetChargeGlow(true);
    }

    /// <summary>Fire was released: strikes if the charge is full.</summary>
    public void ChargeStop()
    {
        // The weapon may have been swapped for one without a charge in the meantime.
        if (!IsCharged || !Info.hasCharge)
        {
            ChargeInterrupt();
            return;
        }

        EndCharge();
        BeginAttack(AttackKind.Charge);
        var strike = PlayOnWholeBody(Info.attackCharge[0]);
        Dash(strike);
        myZelvik.Node.Layer = GameLayers.Ghost;
        PlayAttackSound(strike, isFirst: false);
        PlaceFacing(EffectSlot.ChargeBurst, ChargeBurstOffset, 0, 1, ChargeBurstTime);
    }

    public void ChargeInterrupt()
    {
        if (chargeStart is null)
            return;
        // Must be asked before EndCharge clears the start, or a full charge would look like an
        // unfinished one.
        if (!IsCharged)
            Velmora.audio.StopSound(chargeSoundId);
        EndCharge();
        // If another state has already replaced the charge clip, it is left to play.
        if (myAnim.IsPlaying(CombatClips.Charge))
            ReturnToMovement();
    }

    private void EndCharge()
    {
        chargeStart = null;
        myZelvik.SetChargeGlow(false);
    }

    private void EndChargeAttack()
    {
        // EndAttack must call this before it resets the attack; afterwards the kind is gone and
        // the hero would stay on the ghost layer.
        if (!performingChargeAttack)
            return;
        myZelvik.Node.Layer = GameLayers.Players;
    }

    /// <summary>Stage 0 opens a sweep, 1 hits along it and opens the next, and 2 hits along the last.</summary>
    private void SweepCharge(int stage)
    {
        var here = damageReference.Position;
        if (stage > 0)
        {
            // Casting from the last mark to here catches what the dash passed between two events.
            // With marks at x = 2, 5 and 7, stage 1 covers 2 to 5 and stage 2 covers 5 to 7.
            var path = here - chargeAttackPosition;
            var damage = currentWeapon.attackCharge[0].damage;
            foreach (var hit in CastAttack(chargeAttackPosition, path.Normalized(), path.Length()))
            {
                if (hit.Node.Get<Creature>() is not { } creature || creature.myTeam == Team)
                    continue;
                creature.InflictDamage(damage, DamageType.melee, Vector2.Zero, react: true);
                SharedParticles.ST.hit.Emit(1, hit.Point);
            }
        }
        if (stage <= 1)
            chargeAttackPosition = here;
    }
}
