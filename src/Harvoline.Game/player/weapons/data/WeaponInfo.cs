namespace Harvoline.Game;

public sealed class WeaponInfo : Asset
{
    public UpgradeBundle? bundle { get; private set; }

    public void Init(UpgradeBundle owner) => bundle = owner;
}
