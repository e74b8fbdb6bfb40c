/*
 * Applies a steady force to the creatures in its trigger, either without pause or in equal spells
 * of wind and calm. Alternate flips isActive, which OnFixedUpdate checks before pushing and
 * FlowHazard reads through IsFlowing for culling and sound.
 */
namespace Harvoline.Game;

/// <summary>A draught that blows creatures along its up direction.</summary>
public sealed class WindTrail : FlowHazard, ITriggerListener
{
    /// <summary>Any less would hardly lift the hero.</summary>
    private const float LeastStrength = 1.2f;
    private const float ForcePerStrength = 30;
    private const float SoundInterval = 3;

    [Setting]
    public float windStrength = LeastStrength;

    /// <summary>Above 0, it blows and rests by turns for so many seconds.</summary>
    [Setting]
    public float switchDelay;

    private readonly ZoneBodies colliders = new();
    private ParticleSystem? myPS;
    private bool isActive = true;

    public override bool IsFlowing => isActive;

    public Vector2 Force => Node.Up * (windStrength * ForcePerStrength);

    protected override ParticleSystem? Stream => myPS;

    protected override (Sfx, float) Ambience => (Sfx.Wind, SoundInterval);

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == GameTags.Creature)
            colliders.Enter(other);
    }

    /// <summary>
    /// No tag check is needed here, as ZoneBodies ignores colliders it never took in.
    /// </summary>
    public void OnTriggerExit(Collider other) => colliders.Leave(other);

    protected override void OnCreate() => myPS = Node.Find("PS Air")?.Get<ParticleSystem>();

    protected override void OnStart()
    {
        if (switchDelay > 0)
            StartRoutine(Alternate());
        // A setting of 0.5 is raised to 1.2, which makes a force of 36.
        windStrength = MathF.Max(windStrength, LeastStrength);
        base.OnStart();
    }

    protected override void OnFixedUpdate()
    {
        if (!isActive)
            return;
        foreach (var body in colliders.Present())
            body.AddForce(Force);
    }

    private IEnumerator<Wait> Alternate()
    {
        while (true)
        {
            yield return Wait.Seconds(switchDelay);
            isActive = !isActive;
            // The wind keeps alternating without particles or out of view; FlowHazard restarts the
            // particles on their return if it is blowing then.
            if (myPS == null || isCulled)
                continue;

            if (isActive)
            {
                myPS.Play();
            }
            else
            {
                myPS.Stop();
                StopSound();
            }
        }
    }
}
