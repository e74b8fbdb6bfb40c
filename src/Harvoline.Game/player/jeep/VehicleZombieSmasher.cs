namespace Harvoline.Game;

/// <summary>A trigger that kills whatever gets under a vehicle.</summary>
public sealed class VehicleZombieSmasher : Component, ITriggerListener
{
    private const float Damage = 999999;

    void ITriggerListener.OnTriggerEnter(Collider other) =>
        Creature.Of(other)?.InflictDamage(Damage, DamageType.direct, Vector2.Zero);
}
