/*
 * Decides each frame whether the zombie stands or falls, and reacts to the marker in its grid
 * cell. StatusUpdate, called from UpdateMe for a living zombie that is not in a door, reads the
 * grid at the node and at the heel, then runs UpdateGround, ReactToMarker and UpdateFacing in that
 * order. Where the grid shows no ground, a short physics ray can stand in for it while
 * dynamicGroundCheck is on. Changes of isGrounded go through Land and TakeOff, which settle clips,
 * attacks and jumps.
 */
namespace Harvoline.Game;

// What is under its feet: ground or air, and the markers of the navigation grid.
public sealed partial class Zombie
{
    private const float HeelOffset = 0.25f;
    private const float GroundProbeLength = 0.1f;
    private const float GroundProbeInterval = 0.2f;
    private const float GroundProbeAfter = 1;
    private const float HardLandingSpeed = 5;
    private const float LongFallLandingSpeed = 2;
    private const float LongFallSeconds = 0.5f;
    private const float JumpPointInterval = 0.3f;
    private const float ReversePointInterval = 0.5f;
    private const float JumpHesitationRange = 3;

    private bool dynamicGroundCheck;
    private float nextDynamicCheck;
    /// <summary>
    /// The last time the grid itself gave ground; ground found by the ray does not count.
    /// </summary>
    private float lastGroundedTime;
    private float lastVerticalSpeed;
    private float enableJumpTime;
    private float enableReverseTime;

    public bool isGrounded { get; private set; }

    /// <summary>Has it feel for ground that the grid does not know, such as a platform, until it is back on the grid.</summary>
    [Wired]
    public void ActivateDynamicGroundCheck() => dynamicGroundCheck = true;

    private void StatusUpdate()
    {
        var position = Node.Position;
        var cell = MapAI.ST.ReadQuarterCheck(position);
        // The heel is 0.25 behind the node, so the zombie still stands while only its back is over
        // the edge.
        var heelCell = MapAI.ST.ReadQuarterCheck(position - new Vector2(HeelOffset * facingSign, 0));
        if (cell == MapAI.Outside || heelCell == MapAI.Outside)
        {
            // Forced, so that even a zombie that stays put is brought back. It may be in the pool
            // afterwards, hence the return.
            Respawn(forced: true);
            return;
        }

        UpdateGround(onGrid: cell != MapAI.Free || heelCell != MapAI.Free);
        ReactToMarker(cell);
        UpdateFacing();
        // TakeDrive pushes a dash along the current facing, so a dash kept through a turn would
        // drive it the other way.
        if (facingLeft != dashingLeft)
            dashingForce = 0;
    }

    private void UpdateGround(bool onGrid)
    {
        var grounded = onGrid || (dynamicGroundCheck && ProbeGround());
        // Land must run before the two lines that store speed and time: it needs the speed of the
        // frame before touchdown and the time the fall began.
        if (grounded && !isGrounded)
            Land();
        lastVerticalSpeed = myRB.Velocity.Y;
        if (!grounded && isGrounded)
            TakeOff();
        isGrounded = grounded;

        if (onGrid)
        {
            lastGroundedTime = Time.Now;
            dynamicGroundCheck = false;
        }
        else if (!dynamicGroundCheck && Time.Now - lastGroundedTime > GroundProbeAfter && isOnScreen)
        {
            // After more than a second off the grid, a zombie on screen starts probing by itself.
            dynamicGroundCheck = true;
        }
    }

    private bool ProbeGround()
    {
        // Between two rays, 0.2 s apart, the last answer stands.
        if (Time.Now <= nextDynamicCheck)
            return isGrounded;

        nextDynamicCheck = Time.Now + GroundProbeInterval;
        // The ray is level and runs from 0.05 left of the node to 0.05 right of it.
        var start = Node.Position - new Vector2(GroundProbeLength / 2, 0);
        return Physics.Raycast(start, Vector2.UnitX, GroundProbeLength, walkableLayerMask, out _, triggers: false);
    }

    private void Land()
    {
        FinishAttack();
        Play(WalkState);
        if (isJumping)
        {
            EndJump();
            AIMovement();
        }
        BossLanded();

        var fellLong = Time.Now - lastGroundedTime > LongFallSeconds;
        // Falling at 3 counts as a hard landing after 0.6 s off the grid, but not after 0.3 s,
        // where it takes more than 5.
        if (-lastVerticalSpeed > (fellLong ? LongFallLandingSpeed : HardLandingSpeed))
            strongHitGround = true;
    }

    private void TakeOff()
    {
        FinishAttack();
        // Losing the ground while crouching calls the jump off, so the fall clip plays. A jump
        // already launched keeps its own clip.
        if (isPreparingJump)
            EndJump();
        if (!isJumping)
            Play(FallState);
    }

    private void ReactToMarker(int cell)
    {
        // Cell values from FirstReversePoint up are reverse points and those from FirstJumpPoint
        // up are jump points; the offset from the first is the index into the array. The re-enter
        // marker works even in the middle of a jump or an attack.
        if (cell == MapAI.ReEnter)
            ReachedReEnterPoint();
        else if (isJumping || isAttacking)
            return;
        else if (cell >= MapAI.FirstJumpPoint && Time.Now > enableJumpTime)
            ReachedJumpPoint(MapAI.jumpPoints[cell - MapAI.FirstJumpPoint]!);
        else if (cell is >= MapAI.FirstReversePoint and < MapAI.FirstJumpPoint && Time.Now > enableReverseTime)
            ReachedReversePoint(MapAI.reversePoints[cell - MapAI.FirstReversePoint]!);
    }

    private void ReachedJumpPoint(JumpPoint point)
    {
        if (point.left == facingLeft && Rng.Chance(ChanceToJump(point)))
            BeginJump(point.left, point.force);
        else
            enableJumpTime = Time.Now + JumpPointInterval;
    }

    private float ChanceToJump(JumpPoint point) =>
        targetHeightDiff switch
        {
            > 0 => point.upperLevel,
            < 0 => point.lowerLevel,
            _ => MathF.Abs(targetDelta.X) > JumpHesitationRange ? point.sameLevel : point.sameLevel / 2,
        };

    private void ReachedReversePoint(ReversePoint point)
    {
        enableReverseTime = Time.Now + ReversePointInterval;
        var heading = facingLeft ? MapReversePoint.MoveDirection.left : MapReversePoint.MoveDirection.right;
        // A marker pointing the way it already walks does nothing. When it faces away from the
        // target, turning brings it closer, so the chance for towards applies.
        if (point.direction != heading && Rng.Chance(targetHorDiff != facingSign ? point.towards : point.against))
            TurnRound();
    }
}
