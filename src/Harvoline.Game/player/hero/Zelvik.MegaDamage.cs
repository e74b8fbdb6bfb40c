/*
 * Runs the timed power-up that multiplies the hero's damage, push and radius attributes.
 * Activation takes the upgrade handle, pushes three multipliers on a stack and sets the end time,
 * the per-frame update shows the time left and ends it, and deactivation undoes it all. A non-null
 * handle is what marks the power-up as active.
 */
namespace Harvoline.Game;

public sealed partial class Zelvik
{
    private readonly Stack<Upgrade.AttributeMultiplier> megaDamageMultipliers = new();
    private Upgrade? megaDamageUpgrade;
    private float megaTime;
    private float megaDuration;

    /// <summary>The factor on the hero's damage; 1 without the power-up.</summary>
    public float megaMultiplier { get; private set; } = 1;

    private bool HasMegaDamage => megaDamageUpgrade != null;

    /// <summary>The glow of a charging attack. Double damage shares it, and keeps it on.</summary>
    public void SetChargeGlow(bool on) => myPartCharge.EmissionEnabled = on || HasMegaDamage;

    /// <summary>
    /// Ending the running power-up first makes a second pickup restart the clock instead of
    /// stacking. A Power of 100 gives a damage factor of 2, and push and radius each get its square
    /// root, about 1.41.
    /// </summary>
    private void ActivateMegaDamage(Upgrade up)
    {
        DeactivateMegaDamage();
        megaDamageUpgrade = up;
        megaMultiplier = 1 + up.GetAttribute(UpgradeAttribute.Power) / 100f;
        megaDuration = DurationOf(up);
        megaTime = Time.Now + megaDuration;

        // The weapons are told once, with the last of the three.
        var reach = MathF.Sqrt(megaMultiplier);
        Multiply(UpgradeAttribute.Damage, megaMultiplier, suppress: true);
        Multiply(UpgradeAttribute.Push, reach, suppress: true);
        Multiply(UpgradeAttribute.Radius, reach, suppress: false);

        SetChargeGlow(true);
        Hud?.ShowCombo(Banner.DoubleDamage);
        Hud?.ChangeBoost(1);
    }

    private void Multiply(string attribute, float factor, bool suppress) =>
        megaDamageMultipliers.Push(new Upgrade.AttributeMultiplier(attribute, factor, this, null, suppress));

    private void UpdateMegaDamage()
    {
        if (!HasMegaDamage)
            return;
        if (Time.Now >= megaTime)
            DeactivateMegaDamage();
        else
            Hud?.ChangeBoost(GetUpgradeStatus(PowerUps.DoubleDamage));
    }

    private void DeactivateMegaDamage()
    {
        if (!HasMegaDamage)
            return;

        // The count is read after the pop, so the flag is true, true, then false: only the last
        // removal is not suppressed.
        while (megaDamageMultipliers.TryPop(out var multiplier))
            multiplier.Dispose(megaDamageMultipliers.Count > 0);
        megaMultiplier = 1;
        megaDamageUpgrade!.Dispose();
        // Must be cleared before the glow is switched off, because SetChargeGlow keeps it on while
        // a handle is held.
        megaDamageUpgrade = null;
        SetChargeGlow(false);
        Hud?.ChangeBoost(0);
    }
}
