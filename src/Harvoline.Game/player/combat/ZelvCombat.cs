namespace Harvoline.Game;

public sealed partial class ZelvCombat : Component
{
    public static Upgrade? initialWeaponPrimary;
    public static Upgrade? initialWeaponSecondary;
}
