/*
 * Fires HitScan directly at a queue of zombies to check piercing, push and team, and fires a real
 * gun at a pane that touches the hero. Arrange supplies the queue and a bare muzzle node, so no
 * weapon takes part in the direct shots.
 */
namespace Harvoline.Game.Tests;

public sealed class HitScanTests : GameTest
{
    private const float Health = 1000;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    public void OnlyAPiercingShotGoesThroughAQueueAndNoneHurtsItsOwnSide(float piercing, int hurt)
    {
        var (range, queue, muzzle) = Arrange();
        var heroHealth = range.Hero.myCreature.currentHP;
        var shot = new Shot(Damage: 50, Push: 2, Range: 10, AimDelta: 0, Piercing: piercing);

        new HitScan().Fire(shot, muzzle, Creature.PlayerTeam);
        // Mirrors the muzzle, so that the second shot goes back towards the hero, who stands one
        // unit behind it and shares the shooter's team.
        muzzle.LocalScale = new(-1, 1);
        new HitScan().Fire(shot, muzzle, Creature.PlayerTeam);

        // The queue is ordered by distance, so a plain shot may hurt just the nearest zombie.
        Assert.Equal(queue.Take(hurt), queue.Where(zombie => zombie.currentHP < Health));
        Assert.Equal(heroHealth, range.Hero.myCreature.currentHP);
    }

    [Fact]
    public void APiercingShotWithoutDamageGivesNoPush()
    {
        var (_, queue, muzzle) = Arrange();
        var before = queue[0].GetRB()!.Velocity;

        new HitScan().Fire(new(Damage: 0, Push: 5, Range: 10, AimDelta: 0, Piercing: 1), muzzle, Creature.PlayerTeam);

        // No frame runs between the two readings, so only the shot could have changed the
        // velocity.
        Assert.Equal(before, queue[0].GetRB()!.Velocity);
    }

    [Fact]
    public void AGunHeldAgainstAPaneHitsIt()
    {
        var range = new FiringRange(Game);
        range.Arm("ak47");
        var pane = Assets.Load<Template>("placeables/props/glass").Instantiate().Require<Creature>();
        pane.Node.Position = range.Hero.Node.Position + new Vector2(0.55f, 0);

        range.AttackUntil(() => pane.currentHP < pane.maxHP, seconds: 2);

        Assert.True(pane.currentHP < pane.maxHP);
    }

    private (FiringRange Range, Creature[] Queue, Node Muzzle) Arrange()
    {
        var range = new FiringRange(Game);
        // The second 3 is a count: the zombies stand at distances 3, 4 and 5.
        Creature[] queue = [.. Enumerable.Range(3, 3).Select(distance => range.Spawn(distance, Health).myCreature)];
        Game.Step(2);
        return (range, queue, new Node("Muzzle") { Position = range.Hero.Node.Position + Vector2.One });
    }
}
