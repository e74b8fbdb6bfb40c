namespace Harvoline.Game;

/// <summary>The shield a hero wears: it takes the damage until its resistance is spent. It owns its upgrade.</summary>
public sealed class HeroShield(Zelvik hero, Node slot)
{
    /// <summary>In the shield he wears, its glow.</summary>
    public const string GlowPath = "Particles";

    private const float EffectsInterval = 0.2f;

    private Upgrade? upgrade;
    private Node? worn;
    private ParticleSystem? particles;
    private float resistMax;
    private float effectsTime;

    /// <summary>The damage it can still stop.</summary>
    public float resist { get; private set; }

    /// <summary>How much of the resistance is left, from 0 to 1.</summary>
    public float Status => resist > 0 ? resist / resistMax : 0;

    public void Activate(Upgrade up)
    {
        Deactivate();
        upgrade = up;
        resist = resistMax = up.GetAttribute(UpgradeAttribute.Power);
        Create();
        up.onAttributeChanged += Changed;
        up.onSkinChanged += Create;
    }

    /// <summary>Answers what the shield could not stop.</summary>
    public float Absorb(float amount)
    {
        var through = MathF.Max(amount - resist, 0);
        resist -= amount;
        if (Time.Now - effectsTime > EffectsInterval)
        {
            effectsTime = Time.Now;
            Velmora.audio.PlaySound(Sfx.ShieldHit);
            particles!.Play();
        }

        if (resist <= 0)
        {
            SharedParticles.ST.poof.Emit(1, slot.Position);
            Deactivate();
        }

        Show();
        return through;
    }

    public void Deactivate()
    {
        worn?.Destroy();
        upgrade?.Dispose();
        worn = null;
        particles = null;
        upgrade = null;
        resist = 0;
    }

    /// <summary>Lets go of the upgrade when the hero goes, with whatever he wears.</summary>
    public void Release() => upgrade?.Dispose();

    private void Create()
    {
        worn?.Destroy();
        worn = Zelvik.Wear(upgrade!, slot);
        particles = worn.Require(GlowPath).Require<ParticleSystem>();
        Show();
        hero.Hud?.ShowCombo(Banner.Shield);
    }

    private void Changed()
    {
        var maximum = upgrade!.GetAttribute(UpgradeAttribute.Power);
        resist += maximum - resistMax;
        resistMax = maximum;
    }

    private void Show() => hero.Hud?.ChangeShield(Status);
}
