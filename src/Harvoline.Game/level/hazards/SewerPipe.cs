/*
 * Pushes the bodies in its trigger with a current that can be switched on and off. SetFlow records
 * the state and the time of the switch, and IsWet uses both to let the change travel outwards from
 * the pipe. Each physics step then applies ForceAt minus drag to the bodies in the water, while
 * FlowHazard handles culling and the looping sound.
 */
namespace Harvoline.Game;

/// <summary>A jet of water that carries bodies along.</summary>
public sealed class SewerPipe : FlowHazard, ITriggerListener
{
    /// <summary>The force against each unit of a body's speed.</summary>
    public const float Drag = 5;

    private const float ForcePerStrength = 30;
    private const float ForcePerLift = 20;

    /// <summary>For so long after a switch, the water's front is still on its way.</summary>
    private const float TransitionTime = 1;
    private const float SoundInterval = 0.3f;
    private const float JeepFactor = 10;

    [Setting]
    public FlowType flowType;

    [Setting]
    public float waterStrength = 2;

    /// <summary>Extra lift for bodies above the pipe.</summary>
    [Setting]
    public float fakeForce;

    [Setting]
    public bool startOpen;

    /// <summary>The speed of the water's front.</summary>
    [Setting]
    public float particleSpeed = 20;

    [Setting(Required = true)]
    public ParticleSystem psWater = null!;

    private readonly ZoneBodies bodies = new();
    private Vector2 forceDirection;
    private float switchTime;

    public enum FlowType
    {
        Front,
        Side,
    }

    public bool isOpen { get; private set; }

    public override bool IsFlowing => isOpen;

    protected override ParticleSystem Stream => psWater;

    protected override (Sfx, float) Ambience => (Sfx.PipeFlow, SoundInterval);

    protected override bool IsAudible => isOpen && timeSinceSwitched > SoundInterval;

    private float timeSinceSwitched => Time.Now - switchTime;

    [Wired]
    public void SwitchFlow() => SetFlow(!isOpen);

    [Wired]
    public void SetFlow(bool open)
    {
        if (open == isOpen)
            return;
        isOpen = open;
        switchTime = Time.Now;
        if (isCulled)
            return;

        if (open)
        {
            psWater.Prewarm = false;
            psWater.Play();
            soundId = Velmora.audio.PlaySoundPos(Sfx.PipeOpen, Node.Position);
            // Clears any wait left from before, so the loop depends on IsAudible, which holds it
            // back for 0.3 seconds.
            nextSoundTime = 0;
        }
        else
        {
            psWater.Stop();
            StopSound();
            Velmora.audio.PlaySoundPos(Sfx.PipeClose, Node.Position);
        }
    }

    /// <summary>The push of the water on a body at rest.</summary>
    public Vector2 ForceAt(Vector2 point) =>
        forceDirection * (waterStrength * ForcePerStrength)
        + new Vector2(0, point.Y > Node.Position.Y ? fakeForce * ForcePerLift : 0);

    public void OnTriggerEnter(Collider other) => bodies.Enter(other);

    public void OnTriggerExit(Collider other) => bodies.Leave(other);

    protected override void OnStart()
    {
        forceDirection = flowType == FlowType.Front ? Node.Up : Node.Forward;
        // SetFlow ignores a state that is already set, so the opposite is stored first to make it
        // run.
        isOpen = !startOpen;
        SetFlow(startOpen);
        if (CheckpointArea.isDriving)
        {
            waterStrength *= JeepFactor;
            fakeForce *= JeepFactor;
        }
        base.OnStart();
    }

    protected override void OnFixedUpdate()
    {
        // A body is listed once per collider, so two colliders in the zone double both push and
        // drag. With waterStrength 2 and no lift the push is 60, which drag cancels at a speed of
        // 12.
        foreach (var body in bodies.Present())
        {
            if (IsWet(body.CenterOfMass))
                body.AddForce(ForceAt(body.CenterOfMass) - Drag * body.Velocity);
        }
    }

    protected override void Resume()
    {
        // Coming back into view shows a full jet at once; opening in view lets it grow from the
        // pipe.
        psWater.Prewarm = true;
        psWater.Play();
    }

    private bool IsWet(Vector2 point)
    {
        // At speed 20 the front is 5 units out after 0.25 seconds: after opening, a body at 4 is
        // wet and one at 6 dry; after closing, the reverse.
        var hasFrontPassed =
            timeSinceSwitched >= TransitionTime
            || Vector2.Distance(point, Node.Position) <= timeSinceSwitched * particleSpeed;
        return hasFrontPassed == isOpen;
    }
}
