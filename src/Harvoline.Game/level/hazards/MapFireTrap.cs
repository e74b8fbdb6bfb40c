/*
 * Switches a flame on and off and leaves its culling and looping sound to FlowHazard, which reads
 * isOn through IsFlowing.
 */
namespace Harvoline.Game;

/// <summary>A burner. The damage is done by the particles of its "PS Flames".</summary>
public sealed class MapFireTrap : FlowHazard
{
    [Child]
    private const string FlamesPath = "PS Flames";

    private const float SoundInterval = 0.2f;
    private const float IgnitionVolume = 0.6f;
    private const float IgnitionTime = 0.3f;

    [Setting]
    public bool startActive;

    [Setting]
    public bool playSound;

    private ParticleSystem psFlames = null!;
    private bool isOn;

    public override bool IsFlowing => isOn;

    protected override ParticleSystem Stream => psFlames;

    protected override (Sfx, float) Ambience => (Sfx.FlameLoop, SoundInterval);

    [Wired]
    public void SwitchActive() => SetActive(!isOn);

    [Wired]
    public void SetActive(bool on)
    {
        if (on == isOn)
            return;
        isOn = on;
        // Out of view only the state changes; FlowHazard starts the particles on their return if
        // isOn is still true.
        if (isCulled)
            return;

        if (!on)
        {
            psFlames.Stop();
            StopSound();
            return;
        }

        psFlames.Play();
        if (!playSound)
            return;
        soundId = Velmora.audio.PlaySoundPos(Sfx.FlameStart, Node.Position, IgnitionVolume);
        // Holds back the looping sound for 0.3 seconds so that the ignition is heard first.
        nextSoundTime = Time.Now + IgnitionTime;
    }

    protected override void OnCreate() => psFlames = Node.Require(FlamesPath).Require<ParticleSystem>();

    protected override void OnStart()
    {
        if (startActive)
            SetActive(true);
        base.OnStart();
    }

    /// <summary>
    /// Without an "End Point" there is no segment to measure, so FlowHazard neither culls the flame
    /// nor plays its loop.
    /// </summary>
    protected override (Vector2, Vector2)? FindEnds() =>
        Node.Find("End Point") is { } end ? (Node.Position, end.Position) : null;
}
