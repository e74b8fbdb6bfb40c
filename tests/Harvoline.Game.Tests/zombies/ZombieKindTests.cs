/*
 * Covers what sets single zombie kinds apart: the boss's growth and death, the boomer's blast, the
 * shooter's range and bullet, the strong one's landing and the teleporters' turns. Each test calls
 * EnterArena from the base class, spawns zombies at a distance from the hero, with positive values
 * to his right, and runs the game until the behaviour shows. The hero's health before and after
 * serves as the measure of a hit.
 */
namespace Harvoline.Game.Tests;

public sealed class ZombieKindTests : ZombieTest
{
    /// <summary>
    /// Looked up anew on each read, so waiting for it to be null or not follows the bullet's
    /// appearance and end.
    /// </summary>
    private static ZombieShooterBullet? Bullet => MultiPool.ST.Node.GetInChildren<ZombieShooterBullet>();

    /// <summary>
    /// The first row is the plain start of a run. In both rows the tolerated damage is one and a
    /// half times the coins: 30 for 20, and 112.5 for 75.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 120, 30, 20, 30)]
    [InlineData(3, 1, true, 1850, 141, 75, 112.5f)]
    public void TheBossGrowsWithTheRun(
        int chapter,
        int loop,
        bool hard,
        float health,
        float damage,
        int coins,
        float tolerance
    )
    {
        EnterArena();
        (GameController.currentChapter, GameController.currentLoop, GameController.currentHard) = (chapter, loop, hard);

        var boss = Spawn(ZombieType.Boss, 6);

        Assert.Equal(
            (health, damage, coins, tolerance),
            (boss.myCreature.currentHP, boss.attackDamage, boss.lootCoins, boss.myCreature.tolerateDamage)
        );
    }

    /// <summary>
    /// With a height of 6 the corpse is lifted into the air shortly before the medal is due, and
    /// the medal must still come within reach of a hero on the ground.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void ADeadBossClearsTheAreaAndItsMedalEndsTheLevel(float corpseHeight)
    {
        EnterArena();
        var minion = Spawn(ZombieType.Weak, -6);
        var boss = Spawn(ZombieType.Boss, 5);
        Assert.True(Velmora.audio.IsBGMPlaying(Track.Boss));

        Hurt(boss, 1000);
        Assert.True(minion.isDead);
        Assert.False(Velmora.audio.IsBGMPlaying(Track.Boss));

        Game.StepSeconds(1.9f);
        // The floor position is noted before the corpse is moved, because the hero is later placed
        // there and not beside the corpse.
        var ground = boss.Node.Position;
        boss.Node.Position += Vector2.UnitY * corpseHeight;
        Game.StepSeconds(0.6f);
        Hero.Node.Position = ground + Vector2.UnitY / 2;
        Game.WaitForDialog(DialogManager.Type.GameOver, 5);
        // A living hero tells this game over from a defeat.
        Assert.False(Hero.isDead);
    }

    [Fact]
    public void ABoomerThatGoesOffCountsAsKilledButLeavesNoLoot()
    {
        EnterArena();
        var health = HeroHealth;
        var boomer = Spawn(ZombieType.Boomer, 2);

        Game.RunUntil(() => !boomer.Node.ActiveSelf, 3);

        Assert.True(HeroHealth < health);
        Assert.Empty(ZombiePool.activeZombies);
        Assert.Equal(1, StatsTracker.ST.zombiesKilled);
        // A kill by the hero would drop loot. Going off counts in the statistics but must yield
        // none.
        Assert.Equal(0, SharedParticles.ST.platinum.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABoomerIsDefusedByRunningOrByALastMomentKill(bool run)
    {
        EnterArena();
        var health = HeroHealth;
        var boomer = Spawn(ZombieType.Boomer, 2);
        Game.RunUntil(() => boomer.isAttacking);

        if (run)
            Hero.Node.Position -= new Vector2(3, 0);
        // The kill comes 1.08 seconds into the wind-up, and the 0.4 seconds that follow would take
        // in the blast if it were still to come.
        Game.StepSeconds(1.08f);
        if (!run)
            Hurt(boomer, 1000);
        Game.StepSeconds(0.4f);

        Assert.False(boomer.isAttacking);
        Assert.Equal(health, HeroHealth);
    }

    [Theory]
    [InlineData(5, AddOnStatus.Off)]
    [InlineData(9, AddOnStatus.On)]
    [InlineData(13, AddOnStatus.Off)]
    public void AShooterFiresOnlyFromMiddleRange(float distance, AddOnStatus expected)
    {
        EnterArena();

        // Asked straight after spawning, without a step, so distance alone decides: 5 is too near,
        // 13 too far and 9 is right.
        Assert.Equal(expected, Spawn(ZombieType.Shooter, distance).ShooterBulletStatus());
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(-8, false)]
    [InlineData(8, true)]
    public void ABulletFindsTheHeroUnlessItIsShotDown(float distance, bool shotDown)
    {
        EnterArena();
        var health = HeroHealth;
        var shooter = Spawn(ZombieType.Shooter, distance);
        Game.RunUntil(() => Bullet != null, 1);
        Game.StepSeconds(0.4f);
        // With the shooter gone, no second bullet can follow, so a change in health comes from the
        // one in flight.
        shooter.Kill(credit: false);

        // The bullet is itself a creature with health, and that is how it can be shot down.
        if (shotDown)
            Bullet!.Require<Creature>().InflictDamage(100, DamageType.ranged, Vector2.Zero);
        Game.RunUntil(() => Bullet == null, 4);
        Game.Step(3);

        Assert.Equal(shotDown, HeroHealth == health);
    }

    [Fact]
    public void AStrongZombiesLandingHurts()
    {
        EnterArena();
        var health = HeroHealth;
        var strong = Spawn(ZombieType.Strong, 1.3f, up: 4);

        // Waits for the fall to register first. Without this, the next line could be satisfied
        // before the zombie has left its spawn point.
        Game.RunUntil(() => !strong.isGrounded);
        Game.RunUntil(() => strong.isGrounded);
        Game.Step(5);

        Assert.True(HeroHealth < health);
    }

    [Fact]
    public void OfTwoTeleportersOnlyOneGoesAtATime()
    {
        EnterArena();
        Zombie[] pair = [Spawn(ZombieType.Weak, 8, ZombieLevel.Level2), Spawn(ZombieType.Weak, -8, ZombieLevel.Level2)];

        Game.StepSeconds(0.5f);

        // Both start 8 away. After half a second exactly one may be within 3.1 of the hero, so
        // both teleporting fails the test just as neither does.
        Assert.Single(pair, zombie => ReferenceHolder.DistanceToPlayer(zombie.Node.Position) < 3.1f);
    }
}
