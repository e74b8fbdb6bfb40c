/*
 * Casts a thin ray to find the wall that ends the beam, then sweeps a circle over that length to
 * find the creatures in it. One amount of damage is carried from creature to creature and shrinks
 * on the way. Cooldown and flash come from the base classes, but the beam replaces the hit-scan
 * shot, so shrapnel adds nothing here.
 */
namespace Harvoline.Game;

/// <summary>Fires a wide beam that shocks every creature in it, until its charge is spent or a wall stops it.</summary>
public sealed class ShockGun : RangedWeapon
{
    private const float BeamTime = 0.5f;
    private const float BeamRadius = 0.9f;
    private const float MarkTime = 0.4f;
    private const float SpentDamage = 1;

    /// <summary>The picture of the beam, one unit long; it is stretched to the shot's length.</summary>
    [Setting(Required = true)]
    public Node beam = null!;

    private readonly Hit[] hits = new Hit[HitScan.MaxHits];
    private readonly LayerMask scenarioMask = LayerMask.Of("Scenario");

    public override int Fire(InstanceAttackBehaviour bh, Node reference)
    {
        if (!TryStartCooldown())
            return IWeapon.Refused;
        ShowFlash(BeamTime);

        var shot = ShotOf(bh);
        var direction = HitScan.DirectionOf(sprFire, shot.RollAngle(sprFire));
        var length = shot.RollLength();
        var meetsWall = Physics.Raycast(sprFire.Position, direction, length, scenarioMask, out var wall);
        if (meetsWall)
            length = wall.Distance;
        // Set before the early return, so that a shot with no length does not show the beam of the
        // last one.
        beam.LocalScale = beam.LocalScale with { X = length };
        if (length <= 0)
            return 1;

        if (meetsWall)
            Mark(wall.Point);
        Shock(shot, direction, length);
        return 1;
    }

    public override void DestroyMe()
    {
        base.DestroyMe();
        EffectPool.ST.ClearCache(EffectSlot.Shock);
    }

    protected override void OnStart() => SupplyEffect(EffectSlot.Shock, "fx_shocked");

    private static void Mark(Vector2 point) => EffectPool.ST.PlaceEffect(EffectSlot.Shock, point, MarkTime);

    private void Shock(in Shot shot, Vector2 direction, float length)
    {
        var amount = shot.Damage;
        var count = Physics.CircleCast(sprFire.Position, BeamRadius, direction, length, GameController.shootMask, hits);
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (Creature.Of(hit.Collider) is not { } creature)
                continue;
            if (creature.myTeam != myTeam)
            {
                var dealt = creature.InflictDamage(amount, DamageType.shock, direction * shot.Push, react: true);
                Mark(creature.GetRB().OrNull()?.CenterOfMass ?? hit.Point);
                // With damage 50, piercing 0.6 and 50 dealt, 20 is lost and the next creature
                // faces 30. Without piercing nothing would be left, and the beam would end here.
                // Teammates cost it nothing.
                amount -= dealt * (1 - shot.Piercing);
            }
            if (amount < SpentDamage)
                return;
        }
    }
}
