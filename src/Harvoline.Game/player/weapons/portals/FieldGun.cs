/*
 * Fires by casting a box ahead, taking a pooled object from the subclass's slot, placing it, and
 * only then calling Raise. Subclasses can therefore count on the position being set, and need only
 * name a slot and start the object.
 */
namespace Harvoline.Game;

/// <summary>A gun that stands a pooled object a short way ahead, or against the wall that is in the way.</summary>
public abstract class FieldGun : RangedWeapon
{
    private const float FlashTime = 0.1f;
    private const float WallReach = 3;
    private const float OpenReach = 1.5f;
    private const float WallGap = 0.35f;
    private static readonly Vector2 ProbeSize = new(0.2f, 1.4f);

    private readonly LayerMask collideMask = LayerMask.Of("Scenario", "Zombies Only");

    protected abstract ObjectSlot Slot { get; }

    protected float Duration => myLib.myUpgrade.GetAttribute(UpgradeAttribute.Duration);

    public override int Fire(InstanceAttackBehaviour bh, Node reference)
    {
        if (!TryStartCooldown())
            return IWeapon.Refused;
        ShowFlash(FlashTime);
        var from = reference.Position;
        var atWall = Physics.BoxCast(from, ProbeSize, new(Facing, 0), WallReach, collideMask, out var hit, false);
        var x = atWall ? hit.Point.X : from.X + OpenReach * Facing;
        var field = MultiPool.ST.GetObject(Slot);
        // Both cases step back towards the shooter: facing right, a wall at x = 5 gives 4.65, and
        // open ground from x = 0 gives 1.15.
        field.Position = new(x - WallGap * Facing, from.Y);
        Raise(field, atWall);
        return 1;
    }

    protected abstract void Raise(Node field, bool atWall);
}
