namespace Harvoline.Engine;

/// <summary>One live particle. Position and velocity are in the world, unless its system is <see cref="ParticleSystem.Local"/>.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Seconds left. Set it to 0 to remove the particle.</summary>
    public float Life;

    /// <summary>Seconds it was born with.</summary>
    public float Lifetime;

    /// <summary>The scale of its sprite.</summary>
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;

    /// <summary>From 0 to 1 and fixed at birth: picks its sprite and puts its sway out of step with the others.</summary>
    internal float Seed;

    public readonly float Age => Lifetime - Life;
}
