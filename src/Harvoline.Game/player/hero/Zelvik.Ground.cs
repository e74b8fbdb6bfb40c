/*
 * Tracks what the hero stands on and what follows from landing, falling or ice. StatusUpdate sets
 * the order, with the footing first because the later steps read isGrounded. Land and LeaveGround
 * run only when the footing changes. A landing that is too fast halts commands until Unkeel, which
 * Recover calls once unkeelTime has passed. GroundTileChanged stores the kind of tile, which picks
 * the landing sounds, the particles and the start of onIceTile.
 */
using TileType = Harvoline.Game.GroundTileChecker.TileType;

namespace Harvoline.Game;

public sealed partial class Zelvik
{
    private const float FootSpread = 0.15f;
    private const float FootProbeHeight = 0.2f;
    /// <summary>
    /// Starting 0.2 above the origin, the probe reaches 0.1 below it.
    /// </summary>
    private const float FootProbeLength = 0.3f;
    private const float HardLandingSpeed = 20;
    private const float AudibleLandingSpeed = 10;
    private const float StaggerDuration = 0.5f;
    private const float IceLingers = 0.1f;

    private const float StrandedAfterGround = 1.5f;
    private const float StrandedAfterJump = 2;
    private const float HeadProbeLength = 0.5f;
    private const float HeadStandLimit = 0.33f;
    private const float TrodZombieJumpForce = 16.5f;

    private ParticleSystem? myPartGround;
    private ParticleSystem myPartGroundGrass = null!;
    private ParticleSystem myPartGroundDirt = null!;
    private TileType groundTile;
    private Vector2 lastVelocity;
    private float lastGroundedTime;
    private float unkeelTime = Never;
    private float iceTileTimeout;
    private float zombieJumpTimer;
    private bool justReachedGround;
    private bool onIceTile;

    public bool isGrounded { get; private set; }

    /// <summary>Ends the stagger after a hard landing.</summary>
    public void Unkeel()
    {
        // A dead hero does not get his commands back here. unkeelTime stays set, so a call after a
        // revive can still end the stagger.
        if (unkeelTime == Never || isDead)
            return;
        haltCommands = false;
        resumeFiring = true;
        unkeelTime = Never;
    }

    private void StatusUpdate()
    {
        UpdateFooting();
        isMoving = movHorizontal != 0 || !isGrounded;
        // Counts only time spent steering the way he faces; standing still or steering against it
        // starts again from zero.
        walkingDuration = movHorizontal * Facing > 0 ? walkingDuration + Time.Delta : 0;
        if (!isGripped)
            UpdateFacing();
        // Follows UpdateFacing, since the probe is cast on the side he faces. It can start or end
        // a grip, which is why isGripped is tested again below.
        ProbeLedge();
        if (!isGripped)
            LookTowards(CameraLift);
        UpdateAnimation();
        UpdateIce();
        // Stored last, so that the next pass can still see the speed from before an impact.
        lastVelocity = myRB.Velocity;
    }

    private void UpdateFooting()
    {
        var wasGrounded = isGrounded;
        // One foot on the ground is enough, so he can stand on an edge.
        var hasGround = HasGroundAt(-FootSpread) || HasGroundAt(FootSpread);
        justReachedGround = hasGround && !wasGrounded;
        if (justReachedGround)
            Land();
        else if (wasGrounded && !hasGround)
            LeaveGround();

        // Set after Land and LeaveGround, which still see the old value.
        isGrounded = hasGround;
        if (hasGround)
            lastGroundedTime = Time.Now;
        else if (!isGripped)
            BounceOffZombies();
    }

    private bool HasGroundAt(float x) =>
        ProbeDown(new Vector2(x, FootProbeHeight), FootProbeLength, layerMaskScenario, out _);

    private void Land()
    {
        myCombat.InterruptAttack(false);
        myCombat.BackToGround();
        FadeTo(HeroAnimation.Movement);
        isJumping = false;
        zombieJumpTimer = 0;
        Ungrip();
        myPartGround?.EmissionEnabled = true;
        jetpack.HideFuelBar();

        // The ground may have stopped the body in this very frame.
        var speed = -MathF.Min(myRB.Velocity.Y, lastVelocity.Y);
        // A last velocity of -22 and a present one of 0 give 22, a hard landing. At 15 the plain
        // sound plays with 15 / 20 = 0.75; at 10 or less there is none.
        if (speed > HardLandingSpeed)
            LandHard(speed);
        else if (speed > AudibleLandingSpeed && groundTile == TileType.Metal)
            Velmora.audio.PlaySound(Sfx.LandingMetal);
        else if (speed > AudibleLandingSpeed)
            Velmora.audio.PlaySound(Sfx.Landing, speed / HardLandingSpeed);
    }

    private void LandHard(float speed)
    {
        myCombat.InterruptAttack(true);
        FadeTo(HeroAnimation.HardLanding, QuickFade);
        haltCommands = true;
        unkeelTime = Time.Now + StaggerDuration;
        Velmora.audio.PlaySound(groundTile == TileType.Metal ? Sfx.HeavyLandingMetal : Sfx.HeavyLanding);
        EffectPool.ST.PlaceEffect(EffectSlot.GroundDust, Node.Position, 0, new Vector2(2), StaggerDuration);
        EffectPresets.FallShake(speed);
    }

    private void LeaveGround()
    {
        myPartGround?.EmissionEnabled = false;
        // A jump has its own animation and must not be cut off by the fall; only walking off an
        // edge goes on from here.
        if (isJumping)
            return;
        myCombat.InterruptAttack(false);
        myCombat.ChargeInterrupt();
        FadeTo(HeroAnimation.Fall);
    }

    /// <summary>Zombies' heads are no ground to jump from, so a hero who is stranded on a crowd is thrown off it.</summary>
    private void BounceOffZombies()
    {
        // Both waits must be over: more than 1.5 seconds off the ground and more than 2 since the
        // last jump.
        if (Time.Now - lastGroundedTime <= StrandedAfterGround || Time.Now - timeJump <= StrandedAfterJump)
            return;
        if (!ProbeDown(new Vector2(0, FootProbeHeight), HeadProbeLength, layerMaskZombies, out var hit))
            return;

        // Time on heads adds up even if contact breaks in between; landing or the bounce itself
        // clears it.
        zombieJumpTimer += Time.Delta;
        if (zombieJumpTimer <= HeadStandLimit)
            return;
        zombieJumpTimer = 0;
        PerformJump();
        hit.Node.Get<Zombie>()?.ForceImmediateJump(TrodZombieJumpForce);
    }

    private void GroundTileChanged(TileType tile)
    {
        groundTile = tile;
        myZelvAnim.SetGroundType(tile);
        // The old particles are stopped before the field changes, or they would go on with nothing
        // here to stop them. Ice has none of its own and keeps those of the tile before.
        myPartGround?.EmissionEnabled = false;
        myPartGround = tile switch
        {
            TileType.Grass => myPartGroundGrass,
            TileType.Dirt => myPartGroundDirt,
            TileType.Ice => myPartGround,
            _ => null,
        };
        myPartGround?.EmissionEnabled = isGrounded;
        if (tile != TileType.Ice)
            return;
        iceTileTimeout = 0;
        onIceTile = true;
    }

    private void UpdateIce()
    {
        // The time runs only on other ground, so a hero who jumps off ice stays on ice rules in
        // the air. In steps of 0.04 seconds the checks see 0, 0.04 and 0.08, and the fourth, at
        // 0.12, ends it.
        if (!onIceTile || !isGrounded || groundTile == TileType.Ice)
            return;
        onIceTile = iceTileTimeout <= IceLingers;
        iceTileTimeout += Time.Delta;
    }
}
