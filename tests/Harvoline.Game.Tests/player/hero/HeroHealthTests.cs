/*
 * Checks what hurts the hero, what protects him and what happens when he dies, along with the
 * power-ups tied to that. Course.Grant hands out a power-up and gives back the upgrade whose
 * attributes supply the expected numbers, so the tests follow the game's data. Damage goes mostly
 * through Hurt, and time is then stepped past the duration in question. The death tests depend on
 * order: he must be dead before a revival, and running again before the second blow.
 */
namespace Harvoline.Game.Tests;

public sealed class HeroHealthTests : CourseTest
{
    private static Creature Health => Hero.myCreature;

    [Fact]
    public void TheShieldStopsAllButDirectDamageAndLetsTheRestThroughAsItBreaks()
    {
        var points = Course.Grant(PowerUps.Shield).GetAttribute(UpgradeAttribute.Power);

        // The returned amount, not the 10 asked for, is what the shield's remaining share is
        // worked out from below.
        var first = Hurt(10, DamageType.melee);
        Hurt(5);
        Assert.Equal(Health.maxHP - 5, Health.currentHP);
        Assert.Equal(1 - first / points, Hero.GetUpgradeStatus(PowerUps.Shield), 0.001f);

        // The hit is 20 more than the shield has left. With 100 points and 10 used, 110 would
        // strike 90, and 20 would come through.
        Assert.Equal(20, Health.willTakeDamage!(points - first + 20, DamageType.melee), 0.001f);
        Assert.False(Hero.HasItem(PowerUps.Shield));
    }

    [Fact]
    public void NothingHurtsHimWhileInvulnerableOrInAVehicle()
    {
        Hero.BecomeInvulnerable(1);
        // The shorter call must not cut the longer one short, which the hit after 0.9 seconds
        // proves.
        Hero.BecomeInvulnerable(0.1f);
        Game.StepSeconds(0.9f);
        Hurt(10);
        // Now 1.1 seconds have passed and the first protection is over, so only the vehicle can
        // stop the next hit.
        Game.StepSeconds(0.2f);
        Hero.EnterVehicle(new Node("Seat") { Position = Hero.Node.Position }, "Jeep");
        Hurt(10);
        Assert.Equal(1, Health.GetHealthPercent());

        Hero.LeaveVehicle();
        Hurt(10);
        Assert.Equal(Health.maxHP - 10, Health.currentHP);
    }

    [Fact]
    public void PoisonStopsShortOfKillingHimAndAHealthPackMendsIt()
    {
        Health.SetHealthPercent(0.3f);
        Health.ApplyBuff(BuffType.poisoned);
        Game.StepSeconds(5.5f);
        Assert.InRange(Health.GetHealthPercent(), 0.01f, 0.05f);

        Hero.GrantUpgrade(PowerUps.Health);
        Game.RunUntil(() => Health.GetHealthPercent() == 1, 2);
    }

    [Fact]
    public void TheFirstDeathOffersAReviveAndTheSecondEndsTheRun()
    {
        Course.Grant(PowerUps.DoubleDamage);
        Hurt(1000);
        // Death moves him to the Ghost layer and ends the double damage he was just granted.
        Assert.Equal((GameLayers.Ghost, 1), (Hero.Node.Layer, Hero.megaMultiplier));
        Game.StepSeconds(2.4f);
        Assert.False(DialogManager.ST.IsDialogOpen(DialogManager.Type.GameRevive));
        Game.WaitForDialog(DialogManager.Type.GameRevive, 2);

        Game.Click("Free");
        // The clock stands still behind the dialog, so the test waits for it to run before it
        // steps on.
        Game.RunUntil(() => Time.Scale > 0, 2);
        Game.Step(2);
        Assert.Equal(1, Health.GetHealthPercent());
        Assert.Equal(GameLayers.Players, Hero.Node.Layer);
        Assert.False(Hero.isGettingHit, "the fatal blow was felt again");

        Game.StepSeconds(5);
        Hurt(1000);
        Game.WaitForDialog(DialogManager.Type.GameOver, 5);
    }

    [Fact]
    public void DoubleDamageDoublesHisWeaponsOnceAndRunsOut()
    {
        var pistol = Course.Grant("pistol");
        var damage = pistol.GetAttribute(UpgradeAttribute.Damage);
        Course.Grant(PowerUps.DoubleDamage);
        // A second grant while the first still runs must leave the damage at twice the base, not
        // four times.
        var duration = Course.Grant(PowerUps.DoubleDamage).GetAttribute(UpgradeAttribute.Duration);
        Assert.Equal(2 * damage, pistol.GetAttribute(UpgradeAttribute.Damage));

        Game.StepSeconds(duration + 0.1f);

        Assert.Equal(damage, pistol.GetAttribute(UpgradeAttribute.Damage));
        Assert.False(Hero.HasItem(PowerUps.DoubleDamage));
    }

    [Fact]
    public void TheJetpackTakesOverFromAHeldJumpUntilItIsDry()
    {
        var fuel = Course.Grant(PowerUps.Jetpack).GetAttribute(UpgradeAttribute.Duration);
        Course.Hold("Jump");
        Game.StepSeconds(0.3f);
        // Full fuel after 0.3 seconds shows that the ordinary jump comes first; the jetpack takes
        // over later in the same hold.
        Assert.Equal(fuel, Hero.jetpackFuel);
        Game.StepSeconds(0.7f);
        // A plain jump peaks below 3.5, so only the jetpack can bring him above 5.
        Assert.True(Course.Position.Y > 5);

        Course.Hold("Jump", false);
        Game.Step(2);
        Assert.False(Hero.isJetpacking);

        Course.Hold("Jump");
        Game.RunUntil(() => Hero.jetpackFuel == 0, 3 * fuel);
        Game.Step(2);
        Assert.False(Hero.isJetpacking);
        Assert.Equal(0, Hero.jetpackSlot.Children.Length);
    }

    [Theory]
    [InlineData(19.9f, BuffType.none)]
    [InlineData(20, BuffType.shocked)]
    public void AHeavyHitFiresTheOneBeltHeCanWear(float damage, BuffType expected)
    {
        Course.Grant(PowerUps.ShockBelt);
        Course.Grant(PowerUps.ShockBelt);
        Assert.Equal(1, Hero.waveBeltSlot.Children.Length);
        // The two stand at different distances so that the belt's reach is tested too: the one at
        // 8 is shocked, the one at 12 is not.
        var near = Course.Spawn(ZombieType.Strong, 8).Require<Creature>();
        var far = Course.Spawn(ZombieType.Strong, 12).Require<Creature>();

        Hurt(damage);
        Game.Step();

        Assert.Equal((expected, BuffType.none), (near.getBuff, far.getBuff));
    }

    [Fact]
    public void ARevivalShocksTheZombiesAroundHimWithoutABelt()
    {
        Hurt(1000);
        var zombie = Course.Spawn(ZombieType.Weak, 7.5f).Require<Creature>();

        Hero.Revive(0);

        Assert.Equal(0.1f, Health.GetHealthPercent(), 0.001f);
        // No belt was granted, so the revival itself must supply the shock, and the slot has to be
        // empty again 5.1 seconds later.
        Game.RunUntil(() => !zombie.IsAlive, 1);
        Game.StepSeconds(5.1f);
        Assert.Equal(0, Hero.waveBeltSlot.Children.Length);
    }

    /// <summary>
    /// Damage is direct unless a type is named, and direct damage passes the shield, so a test of
    /// the shield has to ask for another type.
    /// </summary>
    private static float Hurt(float amount, DamageType type = DamageType.direct) =>
        Health.InflictDamage(amount, type, Vector2.Zero);
}
