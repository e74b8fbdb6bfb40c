/*
 * Drives the jeep by forces. Once per frame Movement probes the wheels, works out isGrounded,
 * rampMode and sustainFront, hops if asked, and then updates the effects. OnFixedUpdate runs at
 * the pace of the physics and turns those fields into thrust and torque, so it works with the
 * result of the latest frame. KeepUpright ends each step and holds the tilt within bounds.
 */
namespace Harvoline.Game;

public sealed partial class VehicleJeep
{
    private const float BaseThrust = 20000;
    private const float SteeredThrust = 10000;
    private const float RampThrust = 50000;
    private const float RampLipTorque = 60000;
    private const float WheelieTorque = 7000;
    private const float WheelieAngle = 5;
    private const float FreeTilt = 20;
    private const float MostTilt = 90;
    private const float RightingTorque = 500;
    private const float MostDampedSpin = 20;
    private const float RecoverySpin = 10;
    private const float HopInterval = 0.2f;
    private const float RampBlindTime = 0.1f;
    private const float HopVolume = 0.9f;
    private static readonly Vector2 HopImpulse = new(0, 850);
    private static readonly Vector2 RampHopImpulse = new(250, 850);

    /// <summary>A little ahead of the middle, so that a hop lifts the nose.</summary>
    private static readonly Vector2 HopPoint = new(0.17f, 0);

    private JeepWheel wheelFront = null!;
    private JeepWheel wheelBack = null!;
    private LayerMask layerMaskScenario;
    private RampMode rampMode;
    private bool isGrounded;
    private bool sustainFront;
    private bool jumpAlternateSfx;
    private float lastJumpTime = float.NegativeInfinity;

    /// <summary>Which wheels are on a ramp.</summary>
    [Flags]
    private enum RampMode
    {
        None = 0,
        Back = 1,
        Front = 2,
        Both = Back | Front,
    }

    /// <summary>Degrees from level; positive is nose up.</summary>
    private float Tilt => MathX.DeltaAngle(0, Node.Rotation);

    private float Speed => MathF.Abs(myRB.Velocity.X);

    private bool HasJustHopped => Time.Now - lastJumpTime <= HopInterval;

    protected override void OnFixedUpdate()
    {
        if (!isDriving)
            return;
        // An input of -1 still leaves 10000 of forward thrust and 1 gives 30000, so steering slows
        // the jeep without reversing it. A ramp adds 50000.
        var thrust = BaseThrust + input.horizontal * SteeredThrust + (rampMode == RampMode.None ? 0 : RampThrust);
        // In the air the vertical part is dropped, so that a raised nose does not make the jeep
        // climb; at 60 degrees half the thrust is left.
        var direction = isGrounded ? Node.Right : Node.Right with { Y = 0 };
        myRB.AddForce(direction * thrust * Time.FixedDelta);

        // Both keep the nose from dropping once the front wheel has left the ground.
        if (rampMode == RampMode.Back)
            myRB.AddTorque(RampLipTorque * Time.FixedDelta);
        if (sustainFront)
            myRB.AddTorque(myRB.Velocity.X * WheelieTorque * Time.FixedDelta);
        KeepUpright();
    }

    private void Movement()
    {
        wheelFront.Probe(layerMaskScenario);
        wheelBack.Probe(layerMaskScenario);
        isGrounded = wheelFront.IsGrounded || wheelBack.IsGrounded;
        rampMode = RampMode.None;
        // For 0.1 seconds after a hop ramps are ignored, though the wheels may still reach one,
        // and the ramp's thrust and torque go with them.
        if (Time.Now - lastJumpTime > RampBlindTime)
            rampMode = (wheelFront.IsOnRamp ? RampMode.Front : 0) | (wheelBack.IsOnRamp ? RampMode.Back : 0);
        sustainFront =
            wheelBack.IsGrounded && !wheelFront.IsGrounded && rampMode == RampMode.None && Tilt <= WheelieAngle;

        if (input.jumpPress && isGrounded && !HasJustHopped)
            Hop();
        ShowWheel(wheelFront);
        ShowWheel(wheelBack);
        UpdateTurbo();
    }

    private void Hop()
    {
        if (rampMode == RampMode.None)
            myRB.AddImpulse(HopImpulse, Node.Position + HopPoint);
        else
            myRB.AddImpulse(RampHopImpulse);
        lastJumpTime = Time.Now;
        Velmora.audio.PlaySound(jumpAlternateSfx ? Sfx.JeepHopSqueak : Sfx.JeepHopBoing, HopVolume);
        jumpAlternateSfx = !jumpAlternateSfx;
        // A hop needs isGrounded, so if the back wheel is up, the front one is down.
        Burst(psJump, (wheelBack.IsGrounded ? wheelBack : wheelFront).Position);
    }

    private void KeepUpright()
    {
        var tilt = Tilt;
        if (MathF.Abs(tilt) >= MostTilt)
        {
            Node.Rotation = Math.Clamp(tilt, -MostTilt, MostTilt);
            // Replaces the spin outright, so that the jeep turns back from the limit at once.
            myRB.AngularVelocity = -MathF.Sign(tilt) * RecoverySpin;
        }
        else if (MathF.Abs(tilt) > FreeTilt)
        {
            var excess = tilt - MathF.Sign(tilt) * FreeTilt;
            // At a tilt of 30 the excess is 10. A spin of 5 then gives a torque of -7500 before
            // the time step, and a spin of -10 gives none, as the jeep is already righting itself.
            // The clamp keeps a wild spin from swamping the excess.
            var spin = Math.Clamp(myRB.AngularVelocity, -MostDampedSpin, MostDampedSpin);
            myRB.AddTorque(-(excess + spin) * RightingTorque * Time.FixedDelta);
        }
    }
}
