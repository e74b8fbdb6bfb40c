namespace Harvoline.Game.Tests;

public sealed class HazardTests : GameTest
{
    private readonly MechanismCourse course;

    public HazardTests() => course = new(Game);

    [Fact]
    public void Leaning_on_a_valve_opens_the_jet_that_lifts_the_hero()
    {
        course.Position = new(77, 0);
        course.Hold(new(-1), 0.9f);
        Game.RunUntil(() => course.Find<SewerPipe>("Pipe").isOpen, 1);

        course.WalkTo(80.5f);
        Game.RunUntil(() => course.Position.Y > 6, 3);
    }

    [Fact]
    public void Bodies_that_are_pooled_or_destroyed_leave_a_zone()
    {
        var zone = new ZoneBodies();
        var colliders = Array.ConvertAll([0, 1, 2], _ => Spawn(100).Require<Collider>());
        Array.ForEach(colliders, zone.Enter);

        colliders[0].Node.SetActive(false);
        colliders[1].Node.Destroy();
        Game.Step();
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
    public void A_fire_trap_rests_out_of_view_and_burns_the_hero_when_he_comes()
    {
        var flames = course.Find<ParticleSystem>("Fire Trap/PS Flames");
        Assert.Equal(0, flames.Count);

        course.Position = new(94.5f, 0);
        Game.StepSeconds(1);
        Assert.InRange(MechanismCourse.Hero.myCreature.GetHealthPercent(), 0.01f, 0.9f);
    }

    [Fact]
    public void The_extinguisher_sprays_once_more_than_its_refills()
    {
        var foam = course.Find<ParticleSystem>("Extinguisher/Bottle/Foam");
        var sprays = 0;
        for (var pass = 0; pass < 5; pass++)
        {
            course.Position = new(99.5f, 0);
            Game.StepSeconds(2);
            course.WalkTo(101.5f);
            Game.StepSeconds(0.5f);
            sprays += foam.IsEmitting ? 1 : 0;
        }
        Assert.Equal(3, sprays);
    }

    [Theory]
    [InlineData(DamageType.ranged, 1)]
    [InlineData(DamageType.explosive, 0)]
    public void A_tube_lets_its_zombie_out_unless_it_was_blown_up(DamageType hit, int zombies)
    {
        MechanismCourse.Hero.myCreature.willTakeDamage += (_, _) => 0;
        course.Find<Creature>("Tube").InflictDamage(100, hit, Vector2.Zero);
        course.Position = new(105, 0);
        Game.StepSeconds(40);
        Assert.Equal(zombies, ZombiePool.activeZombies.Count(zombie => zombie.myType == ZombieType.Goo));
    }
}
