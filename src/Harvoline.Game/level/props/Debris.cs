namespace Harvoline.Game;

/// <summary>The particles of a prop, which outlive it for one last burst.</summary>
public sealed class Debris : Component
{
    [Setting]
    public int pieces = 16;

    public void Scatter()
    {
        var particles = Require<ParticleSystem>();
        Node.SetParent(Node.Root);
        Node.Rotation = 0;
        particles.Emit(pieces);
        Node.DestroyAfter(particles.Life.Max);
    }
}
