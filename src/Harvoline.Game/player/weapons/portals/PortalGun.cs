namespace Harvoline.Game;

/// <summary>Opens portals. One on a wall is entered towards the wall; one in the open swallows what comes at the hero.</summary>
public sealed class PortalGun : FieldGun
{
    protected override ObjectSlot Slot => ObjectSlot.Portal;

    protected override void Raise(Node field, bool atWall)
    {
        field.LocalScale = new(atWall ? Facing : -Facing, 1);
        field.Require<Portal>().Init(Duration, myLib.myUpgrade.GetAttribute(UpgradeAttribute.Damage));
    }
}
