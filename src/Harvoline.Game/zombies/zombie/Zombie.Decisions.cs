/*
 * Chooses the walking direction and starts attacks. AIMovement first waits out jumps, attacks,
 * crossings and spawning, then has MeasureTarget refresh the target fields that all later choices
 * read. Chasing, attacking and roaming follow in that order, and each may overrule the direction
 * set before it. Roam keeps the zombie within its area and, through keepADistanceExcludeZombie,
 * spaces it from its neighbours.
 */
namespace Harvoline.Game;

// The brain: which way to walk, and when to attack.
public sealed partial class Zombie
{
    private const float LongestJump = 2;
    private const float SameLevel = 2.5f;
    private const float CloseRange = 4;
    private const float TurnAwayChance = 0.01f;
    private const float TurnTowardsChance = 0.015f;
    private const float FollowOnScreenChance = 0.2f;
    private const float ReachDown = 1.5f;
    private const float ReachUp = 1.8f;
    private const float StunSeconds = 0.5f;
    private const float SpacingOnScreen = 1.2f;
    private const float SpacingOffScreen = 0.4f;

    private float nextAITime;
    private bool alwaysTowardsPlayer;
    private bool checkTileEffects;
    private Vector2 targetDelta;
    private float targetSqrDistance;
    private float targetHorDiff;
    private int targetHeightDiff;
    private float keepADistanceTimeout;
    private Zombie? keepADistanceExcludeZombie;

    private bool isReeling => Time.Now - timeHitTaken <= StunSeconds;

    /// <summary>
    /// Right under the hero on a lower floor, heading for him only pins a follower there, seen or not: it roams instead,
    /// which takes it to a slope or a jump up.
    /// </summary>
    private bool isBelowTarget => targetHeightDiff > 0 && MathF.Abs(targetDelta.X) < CloseRange;

    [Wired]
    public void AlwaysFollowPlayer(bool follow) => alwaysTowardsPlayer = follow;

    private void AIMovement()
    {
        if (isJumping)
        {
            // A jump that has lasted over 2 seconds is ended by force, so a zombie that never
            // lands properly can't stay stuck in it.
            if (isPreparingJump || Time.Now - lastJumpedTime <= LongestJump)
                return;

            EndJump();
            if (!isAttacking)
                Recover();
        }
        if (isAttacking || crossingThrough is not null || isSpawning)
            return;

        ResumeWalking();
        MeasureTarget();
        var isClose = targetHeightDiff == 0 && targetSqrDistance < CloseRange * CloseRange;
        // Farther off it wanders, but turns towards the hero more readily than away: 0.015 against
        // 0.01 per call, so it heads his way about 60 percent of the time.
        if (isClose)
            movHorizontal = targetHorDiff;
        else if (Rng.Chance(movHorizontal == targetHorDiff ? TurnAwayChance : TurnTowardsChance))
            TurnRound();

        if (alwaysTowardsPlayer && !isBelowTarget && (!isOnScreen || Rng.Chance(FollowOnScreenChance)))
            movHorizontal = targetHorDiff;
        if (IsTargetInReach() && !isReeling)
        {
            movHorizontal = targetHorDiff;
            Attack();
        }
        // Attack may have declined, for instance during the cool-down, so isAttacking is checked
        // afresh.
        if (!isClose && !isAttacking)
            Roam();
        if (checkTileEffects)
            myTileChecker.UpdateMe();
    }

    private void MeasureTarget()
    {
        targetDelta = ReferenceHolder.playerPosition - Node.Position;
        targetSqrDistance = targetDelta.LengthSquared();
        targetHorDiff = Side(targetDelta.X < 0);
        // Gives the hero's floor as 1 above, -1 below or 0 for the same: 3 units up is 1, while 2
        // units up is still 0.
        targetHeightDiff = MathF.Abs(targetDelta.Y) > SameLevel ? MathF.Sign(targetDelta.Y) : 0;
    }

    private bool IsTargetInReach() =>
        targetDelta.Y > -ReachDown && targetDelta.Y < ReachAbove && MathF.Abs(targetDelta.X) < attackDistance;

    private void Roam()
    {
        var x = Node.Position.X;
        // The area's edges come first, and they bind the boss too; spacing only matters between
        // them.
        if (x < areaAvoidLeft)
            movHorizontal = 1;
        else if (x > areaAvoidRight)
            movHorizontal = -1;
        else if (!isSingleMinded)
            KeepADistanceFromOtherZombies(ZombiePool.keepADistance);
    }

    private void KeepADistanceFromOtherZombies(float distance)
    {
        if (distance <= 0 && Time.Now > keepADistanceTimeout)
            return;

        // Crowds keep no distance, so this search only ever runs through a handful of zombies.
        var nearest = distance > 0 ? NearestNeighbour(distance) : null;
        // Cleared only after the search has used it, so an exclusion lasts for one search.
        keepADistanceExcludeZombie = null;
        if (nearest is null)
            return;

        // True faces left, so it turns its back on the neighbour.
        ChangeFacing(Node.Position.X < nearest.Node.Position.X);
        keepADistanceTimeout = Time.Now + (isOnScreen ? SpacingOnScreen : SpacingOffScreen);
        // The neighbour will overlook this zombie in its next search, so that the two don't both
        // turn away from each other.
        nearest.keepADistanceExcludeZombie = this;
    }

    private Zombie? NearestNeighbour(float distance)
    {
        Zombie? nearest = null;
        foreach (var other in ZombiePool.activeZombies)
        {
            if (other == this || other == keepADistanceExcludeZombie)
                continue;

            var gap = Vector2.Abs(other.Node.Position - Node.Position);
            if (gap.Y >= SameLevel || gap.X >= distance)
                continue;

            // The limit shrinks to each find, so only a closer one replaces it: from a limit of 2,
            // gaps of 1.5, 0.8 and 1 leave the one at 0.8. Height only rules out other floors.
            nearest = other;
            distance = gap.X;
        }
        return nearest;
    }

    private void ResetDecisions()
    {
        alwaysTowardsPlayer = isSingleMinded;
        // Read once per reset, so a later change of the setting doesn't reach zombies already out.
        checkTileEffects = WaveController.ST.zombiesCheckTileEffect;
    }
}
