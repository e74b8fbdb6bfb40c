/*
 * Checks how explosions share out damage and push on a test course, with dummies of 100 health as
 * targets. PerformExplosion acts at once, while Explosion queues a blast for a later frame. Blast
 * and Dummy take positions in course coordinates.
 */
namespace Harvoline.Game.Tests;

public sealed class ExplosionTests : CourseTest
{
    /// <summary>
    /// Halfway out in a radius of 1, 100 damage falls to 50, and team 1 takes about a third of
    /// that. Three rays hit, yet damage counts once.
    /// </summary>
    [Theory]
    [InlineData(ExplosionParameters.NoTeam, 50)]
    [InlineData(1, 16.65f)]
    public void ABlastHurtsOnceByDistanceAndPushesWithEveryRay(int team, float damage)
    {
        // Its near side is 0.5 from the centre, where the rays at 0 and 45 degrees either way all meet it.
        var dummy = Dummy(new Vector2(12, 4));
        dummy.Require<BoxCollider>().Size = new Vector2(1, 2);

        EffectPresets.PerformExplosion(Blast(new Vector2(11, 4), 1, 100) with { _team = team });

        Assert.Equal(100 - damage, dummy.currentHP, 0.1f);
        // The sideways parts of three equal pushes add up: 1 + 2 × cos 45° = 1 + √2, about 2.41.
        Assert.Equal(1 + MathF.Sqrt(2), dummy.GetRB()!.Velocity.X, 0.01f);
    }

    [Fact]
    public void GroundShieldsWhatIsBeyondItAndAHalfBlastSparesWhatIsBelow()
    {
        // Both dummies lie within their blast's radius, so only the ground and the half shape can
        // spare them.
        var buried = Dummy(new Vector2(11, -1.5f));
        var below = Dummy(new Vector2(14, 2));

        EffectPresets.PerformExplosion(Blast(new Vector2(11, 0.5f), 2.5f, 100));
        Assert.All(
            SharedParticles.ST.explosion.Particles.ToArray(),
            fire => Assert.True(fire.Position.Y > Course.ToWorld(new(0, -0.21f)).Y)
        );
        EffectPresets.PerformExplosion(Blast(new Vector2(14, 3.5f), 3, 100) with { _half = true });

        Assert.Equal((100, 100), (buried.currentHP, below.currentHP));
    }

    [Fact]
    public void QueuedBlastsGoOffOneAFrameAndEachHurts()
    {
        var dummy = Dummy(new Vector2(12, 4));
        Game.Step();
        EffectPresets.Explosion(Blast(new Vector2(12, 4), 2, 10));
        EffectPresets.Explosion(Blast(new Vector2(12, 4), 2, 10));

        // Queued blasts do nothing until a frame passes, so health reads 100 first, then 90 and
        // 80, and stays there.
        foreach (var left in (float[])[100, 90, 80, 80])
        {
            Assert.Equal(left, dummy.currentHP);
            Game.Step();
        }
    }

    [Fact]
    public void AHeavyLandingHurtsThePlayersSideAndOnlyShovesTheOthers()
    {
        var boss = Dummy(new Vector2(7, 0.6f));
        var bystander = Dummy(new Vector2(8.2f, 0.6f));

        // The boss is passed in as the one landing and stays still; the bystander beside it is
        // thrown but keeps its health.
        EffectPresets.ZombieBossFallShake(Course.ToWorld(new Vector2(7, 0)), boss, 10);

        Assert.True(Hero.myCreature.GetHealthPercent() < 1);
        Assert.Equal(new Vector2(-30, 10), Hero.myRB.Velocity, (a, b) => Vector2.Distance(a, b) < 0.1f);
        Assert.Equal((100, 30), (bystander.currentHP, bystander.GetRB()!.Velocity.X));
        Assert.Equal(Vector2.Zero, boss.GetRB()!.Velocity);
    }

    private Creature Dummy(Vector2 position) => Course.Add("dummy", position).Require<Creature>();

    /// <summary>
    /// Direct damage has no random spread, so the tests can compare exact health.
    /// </summary>
    private ExplosionParameters Blast(Vector2 position, float radius, float damage) =>
        new(
            Course.ToWorld(position),
            radius,
            damage,
            3,
            LayerMask.All,
            ExplosionParameters.NoTeam,
            false,
            true,
            true,
            DamageType.direct
        );
}
