/*
 * Turns the wanted direction, movHorizontal, into facing, forces and jumps. Its sign gives the
 * side and its size scales the walking force; UpdateFacing later carries the sign over to
 * facingLeft, facingSign and the mirrored drawing. A jump passes through PrepareJump, then
 * LaunchJump from AliveUpdate once performJumpTime has passed, and EndJump on landing or when it
 * is called off. MovementFixed applies the result in each physics step, with TakeDrive choosing
 * between crouch, dash and walk.
 */
namespace Harvoline.Game;

// The body: facing, walking forces, dashes and jumps.
public sealed partial class Zombie
{
    /// <summary>A direction or force that has a sign but moves nothing.</summary>
    private const float Standstill = 0.001f;
    private const float Undecided = 0.1f;
    private const float Drag = 8;
    private const float CorpseDrag = 6;
    private const float CrouchStepBack = 3;
    private const float IceGrip = 0.25f;
    private const float IceDrag = 0.1f;
    private const float CrouchSeconds = 1;
    private const float BounceInterval = 0.2f;

    /// <summary>How far into the jump clip the crouch ends.</summary>
    private const float JumpClipLaunch = 0.5f;

    /// <summary>
    /// Used as an acceleration: against a drag of 8 times the speed, walking settles at about
    /// movementSpeed / 8.
    /// </summary>
    private float movementSpeed;
    private float movHorizontal = Undecided;
    private float facingSign = -1;
    private float dashingForce;
    private float dashingDecay;
    /// <summary>
    /// The side the dash was meant for; StatusUpdate drops the dash once the zombie faces the other
    /// way.
    /// </summary>
    private bool dashingLeft;
    private bool onIceTile;
    private bool isPreparingJump;
    private Vector2 jumpForce;
    private float performJumpTime;
    private float lastJumpedTime;

    public bool facingLeft { get; private set; } = true;

    public bool isJumping { get; private set; }

    /// <summary>
    /// Sets only the wish; the figure turns at the next UpdateFacing.
    /// </summary>
    [Wired]
    public void ChangeFacing(bool left) => movHorizontal = Side(left);

    public void LookTowards(float x) => ChangeFacing(x < Node.Position.X);

    /// <summary>Bounces it straight up, unless it has only just left the ground.</summary>
    public bool ForceImmediateJump(float force)
    {
        if (isDead || boomerExploded || Time.Now - lastJumpedTime < BounceInterval)
            return false;

        // The jump's clip replaces the attack's, which would never get to end the attack.
        FinishAttack();
        myAnim.Play(JumpState, time: JumpClipLaunch);
        // A delay of 0 still leaves the launch to AliveUpdate, at the first update with a later
        // time.
        PrepareJump(facingLeft, new Vector2(0, force), 0);
        return true;
    }

    private static float Side(bool left) => left ? -1 : 1;

    private void ResetMovement()
    {
        movHorizontal = Undecided;
        facingLeft = true;
        facingSign = -1;
        Node.LocalScale = Vector2.One;
        myRB.Velocity = Vector2.Zero;
        dashingForce = 0;
        dashingDecay = 0;
        isJumping = false;
        isPreparingJump = false;
        performJumpTime = 0;
        lastJumpedTime = 0;
        isGrounded = true;
        dynamicGroundCheck = false;
        onIceTile = false;
    }

    private void GroundTileChanged(GroundTileChecker.TileType tile) =>
        onIceTile = tile == GroundTileChecker.TileType.Ice;

    private void TurnRound() => movHorizontal = -movHorizontal;

    /// <summary>Makes the walking direction a whole step to the left or the right.</summary>
    private void ResumeWalking() => ChangeFacing((movHorizontal == 0 ? Node.LocalScale.X : movHorizontal) < 0);

    private void UpdateFacing()
    {
        // Zero has no side, so the old facing stays.
        if (movHorizontal == 0 || facingLeft == movHorizontal < 0)
            return;

        facingLeft = !facingLeft;
        facingSign = Side(facingLeft);
        // The scale is the opposite of facingSign: 1 facing left, -1 facing right.
        Node.LocalScale = new Vector2(-facingSign, 1);
    }

    private void Dash(float force, float decay)
    {
        dashingForce = force;
        dashingDecay = decay;
        dashingLeft = facingLeft;
    }

    public void BeginJump(bool left, Vector2 force)
    {
        Play(JumpState);
        // The clip runs at speedMultiplier too, so crouch and clip stay in step: a multiplier of 2
        // gives 0.5 s.
        PrepareJump(left, force, CrouchSeconds / speedMultiplier);
    }

    private void PrepareJump(bool left, Vector2 force, float delay)
    {
        isJumping = true;
        isPreparingJump = true;
        jumpForce = force;
        performJumpTime = Time.Now + delay;
        // Almost stops the walk but keeps the sign, from which ResumeWalking restores a full step
        // after the jump.
        movHorizontal = Side(left) * Standstill;
        Dash(movHorizontal, 0);
        // Dash has just stored the present facing, but the jump may go the other way, and its dash
        // must survive the turn.
        dashingLeft = left;
    }

    private void LaunchJump()
    {
        // Multiplied by the mass, so that heavy and light zombies leave the ground at the same
        // speed, jumpForce.Y.
        myRB.AddImpulse(new Vector2(0, jumpForce.Y * myRB.Mass));
        performJumpTime = float.MaxValue;
        // Without decay the forward push lasts the whole flight, until EndJump clears it. A force
        // of 12.5 tends to 12.5 / 8, about 1.6 units per second.
        Dash(jumpForce.X, 0);
        isPreparingJump = false;
        lastJumpedTime = Time.Now;
        Say(sfxJump);
    }

    private void EndJump()
    {
        dashingForce = 0;
        isJumping = false;
        isPreparingJump = false;
        ResumeWalking();
    }

    /// <summary>
    /// Only a crouch can be called off; a zombie already in the air is left to land.
    /// </summary>
    private void CancelPreparedJump()
    {
        if (!isPreparingJump)
            return;

        EndJump();
        AIMovement();
    }

    private void MovementFixed()
    {
        var speed = myRB.Velocity.X;
        if (isDead)
        {
            // Not multiplied by the mass, unlike the force below, so heavier corpses slide
            // further.
            myRB.AddForce(new Vector2(-CorpseDrag * speed, 0));
            return;
        }

        var drive = TakeDrive(speed);
        var drag = -Drag * speed;
        if (onIceTile)
        {
            // Ice cuts the drive to a quarter but the drag to a tenth, so it gains speed slowly,
            // brakes badly and ends up 2.5 times as fast.
            drive *= IceGrip;
            drag *= IceDrag;
        }
        myRB.AddForce(new Vector2((drive + drag) * myRB.Mass, 0));
    }

    /// <summary>The acceleration it wants in this physics step, which uses up some of a dash.</summary>
    private float TakeDrive(float speed)
    {
        // Steps back while crouching. This drag adds to the one in MovementFixed, so off the ice
        // it soon slows to about 3 / 16 units per second backwards.
        if (isPreparingJump)
            return -facingSign * CrouchStepBack - Drag * speed;
        // In the air there is no walking force, so only a dash can steer it.
        if (dashingForce <= 0)
            return isGrounded ? movHorizontal * movementSpeed : 0;

        var drive = dashingForce * facingSign;
        // A force of 10 with a decay of 20 is used up after half a second.
        dashingForce = MathF.Max(dashingForce - dashingDecay * Time.FixedDelta, 0);
        return drive;
    }
}
