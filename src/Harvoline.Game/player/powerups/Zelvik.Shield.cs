/*
 * Gives the hero a worn shield that soaks up damage until its resistance runs out. ActivateShield
 * replaces any earlier shield, takes over the upgrade and starts at full resistance;
 * AbsorbWithShield spends that and removes the shield when nothing is left. A skin change rebuilds
 * only the node, so it restores no resistance.
 */
namespace Harvoline.Game;

public sealed partial class Zelvik
{
    [Child(From = nameof(ShieldPrefabs))]
    private const string ShieldGlowPath = "Particles";

    private const float ShieldEffectsInterval = 0.2f;

    private static IEnumerable<Template> ShieldPrefabs => Upgrade.EveryPrefabOf(PowerUps.Shield);

    private Upgrade? shieldUpgrade;
    private Node? myShield;
    private ParticleSystem? myShieldPS;
    private float shieldResist;
    private float shieldResistMax;
    private float shieldEffectsTime;

    private void ActivateShield(Upgrade up)
    {
        DeactivateShield();
        shieldUpgrade = up;
        shieldResist = shieldResistMax = up.GetAttribute(UpgradeAttribute.Power);
        CreateShield();
        up.onAttributeChanged += ShieldChanged;
        up.onSkinChanged += CreateShield;
    }

    private void CreateShield()
    {
        myShield?.Destroy();
        myShield = Wear(shieldUpgrade!, shieldSlot);
        myShieldPS = myShield.Require(ShieldGlowPath).Require<ParticleSystem>();
        ShowShield();
        Hud?.ShowCombo(Banner.Shield);
    }

    private void ShieldChanged()
    {
        var maximum = shieldUpgrade!.GetAttribute(UpgradeAttribute.Power);
        // Damage already taken is kept: with 30 of 100 left, a new maximum of 150 leaves 80.
        shieldResist += maximum - shieldResistMax;
        shieldResistMax = maximum;
    }

    /// <summary>Answers what the shield could not stop.</summary>
    private float AbsorbWithShield(float amount)
    {
        // Worked out before the subtraction: a hit of 50 on a resistance of 30 lets 20 through,
        // and a hit of exactly 30 lets nothing through but still breaks the shield.
        var through = MathF.Max(amount - shieldResist, 0);
        shieldResist -= amount;
        // Limits sound and glow under rapid hits, and has to run before the break below, which
        // clears myShieldPS.
        if (Time.Now - shieldEffectsTime > ShieldEffectsInterval)
        {
            shieldEffectsTime = Time.Now;
            Velmora.audio.PlaySound(Sfx.ShieldHit);
            myShieldPS!.Play();
        }

        if (shieldResist <= 0)
        {
            SharedParticles.ST.poof.Emit(1, shieldSlot.Position);
            DeactivateShield();
        }

        // Comes after a possible break, so that the HUD is told of the reset resistance.
        ShowShield();
        return through;
    }

    private void ShowShield() => Hud?.ChangeShield(GetUpgradeStatus(PowerUps.Shield));

    private void DeactivateShield()
    {
        myShield?.Destroy();
        shieldUpgrade?.Dispose();
        myShield = null;
        myShieldPS = null;
        shieldUpgrade = null;
        shieldResist = 0;
    }
}
