namespace Harvoline.Game;

/// <summary>The shield a hero wears: it takes the damage until its resistance is spent. It owns its upgrade.</summary>
public sealed class HeroShield(Zelvik hero, Node slot)
{
    /// <summary>In the shield he wears, its glow.</summary>
    public const string GlowPath = "Particles";

    private const float EffectsInterval = 0.2f;

    private Upgrade? shieldUpgrade;
    private Node? myShield;
    private ParticleSystem? myShieldPS;
    private float shieldResistMax;
    private float shieldEffectsTime;

    /// <summary>The damage it can still stop.</summary>
    public float shieldResist { get; private set; }

    /// <summary>How much of the resistance is left, from 0 to 1.</summary>
    public float Status => shieldResist > 0 ? shieldResist / shieldResistMax : 0;

    public void ActivateShield(Upgrade up)
    {
        DeactivateShield();
        shieldUpgrade = up;
        shieldResist = shieldResistMax = up.GetAttribute(UpgradeAttribute.Power);
        Create();
        up.onAttributeChanged += Changed;
        up.onSkinChanged += Create;
    }

    /// <summary>Answers what the shield could not stop.</summary>
    public float Absorb(float amount)
    {
        var through = MathF.Max(amount - shieldResist, 0);
        shieldResist -= amount;
        if (Time.Now - shieldEffectsTime > EffectsInterval)
        {
            shieldEffectsTime = Time.Now;
            Velmora.audio.PlaySound(Sfx.ShieldHit);
            myShieldPS!.Play();
        }

        if (shieldResist <= 0)
        {
            SharedParticles.ST.poof.Emit(1, slot.Position);
            DeactivateShield();
        }

        Show();
        return through;
    }

    public void DeactivateShield()
    {
        myShield?.Destroy();
        shieldUpgrade?.Dispose();
        myShield = null;
        myShieldPS = null;
        shieldUpgrade = null;
        shieldResist = 0;
    }

    /// <summary>Lets go of the upgrade when the hero goes, with whatever he wears.</summary>
    public void Release() => shieldUpgrade?.Dispose();

    private void Create()
    {
        myShield?.Destroy();
        myShield = Zelvik.Wear(shieldUpgrade!, slot);
        myShieldPS = myShield.Require(GlowPath).Require<ParticleSystem>();
        Show();
        hero.Hud?.ShowCombo(Banner.Shield);
    }

    private void Changed()
    {
        var maximum = shieldUpgrade!.GetAttribute(UpgradeAttribute.Power);
        shieldResist += maximum - shieldResistMax;
        shieldResistMax = maximum;
    }

    private void Show() => hero.Hud?.ChangeShield(Status);
}
