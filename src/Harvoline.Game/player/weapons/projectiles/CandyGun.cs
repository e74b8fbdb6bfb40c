/*
 * Fills a queue with one sweet of each prefab at the start, and hands the oldest to each shot. The
 * sweet comes back by calling ReturnBullet itself when it is spent, so the gun keeps no track of
 * those in flight.
 */
namespace Harvoline.Game;

/// <summary>Throws bouncing sweets of several flavours, which it keeps and reuses.</summary>
public sealed class CandyGun : RangedWeapon
{
    private const float LaunchImpulse = 2.7f;

    [Setting(Required = true)]
    public Template[] bulletPrefabs = [];

    private readonly Queue<CandyBullet> bulletPool = new();

    public override int Fire(InstanceAttackBehaviour bh, Node reference)
    {
        // Refusing comes first, so that a shot during the cooldown takes no sweet from the queue.
        if (!TryStartCooldown())
            return IWeapon.Refused;
        ShowFlash();
        TakeBullet().Fire(this, sprFire, LaunchImpulse, bh.damage, bh.push);
        return 1;
    }

    public void ReturnBullet(CandyBullet bullet)
    {
        bulletPool.Enqueue(bullet);
        bullet.Node.SetActive(false);
    }

    public override void DestroyMe()
    {
        base.DestroyMe();
        EffectPool.ST.ClearCache(EffectSlot.Acid);
        EffectPool.ST.ClearCache(EffectSlot.Shock);
        while (bulletPool.TryDequeue(out var bullet))
            bullet.Node.Destroy();
    }

    protected override void OnStart()
    {
        SupplyEffect(EffectSlot.Acid, "fx_poisoned");
        SupplyEffect(EffectSlot.Shock, "fx_shocked");
        foreach (var template in bulletPrefabs)
            ReturnBullet(template.Instantiate<CandyBullet>());
    }

    /// <summary>
    /// An empty queue yields a new sweet of a random flavour, which joins the queue on its return;
    /// the pool thus grows with demand.
    /// </summary>
    private CandyBullet TakeBullet()
    {
        if (!bulletPool.TryDequeue(out var bullet))
            return Rng.Pick(bulletPrefabs).Instantiate<CandyBullet>();
        bullet.Node.SetActive(true);
        return bullet;
    }
}
