/*
 * Looks ahead with rays and picks a response: pass through, attack, vault, climb or turn round.
 * AliveUpdate calls DealWithObstacles about once a second, and it does nothing while the zombie is
 * busy. Zombies are handled first, then creatures and props, then terrain, because an attack or a
 * vault rules out a climb. Two zombies that pass each other both keep the other's collider in
 * crossingThrough until CrossThroughEnd restores the collision. Vaults and climbs share one record
 * of the last attempt, which is how repeated failure is noticed.
 */
namespace Harvoline.Game;

// What is ahead of it: other zombies, things to break, steps and walls.
public sealed partial class Zombie
{
    private const float ChestHeight = 1;
    private const float KneeHeight = 0.5f;
    private const float ZombieProbeLength = 0.1f;
    private const float CreatureProbeLength = 0.8f;
    private const float WallProbeLength = 0.5f;

    private const float OvertakingSpeed = 1.3f;
    private const float GiveWaySeconds = 0.6f;
    private const float PassSeconds = 0.8f;

    /// <summary>The team of props that zombies vault over instead of breaking.</summary>
    private const int SparedTeam = -2;
    private const float VaultRetryDistance = 0.7f;

    private const float StepProbeAhead = 0.3f;
    private const float StepProbeHeight = 2.6f;
    private const float StepProbeLength = 1.8f;
    private const float TallestStep = 2.2f;
    private const float StepJumpForward = 12.5f;
    private const float StepJumpBase = 6;
    private const float StepJumpPerUnit = 3;
    private const float StepJumpPerAttempt = 0.8f;
    private const float SameAttemptSeconds = 5;
    private const float SameAttemptSqrDistance = 3;
    private const int MaxJumpAttempts = 10;

    private static readonly Vector2 VaultForce = new(15, 13);

    private Collider? crossingThrough;
    /// <summary>
    /// Paces all the obstacle checks, not just the crossing of zombies.
    /// </summary>
    private float crossThroughCheckTime;
    private float crossThoughEndTime;
    private WaveController.ZombieBehaviour hitBehaviour;
    /// <summary>
    /// The direction to take up again after giving way; 0 when this zombie did not give way.
    /// </summary>
    private float retakeDirection;
    private int jumpAttemps;
    private float jumpAttemptTime;
    private Vector2 jumpAttemptPosition;

    private bool isBusy => isAttacking || isJumping || isSpawning;

    private void DealWithObstacles()
    {
        if (isBusy)
            return;

        PassZombieAhead();
        if (attackDestroyables)
            DealWithCreatureAhead();
        // Checked again, because the step before may have started an attack or a vault.
        if (!isBusy)
            ClimbStepAhead();
    }

    private bool ProbeAhead(float height, float length, LayerMask mask, out Hit hit)
    {
        // colliderHalfWidth includes a small gap, so the ray starts just outside its own collider.
        var start = Node.Position + new Vector2(colliderHalfWidth * facingSign, height);
        return Physics.Raycast(start, new Vector2(facingSign, 0), length, mask, out hit, triggers: false);
    }

    private void PassZombieAhead()
    {
        if (!ProbeAhead(ChestHeight, ZombieProbeLength, zombiesLayerMask, out var hit))
            return;
        // The other zombie decides. A null answer, or a collider without a zombie, leaves the two
        // blocking each other.
        if (hit.Node.Get<Zombie>()?.ShouldWeCrossThrough(myCollider, movementSpeed * movHorizontal) is not { } other)
            return;

        // A crossing that was overwritten would leave that pair passing through each other for good.
        CrossThroughEnd();
        Physics.IgnoreCollision(myCollider, other);
        crossingThrough = other;
        crossThoughEndTime = Time.Now + PassSeconds;
    }

    /// <summary>Lets another zombie by if it comes the other way or much faster; answers the collider to pass through.</summary>
    private Collider? ShouldWeCrossThrough(Collider asker, float velocity)
    {
        // One crossing at a time: it has room for just one collider to restore.
        if (crossingThrough is not null || isJumping || isAttacking)
            return null;
        // Going the same way, the asker must be more than 1.3 times as fast: with a movementSpeed
        // of 10 here, it needs more than 13.
        if (velocity < 0 == movHorizontal < 0 && MathF.Abs(velocity) <= OvertakingSpeed * movementSpeed)
            return null;

        crossingThrough = asker;
        retakeDirection = movHorizontal;
        crossThoughEndTime = Time.Now + GiveWaySeconds;
        // Heads against the asker, so that the two separate sooner. When overtaken, this means
        // turning back for 0.6 s.
        ChangeFacing(velocity >= 0);
        return myCollider;
    }

    private void CrossThroughEnd()
    {
        if (crossingThrough is null)
            return;

        Physics.IgnoreCollision(myCollider, crossingThrough, ignore: false);
        crossingThrough = null;
        // Only the zombie that gave way has a direction to go back to; the asker just keeps
        // walking.
        if (retakeDirection != 0)
            movHorizontal = retakeDirection;
        retakeDirection = 0;
    }

    private void DealWithCreatureAhead()
    {
        if (!ProbeAhead(KneeHeight, CreatureProbeLength, destroyablesLayerMask, out var hit))
            return;
        if (Creature.Of(hit.Collider) is not { myTeam: var team })
            return;

        // Players may be hit under any behaviour; the rest needs Always, or BeingWatched after the
        // zombie has been on screen for over a second.
        var mayHit =
            team == Creature.PlayerTeam
            || hitBehaviour == WaveController.ZombieBehaviour.Always
            || (hitBehaviour == WaveController.ZombieBehaviour.BeingWatched && beingWatched);
        if (!mayHit)
            TurnRound();
        else if (team != SparedTeam && team != myCreature.myTeam)
            Attack();
        else
            Vault();
    }

    private void Vault()
    {
        // Still within 0.7 of the last attempt means that jump got it nowhere, so it gives up.
        // Having vaulted at x = 10, it turns round at 10.5 but vaults again at 11.
        if (jumpAttemps > 0 && MathF.Abs(Node.Position.X - jumpAttemptPosition.X) <= VaultRetryDistance)
        {
            jumpAttemps = 0;
            TurnRound();
            return;
        }

        BeginJump(facingLeft, VaultForce);
        RememberAttempt(jumpAttemps + 1);
    }

    private void ClimbStepAhead()
    {
        // Probes downwards from 2.6 above the feet, a little ahead. The ray is 1.8 long, so steps
        // lower than 0.8 go unnoticed.
        var above = Node.Position + new Vector2((colliderHalfWidth + StepProbeAhead) * facingSign, StepProbeHeight);
        if (!Physics.Raycast(above, -Vector2.UnitY, StepProbeLength, terrainLayerMask, out var hit, triggers: false))
            return;

        // A hit after 1.6 units means a step 1.0 high.
        var height = StepProbeHeight - hit.Distance;
        if (height >= TallestStep)
        {
            // Terrain that high may be an overhang. It turns only if something also blocks it at
            // knee height, and otherwise walks on underneath.
            if (ProbeAhead(KneeHeight, WallProbeLength, terrainLayerMask, out _))
                TurnRound();
            return;
        }

        // Each failure at the same step makes the next jump a little higher.
        var isRetry =
            Time.Now - jumpAttemptTime < SameAttemptSeconds
            && Vector2.DistanceSquared(Node.Position, jumpAttemptPosition) < SameAttemptSqrDistance;
        RememberAttempt(isRetry ? jumpAttemps + 1 : 0);
        // A step 1.0 high takes 6 + 3 = 9 on the first try and 10.6 on the second retry.
        var lift = StepJumpBase + StepJumpPerUnit * height + StepJumpPerAttempt * jumpAttemps;
        BeginJump(facingLeft, new Vector2(StepJumpForward, lift));
    }

    private void RememberAttempt(int count)
    {
        // The cap keeps the extra lift for retries to 8 at most.
        jumpAttemps = Math.Min(count, MaxJumpAttempts);
        jumpAttemptTime = Time.Now;
        jumpAttemptPosition = Node.Position;
    }

    private void ResetObstacles()
    {
        retakeDirection = 0;
        jumpAttemptTime = 0;
        jumpAttemps = 0;
        // Read afresh at every start, so a change in the wave's setting reaches a zombie at its
        // next spawn or respawn.
        hitBehaviour = WaveController.ST.zombiesHitScenario;
    }
}
