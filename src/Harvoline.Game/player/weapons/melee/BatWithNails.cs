namespace Harvoline.Game;

/// <summary>A melee weapon that also supplies the arc which follows a swing.</summary>
public sealed class BatWithNails : MeleeWeapon
{
    public override void DestroyMe()
    {
        base.DestroyMe();
        EffectPool.ST.ClearCache(EffectSlot.MeleeSwing);
    }

    protected override void OnStart() => SupplyEffect(EffectSlot.MeleeSwing, "fx_bat_swing");
}
