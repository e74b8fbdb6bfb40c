/*
 * Follows zombies through their life: spawning, attacking, taking damage, dying, dropping loot and
 * being reused from the pool, along with finding their way over steps, planks and crates. The base
 * class supplies the flat arena, Spawn, Hurt and AddScenery, and places things relative to the
 * hero. Where a hit is expected, a test notes HeroHealth and waits for it to fall. Kinds feeds the
 * broadest test, which takes each listed kind through all its tiers.
 */
namespace Harvoline.Game.Tests;

public sealed class ZombieLifeTests : ZombieTest
{
    /// <summary>
    /// Pairs a kind with the damage types it resists. The types must stand in enum order, because
    /// the test compares them as a sequence with a filtered Enum.GetValues.
    /// </summary>
    public static TheoryData<ZombieType, DamageType[]> Kinds =>
        new()
        {
            { ZombieType.Weak, [] },
            { ZombieType.Fast, [] },
            { ZombieType.Strong, [] },
            { ZombieType.Shooter, [] },
            { ZombieType.Boss, [] },
            { ZombieType.Goo, [DamageType.melee, DamageType.ranged] },
            { ZombieType.Fire, [DamageType.explosive, DamageType.fire, DamageType.fireLow] },
            { ZombieType.Boomer, [DamageType.poison] },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTierSpawnsAttacksDiesAndIsReused(ZombieType kind, DamageType[] resisted)
    {
        EnterArena();

        // In a highscore run a boss's medal does not end the level.
        Velmora.isHighscore = true;
        foreach (var tier in Enum.GetValues<ZombieLevel>())
        {
            // The second tier comes from the left, the others from the right, so attacks are tried
            // facing both ways.
            var side = tier == ZombieLevel.Level2 ? -1 : 1;
            var zombie = Spawn(kind, 3.5f * side, tier);
            Assert.Equal((kind, tier), (zombie.myType, zombie.myLevel));
            Assert.Equal(resisted, Enum.GetValues<DamageType>().Where(type => Resists(zombie, type)));

            var health = HeroHealth;
            Game.RunUntil(() => zombie.isAttacking, 5);
            // An attack starts with a wind-up: a quarter of a second in, the hero must still be
            // unhurt, and the hit has to land within the next 1.2 seconds.
            Game.StepSeconds(0.25f);
            Assert.Equal(health, HeroHealth);
            Game.RunUntil(() => HeroHealth < health, 1.2f);

            var kills = StatsTracker.ST.zombiesKilled;
            Hurt(zombie, 100_000);
            // A dead zombie leaves the active list at once, while its node stays visible for up to
            // 6.5 seconds. Only when the node is inactive can the pool hand it out again.
            Assert.Empty(ZombiePool.activeZombies);
            Assert.Equal(kills + 1, StatsTracker.ST.zombiesKilled);
            Game.RunUntil(() => !zombie.Node.ActiveSelf, 6.5f);

            // The pool must return the same object with nothing left of its death: full health,
            // the zombie layer instead of the ghost one, and no tint. It then has to attack again.
            Assert.Same(zombie, Spawn(kind, -3.5f * side, tier));
            Assert.Equal(1, zombie.myCreature.GetHealthPercent());
            Assert.Equal(GameLayers.Zombies, zombie.Node.Layer);
            Assert.Equal(Color.White, zombie.Node.GetInChildren<SortingGroup>()!.Color);
            health = HeroHealth;
            Game.RunUntil(() => HeroHealth < health, 6);
            // A kill without credit leaves the count alone, so it is still one above the start.
            zombie.Kill(credit: false);
            Assert.Equal(kills + 1, StatsTracker.ST.zombiesKilled);
            Game.RunUntil(() => !zombie.Node.ActiveSelf, 6.5f);
        }
    }

    /// <summary>
    /// The zombie is worth 6, which falls as one coin and one platinum of five. Doubled to 12, it
    /// falls as two coins and two platinum.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 2, 2)]
    public void LootFallsAsCoinsAndPlatinumWorthFive(bool doubleLoot, int coins, int platinum)
    {
        EnterArena();
        Velmora.doubleLoot = doubleLoot;
        var zombie = Spawn(ZombieType.Shooter, 7);
        Assert.Equal(6, zombie.lootCoins);

        zombie.Kill(credit: true);
        Game.StepSeconds(0.6f);

        Assert.Equal((coins, platinum), (SharedParticles.ST.coin.Count, SharedParticles.ST.platinum.Count));
    }

    [Fact]
    public void AHitInterruptsTheWindUp()
    {
        EnterArena();
        var zombie = Spawn(ZombieType.Weak, 1.3f);
        Game.RunUntil(() => zombie.isAttacking);
        var health = HeroHealth;

        // A hit for a single point is enough to cancel the attack. The next 0.8 seconds must pass
        // without damage, and then the zombie has to try again.
        Hurt(zombie, 1);
        Game.StepSeconds(0.8f);

        Assert.Equal(health, HeroHealth);
        Game.RunUntil(() => HeroHealth < health, 3);
    }

    [Fact]
    public void OneKilledInADoorwayNeverBecomesAnObstacle()
    {
        EnterArena();
        var zombie = Spawn(ZombieType.Weak, 5);
        zombie.SpawnedThroughDoor(1);

        zombie.Kill(credit: false);
        // The spawn's end arrives after the death. It must not put the corpse back on a solid
        // layer.
        zombie.FinishedSpawning();

        Assert.Equal(GameLayers.Ghost, zombie.Node.Layer);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void AStepIsClimbedAndAWallTurnsItRound(float height, bool climbs)
    {
        EnterArena();
        var floor = Hero.Node.Position;
        // The block stands on the floor, since its centre is at half its height, and reaches from
        // 2 left to 2 right of the hero's spot.
        AddScenery(new Bounds(floor + new Vector2(0, height / 2), new(4, height)));
        var zombie = Spawn(ZombieType.Weak, 3.2f);
        // Moved only after the zombie has spawned, as Spawn measures from the hero. He now stands
        // on top, near the far end, so the zombie at 3.2 has to get up to reach him.
        Hero.Node.Position += new Vector2(-1.5f, height + 0.1f);

        if (climbs)
            Game.RunUntil(() => !zombie.isJumping && zombie.Node.Position.Y > floor.Y + height - 0.2f, 4);
        else
            Game.RunUntil(() => !zombie.facingLeft && zombie.Node.Position.X > floor.X + 3, 4);
    }

    /// <summary>A plank on the scenery's layer that is not scenery, as an invisible platform is, over the hero's floor.</summary>
    [Fact]
    public void AZombieFeelsItsWayAlongAPlankThatTheGridLeavesOut()
    {
        EnterArena();
        var plank = new Node("Plank")
        {
            Layer = GameLayers.Scenario,
            Tag = GameTags.Creature,
            Position = Hero.Node.Position + new Vector2(5, 2),
        };
        plank.Add(new BoxCollider { Size = new(6, 0.5f) });
        MapAI.ST.Initialize(AreaController.ST.areaBounds);
        Assert.Equal(MapAI.Free, MapAI.ST.ReadQuarterCheck(plank.Position));

        var zombie = Spawn(ZombieType.Weak, 6.5f, up: 2.4f);
        // The plank reaches 3 to either side of its centre, so a position 3.5 to the left means
        // that the zombie has walked off its end.
        Game.RunUntil(() => zombie.Node.Position.X < plank.Position.X - 3.5f, 6);
    }

    /// <summary>A crate lies a little ahead of a zombie that walks to the hero, near him or out of sight.</summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(11, false)]
    public void ACrateIsBrokenInSightAndTurnsAZombieBackOutOfIt(float fromHero, bool broken)
    {
        EnterArena();
        var crate = Assets.Load<Template>("placeables/props/crate").Instantiate().Require<Creature>();
        crate.Node.Position = Hero.Node.Position + new Vector2(fromHero, 0.5f);
        var zombie = Spawn(ZombieType.Weak, fromHero + 2);

        // Ends on whichever comes first, the crate breaking or the zombie turning round, and the
        // next line checks that it was the expected one.
        Game.RunUntil(() => !crate.IsAlive || !zombie.facingLeft, 8);
        Assert.Equal(broken, !crate.IsAlive);
        Assert.True(zombie.Node.Position.X > crate.Node.Position.X);
    }

    [Fact]
    public void OnlySmallGroupsKeepTheirDistance()
    {
        EnterArena();
        for (var i = 0; i < ZombiePool.maxZombiesToKeepADistance; i++)
            Spawn(ZombieType.Weak, 5);
        // The distance is worked out while the game steps, so a step is needed before it is read,
        // both at the limit and with one zombie more.
        Game.Step();
        Assert.Equal(3.5f, ZombiePool.keepADistance);

        Spawn(ZombieType.Weak, 5);
        Game.Step();
        Assert.Equal(0, ZombiePool.keepADistance);
    }

    /// <summary>
    /// Tries a hit of one point and calls the type resisted if less than a hundredth of a point is
    /// lost. The hit is dealt without a reaction, and setting the buff to none keeps an effect of
    /// one type from carrying over into the next.
    /// </summary>
    private static bool Resists(Zombie zombie, DamageType type)
    {
        var before = zombie.myCreature.currentHP;
        zombie.myCreature.InflictDamage(1, type, Vector2.Zero, react: false);
        zombie.myCreature.ApplyBuff(BuffType.none);
        return before - zombie.myCreature.currentHP < 0.01f;
    }
}
