/*
 * Keeps the zombie within the area's width and gives it a new start when it strays, gets stuck or
 * meets a re-enter marker. UpdateMe calls KeepInsideArea and then CheckStuck before the other
 * decisions. Both may call Respawn, which either resets the zombie in place of a new one or hands
 * it to the pool, so callers must check IsRunning afterwards. enteredPlayableArea separates
 * newcomers, who may still be outside, from zombies that are held inside.
 */
namespace Harvoline.Game;

// Staying inside the area, and starting again elsewhere when lost or stuck.
public sealed partial class Zombie
{
    private const float HardMargin = 3.5f;
    private const float TurningMargin = 7;

    /// <summary>The last few zombies of a wave stay where the player can find them.</summary>
    private const int FewZombies = 5;
    private const float SettleSeconds = 1;
    private const float LongestOutside = 8;
    private const float StuckInterval = 1.5f;
    private const float StuckSqrDistance = 0.1f;
    private const int StuckFirstTurn = 1;
    private const int StuckSecondTurn = 4;
    private const int StuckForGood = 6;

    private float clampX1;
    private float clampX2;
    private float areaAvoidLeft;
    private float areaAvoidRight;
    private bool enteredPlayableArea;
    /// <summary>
    /// Start of the current wait: set at spawn, on entering and after an attempt to respawn a
    /// latecomer.
    /// </summary>
    private float outsidePlayareaTime;
    private float stuckCheckTimer;
    private int stuckCheckCount;
    private Vector2 stuckCheckPos;

    /// <summary>
    /// Unforced respawns mostly wait for this, so that the player does not see a zombie disappear.
    /// </summary>
    private bool canVanishUnseen => GameController.isWaveRunning && !isOnScreen;

    private void ResetAreaLimits()
    {
        var bounds = AreaController.ST.areaBounds;
        // For an area from -50 to 50 the hard limits are -46.5 and 46.5, and the turning limits
        // -43 and 43.
        clampX1 = bounds.Min.X + HardMargin;
        clampX2 = bounds.Max.X - HardMargin;
        areaAvoidLeft = bounds.Min.X + TurningMargin;
        areaAvoidRight = bounds.Max.X - TurningMargin;
        enteredPlayableArea = false;
        outsidePlayareaTime = Time.Now;
        stuckCheckCount = 0;
    }

    private void KeepInsideArea()
    {
        var position = Node.Position;
        var insideX = MathF.Max(clampX1, MathF.Min(position.X, clampX2));
        // An exact comparison works, because clamping returns a position within the limits
        // unchanged.
        if (insideX == position.X)
        {
            if (enteredPlayableArea || Time.Now - outsidePlayareaTime <= SettleSeconds)
                return;

            enteredPlayableArea = true;
            outsidePlayareaTime = Time.Now;
            return;
        }

        LookTowards(insideX);
        if (enteredPlayableArea)
        {
            var respawned = ZombiePool.activeZombies.Count > FewZombies && canVanishUnseen && Respawn(forced: false);
            // Held at the edge when few zombies are left, when it could be seen, or when Respawn
            // refuses.
            if (!respawned)
                Node.Position = position with { X = insideX };
        }
        else if (Time.Now - outsidePlayareaTime > LongestOutside && GameController.isWaveRunning)
        {
            Respawn(forced: false);
            // Restarts the wait, so a refused respawn is tried again only after another 8 s.
            outsidePlayareaTime = Time.Now;
        }
    }

    private void CheckStuck()
    {
        if (Time.Now <= stuckCheckTimer || isMinigame || isJumping || isAttacking)
            return;

        stuckCheckTimer = Time.Now + StuckInterval;
        // Less than about 0.32 units counts as stuck. The reference position moves only when it
        // gets away, so slow creeping adds up.
        if (Vector2.DistanceSquared(Node.Position, stuckCheckPos) >= StuckSqrDistance)
        {
            stuckCheckCount = 0;
            stuckCheckPos = Node.Position;
            return;
        }

        // The count goes up after each stuck check, so it turns at the second and fifth in a row
        // and may respawn from the seventh on.
        if (stuckCheckCount is StuckFirstTurn or StuckSecondTurn)
        {
            TurnRound();
        }
        else if (stuckCheckCount >= StuckForGood && canVanishUnseen)
        {
            stuckCheckCount = 0;
            Respawn(forced: false);
        }
        stuckCheckCount++;
    }

    private void ReachedReEnterPoint()
    {
        if (!enteredPlayableArea)
            return;

        if (canVanishUnseen)
            Respawn(forced: false);
        else
            enteredPlayableArea = false;
    }

    /// <summary>Moves to a spawn point, or goes back to the pool for a door to bring a fresh zombie.</summary>
    private bool Respawn(bool forced)
    {
        // False tells the caller that nothing happened, so KeepInsideArea can hold it at the edge
        // instead.
        if (!forced && (isDead || isSpawning || staysPut))
            return false;

        // Must come before the zombie moves or is pooled, or the pair would go on ignoring each
        // other.
        CrossThroughEnd();
        var entry = MapAI.ST.EnterSpawn(this);
        if (entry.door || entry.none)
        {
            LeaveHorde();
            Return();
        }
        else
        {
            SetInitialState(entry.direction);
        }
        return true;
    }
}
