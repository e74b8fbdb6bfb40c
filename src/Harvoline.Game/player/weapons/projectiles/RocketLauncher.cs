/*
 * Registers the upgrade's bullet prefab with the shared pool at the start, draws a rocket from it
 * for each shot, and clears that slot when the weapon is destroyed.
 */
namespace Harvoline.Game;

/// <summary>Fires rockets from the shared pool.</summary>
public sealed class RocketLauncher : RangedWeapon
{
    private const float FlashTime = 0.2f;

    public override int Fire(InstanceAttackBehaviour bh, Node reference)
    {
        if (!TryStartCooldown())
            return IWeapon.Refused;
        ShowFlash(FlashTime);
        var rocket = MultiPool.ST.GetObject(ObjectSlot.Rocket);
        rocket.Position = sprFire.Position;
        // Must precede Shoot, which takes the launch direction from the node.
        rocket.Rotation = Node.FacesLeft ? 180 : 0;
        // The owner's speed always counts forwards: facing right while moving at -4 still adds 4.
        var speed = Facing * MathF.Abs(ownerRB.Velocity.X);
        rocket.Require<RocketBullet>().Shoot(speed, myLib.explosionRadius, bh.damage, bh.push, myTeam);
        return 1;
    }

    public override void DestroyMe()
    {
        base.DestroyMe();
        MultiPool.ST.ClearCache(ObjectSlot.Rocket);
    }

    protected override void OnStart() =>
        MultiPool.ST.AssignPrefab(ObjectSlot.Rocket, myLib.myUpgrade.GetInGamePrefab("bullet"));
}
