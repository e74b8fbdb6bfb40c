/*
 * Turns the angle of a physics-driven handle into an on/off state. AwaitPlacement first holds the
 * handle at its resting angle; afterwards each update stops it at its limits, calls Flip when it
 * has crossed to the other side, and runs any countdown. In button and timer modes the joint's
 * motor swings the handle back, and it is that crossing which deactivates the lever.
 */
namespace Harvoline.Game;

/// <summary>A switch whose hinged "Handle" is knocked from one side to the other.</summary>
public sealed class MapLever : Component
{
    [Child]
    private const string HandlePath = "Handle";

    [Child(When = nameof(HasCountdown))]
    private const string CountdownPath = "Countdown";

    /// <summary>By then the area has been moved to its place.</summary>
    private const float InitDelay = 0.5f;
    private const float RestAngle = 35;
    /// <summary>
    /// Between -30 and 30 degrees the state stays as it was, so a handle wavering about the middle
    /// doesn't flip repeatedly. RestAngle must stay larger than this.
    /// </summary>
    private const float SwitchAngle = 30;
    private const float StopAngle = 50;
    private const float ReturnSpeed = 150;
    private const float ReturnTorque = 15;
    private const float ShockImpulse = 4;
    private const float DeactivationPitch = 0.75f;

    [Setting]
    public SwitchMode switchMode;

    /// <summary>It leans to the right until it is thrown, so it is worked from there.</summary>
    [Setting]
    public bool rightSided;

    [Setting]
    public float timerSeconds;

    [Setting]
    public WiredEvent onActivate = new();

    [Setting]
    public WiredEvent onDeactivate = new();

    private Body myHandle = null!;
    private HingeJoint myJoint = null!;
    private Creature myCreature = null!;
    private WorldText? myCountdown;
    /// <summary>
    /// Zero means that no countdown is running.
    /// </summary>
    private float activationTime;
    private float initTime;
    private int lastTick;
    private int tickSoundId = SoundManager.NoSlot;
    private bool isInit;

    public enum SwitchMode
    {
        /// <summary>Stays thrown for good.</summary>
        single,
        twoWay,

        /// <summary>Swings back at once.</summary>
        button,

        /// <summary>Swings back after a countdown.</summary>
        timer,
    }

    public bool activePosition { get; private set; }

    private bool HasCountdown => switchMode == SwitchMode.timer;

    /// <summary>The sign of the handle's angle when it is thrown.</summary>
    private float ActiveSide => rightSided ? 1 : -1;

    protected override void OnCreate()
    {
        myHandle = Node.Require(HandlePath).Require<Body>();
        myJoint = myHandle.Require<HingeJoint>();
        myCreature = myHandle.Require<Creature>();
        if (HasCountdown)
            myCountdown = Node.Require(CountdownPath).Require<WorldText>();

        // The sign is opposite to ActiveSide, so the motor drives the handle towards its resting
        // side. It stays off until a button or an expired timer needs it.
        myJoint.MotorSpeed = -ActiveSide * ReturnSpeed;
        myJoint.MaxMotorTorque = ReturnTorque;
        myJoint.UseMotor = false;
        myCreature.SetInitialState();
        myCreature.willTakeDamage = WillTakeDamage;
        myHandle.Simulated = false;
        initTime = Time.Now + InitDelay;
    }

    protected override void OnUpdate()
    {
        if (!isInit)
        {
            AwaitPlacement();
            return;
        }

        var angle = MathX.DeltaAngle(0, myHandle.Node.Rotation);
        if (MathF.Abs(angle) > StopAngle)
            StopAt(MathF.CopySign(StopAngle, angle));
        // For a right-sided lever ActiveSide is 1: at rest, -35 gives false, which matches
        // activePosition, and nothing happens. At 31 it gives true, and the lever flips.
        if (MathF.Abs(angle) > SwitchAngle && angle * ActiveSide > 0 != activePosition)
            Flip();
        if (activationTime != 0)
            CountDown();
        myCreature.PerformUpdate();
    }

    private void AwaitPlacement()
    {
        myHandle.Node.Rotation = -ActiveSide * RestAngle;
        if (Time.Now <= initTime)
            return;
        isInit = true;
        myJoint.AutoAnchor = false;
        myHandle.Simulated = true;
    }

    /// <summary>
    /// A negative angle leans right, so a horizontal speed with the same sign as the angle leads
    /// back to the middle. That speed is kept; any other is cancelled at the stop.
    /// </summary>
    private void StopAt(float angle)
    {
        myHandle.Node.Rotation = angle;

        // A blow that it has just taken shows in its speed a step before it does in its spin.
        if (myHandle.Velocity.X * angle > 0)
            return;
        myHandle.AngularVelocity = 0;
        myHandle.Velocity = Vector2.Zero;
    }

    private void Flip()
    {
        // Changed before the events are raised, so their handlers already read the new state.
        activePosition = !activePosition;
        if (activePosition)
            Activate();
        else
            Deactivate();
        Velmora.audio.PlaySoundPos(Sfx.Lever, Node.Position, pitch: activePosition ? 1 : DeactivationPitch);
    }

    private void Activate()
    {
        onActivate.Invoke();
        switch (switchMode)
        {
            case SwitchMode.timer:
                activationTime = Time.Now;
                // Below zero, so that the first tick sounds at second 0 instead of second 1.
                lastTick = -1;
                break;
            case SwitchMode.button:
                myJoint.UseMotor = true;
                break;
            case SwitchMode.single:
                // Without simulation the angle no longer changes, so the handle can't cross back.
                myHandle.Simulated = false;
                break;
        }
    }

    private void Deactivate()
    {
        onDeactivate.Invoke();
        myJoint.UseMotor = false;
        // Also covers a handle knocked back before its time is up. In modes without a countdown
        // StopTimer returns before it touches myCountdown, which is null there.
        StopTimer();
    }

    private void CountDown()
    {
        var elapsed = Time.Now - activationTime;
        if (elapsed >= timerSeconds)
        {
            // Clears activationTime first, so CountDown doesn't run again while the motor is still
            // swinging the handle back.
            StopTimer();
            myJoint.UseMotor = true;
        }
        else if ((int)elapsed > lastTick)
        {
            // With timerSeconds at 5 the display shows 5, 4, 3, 2, 1, once for each whole second
            // begun.
            lastTick = (int)elapsed;
            tickSoundId = Velmora.audio.PlaySound(Sfx.TimerTick);
            myCountdown!.SetNumber(timerSeconds - lastTick);
        }
    }

    private void StopTimer()
    {
        if (activationTime == 0)
            return;
        activationTime = 0;
        Velmora.audio.StopSound(tickSoundId);
        myCountdown!.Text = "";
    }

    private float WillTakeDamage(float amount, DamageType type)
    {
        if (type != DamageType.shock)
            return amount;
        // Pushes away from the side where the handle now leans: a right-sided lever at rest leans
        // right and gets -4, to the left.
        myHandle.AddImpulse(new Vector2(rightSided == activePosition ? ShockImpulse : -ShockImpulse, 0));
        return 0;
    }
}
