namespace Harvoline.Game;

public sealed partial class Zelvik
{
    /// <summary>How long a jump press waits for the ground.</summary>
    private const float jumpHoldTime = 0.15f;

    /// <summary>How long fire is held after a ground attack before the charge begins.</summary>
    private const float ChargeDelay = 0.5f;
    private const float NoCharge = 0;
    private const float Charging = -1;

    public bool keepingFire;
    public float movHorizontal;

    /// <summary>Attack again in the next frame, if fire is still held.</summary>
    public bool resumeFiring;
    public bool movementEnabled = true;

    private float movLockDirection;
    private float freeMovementTimer;
    private bool movJump;
    private bool movJumpHolding;
    private float jumpButtonPressTime;

    /// <summary>When the attack that may become a charge began, or <see cref="NoCharge"/> or <see cref="Charging"/>.</summary>
    private float movChargeStart;
    private bool haltCommands;
    private bool isBeingControlled;

    /// <summary>The controls for a vehicle that the hero drives.</summary>
    public ZelvikControl RequestControls() => myController.RequestControls(default);

    /// <summary>Lets a script steer for one frame.</summary>
    public void TakeControl(float horizontal, bool jump)
    {
        movHorizontal = horizontal;
        keepingFire = false;
        movJumpHolding = false;
        movJump = jump;
        isBeingControlled = true;
    }

    /// <summary>
    /// Frees walking, or stops it until the duration is over (0: no limit) or the player steers the other way.
    /// Only a hero who is walking, and not reeling from a hit, can be stopped.
    /// </summary>
    [Wired]
    public bool SetMovementEnabled(bool enabled, float duration)
    {
        if (!enabled && (movHorizontal == 0 || isGettingHit))
            return false;

        movementEnabled = enabled;
        movLockDirection = movHorizontal;
        freeMovementTimer = !enabled && duration > 0 ? Time.Now + duration : Never;
        return true;
    }

    [Wired]
    public void ResumeFiringAfter() => resumeFiring = true;

    private void PlayerControl()
    {
        var controls = myController.RequestControls(new ZelvikInfo(isGrounded, isGripped));
        if (isBeingControlled)
        {
            isBeingControlled = false;
            return;
        }

        if (haltCommands)
        {
            keepingFire = false;
            movHorizontal = 0;
            movJump = false;
            return;
        }

        keepingFire = controls.fireHold;
        var attack = StopsIntoAttack(controls.horizontal);
        movHorizontal = UnlessLocked(controls.horizontal);
        attack |= resumeFiring && keepingFire;
        resumeFiring = false;
        BufferJump(controls);

        if ((attack || controls.firePress) && !isGettingHit)
            Attack();
        if (controls.grenadePress)
            myCombat.ThrowGrenade();
        if (controls.switchPress)
            myCombat.SwitchWeapons();
        TimeCharge();
    }

    /// <summary>Coming to a stand with fire held goes straight into a standing attack.</summary>
    private bool StopsIntoAttack(float horizontal)
    {
        var comesToStand = horizontal == 0 && (movHorizontal != 0 || justReachedGround);
        if (!comesToStand || !keepingFire || !isGrounded)
            return false;
        isMoving = false;
        return true;
    }

    private float UnlessLocked(float horizontal)
    {
        if (movementEnabled || horizontal == 0)
            return horizontal;

        if ((horizontal < 0) != (movLockDirection < 0))
        {
            myCombat.InterruptAttack(true);
            movementEnabled = true;
        }

        return 0;
    }

    private void BufferJump(in ZelvikControl controls)
    {
        if (controls.jumpPress)
            jumpButtonPressTime = Time.Now;
        movJump |= Time.Now - jumpButtonPressTime < jumpHoldTime;
        movJumpHolding = controls.jumpHold;
    }

    private void Attack()
    {
        if (isGrounded)
        {
            myCombat.AttackGround(facingLeft, isMoving);
            movChargeStart = Time.Now;
        }
        else if (isGripped)
            myCombat.AttackGrip(facingLeft);
        else
            myCombat.AttackAir(facingLeft);
    }

    private void TimeCharge()
    {
        if (movChargeStart == NoCharge)
            return;

        if (!keepingFire)
        {
            myCombat.ChargeStop();
            movChargeStart = NoCharge;
        }
        else if (movChargeStart != Charging && Time.Now - movChargeStart > ChargeDelay)
        {
            myCombat.ChargeBegin(facingLeft);
            movChargeStart = Charging;
        }

        if (movHorizontal != 0 || movJump)
            CancelCharge();
    }

    private void CancelCharge()
    {
        myCombat.ChargeInterrupt();
        movChargeStart = NoCharge;
    }
}
