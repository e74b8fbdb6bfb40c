namespace Harvoline.Engine;

/// <summary>A number of particles born together, some seconds after their system starts to play.</summary>
public sealed class ParticleBurst
{
    public float Time { get; set; }

    public FloatRange Count { get; set; }
}
