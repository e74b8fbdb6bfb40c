namespace Harvoline.Game;

/// <summary>Raises the dust of the jeep in the <see cref="CheckpointTutorial"/> while its clip has it on the ground.</summary>
public sealed class CPTutorialAnim : Component
{
    [Setting(Required = true)]
    public ParticleSystem dustParticles = null!;

    [Wired]
    public void StartDustParticles() => dustParticles.Play();

    [Wired]
    public void StopDustParticles() => dustParticles.Stop();
}
