/*
 * Shows and sounds what the jeep's movement has worked out. Movement calls ShowWheel for each
 * wheel and then UpdateTurbo, after the wheels are probed, since both read that result. For the
 * turbo, psTurbo.IsEmitting says whether the flames burn, and lastTurboSwitch holds back the next
 * change. Park calls StopTurbo itself, because UpdateTurbo no longer runs by then.
 */
namespace Harvoline.Game;

public sealed partial class VehicleJeep
{
    private const float HardLandingSpeed = 14;
    private const float TurboSwitchInterval = 1;
    private const float TurboOnSpeed = 13;
    private const float TurboOffSpeed = 12;
    private const float TurboMostTilt = 35;
    private const float TurboStartLength = 0.35f;
    private const float TurboLoopLength = 0.2f;
    private const float TurboLoopVolume = 0.8f;

    [Setting]
    public ParticleSystem? psFront;

    [Setting]
    public ParticleSystem? psBack;

    [Setting(Required = true)]
    public ParticleSystem psTurbo = null!;

    [Setting(Required = true)]
    public ParticleSystem psWheelHit = null!;

    [Setting(Required = true)]
    public ParticleSystem psJump = null!;

    private float lastTurboSwitch = float.NegativeInfinity;
    private float sfxTurboTime;
    private int sfxTurboId = SoundManager.NoSlot;

    private static float VariedPitch => Rng.Cosmetic.Range(0.9f, 1.1f);

    private static void Burst(ParticleSystem effect, Vector2 position)
    {
        // One effect serves both wheels, so it is moved and levelled before it plays.
        effect.Node.Position = position;
        effect.Node.Rotation = 0;
        effect.Play();
    }

    private void ShowWheel(JeepWheel wheel)
    {
        wheel.RaiseDust(wheel is { IsGrounded: true, IsOnRamp: false } && !HasJustHopped);
        if (!wheel.HasLanded)
            return;
        // A drop of 0.3 in 0.02 seconds is a speed of 15 and counts as hard.
        var isHard = wheel.FallSpeed > HardLandingSpeed;
        if (isHard)
            Burst(psWheelHit, wheel.Position - new Vector2(0, JeepWheel.Reach));
        Velmora.audio.PlaySound(isHard ? Sfx.HeavyLanding : Sfx.Landing);
    }

    /// <summary>The exhaust flames on ramps and in flight, as long as the jeep is fast.</summary>
    private void UpdateTurbo()
    {
        if (Time.Now - lastTurboSwitch <= TurboSwitchInterval)
            return;
        // Too steep either way, or on the ground without a ramp: a tilt of 40 smothers the flames
        // even in the air.
        var isSmothered = MathF.Abs(Tilt) > TurboMostTilt || (isGrounded && rampMode == RampMode.None);
        if (!psTurbo.IsEmitting)
        {
            // Flames start above 13 and go out below 12, so at 12.5 they stay as they are and do
            // not flicker.
            if (!isSmothered && Speed > TurboOnSpeed)
                StartTurbo();
        }
        else if (isSmothered || Speed < TurboOffSpeed)
        {
            StopTurbo();
        }
        else if (Time.Now > sfxTurboTime)
        {
            sfxTurboId = Velmora.audio.PlaySound(Sfx.FlameLoop, TurboLoopVolume, VariedPitch);
            sfxTurboTime = Time.Now + TurboLoopLength;
        }
    }

    private void StartTurbo()
    {
        psTurbo.Play();
        lastTurboSwitch = Time.Now;
        sfxTurboId = Velmora.audio.PlaySound(Sfx.FlameStart);
        sfxTurboTime = Time.Now + TurboStartLength;
    }

    private void StopTurbo()
    {
        psTurbo.Stop();
        lastTurboSwitch = Time.Now;
        // Park may call this with no flames burning, in which case there is no sound to stop.
        if (sfxTurboId != SoundManager.NoSlot)
            Velmora.audio.StopSound(sfxTurboId);
        sfxTurboId = SoundManager.NoSlot;
    }
}
