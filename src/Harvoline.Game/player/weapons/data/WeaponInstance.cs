namespace Harvoline.Game;

public sealed partial class WeaponInstance
{
    public Upgrade myUpgrade = null!;

    public int ammo;

    public int maxAmmo;
}
