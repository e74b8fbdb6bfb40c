/*
 * Supplies the barrier slot, then starts the placed barrier with the gun's duration, damage and
 * push.
 */
namespace Harvoline.Game;

/// <summary>Raises barriers that only zombies mind.</summary>
public sealed class BarrierGun : FieldGun
{
    protected override ObjectSlot Slot => ObjectSlot.Barrier;

    protected override void Raise(Node field, bool atWall) =>
        field.Require<ZombieBarrier>().Init(Duration, myLib.damage, myLib.push);
}
