namespace Harvoline.Game;

/// <summary>Hurts the creatures that the particles of its object hit.</summary>
public sealed class ParticleDamage : Component
{
    /// <summary>A team that no creature is on, so that all are hurt.</summary>
    public const int NoTeam = -1;

    /// <summary>The damage of one particle that hits a creature.</summary>
    [Setting]
    public float damageAmount;

    [Setting]
    public DamageType damageType;

    [Setting]
    public int myTeam = NoTeam;

    /// <summary>The push of a hit, for an effect that faces right.</summary>
    [Setting]
    public Vector2 pushVector;

    private ParticleSystem myPS = null!;

    protected override void OnCreate()
    {
        myPS = Require<ParticleSystem>();
        myPS.Collided += Hurt;
    }

    private void Hurt(Node other, int particles)
    {
        if (other.Tag != GameTags.Creature || other.Get<Creature>() is not { } creature)
            return;
        if (myTeam != NoTeam && creature.myTeam == myTeam)
            return;
        var push = Node.FacesLeft ? pushVector with { X = -pushVector.X } : pushVector;
        creature.InflictDamage(damageAmount * particles, damageType, push, react: true);
    }
}
