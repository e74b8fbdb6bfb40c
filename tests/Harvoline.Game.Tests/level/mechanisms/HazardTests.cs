/*
 * Puts the hero beside the hazards of a mechanism course and checks what each does to him or to
 * the zombies. A new course is built for each test, and positions are in the course's own
 * coordinates, which ToWorld converts. Tests place the hero, walk or hold him for a time, and then
 * read the hazard's component or particles.
 */
namespace Harvoline.Game.Tests;

public sealed class HazardTests : GameTest
{
    private readonly MechanismCourse course;

    public HazardTests() => course = new(Game);

    [Fact]
    public void LeaningOnAValveOpensTheJetThatLiftsTheHero()
    {
        course.Position = new(77, 0);
        // Leaning left against the valve for 0.9 s is what opens the pipe; only then can the jet
        // carry him above 6.
        course.Hold(new(-1), 0.9f);
        Game.RunUntil(() => course.Find<SewerPipe>("Pipe").isOpen, 1);

        course.WalkTo(80.5f);
        Game.RunUntil(() => course.Position.Y > 6, 3);
    }

    [Fact]
    public void BodiesThatArePooledOrDestroyedLeaveAZone()
    {
        var zone = new ZoneBodies();
        var colliders = Array.ConvertAll([0, 1, 2], _ => Spawn(100).Require<Collider>());
        // Enter is called by hand, so what is tested is only how bodies drop out without a
        // matching exit.
        Array.ForEach(colliders, zone.Enter);

        colliders[0].Node.SetActive(false);
        colliders[1].Node.Destroy();
        Game.Step();
        // The first box was switched off, as pooling does, and the second destroyed, so only the
        // third may remain.
        Assert.Equal([colliders[2].Body!], zone.Present());

        Node Spawn(float x)
        {
            var node = new Node("Box") { Position = course.ToWorld(new(x, 3)) };
            node.Add<Body>();
            node.Add<BoxCollider>();
            return node;
        }
    }

    [Fact]
    public void AFireTrapRestsOutOfViewAndBurnsTheHeroWhenHeComes()
    {
        var flames = course.Find<ParticleSystem>("Fire Trap/PS Flames");
        Assert.Equal(0, flames.Count);

        course.Position = new(94.5f, 0);
        Game.StepSeconds(1);
        // The upper bound proves that he was burnt, the lower one that he lived.
        Assert.InRange(MechanismCourse.Hero.myCreature.GetHealthPercent(), 0.01f, 0.9f);
    }

    [Fact]
    public void TheExtinguisherSpraysOnceMoreThanItsRefills()
    {
        var foam = course.Find<ParticleSystem>("Extinguisher/Bottle/Foam");
        var sprays = 0;
        for (var pass = 0; pass < 5; pass++)
        {
            course.Position = new(99.5f, 0);
            Game.StepSeconds(2);
            course.WalkTo(101.5f);
            Game.StepSeconds(0.5f);
            // Each pass counts once at most, sampled half a second after the walk; five passes
            // give three sprays, so the last attempts find it empty.
            sprays += foam.IsEmitting ? 1 : 0;
        }
        Assert.Equal(3, sprays);
    }

    [Theory]
    [InlineData(DamageType.ranged, 1)]
    [InlineData(DamageType.explosive, 0)]
    public void ATubeLetsItsZombieOutUnlessItWasBlownUp(DamageType hit, int zombies)
    {
        // Returning 0 cancels all damage to the hero, who has to last a minute near the zombie.
        MechanismCourse.Hero.myCreature.willTakeDamage += (_, _) => 0;
        course.Find<Creature>("Tube").InflictDamage(100, hit, Vector2.Zero);
        course.Position = new(105, 0);

        // Counted as they come, since one that wanders off the course is put away again.
        var released = new HashSet<Zombie>();
        for (var second = 0; second < 60; second++)
        {
            Game.StepSeconds(1);
            // The set keeps a zombie seen in several samples from being counted twice.
            released.UnionWith(ZombiePool.activeZombies.Where(zombie => zombie.myType == ZombieType.Goo));
        }
        Assert.Equal(zombies, released.Count);
    }
}
