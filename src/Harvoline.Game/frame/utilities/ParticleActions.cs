namespace VelmoraLib;

/// <summary>Lets clips and events start and stop particle systems by number.</summary>
public sealed class ParticleActions : Component
{
    [Setting]
    public ParticleSystem[] psTarget = [];

    [Wired]
    public void StartParticles(int id) => psTarget[id].Play();

    [Wired]
    public void StopParticles(int id) => psTarget[id].Stop();
}
