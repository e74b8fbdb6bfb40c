namespace Harvoline.Game;

// Starting, chaining and ending attacks, and moving them between the whole body and the upper body.
public sealed partial class ZelvCombat
{
    /// <summary>The fade out of an attack, as a fraction of the next state's length.</summary>
    private const float ReturnFade = 0.2f;

    /// <summary>Fire that is held this long without an attack starts an automatic weapon again.</summary>
    private const float ResumeFiringDelay = 0.5f;

    private AttackState attack;
    private bool facingLeft;

    /// <summary>The upper body was last given an attack's clip, and keeps it until a whole-body attack hands it back.</summary>
    private bool upperBodyHeld;
    private float resumeFiringTimer;

    private bool isAttacking => attack.kind != AttackKind.None;
    private bool madeAirMove => attack.kind == AttackKind.AirStrike;
    private bool isButtstriking => attack.kind == AttackKind.Shove;
    private bool performingChargeAttack => attack.kind == AttackKind.Charge;

    /// <summary>The attack plays on the upper body while the legs go on with their own business.</summary>
    private bool movingAttack => isAttacking && upperBodyHeld;

    private WeaponInfo Info => currentWeapon.info;
    private bool IsStriking => isAttacking && !isDead;

    /// <summary>The attack of an upper-body weapon outlasts whatever the legs do.</summary>
    private bool CanFireOnTheMove => Info.simultaneous && !isButtstriking;

    public void AttackGround(bool left, bool moving)
    {
        if (isButtstriking || PostponeForSwitch())
            return;
        facingLeft = left;
        if (moving && Info.still && !TryStandStill())
            return;
        if (isAttacking)
        {
            attack.nextHitAsked = true;
            return;
        }

        BeginAttack(AttackKind.Strike);
        var onTheMove = moving && Info.simultaneous;
        if (ButtstrokeWhenNeeded(onTheMove))
            return;
        Dash(onTheMove ? PlayOnUpperBody() : PlayOnWholeBody(Info.attackGround[0]));
    }

    public void AttackAir(bool left)
    {
        if (isAttacking || PostponeForSwitch())
            return;
        facingLeft = left;
        if (!Info.hasAir && !Info.simultaneous)
            return;
        BeginAttack(Info.hasAir ? AttackKind.AirStrike : AttackKind.Strike);
        Dash(Info.hasAir ? PlayOnWholeBody(Info.attackAir[0]) : PlayOnUpperBody());
    }

    public void AttackGrip(bool left)
    {
        if (isAttacking || PostponeForSwitch())
            return;
        facingLeft = left;
        if (!Info.autoGrip || Info.hasGrip)
            return;
        BeginAttack(AttackKind.Strike);
        PlayOnUpperBody();
    }

    public void OnGrip()
    {
        if (isAttacking && !Info.autoGrip)
            AttackFinished();
        EndAirMove();
    }

    [Wired]
    public void BackToGround() => EndAirMove();

    /// <summary>The end of a combo step. The animator goes on to the next clip unless the attack is finished here.</summary>
    [Wired]
    public void BeginNextHit()
    {
        if (!IsStriking)
            return;
        var goesOn = attack.nextHitAsked || (Info.automatic && myZelvik.keepingFire);
        attack.nextHitAsked = false;
        if (!goesOn)
        {
            AttackFinished();
        }
        else if (ButtstrokeWhenNeeded(movingAttack))
        {
            attack.comboLevel = 0;
        }
        else
        {
            attack.comboLevel = (attack.comboLevel + 1) % Info.attackGround.Length;
            Dash(Info.attackGround[attack.comboLevel]);
        }
    }

    [Wired]
    public void AttackFinished()
    {
        if (!IsStriking)
            return;
        if (movingAttack)
            RestUpperBody();
        else
            ReturnToMovement();
        EndAttack();
    }

    /// <summary>Without force, an upper-body weapon keeps attacking.</summary>
    public void InterruptAttack(bool force)
    {
        if (currentWeapon is null || (!force && CanFireOnTheMove))
            return;
        if (isSwitching)
        {
            DoSwitchWeapons();
            RestUpperBody();
            isSwitching = false;
        }
        AttackFinished();
    }

    public void StartedMoving(bool grounded, bool left)
    {
        if (!isAttacking)
            return;
        if (CanFireOnTheMove)
        {
            if ((!grounded && Info.hasAir) || !myZelvik.keepingFire)
            {
                AttackFinished();
                return;
            }
            if (grounded)
                ReturnToMovement();
            PlayOnUpperBody();
        }
        else if ((Info.still || isButtstriking) && (left != facingLeft || !TryStandStill()))
        {
            AttackFinished();
            facingLeft = left;
        }
    }

    public void StoppedMoving()
    {
        if (!isAttacking || !CanFireOnTheMove)
            return;
        if (myZelvik.keepingFire)
            PlayOnWholeBody(Info.attackGround[0]);
        else
            AttackFinished();
    }

    /// <summary>A request made during a switch comes back when the switch is over.</summary>
    private bool PostponeForSwitch()
    {
        if (isSwitching)
            myZelvik.resumeFiring = true;
        return isSwitching || currentWeapon is null;
    }

    /// <summary>Stops a walking hero until the attack ends or the player pushes the other way.</summary>
    private bool TryStandStill(float duration = 0) => myZelvik.SetMovementEnabled(false, duration);

    private void BeginAttack(AttackKind kind) => attack = new(kind);

    private void EndAttack()
    {
        EndChargeAttack();
        attack = default;
        myZelvik.SetMovementEnabled(true, 0);
    }

    /// <summary>An attack begun in the air goes on as a ground attack once the hero has footing.</summary>
    private void EndAirMove()
    {
        if (madeAirMove)
            attack.kind = AttackKind.Strike;
    }

    private AttackBehaviour PlayOnWholeBody(AttackBehaviour behaviour)
    {
        if (upperBodyHeld)
            RestUpperBody();
        upperBodyHeld = false;
        myAnim.CrossFadeFraction(behaviour.animationHash, behaviour.animationFade, CombatClips.BaseLayer);
        return behaviour;
    }

    private AttackBehaviour PlayOnUpperBody()
    {
        var behaviour = Info.attackSimultaneous[0];
        upperBodyHeld = true;
        myAnim.CrossFadeFraction(behaviour.animationHash, behaviour.animationFade, CombatClips.UpperBody);
        return behaviour;
    }

    private void ReturnToMovement() =>
        myAnim.CrossFadeFraction(CombatClips.Movement, ReturnFade, CombatClips.BaseLayer);

    private void RestUpperBody() => myAnim.CrossFadeFraction(CombatClips.Idle, ReturnFade, CombatClips.UpperBody);

    private void Dash(AttackBehaviour attack) => myZelvik.DashForward(attack.dashPower, attack.dashDecay);

    private void ResumeAutomaticFire()
    {
        if (isAttacking || !myZelvik.keepingFire || !Info.automatic)
        {
            resumeFiringTimer = 0;
        }
        else if (resumeFiringTimer > ResumeFiringDelay)
        {
            myZelvik.resumeFiring = true;
            resumeFiringTimer = 0;
        }
        else
        {
            resumeFiringTimer += Time.Delta;
        }
    }

    /// <summary>
    /// The hero's movement has put one of its states on the whole body. An attack playing there has lost its clip, and
    /// with it the events that end it: an upper-body weapon whose fire is held goes on above the legs, any other ends.
    /// </summary>
    public void MovementTookOver(AnimationId state)
    {
        if (!IsStriking || movingAttack || !CombatClips.IsMovement(state))
            return;
        if (CanFireOnTheMove && myZelvik.keepingFire)
            PlayOnUpperBody();
        else
            EndAttack();
    }
}
