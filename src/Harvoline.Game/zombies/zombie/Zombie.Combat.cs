/*
 * Runs an attack from start to finish, and the flinch when the zombie is hit. Attack decides
 * whether one may begin, starts the cool-down and dashes at once or after a delay; PerformHit
 * deals the blow and FinishAttack clears the state. TookDamage breaks a running attack off. The
 * movement and add-on code reads isAttacking to know that one is under way.
 */
namespace Harvoline.Game;

// Attacking, and flinching when hit.
public sealed partial class Zombie
{
    private const float AttackVolume = 0.8f;
    private const float HitVolume = 0.9f;
    private const float ScratchOffset = 0.65f;

    private Node hitPoint = null!;
    private float attackPush;
    private float attackDistance;
    private float attackDashForce;
    private float attackDashDecay;
    private float attackDashDelay;
    private float delayBetweenAttacks;
    private bool attackDestroyables;
    private float attackDashTime;
    private float canAttackTime;
    private float timeHitTaken;
    private int sfxAttackId = SoundManager.NoSlot;

    public float attackDamage { get; private set; }

    public bool isAttacking { get; private set; }

    /// <summary>The attack's blow. It reaches as far as the hit point is scaled.</summary>
    [Wired]
    public void PerformHit()
    {
        var direction = hitPoint.Forward;
        var reach = hitPoint.LocalScale.X;
        if (!Physics.Raycast(hitPoint.Position, direction, reach, destroyablesLayerMask, out var hit, triggers: false))
            return;
        if (Creature.Of(hit.Collider) is not { } victim)
            return;
        // The ray yields a single hit, so a teammate in front shields whoever stands behind it.
        if (victim.myTeam == myCreature.myTeam)
        {
            TurnRound();
            return;
        }

        victim.InflictDamage(attackDamage, DamageType.melee, direction * attackPush);
        var mark = hit.Point + new Vector2(ScratchOffset * facingSign, 0);
        foreach (ref var scratch in SharedParticles.ST.scratch.Emit(1, mark))
            scratch.Rotation *= facingSign;
    }

    [Wired]
    public void FinishAttack()
    {
        // Makes the call harmless when no attack is running, as in TookDamage, where Recover would
        // otherwise run on every hit.
        if (!isAttacking)
            return;

        dashingForce = 0;
        attackDashTime = 0;
        isAttacking = false;
        Recover();
        StopAttackSound();
    }

    private void Attack() => Attack(AttackState);

    private void Attack(AnimationId state)
    {
        if (isSpawning || boomerExploded)
            return;
        if (!WaveController.ST.zombieAttacksEnabled)
        {
            TurnRound();
            return;
        }
        if (Time.Now < canAttackTime)
            return;

        // The cool-down runs from the attack's start, not its end: with a delay of 2, an attack
        // begun at 10 allows the next at 12.
        canAttackTime = Time.Now + delayBetweenAttacks;
        Play(state);
        isAttacking = true;
        UpdateFacing();
        if (attackDashDelay > 0)
        {
            // It is held still until the delayed dash is due at attackDashTime.
            Dash(Standstill, 0);
            attackDashTime = Time.Now + attackDashDelay;
        }
        else
        {
            StartDash();
        }
        sfxAttackId = Say(sfxAttack, AttackVolume);
    }

    private void StartDash()
    {
        attackDashTime = 0;
        Dash(attackDashForce, attackDashDecay);
    }

    private void StopAttackSound()
    {
        if (sfxAttackId != SoundManager.NoSlot)
            Velmora.audio.StopSoundPos(sfxAttackId);
        // Forgetting the slot keeps a later call from stopping it again.
        sfxAttackId = SoundManager.NoSlot;
    }

    private void TookDamage(float amount)
    {
        CancelPreparedJump();
        FinishAttack();
        Flinch();
        // Starts the half second of isReeling, during which AIMovement begins no attack.
        timeHitTaken = Time.Now;
    }

    private void Flinch()
    {
        Play(HitState);
        var alternative = sfxTakeHit2 != Sfx.None && Rng.Cosmetic.Chance(0.5f);
        Say(alternative ? sfxTakeHit2 : sfxTakeHit, HitVolume);
    }

    private void ResetCombat()
    {
        isAttacking = false;
        attackDashTime = 0;
        sfxAttackId = SoundManager.NoSlot;
    }
}
