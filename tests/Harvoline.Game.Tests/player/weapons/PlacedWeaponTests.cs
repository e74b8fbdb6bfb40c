/*
 * Tests what stands in the level after a weapon or a map marker has put it there: sentries, mines,
 * portals, barriers and dispensers. A FiringRange places things at distances from the hero, and
 * mirror turns them to face left. Placed things need time to set up, so tests step the game before
 * they look for them in the scene. Many checks rely on a destroyed object comparing equal to null.
 */
namespace Harvoline.Game.Tests;

public sealed class PlacedWeaponTests : GameTest
{
    private const float Health = 1000;

    private readonly FiringRange range;

    /// <summary>
    /// The test framework creates a new instance for each case, so each one starts on a fresh
    /// range.
    /// </summary>
    public PlacedWeaponTests() => range = new(Game);

    private float HeroHealth => range.Hero.myCreature.currentHP;

    [Fact]
    public void ASentryNeedsRoomAndDiesWithItsLastRound()
    {
        var weapon = range.Arm("sentry");
        range.UseOnce();
        Game.StepSeconds(1);
        // The first sentry still stands in front of him, so this press must place no second one.
        // The full ammo below also shows that it has not fired yet.
        range.Press("Fire");
        Game.StepSeconds(0.6f);
        var sentry = Assert.Single(Scenes.FindAll<SentryGun>());
        Assert.Equal(weapon.placedAmmo, sentry.currentAmmo);

        // A frozen target with this much health keeps the sentry firing until it is empty.
        range.Spawn(7, 1_000_000).myCreature.GetRB()!.Freeze = Freeze.All;
        Game.RunUntil(() => sentry == null);
        Assert.Equal(0, sentry.currentAmmo);
    }

    [Fact]
    public void ASentryIsHurtFromBehindAndTurnsAwayFromWhoPushesIt()
    {
        // Mirrored, the sentry faces the hero and has its back to the zombie that comes from
        // distance 4.
        range.Place("sentry", 2, mirror: true);
        Game.StepSeconds(1.5f);
        var sentry = Assert.Single(Scenes.FindAll<SentryGun>());
        var zombie = range.Spawn(4, Health);
        var health = sentry.Require<Creature>();
        Game.RunUntil(() => health.currentHP < health.maxHP, seconds: 10);
        zombie.Kill(credit: false);

        range.Walk(1);
        // He pushes from the left, so it must turn to the right.
        Game.RunUntil(() => !sentry.Node.FacesLeft, seconds: 2);
    }

    [Fact]
    public void TheHeroCannotWalkThroughHisOwnSentry()
    {
        range.Hero.BecomeInvulnerable(600);
        range.Place("sentry", 2, mirror: true);
        Game.StepSeconds(1.5f);
        var sentry = Assert.Single(Scenes.FindAll<SentryGun>()).Node;
        range.Walk(1);
        Game.StepSeconds(3);
        Assert.True(range.Hero.Node.Position.X < sentry.Position.X);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(Health, true)]
    public void OnlyAZombieThatDoesNotFlinchCanStrikeASentryThroughItsFire(float tolerance, bool strikes)
    {
        range.Place("sentry", 2);
        Game.StepSeconds(1.5f);
        var health = Assert.Single(Scenes.FindAll<SentryGun>()).Require<Creature>();
        // The zombie has 100,000 health to last through the fire. With a tolerance of 0 each hit
        // makes it flinch and it never gets to strike; with 1000 it walks on.
        range.Spawn(5, 100 * Health).myCreature.tolerateDamage = tolerance;
        Game.StepSeconds(7);
        Assert.Equal(strikes, health.currentHP < health.maxHP);
    }

    [Theory]
    [InlineData("sentry", 4)]
    [InlineData("guard-sentry", 4)]
    [InlineData("mine", 0)]
    public void AMapPlacedWeaponWaitsForZombiesLeavesTheHeroAloneAndHurtsThem(string placeable, float distance)
    {
        var health = HeroHealth;
        var marker = range.Place(placeable, distance, mirror: true);
        Game.StepSeconds(2);
        // The marker is replaced by the real weapon and disappears.
        Assert.True(marker == null);
        Assert.Equal(health, HeroHealth);
        var sentry = Scenes.FindAll<SentryGun>().SingleOrDefault();
        var rounds = sentry?.currentAmmo;
        var mine = Scenes.FindAll<LandMine>().SingleOrDefault();
        Assert.True(sentry != null || mine != null);

        // The mine lies at the hero's feet, so its zombie appears almost on top of it. For a
        // sentry at 4, facing left, a zombie at 2 is in front.
        var zombie = range.Spawn(distance == 0 ? 0.2f : 2, 1_000_000).myCreature;
        zombie.GetRB()!.Freeze = Freeze.All;
        Game.StepSeconds(2);
        // A sentry shows its attack by spent rounds, a mine by being gone.
        if (sentry != null)
            Assert.True(sentry.currentAmmo < rounds);
        else
            Assert.True(mine == null);
        Assert.True(zombie.currentHP < 1_000_000);
    }

    [Fact]
    public void TheHeroComesOutOfAPortalsTargetButPassesItsBack()
    {
        var entry = range.Place("portal", 2).Require<Portal>();
        var exit = range.Place("portal", 9, mirror: true).Require<Portal>();
        // Stands between the hero and the entry with its back to him, so he has to walk past it
        // without being taken.
        var back = range.Place("portal", 1, mirror: true);
        (entry.targetPortal, entry.closeOnEnter) = (exit, true);
        range.Walk(1);
        // Nine units in 0.7 seconds would need about 13 units a second, so the short limit tells
        // the portal from a walk.
        Game.RunUntil(() => range.Hero.Node.Position.X > exit.Node.Position.X, seconds: 0.7f);

        Assert.Null(entry.EnterPortal(player: true));
        Game.RunUntil(() => entry == null, seconds: 1);
        back.Require<Portal>().SetEnterOnly(true);
        // With the entry closed and the other portal for entering only, the exit has nowhere to
        // lead but to itself.
        Assert.Same(exit, exit.EnterPortal(player: false));
    }

    [Fact]
    public void AGrenadeIsTurnedByAPortalAndATouchGrenadeGoesOffOnAZombie()
    {
        var upgrade = range.Load("grenade");
        range.Place("portal", 3);
        range.Place("portal", 12);
        var zombie = range.Spawn(9, Health).myCreature;
        var grenade = MultiPool.ST.GetObject(ObjectSlot.Grenade);
        grenade.Position = range.Hero.Node.Position + new Vector2(1, 1.2f);
        // It enters at 3, comes out at 12 flying left, and meets the zombie at 9 from the far
        // side. The fuse of 1.5 seconds outlasts the 0.6 allowed below, so only the touch can set
        // it off.
        grenade.Require<Grenade>().Throw(upgrade, new(18, 2), spin: 5, team: 0, fuse: 1.5f, touch: true);

        Game.RunUntil(() => !grenade.ActiveSelf, seconds: 0.6f);
        Assert.True(grenade.Position.X > zombie.Node.Position.X);
        Game.Step(2);
        Assert.True(zombie.currentHP < Health);
    }

    [Fact]
    public void ABarrierHoldsAZombieOffWearsOutAndComesBackFresh()
    {
        range.Arm("barrier");
        range.UseOnce();
        var barrier = Assert.Single(Scenes.FindAll<ZombieBarrier>()).Node;
        var look = barrier.GetInChildren<SpriteRenderer>()!;
        var fresh = look.Sprite;
        var zombie = range.Spawn(3, Health);
        Game.RunUntil(() => look.Sprite != fresh, seconds: 10);
        Assert.True(zombie.Node.Position.X > barrier.Position.X);

        zombie.Kill(credit: false);
        // Nobody attacks it any more, so the barrier ends by itself. The next use brings back the
        // same node, which must have lost its worn sprite.
        Game.RunUntil(() => !barrier.ActiveSelf);
        range.UseOnce();
        Game.StepSeconds(1);
        Assert.True(barrier.ActiveSelf);
        Assert.Same(fresh, look.Sprite);
    }

    [Theory]
    [InlineData(13, 0, 3, "barrier portal barrier")]
    [InlineData(13, -1, -1, "barrier")]
    [InlineData(11, 0, -1, "")]
    public void ADispenserTakesTurnsWithinItsLimitsWhileTheHeroIsAway(
        float distance,
        float delay,
        int limit,
        string made
    )
    {
        // The first row and the last share a delay of 0, yet at distance 11 the hero is too near
        // and nothing is made.
        var node = new Node("Dispenser") { Position = range.Hero.Node.Position + new Vector2(distance, 0) };
        Template[] props =
        [
            Assets.Load<Template>("placeables/weapons/portal"),
            Assets.Load<Template>("placeables/weapons/barrier"),
        ];
        node.Add(
            new MapPropSpawner
            {
                objectPrefabs = props,
                respawnDelay = delay,
                spawnLimit = limit,
            }
        );

        var seen = new List<string>();
        // Five rounds give more chances than the limit of 3 allows. Removing each find makes room
        // for the next, and with a delay of -1 no next one comes.
        for (var i = 0; i < 5; i++)
        {
            Game.StepSeconds(2.1f);
            foreach (var prop in node.GetAllInChildren<TimedField>())
            {
                // The turns begin with the second template, so a barrier comes before the first
                // portal.
                seen.Add(prop is Portal ? "portal" : "barrier");
                prop.Remove();
            }
        }
        Assert.Equal(made, string.Join(' ', seen));
    }
}
