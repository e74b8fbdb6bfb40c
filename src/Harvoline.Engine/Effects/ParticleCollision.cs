namespace Harvoline.Engine;

/// <summary>What particles run into, and what that does to them. They never push back.</summary>
public sealed class ParticleCollision
{
    public LayerMask Layers { get; set; }

    /// <summary>The share of the speed into a surface that comes back out.</summary>
    public float Bounce { get; set; } = 0.4f;

    /// <summary>The share of the speed along a surface that a hit takes away.</summary>
    public float Friction { get; set; } = 0.2f;

    /// <summary>The share of its lifetime that a hit costs a particle; 1 ends it.</summary>
    public float LifeLoss { get; set; }
}
