/*
 * Blows the boomer up at the end of its attack. BoomerExplode either calls the attack off or sets
 * boomerExploded and starts Explode, which deals the blast, does its own kill counting and returns
 * the zombie without going through WasKilled. Until ResetBoomer clears it, the flag bars new
 * attacks and the trail.
 */
namespace Harvoline.Game;

// The boomer, whose attack is to blow itself up.
public sealed partial class Zombie
{
    private const float BlastTriggerRange = 4;
    private const float BlastRadius = 6;
    private const float BlastDelay = 0.15f;
    private const float BlastEffectSeconds = 10.5f;
    private const float DeflateSeconds = 1;

    private bool boomerExploded;

    /// <summary>The end of the fuse: it goes off if the hero is still near.</summary>
    [Wired]
    public void BoomerExplode()
    {
        if (isSpawning || ReferenceHolder.DistanceToPlayer(Node.Position) >= BlastTriggerRange)
        {
            FinishAttack();
            return;
        }

        boomerExploded = true;
        StartRoutine(Explode());
    }

    private void TookDamageBoomer(float amount)
    {
        // A hit during the attack neither ends it nor causes a flinch, unlike in TookDamage, so
        // the fuse burns on.
        CancelPreparedJump();
        if (!isAttacking)
            Flinch();
    }

    private IEnumerator<Wait> Explode()
    {
        EffectPool.ST.PlaceEffect(EffectSlot.ZombieBlast, Node.Position, BlastEffectSeconds);
        Say(Sfx.BoomerBlast);
        yield return Wait.Seconds(BlastDelay);
        // A boomer killed within the delay deals no blast.
        if (isDead)
            yield break;

        EffectPresets.Explosion(
            new ExplosionParameters(
                Node.Position + Vector2.UnitY,
                BlastRadius,
                attackDamage,
                attackPush,
                terrainLayerMask | destroyablesLayerMask | zombiesLayerMask,
                myCreature.myTeam,
                half: false,
                sound: false,
                shake: true,
                DamageType.explosive
            )
        );
        yield return Wait.Seconds(DeflateSeconds);
        // WasKilled has already counted a boomer that died meanwhile and taken it out of the
        // horde; going on would count it twice.
        if (isDead)
            yield break;

        FinishAttack();
        LeaveHorde();
        StatsTracker.ST.ZombieKilled(myType);
        HUD.ST.ZombieKilled();
        Return();
    }

    private void ResetBoomer() => boomerExploded = false;
}
