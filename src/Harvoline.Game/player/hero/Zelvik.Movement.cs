/*
 * Turns the steering and jump requests left by the input code into motion. Movement handles jumps,
 * automatic hops over low steps and the jetpack, while MovementFixed applies walking, dashing,
 * drag and lift as forces in the fixed step. Jumps and hops both end in Leap, which stamps
 * timeJump, and that time holds back the next leap and feeds the jetpack. Dash force is set from
 * outside and used up by the fixed step.
 */
namespace Harvoline.Game;

public sealed partial class Zelvik
{
    // Force over drag is the top speed: 9 units a second, and half as much again on ice.
    private const float WalkForce = 90;
    private const float WalkDrag = 10;
    private const float IceGrip = 0.15f;
    private const float IceDrag = 1;
    private const float DeadDrag = 6;
    private const float DashDrive = 0.667f;

    /// <summary>How long after leaving the ground a jump is still taken.</summary>
    private const float jumpCoyoteTime = 0.15f;
    private const float JumpCooldown = 0.2f;
    private const float JumpForce = 14.2f;
    private const float WallBoostedJumpForce = 14.7f;
    private const float HopForce = 8;
    private const float HopRunUp = 0.3f;
    private const float JumpVolume = 0.65f;
    private const float JumpPitchLow = 0.9f;
    private const float JumpPitchHigh = 1;

    /// <summary>Steering harder than this counts as running.</summary>
    private const float FirmSteering = 0.5f;

    private const float WallProbeHeight = 2;
    private const float LookAhead = 0.5f;
    private const float StepProbeHeight = 2.6f;
    private const float LowestStep = 0.8f;
    private const float HighestStep = 1.25f;

    private float timeJump;
    private float dashingForce;
    private float dashingDecay;
    private float walkingDuration;

    public bool isJumping { get; private set; }

    public bool facingLeft { get; private set; }

    /// <summary>Walking or in the air.</summary>
    public bool isMoving
    {
        get;
        set
        {
            if (value == field)
                return;
            // Combat is told only on a change, and before the new value is stored, so a callback
            // that reads isMoving still sees the old one.
            if (value)
                myCombat.StartedMoving(isGrounded, facingLeft);
            else
                myCombat.StoppedMoving();
            field = value;
        }
    }

    /// <summary>1 facing right, -1 facing left.</summary>
    private float Facing => facingLeft ? -1 : 1;

    private bool IsRunningHard => MathF.Abs(movHorizontal) > FirmSteering;

    /// <summary>
    /// The cooldown of 0.2 s outlasts the 0.15 s of coyote time, so one departure from the ground
    /// can't yield two jumps.
    /// </summary>
    private bool CanJumpAgain => Time.Now - timeJump > JumpCooldown;

    /// <summary>Drives the hero forwards in place of his walk, with a force that loses its decay every second.</summary>
    [Wired]
    public void DashForward(float power, float decay)
    {
        // A power of 150 with a decay of 500 drives him for 0.3 s, starting at about 100 units of
        // force against 90 for a full walk.
        dashingForce = power;
        dashingDecay = decay;
    }

    [Wired]
    public void DashInterrupt() => dashingForce = 0;

    public void SetFacing(bool left)
    {
        if (left == facingLeft)
            return;
        facingLeft = left;
        // Steering has to agree with the new facing, since UpdateFacing turns him round whenever
        // the two have opposite signs.
        movHorizontal = Facing;
        VisualUpdateFacing();
    }

    /// <summary>Jumps with the given force, or with the usual one for 0.</summary>
    public void PerformJump(float customForce = 0)
    {
        myCombat.InterruptAttack(false);
        Leap(customForce > 0 ? customForce : UsualJumpForce());
        Velmora.audio.PlaySound(Sfx.HeroJump, JumpVolume, Rng.Cosmetic.Range(JumpPitchLow, JumpPitchHigh));
    }

    private void Movement()
    {
        // A hanging hero keeps the request: it takes him off the ledge.
        if (movJump && !isGripped)
            TryJump();
        if (isGrounded && CanJumpAgain && IsRunningHard && walkingDuration > HopRunUp && IsStepAhead())
            Leap(HopForce);
        // The jetpack gets the time since the later of the last leap and the last release of a
        // ledge.
        jetpack.Update(!isGrounded && !isGripped, Time.Now - MathF.Max(timeJump, timeGripOff), movJumpHolding);
    }

    private void TryJump()
    {
        // The request is spent even if the jump is refused; BufferJump raises it again each frame
        // while the press is younger than its hold time.
        movJump = false;
        var hasFooting = isGrounded || Time.Now - lastGroundedTime < jumpCoyoteTime;
        if (!hasFooting || !CanJumpAgain)
            return;
        PerformJump();
        // Ages the press so that the buffer can't turn it into a second jump.
        jumpButtonPressTime = 0;
    }

    private float UsualJumpForce()
    {
        // Running hard with a wall within half a unit of his head earns the slightly stronger
        // jump.
        var head = Node.Position + new Vector2(0, WallProbeHeight);
        var runsIntoWall =
            IsRunningHard
            && Physics.Raycast(
                head,
                new Vector2(Facing, 0),
                LookAhead,
                layerMaskScenarioStatic,
                out _,
                triggers: false
            );
        return runsIntoWall ? WallBoostedJumpForce : JumpForce;
    }

    private bool IsStepAhead()
    {
        // The ray starts 2.6 above his feet and is 1.8 long, so it ends at height 0.8 and lower
        // ground is missed. A hit must also be more than 1.35 down, which rules out tops at 1.25
        // or higher. A step of height 1 is hit at 1.6 and passes.
        var from = new Vector2(LookAhead * Facing, StepProbeHeight);
        return ProbeDown(from, StepProbeHeight - LowestStep, layerMaskScenarioStatic, out var hit)
            && hit.Distance > StepProbeHeight - HighestStep;
    }

    private void Leap(float force)
    {
        // Clearing the vertical speed makes a late jump, taken while already falling, as strong as
        // one from the ground.
        myRB.Velocity = myRB.Velocity with { Y = 0 };
        myRB.AddImpulse(new Vector2(0, force));
        FadeTo(HeroAnimation.Jump);
        isJumping = true;
        timeJump = Time.Now;
        PuffSmoke(onLeft: !facingLeft);
    }

    private void MovementFixed()
    {
        var drive = WalkForce * movHorizontal;
        // A dash replaces the steering but not the drag, and follows his facing even when no
        // direction is held.
        if (dashingForce > 0)
        {
            drive = Facing * dashingForce * DashDrive;
            dashingForce = MathF.Max(dashingForce - dashingDecay * Time.FixedDelta, 0);
        }

        var speed = myRB.Velocity.X;
        var force = onIceTile ? IceGrip * drive - IceDrag * speed : drive - WalkDrag * speed;
        myRB.AddForce(new Vector2(force, isJetpacking ? jetpack.Lift(myRB.Velocity.Y) : 0));
    }

    private void DeadMovementFixed()
    {
        if (!onIceTile)
            myRB.AddForce(new Vector2(-DeadDrag * myRB.Velocity.X, 0));
    }

    /// <summary>Looks straight down from a point relative to the hero's feet.</summary>
    private bool ProbeDown(Vector2 offset, float length, LayerMask mask, out Hit hit) =>
        Physics.Raycast(Node.Position + offset, -Vector2.UnitY, length, mask, out hit, triggers: false);
}
