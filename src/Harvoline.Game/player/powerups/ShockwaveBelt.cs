/*
 * Damages the zombies around the belt and pushes them away when Fire is called. Activate takes
 * over an upgrade and copies its damage, push and radius into fields, which UpdateAttributes
 * refreshes whenever the upgrade reports a change. Until then Fire does nothing; afterwards it
 * walks the active zombies and hands them to Shock, which drops those out of reach and scales the
 * hit by distance. Destroying the belt disposes the upgrade.
 */
namespace Harvoline.Game;

/// <summary>A belt that shocks the zombies around its wearer and throws them back. It owns its upgrade.</summary>
public sealed class ShockwaveBelt : Component
{
    [Child]
    private const string ChargePath = "PS Charge";

    [Child]
    private const string ExplodePath = "PS Explode";

    /// <summary>Above 1, so that the inner third of the burst has full strength.</summary>
    private const float Falloff = 1.5f;
    private const float LeastStrength = 0.2f;
    private const float BurstSizePerRadius = 1.1f;

    private ParticleSystem psCharge = null!;
    private ParticleSystem psExplode = null!;
    private float damage;
    private float radius;
    private float push;
    private Upgrade? myUpgrade;

    private bool isActive => myUpgrade != null;

    public void Activate(Upgrade up)
    {
        if (isActive)
            return;
        myUpgrade = up;
        UpdateAttributes();
        // GetPrefabDependency answers null until GetInGamePrefab has run on this handle, so that
        // call has to come before Activate.
        EffectPool.ST.AssignPrefab(EffectSlot.Shock, up.GetPrefabDependency("fx_shocked")!);
        psCharge.Play();
        up.onAttributeChanged += UpdateAttributes;
    }

    public void UpdateAttributes()
    {
        damage = myUpgrade!.GetAttribute(UpgradeAttribute.Damage);
        push = myUpgrade.GetAttribute(UpgradeAttribute.Push);
        // The attribute is a whole number of tenths: 35 gives a radius of 3.5.
        radius = myUpgrade.GetAttribute(UpgradeAttribute.Radius) / 10f;
    }

    public void Fire()
    {
        if (!isActive)
            return;

        // Backwards, because a zombie that dies leaves the list, and may take others with it.
        var zombies = ZombiePool.activeZombies;
        // If the hit at index 4 leaves only two zombies in the list, the next index is min(4, 2) -
        // 1 = 1.
        for (var i = zombies.Count - 1; i >= 0; i = Math.Min(i, zombies.Count) - 1)
            Shock(zombies[i].Require<Creature>());

        psCharge.Play();
        psExplode.Size = radius * BurstSizePerRadius;
        psExplode.Play();
        Velmora.audio.PlaySound(Sfx.Shockwave);
    }

    public void SetVisibility(bool visible)
    {
        foreach (var sprite in Node.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            sprite.Enabled = visible;
    }

    protected override void OnCreate()
    {
        psCharge = Node.Require(ChargePath).Require<ParticleSystem>();
        psExplode = Node.Require(ExplodePath).Require<ParticleSystem>();
    }

    protected override void OnDestroy()
    {
        myUpgrade?.Dispose();
        EffectPool.ST.OrNull()?.ClearCache(EffectSlot.Shock);
    }

    private void Shock(Creature zombie)
    {
        var offset = zombie.Node.Position - Node.Position;
        var distance = offset.Length();
        if (distance > radius)
            return;
        // With a radius of 3, distance 1 gives full strength, distance 2 gives 0.5, and distance
        // 2.8 gives 0.1, which is raised to 0.2.
        var strength = Math.Clamp((1 - distance / radius) * Falloff, LeastStrength, 1);
        zombie.InflictDamage(strength * damage, DamageType.shock, offset.Normalized() * strength * push);
    }
}
