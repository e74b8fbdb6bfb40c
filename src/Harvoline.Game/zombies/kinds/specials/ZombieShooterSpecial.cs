namespace Harvoline.Game;

/// <summary>A shooter's mouth: now and then it spits a homing blob at a hero who keeps his distance.</summary>
public sealed class ZombieShooterSpecial : ZombieAddOn
{
    private const float BlastRange = 1;
    private const float BlastDamage = 30;
    private const float BlastPush = 20;

    /// <summary>The average time between two looks for a target.</summary>
    [Setting]
    public float shootDelay;

    private float nextShootTime;

    protected override void Poll()
    {
        if (Time.Now <= nextShootTime)
            return;

        if (myZombie.ShooterBulletStatus() == AddOnStatus.On)
            Spit();
        nextShootTime = Time.Now + shootDelay * Rng.Range(0.5f, 1.5f);
    }

    private void Spit()
    {
        var bullet = MultiPool.ST.GetObject(ObjectSlot.ShooterBullet);
        bullet.Position = Node.Position;
        bullet.Rotation = Node.Forward.Angle();
        bullet.Require<ZombieShooterBullet>().Shoot(BlastRange, BlastDamage, BlastPush);
    }
}
