/*
 * Offers the scene's shared particle systems through the static ST, which is set when the
 * component is created, so nothing can emit through it before then; a later instance takes its
 * place.
 */
namespace Harvoline.Game;

/// <summary>The particle systems that everybody emits into.</summary>
public sealed class SharedParticles : Component
{
    public static SharedParticles ST = null!;

    [Setting(Required = true)]
    public ParticleSystem explosion = null!;

    [Setting(Required = true)]
    public ParticleSystem coin = null!;

    [Setting(Required = true)]
    public ParticleSystem platinum = null!;

    [Setting(Required = true)]
    public ParticleSystem poof = null!;

    [Setting(Required = true)]
    public ParticleSystem hit = null!;

    [Setting(Required = true)]
    public ParticleSystem scratch = null!;

    protected override void OnCreate() => ST = this;
}
